using Korvath.Engine.UI;

namespace Korvath.Game.UI.Tweens;

/// <summary>
/// An animated button: its animations run while it is enabled, and its picture stops taking touches while a
/// full-screen advertisement is shown (<see cref="SetAdvertisementShown"/>; this game shows none).
/// </summary>
public class GUI_TweenedButton : GUI_TweenedGroup
{
    internal Image? m_image;

    /// <summary>The advertising placement reports a full-screen advertisement shown (true) or closed (false).</summary>
    public void SetAdvertisementShown(bool shown)
    {
        if (m_image is not null)
            m_image.RaycastTarget = !shown;
    }
}
