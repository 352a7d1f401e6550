using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Garage;

/// <summary>The picture that follows the pointer while an item is held: the item's level frame and its icon. None
/// of it takes hits, so the drop finds what lies under it.</summary>
public class GUI_DragImage : Component
{
    internal Image? m_frame;
    internal Image? m_icon;

    public Image? Frame => m_frame;

    public Image? Icon => m_icon;

    public void Set(string? frame, UiIcon icon)
    {
        if (m_frame is not null)
            m_frame.SpriteName = frame;
        if (m_icon is not null)
            m_icon.Icon = icon;
    }
}
