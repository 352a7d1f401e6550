using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>An enemy's special attack (a bomb run, a ram, rider bursts).</summary>
public abstract class EnemyAbility : Component
{
    internal bool m_executed;

    /// <summary>An attack started (the warning picture).</summary>
    public static event Action? AbilityExecuted;

    /// <summary>An attack hurt the car.</summary>
    public static event Action? EnemyHitThePlayerWithAbility;

    /// <summary>The car dodged an attack.</summary>
    public static event Action? PlayerSuccesfullyDodged;

    public bool Executed
    {
        get => m_executed;
        set => m_executed = value;
    }

    public abstract void Initialize(SceneObject target, int value);

    public abstract void RefreshAbility();

    public abstract void StopAbility();

    public virtual void Execute() => AbilityExecuted?.Invoke();

    public abstract void RegisterWatchedParts(IReadOnlyList<DestructiblePart> parts);

    public abstract void UnregisterWatchedParts();

    public abstract void SubscribeToStaticEvents();

    public abstract void UnsubscribeToStaticEvents();

    public static void InvokeEnemyHitThePlayerWithAbility() => EnemyHitThePlayerWithAbility?.Invoke();

    public static void InvokePlayerSuccesfullyDodged() => PlayerSuccesfullyDodged?.Invoke();
}
