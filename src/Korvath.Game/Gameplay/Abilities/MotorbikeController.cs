/*
 * Connects a motorbike's arrival and the mission's end to its rider, a MotorboyController that
 * does the firing. Awake finds the rider and the mover, Initialize hands the rider its timings,
 * and SubscribeToStaticEvents makes arrival start the fire sequence and either mission outcome
 * stop it. Execute is not called here, so a burst does not raise AbilityExecuted from this class.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Randomness;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Movement;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>The ability of a motorbike: its rider fires bursts once the bike is on its point.</summary>
public class MotorbikeController : EnemyAbility
{
    internal MotorboyController? m_motorboy;
    internal MotorbikeData? m_motorbikeData;
    internal EnemyPositionMover? m_enemyPositionMover;

    private Action? m_stopHandler;
    private Action<int>? m_missionSuccessHandler;
    private Action? m_arrivedHandler;
    private bool m_subscribedToStatic;

    // The handlers are made with the rider, not at its first wake-up mid-mission.
    public MotorbikeController()
    {
        m_stopHandler = StopAbility;
        m_missionSuccessHandler = StopAbilityAtSuccess;
        m_arrivedHandler = StartFiring;
    }

    public MotorboyController? Motorboy => m_motorboy;

    protected override void Awake()
    {
        m_enemyPositionMover ??= GetComponent<EnemyPositionMover>();
        // A rider assigned beforehand is kept; otherwise the search also covers inactive children,
        // so a rider still switched off is found.
        m_motorboy ??= GetComponentInChildren<MotorboyController>(includeInactive: true);
    }

    /// <summary>
    /// The static mission events would otherwise keep a reference to the destroyed bike and go on
    /// calling it.
    /// </summary>
    protected override void OnDestroy() => UnsubscribeToStaticEvents();

    /// <summary>Draws the rider's burst length and pause for the whole standby; the damage value is not used.</summary>
    public override void Initialize(SceneObject target, int value)
    {
        if (m_motorboy is null)
            return;
        var data = m_motorbikeData;
        var random = GameRandom.Shared;
        // One draw serves all bursts until the next Initialize. With MotorbikeData's defaults that
        // could be 1.4 s of fire and a 3 s pause; without data it is exactly 1.5 s and 3 s.
        var fireTime = data is null ? 1.5f : random.Range(data.MinFireTime, data.MaxFireTime);
        var delay = data is null ? 3f : random.Range(data.MinDelay, data.MaxDelay);
        m_motorboy.Initialize(fireTime, delay);
    }

    public override void RefreshAbility()
    {
        if (m_motorboy is null)
            return;
        m_motorboy.ResetToInitialState();
        m_motorboy.AllowGunAction();
    }

    public override void StopAbility()
    {
        if (m_motorboy is null)
            return;
        m_motorboy.ResetToInitialState();
        // Differs from RefreshAbility only in this last step: the gun stays blocked until a
        // refresh allows it again.
        m_motorboy.BlockGunAction();
    }

    public override void RegisterWatchedParts(IReadOnlyList<DestructiblePart> parts)
    {
    }

    public override void UnregisterWatchedParts()
    {
    }

    public override void SubscribeToStaticEvents()
    {
        // A second call would add each handler twice, and a single unsubscribe would then leave
        // one copy attached.
        if (m_subscribedToStatic)
            return;
        m_subscribedToStatic = true;
        m_stopHandler ??= StopAbility;
        m_missionSuccessHandler ??= StopAbilityAtSuccess;
        m_arrivedHandler ??= StartFiring;
        GameplayManager.MissionFailed += m_stopHandler;
        GameplayManager.MissionSuccess += m_missionSuccessHandler;
        // The mover must be known by now, since the flag above turns later calls away and arrival
        // would never start the firing.
        if (m_enemyPositionMover is not null)
            m_enemyPositionMover.EnemyReachedDestinationLocal += m_arrivedHandler;
    }

    public override void UnsubscribeToStaticEvents()
    {
        if (!m_subscribedToStatic)
            return;
        m_subscribedToStatic = false;
        GameplayManager.MissionFailed -= m_stopHandler;
        GameplayManager.MissionSuccess -= m_missionSuccessHandler;
        if (m_enemyPositionMover is not null)
            m_enemyPositionMover.EnemyReachedDestinationLocal -= m_arrivedHandler;
    }

    /// <summary>
    /// Adapts StopAbility to the success event's signature; the money earned plays no part.
    /// </summary>
    private void StopAbilityAtSuccess(int moneyEarned) => StopAbility();

    private void StartFiring() => m_motorboy?.StartFireSequence();
}
