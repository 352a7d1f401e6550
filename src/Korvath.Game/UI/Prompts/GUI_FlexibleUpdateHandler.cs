/*
 * Shows and hides a button by its panel and keeps an endless scale pulse on it while it is shown.
 * ShowButton starts the pulse; OnEnable and OnDisable both end it through StopPulse, which also
 * restores the scale. m_pulse holds the one running tween.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Routines;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Prompts;

/// <summary>The button that would offer a downloaded update; hidden whenever it is enabled, since no update is ever found.</summary>
public sealed class GUI_FlexibleUpdateHandler : Component
{
    internal Panel? m_canvasGroup;
    internal Transform? m_tweenedButton;
    internal Routine? m_updateRoutine;
    private Tween? m_pulse;

    public bool IsShown => m_canvasGroup is { IsShown: true };

    public bool IsPulsing => m_pulse is { IsActive: true };

    protected override void Awake()
    {
        m_canvasGroup ??= GetComponent<Panel>();
        m_tweenedButton ??= Transform;
    }

    protected override void OnEnable() => HideButton();

    protected override void OnDisable() => StopPulse();

    public void ShowButton()
    {
        m_canvasGroup?.Show();
        // The old loop is killed and the scale put back to one first, so a second call never
        // leaves two loops on the same transform.
        StopPulse();
        if (m_tweenedButton is not null)
            m_pulse = m_tweenedButton.ScaleTo(1.08f, 0.6f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true);
    }

    public void ResetRoutine(string errorMessage) => m_updateRoutine = null;

    public void OnTryApplyFlexibleUpdate()
    {
    }

    public void RefreshUpdateButton()
    {
    }

    private void HideButton()
    {
        m_canvasGroup?.Hide();
        StopPulse();
    }

    private void StopPulse()
    {
        m_pulse?.Kill();
        m_pulse = null;
        // A killed tween can stop anywhere between 1 and 1.08, so the scale is set back by hand.
        if (m_tweenedButton is not null)
            m_tweenedButton.LocalScale = System.Numerics.Vector3.One;
    }
}
