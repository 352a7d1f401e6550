using System.Collections;
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;
using Korvath.Engine.Tweens;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Movement;

namespace Korvath.Game.Cameras;

/// <summary>
/// The mission camera behind the car. It drifts opposite to the enemy it focuses on (that enemy moving back sends the
/// camera forth), so car and enemy stay framed; it shakes when an enemy rams the car. It rides on the
/// <see cref="VirtualCamera"/> of its object, whose dead zone widens while it moves and whose noise gains make the shake.
/// </summary>
public class GameplayCamera : Component
{
    internal AnimationCurve m_movementCurve = AnimationCurve.Constant(0f, 10f, 0.4f);
    internal AnimationCurve m_resetPositionCurve = AnimationCurve.Constant(0f, 10f, 0.8f);
    internal float m_movementDistance = 3f;
    internal Vector3 m_originPosition;
    internal float m_defaultDeadZoneWidth = 0.8f;
    internal float m_movingDeadZoneWidth = 0.5f;
    internal float m_crashCameraDuration = 0.5f;
    internal float m_amplitudeGain = 3f;
    internal float m_frequencyGain = 3f;
    internal float m_crashTweenDuration = 0.15f;
    internal Ease m_crashInEaseFunction = Ease.OutQuad;
    internal Ease m_crashOutEaseFunction = Ease.InOutQuad;

    private VirtualCamera? m_virtualCamera;
    private float m_defaultAmplitudeGain;
    private float m_defaultFrequencyGain;
    private readonly CameraMove m_move = new();
    private readonly EnemyFocus m_focus = new();
    private Routine? m_crashRoutine;
    private Tween? m_amplitudeTween;
    private Tween? m_frequencyTween;
    private Action? m_onArrived;

    public VirtualCamera? VirtualCamera => m_virtualCamera;

    public Vector3 OriginPosition => m_originPosition;

    public BackAndForthDestination CurrentDestination => m_focus.Destination;

    public EnemyPositionMover? CurrentPositionMover => m_focus.Mover;

    public int EnemyCount => m_focus.EnemyCount;

    public bool IsMoving => m_move.IsActive;

    public bool IsShaking => m_crashRoutine is { IsRunning: true };

    public float DefaultAmplitudeGain => m_defaultAmplitudeGain;

    public float DefaultFrequencyGain => m_defaultFrequencyGain;

    /// <summary>An enemy started a sideways move: when it is the focused one, the camera moves the opposite way.</summary>
    public void StartMovement(EnemyPositionMover mover, BackAndForthDestination dest)
    {
        if (!m_focus.IsFocused(mover))
            return;
        m_focus.Destination = dest;
        var opposite = BackAndForthMovement.GetOppositeBackAndForthDestination(dest);
        MoveToward(BackAndForthMovement.GetBackAndForthTargetPosition(opposite, m_originPosition, m_movementDistance), m_movementCurve);
    }

    /// <summary>A new encounter: focus on its first enemy alive and go back to the origin.</summary>
    public void OnEncounterStarted()
    {
        if (m_focus.FocusFirstAlive(nameof(GameplayCamera)))
            ResetPosition();
    }

    /// <summary>Focuses on a mover of an encounter of <paramref name="enemyCount"/> enemies alive.</summary>
    public void Focus(EnemyPositionMover? mover, int enemyCount) => m_focus.Focus(mover, enemyCount);

    /// <summary>An enemy was destroyed: when it was the focused one, focus on an enemy on screen and follow it.</summary>
    public void TryChangeTarget(EnemyController enemy)
    {
        if (m_focus.TryRetarget(enemy, out var mover))
            StartMovement(mover, mover.CurrentBackAndForthDestination);
    }

    /// <summary>Back to the origin in the middle (a new encounter, the end of the mission).</summary>
    public void ResetPosition()
    {
        StopMovement();
        m_focus.Destination = BackAndForthDestination.Middle;
        SetDeadZone(m_movingDeadZoneWidth);
        MoveToward(m_originPosition, m_resetPositionCurve);
    }

