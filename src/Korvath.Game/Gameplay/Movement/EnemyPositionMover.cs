using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Randomness;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Movement;

/// <summary>An enemy's mover: drives in to its point, then moves sideways from time to time.</summary>
public class EnemyPositionMover : PositionMover
{
    internal AnimationCurve m_backAndForthMovementCurve = AnimationCurve.Constant(0f, 1f, 1f);
    internal Timer? m_backAndForthTimer;
    internal float m_backAndForthMovementMinDelay = 3f;
    internal float m_backAndForthMovementMaxDelay = 6f;
    internal float m_backAndForthDestDist = 3f;
    internal EnemyAbility? m_enemyAbility;
    internal EnemyController? m_enemyController;
    private BackAndForthDestination m_currentBackAndForthDestination = BackAndForthDestination.Middle;
    private bool m_isOnScreen;
    private readonly BackAndForthDestination[] m_lastDestinations = { BackAndForthDestination.Middle, BackAndForthDestination.Middle };
    private bool m_manuallyEnabled;
    private bool m_timerAttached;
    private VehicleCrashAbility? m_crashAbility;

    // Enemies are pooled and woken at every encounter: the handlers are made once per enemy, when it is made.
    private Action? m_driveAwayHandler;
    private Action? m_atDestinationHandler;
    private Action? m_startBackAndForthHandler;

    // The handlers are made with the mover, not at its first wake-up mid-mission.
    public EnemyPositionMover()
    {
        m_driveAwayHandler = DriveAway;
        m_atDestinationHandler = AtDestination;
        m_startBackAndForthHandler = StartBackAndForthMovement;
    }

    /// <summary>A sideways move of any enemy started (the camera follows it).</summary>
    public static readonly ClassEvent<EnemyPositionMover, BackAndForthDestination> EnemyStartedMovingEvent = new("EnemyPositionMover.EnemyStartedMoving");

    public static event Action<EnemyPositionMover, BackAndForthDestination>? EnemyStartedMoving
    {
        add => EnemyStartedMovingEvent.Add(value);
        remove => EnemyStartedMovingEvent.Remove(value);
    }

    /// <summary>Any enemy arrived at its point for the first time.</summary>
    public static readonly ClassEvent EnemyReachedDestinationStaticEvent = new("EnemyPositionMover.EnemyReachedDestinationStatic");

    public static event Action? EnemyReachedDestinationStatic
    {
        add => EnemyReachedDestinationStaticEvent.Add(value);
        remove => EnemyReachedDestinationStaticEvent.Remove(value);
    }

    /// <summary>This enemy arrived at its point for the first time (its guns and ability arm).</summary>
    public event Action? EnemyReachedDestinationLocal
    {
        add => m_reachedDestination.Add(value);
        remove => m_reachedDestination.Remove(value);
    }

    // The enemy's guns join it at every wake-up.
    private readonly ObjectEvent m_reachedDestination = new();

    public BackAndForthDestination CurrentBackAndForthDestination => m_currentBackAndForthDestination;

    public bool IsOnScreen => m_isOnScreen;

    public Timer? BackAndForthTimer => m_backAndForthTimer;

    /// <summary>The last two sideways destinations, older first.</summary>
    public ReadOnlySpan<BackAndForthDestination> LastDestinations => m_lastDestinations;

    protected override void Awake()
    {
        base.Awake();
        m_backAndForthTimer ??= GetComponent<Timer>() ?? SceneObject.AddComponent<Timer>();
        m_enemyAbility ??= GetComponent<EnemyAbility>();
        m_enemyController ??= GetComponent<EnemyController>();
    }

    protected override void OnDisable()
    {
        // An enemy switched off while woken (a pool in activation mode) must not keep hearing mission events.
        if (m_manuallyEnabled)
            ManualOnDisable();
        base.OnDisable();
    }

    /// <summary>Stores both ends, places the enemy at the origin and forgets its sideways history.</summary>
    public override void Initialize(Vector3 origin, Vector3 target)
    {
        base.Initialize(origin, target);
        Transform.Position = origin;
        ResetDefaults();
    }

    /// <summary>Starts listening while the enemy is awake (called at wake-up, undone at every stand-down).</summary>
    public void ManualOnEnable()
    {
        if (m_manuallyEnabled)
            return;
        m_manuallyEnabled = true;
        GameplayManager.MissionFailed += DriveAwayHandler;
        ArrivedAtPosition += AtDestinationHandler;
        m_crashAbility = m_enemyAbility as VehicleCrashAbility;
        if (m_crashAbility is not null)
            m_crashAbility.CrashFinished += AtDestinationHandler;
        m_currentBackAndForthDestination = BackAndForthDestination.Middle;
        AttachTimer();
    }

