/*
 * Loops a scale tween on a graphic, switched by the RewardedAdDisabledButton event of a
 * RewardedAd: true stops it, false starts it.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;

namespace Korvath.Game.UI.Offers;

/// <summary>A reward button pulses while it can be pressed.</summary>
public sealed class GUI_RewardedAdButtonPulse : Component
{
    internal Transform? m_graphicPulse;
    internal RewardedAd? rewAd;
    private Tween? m_pulse;
    private Action<bool>? m_onDisabled;

    protected override void Awake()
    {
        rewAd ??= GetComponent<RewardedAd>();
        m_graphicPulse ??= Transform;
        // Held in a field so that OnDisable removes the same delegate that OnEnable added.
        m_onDisabled = disabled =>
        {
            if (disabled)
                StopPulse();
            else
                StartPulse();
        };
    }

    protected override void OnEnable()
    {
        if (rewAd is not null)
            rewAd.RewardedAdDisabledButton += m_onDisabled;
    }

    protected override void OnDisable()
    {
        if (rewAd is not null)
            rewAd.RewardedAdDisabledButton -= m_onDisabled;
        StopPulse();
    }

    private void StartPulse()
    {
        if (m_pulse is { IsActive: true } || m_graphicPulse is null)
            return;
        // One leg takes 0.45 s, so a beat up to 1.08 and back takes 0.9 s, repeated until killed.
        m_pulse = m_graphicPulse.ScaleTo(new Vector3(1.08f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    private void StopPulse()
    {
        m_pulse?.Kill();
        m_pulse = null;
        // A kill can land in mid-beat; without this reset the graphic would stay enlarged.
        if (m_graphicPulse is not null)
            m_graphicPulse.LocalScale = Vector3.One;
    }
}
