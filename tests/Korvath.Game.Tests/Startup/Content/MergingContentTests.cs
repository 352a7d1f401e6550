/*
 * Checks merging.json by breaking one rule at a time and by walking the intact rules item by item.
 * The rows edit the parsed JSON in place, mostly through WeaponRules, and the theory then loads
 * the whole file set and looks for the expected problem. The fact loads unedited content and asks
 * the rules for the merge result of the items below the highest level. Expected places such as
 * rules[28] depend on the length of the shipped lists, so adding or removing shipped rules means
 * changing those numbers too.
 */
using System.Text.Json.Nodes;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Tests.Startup.Content;

/// <summary>The shipped merge rules, and broken rules reported at load with the rule that is wrong.</summary>
public sealed class MergingContentTests
{
    private const string Merging = "merging.json";

    /// <summary>
    /// Returns the live array of the first type list in the first record, so RemoveAt and Add on it
    /// change the document that is loaded next.
    /// </summary>
    private static JsonArray WeaponRules(JsonObject root) =>
        root["mergeRules"]![0]!["mergeRules"]![0]!["rules"]!.AsArray();

    /// <summary>
    /// Where a row appends a rule, the reported index equals the old length of the list: the weapon
    /// list has 28 rules, at 0 to 27, so the new one is rules[28].
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> BrokenRules => new()
    {
        {
            "an item without a rule",
            root => WeaponRules(root).RemoveAt(2),
            "mergeRules", "\"MachineGun_Rare\" is below the highest level but has no merge rule"
        },
        {
            "a rule into another model",
            root => WeaponRules(root)[0]!["mergedItem"] = "Minigun_Uncommon",
            "mergeRules[0].rules[0].mergedItem", "\"MachineGun_Common\" must merge into its own model's next level, not into \"Minigun_Uncommon\""
        },
        {
            "a rule that skips a level",
            root => WeaponRules(root)[0]!["mergedItem"] = "MachineGun_Rare",
            "mergeRules[0].rules[0].mergedItem", "\"MachineGun_Common\" must merge into its own model's next level, not into \"MachineGun_Rare\""
        },
        {
            "a rule from the highest level",
            root => WeaponRules(root).Add(new JsonObject { ["mergingItem"] = "MachineGun_EvenMoreMythic", ["mergedItem"] = "MachineGun_Common" }),
            "mergeRules[0].rules[28].mergingItem", "\"MachineGun_EvenMoreMythic\" is at or above the highest level \"EvenMoreMythic\"; it never merges"
        },
        {
            "two rules for one item",
            root => WeaponRules(root).Add(new JsonObject { ["mergingItem"] = "Minigun_Rare", ["mergedItem"] = "Minigun_Epic" }),
            "mergeRules", "\"Minigun_Rare\" has 2 merge rules; only the first is read"
        },
        {
            "a rule in another type's list",
            root =>
            {
                // Index 0 is the rule of MachineGun_Common. Taking it out before adding it to the
                // other list moves the rule, so the item does not end up with two.
                WeaponRules(root).RemoveAt(0);
                // The second list holds 14 shield rules, so the moved one lands at index 14.
                root["mergeRules"]![0]!["mergeRules"]![1]!["rules"]!.AsArray()
                    .Add(new JsonObject { ["mergingItem"] = "MachineGun_Common", ["mergedItem"] = "MachineGun_Uncommon" });
            },
            "mergeRules[1].rules[14].mergingItem", "\"MachineGun_Common\" is a Weapon, not a Shield; its rule would never be found"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void A_broken_rule_is_reported_with_its_place(string what, Action<JsonObject> breakIt, string field, string message)
    {
        var files = TestContent.Files();
        TestContent.Edit(files, Merging, breakIt);

        var content = ContentLoader.Load(files);

        // Contains rather than Single, since one edit may upset more than one check; the next line
        // only demands that further problems stay within merging.json.
        Assert.Contains(new ContentProblem(Merging, "MergingRules", field, message), content.Problems);
        Assert.True(content.Problems.All(p => p.File == Merging), $"{what}: {string.Join("; ", content.Problems)}");
    }

    [Fact]
    public void Every_item_below_the_highest_level_merges_into_its_models_next_level()
    {
        var content = TestContent.Load();
        var rules = Assert.IsType<TallonMergingRules>(content.GetAll<MergeRules>().Single());
        var items = content.GetAll<Item>();

        // The highest level is recognised by reference, which works because records naming the
        // same level share one instance.
        foreach (var item in items.Where(i => !ReferenceEquals(i.ItemLevel, rules.HighestLevel)))
        {
            // The item is passed twice because a merge takes a pair, here two of the same kind.
            var merged = rules.GetMergedItem(item, item);
            Assert.NotNull(merged);
            Assert.Same(item.Identifier, merged.Identifier);
            Assert.Equal(item.ItemLevel!.ItemLevelValue + 1, merged.ItemLevel!.ItemLevelValue);
        }
        // Guards against rules that the loop never asks for. The weapon and shield lists account
        // for 28 + 14 = 42 of the 70.
        Assert.Equal(70, rules.Rules.Sum(r => r.rules.Length));
    }
}