    public void ManualOnDisable()
    {
        if (m_manuallyEnabled)
        {
            m_manuallyEnabled = false;
            GameplayManager.MissionFailed -= DriveAwayHandler;
            ArrivedAtPosition -= AtDestinationHandler;
            if (m_crashAbility is not null)
                m_crashAbility.CrashFinished -= AtDestinationHandler;
            m_crashAbility = null;
        }
        StopMoving();
        m_isOnScreen = false;
        m_lastDestinations[0] = BackAndForthDestination.Middle;
        m_lastDestinations[1] = BackAndForthDestination.Middle;
    }

    /// <summary>Stops the movement and the pause between sideways moves, and stops listening to that pause.</summary>
    public override void StopMoving()
    {
        base.StopMoving();
        m_backAndForthTimer?.StopCountdown();
        DetachTimer();
    }

    /// <summary>Back to the origin with the exit curve, unless the enemy is destroyed.</summary>
    public override void DriveAway()
    {
        if (m_enemyController is not null && m_enemyController.IsInState(EnemyState.Destroyed))
            return;
        base.DriveAway();
    }

    /// <summary>A movement ended: wait a random pause before the next sideways move, announcing the first arrival.</summary>
    private void AtDestination()
    {
        if (m_backAndForthTimer is not null)
        {
            m_backAndForthTimer.StopCountdown();
            var pause = GameRandom.Shared.Range(m_backAndForthMovementMinDelay, m_backAndForthMovementMaxDelay);
            m_backAndForthTimer.StartCountdown(pause * 1000f);
        }
        if (m_isOnScreen)
            return;
        m_isOnScreen = true;
        m_reachedDestination.Invoke();
        EnemyReachedDestinationStaticEvent.Invoke();
    }

    /// <summary>The pause ran out: the next sideways destination, never the same side three times in a row.</summary>
    private void StartBackAndForthMovement()
    {
        if (m_enemyAbility is { Executed: true })
        {
            // While its attack runs the enemy keeps its place and only re-arms the pause.
            AtDestination();
            return;
        }
        BackAndForthDestination next;
        if (m_currentBackAndForthDestination != BackAndForthDestination.Middle)
            next = BackAndForthDestination.Middle;
        else if (m_lastDestinations[0] == m_lastDestinations[1] && m_lastDestinations[0] != BackAndForthDestination.Middle)
            next = BackAndForthMovement.GetOppositeBackAndForthDestination(m_lastDestinations[1]);
        else
            next = BackAndForthMovement.GetRandomBackAndForthDestination(BackAndForthDestination.Middle);
        if (next != BackAndForthDestination.Middle)
        {
            m_lastDestinations[0] = m_lastDestinations[1];
            m_lastDestinations[1] = next;
        }
        m_currentBackAndForthDestination = next;
        var point = BackAndForthMovement.GetBackAndForthTargetPosition(next, targetPosition, m_backAndForthDestDist);
        MoveTowardTarget(point, m_backAndForthMovementCurve);
        EnemyStartedMovingEvent.Invoke(this, next);
    }

    private void ResetDefaults()
    {
        m_currentBackAndForthDestination = BackAndForthDestination.Middle;
        m_isOnScreen = false;
        m_lastDestinations[0] = BackAndForthDestination.Middle;
        m_lastDestinations[1] = BackAndForthDestination.Middle;
    }

    private void AttachTimer()
    {
        if (m_timerAttached || m_backAndForthTimer is null)
            return;
        m_timerAttached = true;
        m_backAndForthTimer.TimeStopped += StartBackAndForthHandler;
    }

    private void DetachTimer()
    {
        if (!m_timerAttached || m_backAndForthTimer is null)
            return;
        m_timerAttached = false;
        m_backAndForthTimer.TimeStopped -= StartBackAndForthHandler;
    }

    private Action DriveAwayHandler => m_driveAwayHandler ??= DriveAway;

    private Action AtDestinationHandler => m_atDestinationHandler ??= AtDestination;

    private Action StartBackAndForthHandler => m_startBackAndForthHandler ??= StartBackAndForthMovement;
}
