using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>An attack that turns angrier once the enemy's watched parts (its guns) are shot off.</summary>
public abstract class EnemyAbilityWithDestructibleParts : EnemyAbility
{
    public DestructiblePartType? destructibleType;
    public float executeRateMinDestroyed = 3f;
    public float executeRateMaxDestroyed = 4f;
    public float maximumRateAfterDestroy = 1f;
}
