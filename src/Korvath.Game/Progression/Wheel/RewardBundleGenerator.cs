/*
 * Builds a bundle by drawing from each pool in list order and keeping every draw's index in its
 * pool. Those indexes, with the generator's id, let a stored wheel be rebuilt later through
 * GetPool.
 */
using Korvath.Engine.Assets;
using Korvath.Engine.Logging;

namespace Korvath.Game.Progression.Wheel;

/// <summary>A kind of wheel prize: how many slots it fills, how likely a spin lands on one, and the pools every one
/// of its bundles draws from.</summary>
public sealed class RewardBundleGenerator : DataAsset, IRewardBundleGenerator
{
    internal float m_selectionProbability;
    internal int m_wheelPartCount = 1;
    internal List<WheelItemPool> m_pools = new();
    internal int m_generatorID;

    public int GeneratorID => m_generatorID;

    public IReadOnlyList<WheelItemPool> Pools => m_pools;

    public float GetSelectionProbability() => m_selectionProbability;

    public int GetWheelPartCount() => m_wheelPartCount;

    public WheelItemPool? GetPool(int index)
    {
        if (index >= 0 && index < m_pools.Count)
            return m_pools[index];
        Log.Warning("Item pool with index {0} not found.", index);
        return null;
    }

    public RewardBundle GenerateRewardBundle()
    {
        var bundle = new RewardBundle();
        foreach (var pool in m_pools)
        {
            var group = new WheelItemPoolInternal();
            // ItemsPerPool counts attempts, not prizes: with 3 attempts and one negative index,
            // the group gets 2 items.
            for (var i = 0; i < pool.ItemsPerPool; i++)
            {
                var index = pool.GetRandomItemIndex();
                if (index >= 0)
                    group.items.Add(new WheelItemDefinitionIndexed(pool.Items[index], index));
            }
            // Add copies the group's prizes into the bundle's flat list at this moment, so the
            // group must be filled first.
            bundle.Add(group);
        }
        return bundle;
    }
}
