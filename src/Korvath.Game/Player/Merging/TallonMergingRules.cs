using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.Merging;

/// <summary>The merge rules in use: one rule list per item type.</summary>
public sealed class TallonMergingRules : MergeRules
{
    internal TallonMergeRule[] m_mergeRules = Array.Empty<TallonMergeRule>();

    public IReadOnlyList<TallonMergeRule> Rules => m_mergeRules;

    /// <summary>The first rule for <paramref name="item1"/> among the rules of its type; the second item is not
    /// read (only equal items merge).</summary>
    public override Item? GetMergedItem(Item item1, Item item2)
    {
        if (item1 is null)
            return null;
        Rule[]? rules = null;
        foreach (var typeRules in m_mergeRules)
        {
            if (typeRules is not null && typeRules.itemType is not null && ReferenceEquals(typeRules.itemType, item1.ItemType))
            {
                rules = typeRules.rules;
                break;
            }
        }
        if (rules is null)
            return null;
        foreach (var rule in rules)
        {
            if (rule is not null && ReferenceEquals(rule.m_mergingItem, item1))
                return rule.m_mergedItem;
        }
        return null;
    }
}
