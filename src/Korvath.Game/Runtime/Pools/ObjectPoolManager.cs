using System.Diagnostics.CodeAnalysis;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Runtime.Pools;

/// <summary>
/// Maps identifier assets to pools, so game data names the pool it needs by pointing at an identifier. The map is
/// built from the designer list when the manager wakes; a duplicate identifier stops the registration there.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The fields keep the names their design gives them.")]
public class ObjectPoolManager<T, U, V> : Singleton<ObjectPoolManager<T, U, V>>
    where T : ObjectPool<V>
    where U : ObjectPoolIdentifier
    where V : Component, IPoolable
{
    internal List<ObjectPoolMapping<T, U>> m_mapping = new();
    private Dictionary<U, T>? pools;

    public IReadOnlyList<ObjectPoolMapping<T, U>> Mapping => m_mapping;

    protected override void Awake() => BuildPools();

    /// <summary>An object from the identifier's pool, or none when the identifier has no pool.</summary>
    public virtual V? RequestObject(U? identifier) => GetObjectPool(identifier)?.RequestObject();

    public virtual T? GetObjectPool(U? identifier)
    {
        if (identifier is null)
            return null;
        if (pools is null)
            BuildPools();
        return pools!.GetValueOrDefault(identifier);
    }

    /// <summary>Adds a mapping at run time (the game builds its managers from content at start-up).</summary>
    public void AddMapping(U identifier, T pool)
    {
        m_mapping.Add(new ObjectPoolMapping<T, U>(identifier, pool));
        if (pools is not null && !pools.TryAdd(identifier, pool))
            Log.Error("Pool identifier {0} is mapped twice in {1}.", identifier, GetType().Name);
    }

    private void BuildPools()
    {
        pools = new Dictionary<U, T>();
        foreach (var mapping in m_mapping)
        {
            if (mapping.Identifier is null || mapping.Pool is null)
                continue;
            if (!pools.TryAdd(mapping.Identifier, mapping.Pool))
            {
                Log.Error("Pool identifier {0} is mapped twice in {1}.", mapping.Identifier, GetType().Name);
                return;
            }
        }
    }
}
