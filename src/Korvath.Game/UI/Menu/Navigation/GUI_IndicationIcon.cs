using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.UI.Tweens;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>A small mark on a button telling the player that something waits there; it pulses while shown.</summary>
public class GUI_IndicationIcon : Component
{
    internal Image? m_indicationIcon;
    internal TweenPulse? m_pulse;
    internal UiRect? m_rect;
    /// <summary>The badge behind the mark, faded with it.</summary>
    internal Panel? m_badge;
    private bool m_shown;

    public bool IsShown => m_shown;

    protected override void Awake()
    {
        m_rect ??= GetComponent<UiRect>();
        ShowIndicationIcon(false);
    }

    /// <summary>Opaque white and pulsing when shown, fully transparent and still when hidden.</summary>
    public void ShowIndicationIcon(bool value)
    {
        m_shown = value;
        if (m_indicationIcon is not null)
            m_indicationIcon.Color = value ? Color.White : Color.Clear;
        if (m_badge is not null)
            m_badge.Alpha = value ? 1f : 0f;
        if (m_pulse is null)
            return;
        if (value)
        {
            if (!m_pulse.IsPlaying)
                m_pulse.StartAnimation();
        }
        else
        {
            m_pulse.StopAnimation();
            m_pulse.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }
}
