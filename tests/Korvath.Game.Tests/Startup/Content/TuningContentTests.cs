/*
 * Checks the tuning tree, made of world pages with branches of upgrades, once as shipped and once
 * per deliberate fault. The BrokenTrees rows reach into the JSON through World and Upgrade, or
 * edit the definitions directly, and name a piece of the message they expect. The theory applies
 * the edit to the tuning file, loads the full set and searches the problems as text.
 */
using System.Text.Json.Nodes;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Tests.Startup.Content;

public sealed class TuningContentTests
{
    [Fact]
    public void The_shipped_tree_has_ten_pages_of_two_chains_and_loads_without_a_problem()
    {
        var content = TestContent.Load();
        Assert.Empty(content.Problems);
        var tree = Assert.Single(content.GetAll<TuningData>());

        Assert.Equal(Enumerable.Range(1, 10), tree.WorldData.Select(w => w.WorldId));
        // Compares ids, signs and their order together: a page with branch 2 listed first would
        // fail even though both branches exist.
        Assert.All(tree.WorldData, w => Assert.Equal(new[] { (1, Sign.A), (2, Sign.B) }, w.Branches.Select(b => (b.BranchId, b.BranchSign))));
        var upgrades = tree.WorldData.SelectMany(w => w.Branches).SelectMany(b => b.Upgrades).ToList();
        // Ten pages of two branches make 20 branches, so 100 upgrades come to an average of five
        // per branch.
        Assert.Equal(100, upgrades.Count);
        // Both conditions must hold for the same upgrade: it is paid for by an ad and its
        // definition carries a loot box.
        Assert.Equal(10, upgrades.Count(u => u.Price is AdPrice && u.Definition is LootUpgradeDefinition { Loot: not null }));
        Assert.All(upgrades, u => Assert.True(u.Price is AdPrice or CurrencyPrice { Amount: > 0 }));
    }

    /// <summary>
    /// Takes the world number counted from 1 and subtracts 1 for the array, which fits because the
    /// shipped pages stand in order. World(r, 4, ...) edits worldData[3].
    /// </summary>
    private static void World(JsonObject root, int world, Action<JsonObject> edit) =>
        edit(root["tuningData"]![0]!["worldData"]![world - 1]!.AsObject());

    /// <summary>
    /// Unlike the world number, branch and upgrade are positions counted from 0 and not ids.
    /// Upgrade(w, 0, 3) is the fourth upgrade of the first branch, reported as
    /// branches[0].upgrades[3].
    /// </summary>
    private static JsonObject Upgrade(JsonObject world, int branch, int upgrade) =>
        world["branches"]![branch]!["upgrades"]![upgrade]!.AsObject();

    /// <summary>
    /// The last value of a row is a fragment of the message, sometimes just a field name. Ids in
    /// messages come from the edited data: giving the fourth page worldId 3 puts 3 after 3, hence
    /// "world 3 comes after world 3".
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenTrees => new()
    {
        { "a second upgrade id in a branch", r => World(r, 2, w => Upgrade(w, 0, 3)["upgradeId"] = 2),
            "worldData[1].branches[0].upgrades[3].upgradeId: branch 1 has a second upgrade 2" },
        { "a sign missing in world 3", r => World(r, 3, w => w["branches"]![1]!["branchSign"] = "A"),
            "world 3 has no branch of sign B" },
        { "a second branch id", r => World(r, 4, w => w["branches"]![1]!["branchId"] = 1), "world 4 has a second branch 1" },
        { "a sign the first page lacks", r => World(r, 5, w => w["branches"]![1]!["branchSign"] = "C"),
            "world 5 has a branch of sign C, which the first page lacks" },
        { "pages out of order", r => World(r, 4, w => w["worldId"] = 3), "world 3 comes after world 3" },
        { "a world the game does not have", r => World(r, 10, w => w["worldId"] = 11), "world 11 is not a world of the game (1-10)" },
        { "an id of 0", r => World(r, 1, w => Upgrade(w, 1, 0)["upgradeId"] = 0), "upgradeId" },
        { "an unknown price", r => World(r, 1, w => Upgrade(w, 0, 0)["price"] = "gems"), "unknown price \"gems\"" },
        { "no price", r => World(r, 1, w => Upgrade(w, 0, 0).Remove("price")), "price: required field is missing" },
        { "a coin price without an amount", r => World(r, 1, w => Upgrade(w, 0, 0).Remove("amount")), "amount: required field is missing" },
        { "an amount on a placement price", r => World(r, 1, w => Upgrade(w, 0, 3)["amount"] = 5), "amount" },
        { "a definition of an unknown kind", r => r["upgradeDefinitions"]![0]!["kind"] = "speed", "unknown kind \"speed\"" },
        { "a box upgrade without a box", r => r["upgradeDefinitions"]!.AsArray().Single(d => (string?)d!["name"] == "Box W1")!.AsObject().Remove("loot"),
            "loot: required field is missing" },
        { "a box upgrade with a box that grants nothing", r => r["upgradeDefinitions"]!.AsArray().Single(d => (string?)d!["name"] == "Box W2")!["loot"] = "TutorialBox",
            "a box that shows its items without granting them" },
        { "one kind under two types", r => r["upgradeDefinitions"]![1]!["upgradeType"] = "Health",
            "type \"Health\" differs from \"Damage\"" },
        { "three chains for two progress slots", r => World(r, 1, w => w["branches"]!.AsArray().Add(new JsonObject
            {
                ["branchId"] = 3, ["branchSign"] = "C",
                ["upgrades"] = new JsonArray(new JsonObject { ["upgradeId"] = 1, ["definition"] = "Damage +2", ["price"] = "coins", ["amount"] = 10 }),
            })), "the new player's progress has 2 slots" },
    };

    [Theory]
    [MemberData(nameof(BrokenTrees))]
    public void A_broken_tree_is_reported_by_name_where_the_fix_belongs(string fault, Action<JsonObject> edit, string expected)
    {
        var files = TestContent.Files();
        TestContent.Edit(files, TuningContent.TuningFile, edit);

        // Turned into text because the rows hold fragments, which cannot be compared with whole
        // ContentProblem values.
        var problems = ContentLoader.Load(files).Problems.Select(p => p.ToString()).ToList();

        // File name and fragment must occur in the same problem. Other problems may appear beside
        // it, as one edit can break several rules.
        Assert.True(problems.Any(p => p.Contains(TuningContent.TuningFile, StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal)),
            $"{fault}: expected a problem with \"{expected}\", got: {string.Join(" | ", problems)}");
    }
}
