using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>An attack that turns angrier once the enemy's watched parts (its guns) are shot off: the next attack
/// comes soon and later ones follow at the shorter destroyed rates.</summary>
public abstract class EnemyAbilityWithDestructibleParts : EnemyAbility
{
    public DestructiblePartType? destructibleType;
    public float executeRateMinDestroyed = 3f;
    public float executeRateMaxDestroyed = 4f;
    public float maximumRateAfterDestroy = 1f;
    public List<DestructiblePart> destructibleParts = new();
    public int destructiblePartsCount;

    internal int m_destroyedPartsCount;
    internal bool m_useDestroyedRates;

    private Action<DestructiblePartType?>? m_partDestroyedHandler;

    /// <summary>Watched parts of the right kind shot off since the last reset.</summary>
    public int DestroyedPartsCount => m_destroyedPartsCount;

    /// <summary>Every watched part is gone; waits are drawn from the destroyed bounds.</summary>
    public bool UseDestroyedRates => m_useDestroyedRates;

    public override void RegisterWatchedParts(IReadOnlyList<DestructiblePart> parts)
    {
        UnregisterWatchedParts();
        m_partDestroyedHandler ??= DestroyedByProjectileLocalHandler;
        foreach (var part in parts)
        {
            if (part is null)
                continue;
            destructibleParts.Add(part);
            part.DestroyedByProjectileLocal += m_partDestroyedHandler;
        }
        destructiblePartsCount = destructibleParts.Count;
    }

    public override void UnregisterWatchedParts()
    {
        if (m_partDestroyedHandler is not null)
        {
            foreach (var part in destructibleParts)
                part.DestroyedByProjectileLocal -= m_partDestroyedHandler;
        }
        destructibleParts.Clear();
        destructiblePartsCount = 0;
    }

    /// <summary>A watched part was shot off; once the last one of the watched kind is gone the ability hurries.</summary>
    public virtual void DestroyedByProjectileLocalHandler(DestructiblePartType? destroyedWeapon)
    {
        if (destroyedWeapon is null || !ReferenceEquals(destroyedWeapon, destructibleType))
            return;
        m_destroyedPartsCount++;
        if (m_destroyedPartsCount != destructiblePartsCount)
            return;
        HurryAfterWatchedPartsDestroyed();
        m_useDestroyedRates = true;
    }

    public virtual void ResetDestroyedVariables()
    {
        m_destroyedPartsCount = 0;
        m_useDestroyedRates = false;
    }

    /// <summary>Brings the next attack forward to at most <see cref="maximumRateAfterDestroy"/> seconds away.</summary>
    protected abstract void HurryAfterWatchedPartsDestroyed();

    /// <summary>A wait in milliseconds from the normal bounds, or from the destroyed ones once the parts are gone.</summary>
    protected float DrawExecuteRate(float min, float max)
    {
        var random = Korvath.Engine.Randomness.GameRandom.Shared;
        return m_useDestroyedRates
            ? random.Range(executeRateMinDestroyed, executeRateMaxDestroyed) * 1000f
            : random.Range(min, max) * 1000f;
    }
}
