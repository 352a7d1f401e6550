using Korvath.Engine.Core;

namespace Korvath.Game.UI.Tuning;

/// <summary>One dot of the line that leads into an upgrade button: lit once the upgrade it leads to is reached.</summary>
public class GUI_ProgressDot : Component
{
    internal SceneObject? m_activeDot;
    internal SceneObject? m_inactiveDot;

    /// <summary>True while the lit dot shows.</summary>
    public bool IsActive => m_activeDot is { ActiveSelf: true };

    public void ActivateDot(bool value)
    {
        m_activeDot?.SetActive(value);
        m_inactiveDot?.SetActive(!value);
    }
}