    /// <summary>The ram shake: gains up, a hold on game time, gains back down.</summary>
    public void StartCrash()
    {
        if (!IsActiveAndEnabled)
            return;
        StopCrash();
        m_crashRoutine = StartRoutine(Crash());
    }

    /// <summary>Ends a shake at once: default gains and the default dead zone.</summary>
    public void RestoreDefaultShake()
    {
        StopCrash();
        if (m_virtualCamera is not null)
        {
            m_virtualCamera.AmplitudeGain = m_defaultAmplitudeGain;
            m_virtualCamera.FrequencyGain = m_defaultFrequencyGain;
        }
        SetDeadZone(m_defaultDeadZoneWidth);
    }

    protected override void Awake()
    {
        m_originPosition = Transform.Position;
        m_virtualCamera = GetComponent<VirtualCamera>() ?? SceneObject.AddComponent<VirtualCamera>();
        m_defaultAmplitudeGain = m_virtualCamera.AmplitudeGain;
        m_defaultFrequencyGain = m_virtualCamera.FrequencyGain;
        m_onArrived = OnArrived;
        Subscribe(EnemyPositionMover.EnemyStartedMovingEvent, StartMovement);
        Subscribe(GameplayManager.EncounterStartedEvent, OnEncounterStarted);
        Subscribe(GameplayManager.MissionFailedEvent, ResetPosition);
        Subscribe(GameplayManager.MissionSuccessEvent, _ => ResetPosition());
        Subscribe(EnemyAbility.EnemyHitThePlayerWithAbilityEvent, StartCrash);
        Subscribe(EnemyController.EnemyDestroyedEvent, TryChangeTarget);
    }

    protected override void FixedUpdate() => m_move.Step();

    protected override void OnDisable()
    {
        RestoreDefaultShake();
        m_move.Stop();
    }

    private void MoveToward(Vector3 position, AnimationCurve curve)
    {
        StopMovement();
        if (!IsActiveAndEnabled)
            return;
        SetDeadZone(m_movingDeadZoneWidth);
        m_move.Start(Transform, position, curve, m_onArrived);
    }

    private void StopMovement()
    {
        m_move.Stop();
    }

    private void OnArrived()
    {
        SetDeadZone(m_defaultDeadZoneWidth);
    }

    private IEnumerator Crash()
    {
        var camera = m_virtualCamera;
        if (camera is null)
            yield break;
        m_amplitudeTween = Tweening.To(camera, static c => c.AmplitudeGain, static (c, v) => c.AmplitudeGain = v, m_amplitudeGain, m_crashTweenDuration)
            .SetEase(m_crashInEaseFunction);
        m_frequencyTween = Tweening.To(camera, static c => c.FrequencyGain, static (c, v) => c.FrequencyGain = v, m_frequencyGain, m_crashTweenDuration)
            .SetEase(m_crashInEaseFunction);
        yield return m_amplitudeTween;
        yield return new WaitForSeconds(m_crashCameraDuration);
        m_amplitudeTween = Tweening.To(camera, static c => c.AmplitudeGain, static (c, v) => c.AmplitudeGain = v, m_defaultAmplitudeGain, m_crashTweenDuration)
            .SetEase(m_crashOutEaseFunction);
        m_frequencyTween = Tweening.To(camera, static c => c.FrequencyGain, static (c, v) => c.FrequencyGain = v, m_defaultFrequencyGain, m_crashTweenDuration)
            .SetEase(m_crashOutEaseFunction);
        yield return m_amplitudeTween;
        m_crashRoutine = null;
    }

    private void StopCrash()
    {
        m_crashRoutine?.Stop();
        m_crashRoutine = null;
        m_amplitudeTween?.Kill();
        m_frequencyTween?.Kill();
        m_amplitudeTween = null;
        m_frequencyTween = null;
    }

    private void SetDeadZone(float width)
    {
        if (m_virtualCamera is not null)
            m_virtualCamera.DeadZoneWidth = width;
    }
}
