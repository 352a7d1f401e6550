/*
 * Checks the merge rules in two passes that share ruleCount. The first walks the rule lists,
 * reports misplaced rules and wrong targets, and counts rules per merging item; the second walks
 * the registered items and reports those below the highest level whose count is not one. Levels
 * are compared by rank, their position in the first ItemLevels record's order. Findings go to
 * context.Problem, and no rule is changed.
 */
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The merge rules the garage relies on: one rules record; one rule list per item type; every item below the
/// highest level has exactly one rule, in its own type's list, to the same model's next level; no rule starts at
/// the highest level.
/// </summary>
internal static class MergingValidator
{
    public static void Validate(ContentContext context)
    {
        var registry = context.Registry;
        var file = MergingContent.MergingFile;
        var all = registry.All<MergeRules>();
        // Several sets are reported and the first is checked further; with none there is nothing to check.
        if (!context.ExpectOne(file, "mergeRules", all.Count) && all.Count == 0)
            return;
        if (all[0] is not TallonMergingRules rules || rules.HighestLevel is not { } highest)
            return;
        var levelSets = registry.All<ItemLevels>();
        if (levelSets.Count == 0)
            return; // Reported by the items' checks.
        var order = levelSets[0].InRankOrder();
        var highestRank = order.IndexOf(highest);
        // IndexOf gives -1 for an unlisted level. Going on with that would make rank >=
        // highestRank true for every item, so the checks below would mean nothing.
        if (highestRank < 0)
        {
            context.Problem(file, rules.Name, "highestLevel", $"level \"{highest.Name}\" is not one of the item levels");
            return;
        }

        // An item whose own record is faulty is reported there once; its rules would only repeat that fault.
        var faulty = new HashSet<string>(StringComparer.Ordinal);
        // Reads the problems gathered so far, so the item checks have to run before this method
        // for their faulty records to be known here.
        foreach (var problem in context.Problems)
        {
            if (problem.File == ItemsContent.ItemsFile)
                faulty.Add(problem.Record);
        }

        var ruleCount = new Dictionary<Item, int>();
        var seenTypes = new HashSet<ItemType>();
        for (var t = 0; t < rules.m_mergeRules.Length; t++)
        {
            var typeRules = rules.m_mergeRules[t];
            var place = $"mergeRules[{t}]";
            if (typeRules.itemType is not { } type)
                continue;
            // A repeated list is skipped whole and its rules are not counted, so an item that has
            // its rule only there is also reported by the second pass as having none.
            if (!seenTypes.Add(type))
            {
                context.Problem(file, rules.Name, place + ".itemType", $"type \"{type.Name}\" already has a rule list; only the first is read");
                continue;
            }
            for (var i = 0; i < typeRules.rules.Length; i++)
            {
                var rule = typeRules.rules[i];
                var rulePlace = $"{place}.rules[{i}]";
                if (rule.MergingItem is not { } merging || rule.MergedItem is not { } merged)
                    continue;
                if (faulty.Contains(merging.Name) || faulty.Contains(merged.Name))
                {
                    // Counted although unchecked: a sound item whose rule leads to a faulty one
                    // would otherwise be reported below as having no rule.
                    ruleCount[merging] = ruleCount.GetValueOrDefault(merging) + 1;
                    continue;
                }
                if (!ReferenceEquals(merging.ItemType, type))
                {
                    context.Problem(file, rules.Name, rulePlace + ".mergingItem",
                        $"\"{merging.Name}\" is a {merging.ItemType?.Name}, not a {type.Name}; its rule would never be found");
                    continue;
                }
                // Ranks start at 0, and -1 stands for a missing or unlisted level. With five
                // levels the highest rank is 4: an item of rank 3 may merge, one of rank 4 is
                // reported.
                var rank = merging.ItemLevel is { } level ? order.IndexOf(level) : -1;
                if (rank >= highestRank)
                {
                    context.Problem(file, rules.Name, rulePlace + ".mergingItem",
                        $"\"{merging.Name}\" is at or above the highest level \"{highest.Name}\"; it never merges");
                    continue;
                }
                // Counted before the target is tested, so a rule with a wrong target gives one
                // problem and not a missing rule as well.
                ruleCount[merging] = ruleCount.GetValueOrDefault(merging) + 1;
                var mergedRank = merged.ItemLevel is { } mergedLevel ? order.IndexOf(mergedLevel) : -1;
                // Identifiers are compared by reference, and a null one is refused first, since
                // two nulls would pass as the same model. An item of rank 2 must lead to rank 3 of
                // its own identifier.
                if (merging.Identifier is null || !ReferenceEquals(merging.Identifier, merged.Identifier) || mergedRank != rank + 1)
                {
                    context.Problem(file, rules.Name, rulePlace + ".mergedItem",
                        $"\"{merging.Name}\" must merge into its own model's next level, not into \"{merged.Name}\"");
                }
            }
        }

        foreach (var item in registry.All<Item>())
        {
            var rank = item.ItemLevel is { } level ? order.IndexOf(level) : -1;
            if (rank < 0 || rank >= highestRank || faulty.Contains(item.Name))
                continue;
            var count = ruleCount.GetValueOrDefault(item);
            if (count == 0)
                context.Problem(file, rules.Name, "mergeRules", $"\"{item.Name}\" is below the highest level but has no merge rule");
            else if (count > 1)
                context.Problem(file, rules.Name, "mergeRules", $"\"{item.Name}\" has {count} merge rules; only the first is read");
        }
    }
}
