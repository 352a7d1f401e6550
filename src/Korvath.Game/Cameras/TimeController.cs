using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;
using Korvath.Engine.Timing;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;

namespace Korvath.Game.Cameras;

/// <summary>
/// Slows time along a designer curve when a mission ends. The physics step follows the time scale so motion stays
/// smooth; the original step is remembered once, and leaving, restarting, continuing or starting a mission ends the
/// slow motion and puts the time scale and the physics step back.
/// </summary>
public class TimeController : Component
{
    internal AnimationCurveSettings m_endMissionCurveSettings = AnimationCurveSettings.EndOfMissionSlowMotion();

    private float m_originalFixedDeltaTime;
    private bool m_hasOriginalStep;
    private bool m_timeChanged;
    private Routine? m_curveRoutine;
    private Action<float>? m_applyTime;

    public AnimationCurveSettings EndMissionCurveSettings => m_endMissionCurveSettings;

    /// <summary>The physics step before any slow motion.</summary>
    public float OriginalFixedDeltaTime => m_originalFixedDeltaTime;

    /// <summary>A curve is being followed.</summary>
    public bool IsFollowingCurve => m_curveRoutine is { IsRunning: true };

    /// <summary>The end-of-mission slow motion along its curve, on real time.</summary>
    public void StartEndOfMissionSlowMotion()
    {
        RememberOriginalStep();
        m_applyTime ??= ApplyTimeScale;
        m_timeChanged = true;
        StartFollowCurve(m_applyTime, m_endMissionCurveSettings);
    }

    /// <summary>Every frame writes the curve at (real seconds since the start ÷ duration); at the end its last key.</summary>
    public void StartFollowCurve(Action<float> valueToSet, AnimationCurveSettings curveSettings)
    {
        ArgumentNullException.ThrowIfNull(valueToSet);
        ArgumentNullException.ThrowIfNull(curveSettings);
        StopCurve();
        if (!IsActiveAndEnabled)
        {
            valueToSet(curveSettings.Curve.LastKeyValue);
            return;
        }
        m_curveRoutine = StartRoutine(FollowCurve(valueToSet, curveSettings));
    }

    /// <summary>Ends the slow motion: normal time and the original physics step.</summary>
    public void RestoreTime()
    {
        StopCurve();
        if (!m_timeChanged)
            return;
        m_timeChanged = false;
        Time.TimeScale = 1f;
        if (m_hasOriginalStep)
            Time.FixedDeltaTime = m_originalFixedDeltaTime;
    }

    protected override void Awake()
    {
        RememberOriginalStep();
        Subscribe(GameplayManager.MissionSuccessEvent, _ => StartEndOfMissionSlowMotion());
        Subscribe(GameplayManager.MissionFailedEvent, StartEndOfMissionSlowMotion);
        Subscribe(GameplayManager.MissionRestartedEvent, RestoreTime);
        Subscribe(GameplayManager.MissionContinuationEvent, RestoreTime);
        Subscribe(GameplayManager.ClearLeftoversEvent, RestoreTime);
        Subscribe(GameplayManager.MissionStartedEvent, _ => RestoreTime());
        Subscribe(ScenesManager.SceneActivatedEvent, OnSceneActivated);
    }

    protected override void OnDisable()
    {
        // Switched off with its scene (leaving the mission): the slow motion must not outlive it.
        RestoreTime();
    }

    private void OnSceneActivated(int index)
    {
        var gameplay = ScenesManager.HasInstance ? ScenesManager.Instance!.GameplaySceneIndex : SceneIndexes.Gameplay;
        if (index != gameplay)
            RestoreTime();
    }

    private IEnumerator FollowCurve(Action<float> valueToSet, AnimationCurveSettings settings)
    {
        var curve = settings.Curve;
        var duration = settings.Duration;
        var elapsed = 0f;
        while (duration > 0f && elapsed < duration)
        {
            valueToSet(curve.Evaluate(elapsed / duration));
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        valueToSet(curve.LastKeyValue);
        m_curveRoutine = null;
    }

    private void ApplyTimeScale(float value)
    {
        Time.TimeScale = value;
        // A step of 0 would stop physics for good and be taken as the original next time; a zero time scale already
        // stops the steps, so the step keeps its last usable length then.
        if (m_hasOriginalStep && value > 0f && float.IsFinite(value))
            Time.FixedDeltaTime = m_originalFixedDeltaTime * value;
    }

    private void RememberOriginalStep()
    {
        if (m_hasOriginalStep)
            return;
        var step = Time.FixedDeltaTime;
        if (!(step > 0f))
            return;
        m_originalFixedDeltaTime = step;
        m_hasOriginalStep = true;
    }

    private void StopCurve()
    {
        m_curveRoutine?.Stop();
        m_curveRoutine = null;
    }
}
