using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>Something a person can see on screen and point at: an interactive widget (by its object's name, its
/// stable name) or a text (by the string it shows).</summary>
/// <param name="Widget">The widget's object, or the text's object.</param>
/// <param name="Text">The text shown, for a text target; null for a widget.</param>
/// <param name="ScreenRect">Where it is, in screen points.</param>
public readonly record struct UiTarget(SceneObject Widget, string? Text, Rect ScreenRect)
{
    /// <summary>What the target is matched by: the text shown, or the widget's stable name.</summary>
    public string Label => Text ?? Widget.Name;

    public override string ToString() => Text is null ? $"widget \"{Widget.Name}\"" : $"text \"{Text}\"";
}
