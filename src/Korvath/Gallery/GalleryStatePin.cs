using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Gallery;

/// <summary>Holds a sample button in the hovered or pressed look, so every state shows in one still picture.</summary>
internal sealed class GalleryStatePin : Component
{
    public bool Hovered { get; set; }

    public bool Pressed { get; set; }

    protected override void Start()
    {
        if (GetComponent<Selectable>() is not { } control)
            return;
        var pointer = new PointerEventData();
        if (Hovered || Pressed)
            control.OnPointerEnter(pointer);
        if (Pressed)
            control.OnPointerDown(pointer);
    }
}
