/*
 * Plays and hides the effect that marks an upgrade as available, and can be moved from button to
 * button. StartEffects and StopEffects switch the animations, the group's alpha and
 * m_isEffectActive together, while SetParent only moves the object and leaves the running state
 * alone.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Tuning;

/// <summary>The "available" effect on a chain's next upgrade: a turning circle, with stars for a gift price.</summary>
public class GUI_TuningAvailableUpgradeEffect : Component
{
    internal RotateCircleMask? m_rotateCircleMask;
    internal List<TweenAnimation> m_starsEffect = new();
    internal Panel? m_canvasGroup;
    internal Panel? m_starEffectGroup;
    private UiRect? m_rect;
    private bool m_isEffectActive;

    public bool IsEffectActive => m_isEffectActive;

    /// <summary>
    /// StopEffects leaves the star group's alpha as it was, so the alpha alone could still read 1
    /// after a stop; the active flag is needed too.
    /// </summary>
    public bool ShowsStars => m_isEffectActive && m_starEffectGroup is { Alpha: > 0f };

    protected override void Awake() => m_rect ??= UiRect.Of(SceneObject);

    protected override void OnDisable()
    {
        if (m_isEffectActive)
            StopEffects();
    }

    public void StartEffects(bool showStarEffect)
    {
        m_rotateCircleMask?.StartRotation();
        if (showStarEffect)
        {
            foreach (var star in m_starsEffect)
                star.StartAnimation();
        }
        // The group is set on both paths because the effect is reused: after a starred upgrade,
        // one without stars must hide them again.
        if (m_starEffectGroup is not null)
            m_starEffectGroup.Alpha = showStarEffect ? 1f : 0f;
        if (m_canvasGroup is not null)
            m_canvasGroup.Alpha = 1f;
        m_isEffectActive = true;
    }

    public void StopEffects()
    {
        m_rotateCircleMask?.StopRotation();
        foreach (var star in m_starsEffect)
            star.StopAnimation();
        if (m_canvasGroup is not null)
            m_canvasGroup.Alpha = 0f;
        m_isEffectActive = false;
    }

    /// <summary>Attaches the effect to a new parent, centred on it.</summary>
    public void SetParent(Transform newParent)
    {
        Transform.SetParent(newParent, false);
        (m_rect ??= UiRect.Of(SceneObject)).AnchoredPosition = Vector2.Zero;
    }
}
