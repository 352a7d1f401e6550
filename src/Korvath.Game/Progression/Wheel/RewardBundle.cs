namespace Korvath.Game.Progression.Wheel;

/// <summary>What one wheel slot grants: every drawn prize, pool after pool, and the same draws grouped per pool.</summary>
public sealed class RewardBundle
{
    internal readonly List<WheelItemDefinition> m_items = new();
    internal readonly List<WheelItemPoolInternal> m_itemsInternal = new();

    public IReadOnlyList<WheelItemDefinition> Items => m_items;

    /// <summary>One group per pool of the generator, in pool order, even for a pool that gave nothing.</summary>
    public IReadOnlyList<WheelItemPoolInternal> Groups => m_itemsInternal;

    internal void Add(WheelItemPoolInternal group)
    {
        m_itemsInternal.Add(group);
        foreach (var drawn in group.items)
            m_items.Add(drawn.definition);
    }

    public override string ToString() => string.Join(", ", m_items);
}
