using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>A vehicle rams the car once it stands on its point and its wait is over; the impact and its end come
/// from the ram animation (<see cref="TryCrashing"/>, <see cref="CrashCleanUp"/>).</summary>
public class VehicleCrashAbility : EnemyAbilityWithDestructibleParts
{
    public const string CrashStopwatchName = "Vehicle Crash Stopwatch";

    internal float m_executeRateMin = 3f;
    internal float m_executeRateMax = 6f;
    internal bool m_executeImmediatelly;
    internal int m_damage = 5;

    internal DestructiblePart? m_destructiblePart;
    internal EnemyPositionMover? m_enemyPositionMover;
    internal EnemyCarAnimatorController? m_animatorController;
    internal Stopwatch? m_crashStopwatch;
    internal SceneObject? m_player;
    internal PlayerController? m_playerController;
    internal IDamagable? m_playerDamageHandler;
    internal float m_currentExecuteRate;
    internal bool m_crashingAllowed;

    private Action? m_stopHandler;
    private bool m_subscribedToStatic;

    /// <summary>The ram has ended.</summary>
    public event Action? CrashFinished
    {
        add => m_crashFinished.Add(value);
        remove => m_crashFinished.Remove(value);
    }

    // Its mover joins it at every wake-up.
    private readonly ObjectEvent m_crashFinished = new();

    public int RamDamage => m_damage;

    /// <summary>The wait before the next ram, in milliseconds.</summary>
    public float CurrentExecuteRate => m_currentExecuteRate;

    public bool CrashingAllowed => m_crashingAllowed;

    /// <summary>The car this vehicle rams.</summary>
    public SceneObject? Player => m_player;

    public Stopwatch CrashStopwatch => m_crashStopwatch ??= new SceneObject(CrashStopwatchName, Transform).AddComponent<Stopwatch>();

    protected override void Awake()
    {
        m_destructiblePart ??= GetComponent<DestructiblePart>();
        m_enemyPositionMover ??= GetComponent<EnemyPositionMover>();
        m_animatorController ??= GetComponentInChildren<EnemyCarAnimatorController>(includeInactive: true);
        // Made with the enemy rather than at its first wake-up mid-mission.
        _ = CrashStopwatch;
    }

    protected override void OnEnable()
    {
        m_stopHandler ??= StopAbility;
        if (m_destructiblePart is not null)
            m_destructiblePart.ObjectDestroyed += m_stopHandler;
    }

    protected override void OnDisable()
    {
        if (m_destructiblePart is not null)
            m_destructiblePart.ObjectDestroyed -= m_stopHandler;
    }

    protected override void OnDestroy() => UnsubscribeToStaticEvents();

    public override void Initialize(SceneObject target, int value)
    {
        m_player = target;
        m_playerController = target.GetComponent<PlayerController>();
        m_playerDamageHandler = target.GetComponent<IDamagable>();
        m_damage = value;
        m_crashingAllowed = false;
        ResetDestroyedVariables();
    }

    public override void RefreshAbility()
    {
        ResetDestroyedVariables();
        m_crashingAllowed = true;
        var stopwatch = CrashStopwatch;
        stopwatch.StopCounter();
        stopwatch.ResetCounter();
        stopwatch.StartCounter();
        RefreshExecuteRate();
        if (m_executeImmediatelly)
            Execute();
        else
            m_executed = false;
    }

    /// <summary>No more rams; a ram under way is cut short so that it cannot land afterwards.</summary>
    public override void StopAbility()
    {
        var stopwatch = CrashStopwatch;
        stopwatch.ResetCounter();
        stopwatch.StopCounter();
        m_crashingAllowed = false;
        if (m_executed)
        {
            m_executed = false;
            m_animatorController?.StopAttack();
        }
    }

    public override void SubscribeToStaticEvents()
    {
        if (m_subscribedToStatic)
            return;
        m_subscribedToStatic = true;
        m_stopHandler ??= StopAbility;
        GameplayManager.MissionFailed += m_stopHandler;
    }

    public override void UnsubscribeToStaticEvents()
    {
        if (!m_subscribedToStatic)
            return;
        m_subscribedToStatic = false;
        GameplayManager.MissionFailed -= m_stopHandler;
    }

    // After the frame's movements, so a vehicle that has just stopped may ram in the same frame.
    protected override void LateUpdate()
    {
        if (!m_crashingAllowed || TutorialHandler.TutorialCrashingDisabled || m_executed)
            return;
        if (CrashStopwatch.ElapsedTime >= m_currentExecuteRate)
            Execute();
    }

    /// <summary>Starts the ram, unless the vehicle is still driving (the check then repeats next frame).</summary>
    public override void Execute()
    {
        if (m_enemyPositionMover is { IsMoving: true })
            return;
        m_executed = true;
        m_animatorController?.DoAttack();
        base.Execute();
    }

    /// <summary>The ram animation reached the impact: the car is hit unless it is dodging.</summary>
    public void TryCrashing()
    {
        if (!m_executed || !m_crashingAllowed || m_playerController is null)
            return;
        if (m_playerController.TryCrashIntoPlayer())
        {
            m_playerDamageHandler?.DoDamage(m_damage);
            InvokeEnemyHitThePlayerWithAbility();
            CAnalytics.DodgeFail(EDodgeType.Vehicle);
        }
        else
        {
            InvokePlayerSuccesfullyDodged();
            CAnalytics.DodgeSuccess(EDodgeType.Vehicle);
        }
    }

    /// <summary>The ram animation has ended: the vehicle waits for its next ram.</summary>
    public void CrashCleanUp()
    {
        m_executed = false;
        RaiseCrashFinished();
        CrashStopwatch.ResetCounter();
        RefreshExecuteRate();
    }

    public void RefreshExecuteRate() => m_currentExecuteRate = DrawExecuteRate(m_executeRateMin, m_executeRateMax);

    protected override void HurryAfterWatchedPartsDestroyed()
    {
        if (m_executed)
            return;
        var soon = CrashStopwatch.ElapsedTime + maximumRateAfterDestroy * 1000f;
        m_currentExecuteRate = Math.Min(m_currentExecuteRate, soon);
    }

    protected void RaiseCrashFinished() => m_crashFinished.Invoke();
}
