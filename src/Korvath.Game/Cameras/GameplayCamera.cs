using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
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
/// The shake runs in the camera's own frame callback from state it keeps, since rams come often in a fight.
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
    private ShakePhase m_shakePhase;
    private float m_shakeTime;
    private float m_shakeFromAmplitude;
    private float m_shakeFromFrequency;
    private Action? m_onArrived;

    public VirtualCamera? VirtualCamera => m_virtualCamera;

    public Vector3 OriginPosition => m_originPosition;

    public BackAndForthDestination CurrentDestination => m_focus.Destination;

    public EnemyPositionMover? CurrentPositionMover => m_focus.Mover;

    public int EnemyCount => m_focus.EnemyCount;

    public bool IsMoving => m_move.IsActive;

    public bool IsShaking => m_shakePhase != ShakePhase.None;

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
        if (!IsActiveAndEnabled || m_virtualCamera is null)
            return;
        BeginShakePhase(ShakePhase.Rising);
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

    protected override void Update()
    {
        if (m_shakePhase == ShakePhase.None || m_virtualCamera is not { } camera)
            return;
        m_shakeTime += Time.DeltaTime;
        switch (m_shakePhase)
        {
            case ShakePhase.Rising:
                if (Ramp(camera, m_amplitudeGain, m_frequencyGain, m_crashInEaseFunction))
                    BeginShakePhase(ShakePhase.Holding);
                break;
            case ShakePhase.Holding:
                if (m_shakeTime >= m_crashCameraDuration)
                    BeginShakePhase(ShakePhase.Settling);
                break;
            case ShakePhase.Settling:
                if (Ramp(camera, m_defaultAmplitudeGain, m_defaultFrequencyGain, m_crashOutEaseFunction))
                    m_shakePhase = ShakePhase.None;
                break;
        }
    }

    private void BeginShakePhase(ShakePhase phase)
    {
        m_shakePhase = phase;
        m_shakeTime = 0f;
        m_shakeFromAmplitude = m_virtualCamera?.AmplitudeGain ?? 0f;
        m_shakeFromFrequency = m_virtualCamera?.FrequencyGain ?? 0f;
    }

    // Moves both gains from where the phase found them toward the targets; true once they are there.
    private bool Ramp(VirtualCamera camera, float amplitude, float frequency, Ease ease)
    {
        var t = m_crashTweenDuration > 0f ? Math.Clamp(m_shakeTime / m_crashTweenDuration, 0f, 1f) : 1f;
        var k = t >= 1f ? 1f : Eases.Evaluate(ease, t);
        camera.AmplitudeGain = t >= 1f ? amplitude : m_shakeFromAmplitude + (amplitude - m_shakeFromAmplitude) * k;
        camera.FrequencyGain = t >= 1f ? frequency : m_shakeFromFrequency + (frequency - m_shakeFromFrequency) * k;
        return t >= 1f;
    }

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

    private void StopCrash() => m_shakePhase = ShakePhase.None;

    private void SetDeadZone(float width)
    {
        if (m_virtualCamera is not null)
            m_virtualCamera.DeadZoneWidth = width;
    }

    private enum ShakePhase
    {
        None,
        Rising,
        Holding,
        Settling,
    }
}
