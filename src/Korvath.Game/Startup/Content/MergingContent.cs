/*
 * Turns the "mergeRules" section of merging.json into rule records. The kind named in the file
 * selects an entry of s_kinds, and FillRules then fills the record it builds. Relations between
 * levels, types and items are not judged here; MergingValidator does that on the registered
 * records.
 */
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;

namespace Korvath.Game.Startup.Content;

/// <summary>The content file of the merge rules: per item type, which item two copies of an item merge into.</summary>
internal static class MergingContent
{
    public const string MergingFile = "merging.json";

    private static readonly IReadOnlyDictionary<string, Func<MergeRules>> s_kinds = new Dictionary<string, Func<MergeRules>>(StringComparer.Ordinal)
    {
        ["tallon"] = () => new TallonMergingRules(),
    };

    public static IReadOnlyList<ContentSection> Sections { get; } = new[]
    {
        ContentSection.OfKinds(MergingFile, "mergeRules", s_kinds, FillRules),
    };

    private static void FillRules(RecordReader r, MergeRules rules)
    {
        rules.highestLevel = r.Ref<ItemLevel>("highestLevel", required: true);
        // The highest level above is filled for any kind of record; the per-type lists exist on
        // this kind alone.
        if (rules is not TallonMergingRules tallon)
            return;
        var typeRules = new List<TallonMergeRule>();
        foreach (var typeReader in r.Objects("mergeRules", required: true))
        {
            var entry = new TallonMergeRule { itemType = typeReader.Ref<ItemType>("itemType", required: true) };
            var list = new List<Rule>();
            foreach (var ruleReader in typeReader.Objects("rules", required: true))
            {
                list.Add(new Rule
                {
                    m_mergingItem = ruleReader.Ref<Item>("mergingItem", required: true),
                    m_mergedItem = ruleReader.Ref<Item>("mergedItem", required: true),
                });
                ruleReader.Finish();
            }
            entry.rules = list.ToArray();
            typeReader.Finish();
            typeRules.Add(entry);
        }
        // One entry is added per object read, even when a reference in it is null, so places such
        // as mergeRules[1].rules[0] in MergingValidator's problems follow the reading order.
        tallon.m_mergeRules = typeRules.ToArray();
    }
}
