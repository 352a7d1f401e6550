/*
 * Calls TryMerge on one pair at a time and compares the result, the inventory, the recorded events
 * and the number of store writes. The constructor seeds the same inventory for each test and
 * subscribes to the static merge events, which Dispose detaches again. Save counts are read after
 * a Host.Step and compared after further steps, because the store writes at the end of a frame and
 * not at the call.
 */
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Tests.Platform.Analytics;

namespace Korvath.Game.Tests.Player.Merging;

/// <summary>One merge of a pair: refused pairs change nothing; a merge is one save and tells its listeners once.</summary>
public sealed class TryMergeTests : HeadlessGameTest
{
    private readonly List<string> m_events = new();
    /// <summary>
    /// Held in fields so that Dispose can detach the same delegates it attached.
    /// </summary>
    private readonly Action m_onSingle;
    private readonly Action m_onTutorial;
    private readonly RecordingAnalyticsProvider m_analytics;

    public TryMergeTests()
    {
        m_onSingle = () => m_events.Add("SingleMerge");
        m_onTutorial = () => m_events.Add("TutorialMerge");
        ItemMerging.SingleMerge += m_onSingle;
        ItemMerging.TutorialMerge += m_onTutorial;
        m_analytics = new RecordingAnalyticsProvider((name, values) => m_events.Add(name + " " + values));
        // Each quantity serves a case: 2001 has a pair that can merge, 8 has a pair but is at the
        // highest level, and 1 has too few copies.
        Inventory.SetData("""[{"id":"1","quantity":"1"},{"id":"8","quantity":"2"},{"id":"2001","quantity":"2"}]""", "[]");
    }

    private static PlayerInventory Inventory => PlayerInventory.Instance!;

    private static ItemMerging Merging => ItemMerging.Instance!;

    public override void Dispose()
    {
        ItemMerging.SingleMerge -= m_onSingle;
        ItemMerging.TutorialMerge -= m_onTutorial;
        m_analytics.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(false, new[] { "Merge Single", "MergeLevel 1", "SingleMerge" })]
    [InlineData(true, new[] { "Merge Single", "MergeLevel 1", "SingleMerge", "TutorialMerge" })]
    public void Two_held_copies_become_one_of_the_next_level_in_one_save(bool inTutorial, string[] expected)
    {
        // In the tutorial TutorialMerge comes on top of SingleMerge and after it, so listeners of
        // SingleMerge are told in both cases.
        TutorialHandler.IsTutorialRunning = inTutorial;
        var engine = Inventory.GetItem(2001)!;
        // Flushes writes pending from the constructor's seeding before the count is taken.
        Host.Step();
        var saves = Host.Store.SaveCount;

        // The same instance is passed twice: the arguments name the item, while the inventory
        // quantity decides whether two copies exist.
        Assert.True(Merging.TryMerge(engine, engine, out var merged));
        Host.Step();

        Assert.Same(Inventory.GetItem(2002), merged);
        Assert.Equal(expected, m_events);
        Host.Step(); // the store writes one snapshot at the frame's end
        Assert.Equal(saves + 1, Host.Store.SaveCount);
        Assert.Equal("""[{"id":"1","quantity":"1"},{"id":"8","quantity":"2"},{"id":"2002","quantity":"1"}]""",
            Host.Store.GetString(PlayerDataStore.OfflineInventory));
    }

    [Theory]
    [InlineData(8, 8, new[] { "Items can't be merged." })] // the highest level
    [InlineData(2001, 1, new[] { "Items can't be merged." })] // two different items
    [InlineData(1, 1, new[] { "Can't remove MachineGun_Common by 2. Player has only 1 of this item in inventory.",
        "Items can merge, but player for some reason does not have 2 of them in the inventory." })]
    public void A_pair_that_cannot_merge_is_refused_with_its_reasons_and_nothing_changes(int id1, int id2, string[] messages)
    {
        foreach (var message in messages)
            ExpectError(message);
        var before = Inventory.GetJsonInventory();
        Host.Step();
        var saves = Host.Store.SaveCount;

        Assert.False(Merging.TryMerge(Inventory.GetItem(id1)!, Inventory.GetItem(id2)!, out var merged));
        Host.Step();

        Assert.Null(merged);
        Assert.Empty(m_events);
        Assert.Equal(before, Inventory.GetJsonInventory());
        Host.Step(); // the store writes one snapshot at the frame's end
        Assert.Equal(saves, Host.Store.SaveCount);
        // Keeps only the expected messages but in the order they were logged. For item 1 the
        // failed removal has to come first and the refusal of the merge second.
        Assert.Equal(messages, Host.LogCapture.Entries.Select(e => e.Message).Where(messages.Contains));
    }

    [Fact]
    public void A_missing_rule_gives_the_two_copies_back()
    {
        ExpectError("Items can merge, but couldn't find merge rule!");
        var engine = Inventory.GetItem(2001)!;
        // The highest level is kept while no merge rules are given, so 2001 still counts as
        // mergeable and the attempt fails only when its rule is looked up.
        Merging.Use(new TallonMergingRules { Name = "NoRules", highestLevel = Merging.ItemLevels!.EvenMoreMythic }, Merging.ItemLevels);

        Assert.False(Merging.TryMerge(engine, engine, out _));

        // Both copies must be there afterwards; a count of 0 would mean the failed merge had cost
        // the player the pair.
        Assert.Equal(2, Inventory.GetItemQuantity(engine));
        Assert.Contains(Host.Errors, e => e.Message == "Items can merge, but couldn't find merge rule!");
        Assert.Empty(m_events);
    }
}
