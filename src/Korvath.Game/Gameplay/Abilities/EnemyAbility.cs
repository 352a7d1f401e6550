/*
 * Defines the contract that enemy attacks fulfil and the channel through which they announce
 * results. The three events are static, so a listener hears about attacks from all enemies and
 * gets no argument saying which one acted. A subclass raises the start through Execute and reports
 * a hit or a dodge through the static Invoke methods, as HelicopterBombAbility does when its bomb
 * lands.
 */
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>An enemy's special attack (a bomb run, a ram, rider bursts).</summary>
public abstract class EnemyAbility : Component
{
    internal bool m_executed;

    /// <summary>An attack started (the warning picture).</summary>
    public static readonly ClassEvent AbilityExecutedEvent = new("EnemyAbility.AbilityExecuted");

    public static event Action? AbilityExecuted
    {
        add => AbilityExecutedEvent.Add(value);
        remove => AbilityExecutedEvent.Remove(value);
    }

    /// <summary>An attack hurt the car.</summary>
    public static readonly ClassEvent EnemyHitThePlayerWithAbilityEvent = new("EnemyAbility.EnemyHitThePlayerWithAbility");

    public static event Action? EnemyHitThePlayerWithAbility
    {
        add => EnemyHitThePlayerWithAbilityEvent.Add(value);
        remove => EnemyHitThePlayerWithAbilityEvent.Remove(value);
    }

    /// <summary>The car dodged an attack.</summary>
    public static readonly ClassEvent PlayerSuccesfullyDodgedEvent = new("EnemyAbility.PlayerSuccesfullyDodged");

    public static event Action? PlayerSuccesfullyDodged
    {
        add => PlayerSuccesfullyDodgedEvent.Add(value);
        remove => PlayerSuccesfullyDodgedEvent.Remove(value);
    }

    public bool Executed
    {
        get => m_executed;
        // Nothing in this base class changes the flag; HelicopterBombAbility sets it on launch and
        // clears it when the attack ends or is refreshed.
        set => m_executed = value;
    }

    public abstract void Initialize(SceneObject target, int value);

    public abstract void RefreshAbility();

    public abstract void StopAbility();

    /// <summary>
    /// Only announces the attack and leaves Executed untouched, so an override must call
    /// base.Execute() or listeners hear nothing.
    /// </summary>
    public virtual void Execute() => AbilityExecutedEvent.Invoke();

    public abstract void RegisterWatchedParts(IReadOnlyList<DestructiblePart> parts);

    public abstract void UnregisterWatchedParts();

    public abstract void SubscribeToStaticEvents();

    public abstract void UnsubscribeToStaticEvents();

    public static void InvokeEnemyHitThePlayerWithAbility() => EnemyHitThePlayerWithAbilityEvent.Invoke();

    public static void InvokePlayerSuccesfullyDodged() => PlayerSuccesfullyDodgedEvent.Invoke();
}
