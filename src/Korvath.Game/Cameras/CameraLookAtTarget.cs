using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Movement;

namespace Korvath.Game.Cameras;

/// <summary>
/// The point the mission camera looks at. It follows the focused enemy's sideways moves the same way (the enemy going
/// forth takes it forth), so the view leans towards the action while the camera itself balances the other way.
/// </summary>
public class CameraLookAtTarget : PositionMover
{
    internal float m_backAndForthDestDist = 3f;
    internal AnimationCurve m_movementCurve = AnimationCurve.Constant(0f, 10f, 0.4f);
    internal AnimationCurve m_resetPositionCurve = AnimationCurve.Constant(0f, 10f, 0.8f);
    private readonly EnemyFocus m_focus = new();

    private Vector3 m_startPosition;
    private readonly CameraMove m_move = new();

    /// <summary>Its position at creation, the middle of its moves.</summary>
    public Vector3 StartPosition => m_startPosition;

    public BackAndForthDestination CurrentDestination => m_focus.Destination;

    public EnemyPositionMover? CurrentPositionMover => m_focus.Mover;

    public int EnemyCount => m_focus.EnemyCount;

    /// <summary>A move of the look-at point is under way.</summary>
    public bool IsFollowing => m_move.IsActive;

    /// <summary>The focused enemy started a sideways move: the point moves the same way.</summary>
    public void StartMovement(EnemyPositionMover mover, BackAndForthDestination dest)
    {
        if (!m_focus.IsFocused(mover))
            return;
        m_focus.Destination = dest;
        Follow(BackAndForthMovement.GetBackAndForthTargetPosition(dest, m_startPosition, m_backAndForthDestDist), m_movementCurve);
    }

    public void OnEncounterStarted()
    {
        if (m_focus.FocusFirstAlive(nameof(CameraLookAtTarget)))
            ResetPosition();
    }

    public void Focus(EnemyPositionMover? mover, int enemyCount) => m_focus.Focus(mover, enemyCount);

    public void TryChangeTarget(EnemyController enemy)
    {
        if (m_focus.TryRetarget(enemy, out var mover))
            StartMovement(mover, mover.CurrentBackAndForthDestination);
    }

    public void ResetPosition()
    {
        m_focus.Destination = BackAndForthDestination.Middle;
        Follow(m_startPosition, m_resetPositionCurve);
    }

    /// <summary>Stops the point where it is.</summary>
    public override void StopMoving()
    {
        m_move.Stop();
    }

    protected override void Awake()
    {
        base.Awake();
        m_startPosition = Transform.Position;
        Subscribe(EnemyPositionMover.EnemyStartedMovingEvent, StartMovement);
        Subscribe(GameplayManager.EncounterStartedEvent, OnEncounterStarted);
        Subscribe(GameplayManager.MissionFailedEvent, ResetPosition);
        Subscribe(GameplayManager.MissionSuccessEvent, _ => ResetPosition());
        Subscribe(EnemyController.EnemyDestroyedEvent, TryChangeTarget);
    }

    protected override void FixedUpdate() => m_move.Step();

    protected override void OnDisable()
    {
        // A move ends for good with its object switched off, as a routine on it would.
        m_move.Stop();
        base.OnDisable();
    }

    private void Follow(Vector3 position, AnimationCurve curve)
    {
        StopMoving();
        if (!IsActiveAndEnabled)
            return;
        m_move.Start(Transform, position, curve, null);
    }
}
