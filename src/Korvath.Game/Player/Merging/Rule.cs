using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.Merging;

/// <summary>One merge rule: two copies of the merging item become one merged item.</summary>
public sealed class Rule
{
    internal Item? m_mergingItem;
    internal Item? m_mergedItem;

    public Rule()
    {
    }

    public Rule(Item mergingItem, Item mergedItem)
    {
        m_mergingItem = mergingItem;
        m_mergedItem = mergedItem;
    }

    public Item? MergingItem => m_mergingItem;

    public Item? MergedItem => m_mergedItem;
}
