/*
 * Checks loot.json from two sides: damaged copies must produce one exact problem, and the unedited
 * content must come out with its boxes linked to their sources. The theory takes the content files
 * from TestContent, lets a row's action edit the JSON of loot.json, and runs ContentLoader over
 * the whole set. The fact loads through TestContent.Load and inspects the linked objects instead.
 */
using System.Text.Json.Nodes;
using Korvath.Game.Definitions;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Tests.Startup.Content;

/// <summary>The shipped boxes and their sources, and the box records the loader refuses.</summary>
public sealed class LootContentTests
{
    private const string Loot = "loot.json";

    /// <summary>
    /// A row is a label for the failure text, an edit, and the record, field and message to expect.
    /// An edit has to break one rule only, because the test accepts a single problem.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string, string> BrokenBoxes => new()
    {
        {
            "a box that grants nothing as the progress box",
            root => TestContent.Record(root, "lootboxSources", "LootboxSources")["progressBox"] = "TutorialBox",
            "LootboxSources", "progressBox",
            "\"TutorialBox\" shows its items without granting them; only the tutorial's box, whose items are already owned, may be one"
        },
        {
            "a box that grants nothing sold for coins",
            root => TestContent.Record(root, "lootboxSources", "LootboxSources")["coinBoxes"]![0]!["boxGenerator"] = "TutorialBox",
            "LootboxSources", "coinBoxes[0].boxGenerator",
            "\"TutorialBox\" shows its items without granting them; only the tutorial's box, whose items are already owned, may be one"
        },
        {
            "bonus items drawn from an empty pool",
            root => TestContent.Record(root, "lootGenerators", "DailyQuestLoot")["numberOfBonusItems"] = 2,
            "DailyQuestLoot", "bonusItems", "2 bonus items are drawn from an empty pool"
        },
        {
            "a box that draws nothing",
            root => TestContent.Record(root, "lootGenerators", "EpicBox")["itemsToGenerate"] = 0,
            "EpicBox", "itemsToGenerate", "value 0 is out of range (must be at least 1)"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenBoxes))]
    public void A_broken_box_record_is_reported_with_its_place(string what, Action<JsonObject> breakIt, string record, string field, string message)
    {
        var files = TestContent.Files();
        TestContent.Edit(files, Loot, breakIt);

        var content = ContentLoader.Load(files);

        // Single also fails when the edit sets off a second problem, so a fault may not cascade
        // into further reports.
        var problem = Assert.Single(content.Problems);
        Assert.True(problem == new ContentProblem(Loot, record, field, message), $"{what}: {problem}");
    }

    [Fact]
    public void Every_source_has_its_box_and_only_the_tutorial_shows_items_it_does_not_grant()
    {
        var content = TestContent.Load();
        var sources = content.LootboxSources!;

        Assert.IsType<BasicBoxLootGenerator>(sources.ProgressBox);
        var coinBox = Assert.Single(sources.CoinBoxes);
        Assert.Equal(1200, coinBox.Price!.Price);
        var free = Assert.IsType<FreeBoxLootGenerator>(sources.FreeBox);
        // Same instance, not an equal copy: the free box must read the very config that the
        // content hands out.
        Assert.Same(content.RemoteConfigData, free.RemoteConfigData);
        Assert.Equal(3, content.RemoteConfigData!.FreeBoxItemCount);
        var tutorial = Assert.IsType<SpecificBox>(sources.TutorialBox);
        // 2001 is listed twice on purpose of the comparison: the pool must keep both order and
        // duplicates.
        Assert.Equal([32, 1, 2001, 2001], tutorial.ItemPool.Select(i => i.ID));
        Assert.All(content.GetAll<LootGenerator>().Where(g => g != tutorial), g => Assert.True(g.GrantsItems, g.Name));
    }
}
