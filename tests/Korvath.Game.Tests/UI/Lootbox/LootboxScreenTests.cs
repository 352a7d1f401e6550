/*
 * Checks the loot box screen from receiving a box to closing: what it grants, which cells it
 * shows, which events it raises and how often the store is written. A test usually hands over a
 * generator and starts the sequence through Open, or raises one of the static events by which
 * other parts of the game hand over a box. The main loot is granted on opening, while bonus items
 * stay pending until the offer, the close, the next opening, or the screen or game going away. The
 * constructor and Dispose attach and detach the handlers that record the event order.
 */
using Korvath.Engine.Timing;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Progress;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.Tests.Platform.Analytics;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.LuckyWheel;

namespace Korvath.Game.Tests.UI.Lootbox;

/// <summary>The loot box screen's sequence: one opening per hand-over, cells from the pool, rewards after the box
/// animation, and bonus items granted exactly once.</summary>
public sealed class LootboxScreenTests : HeadlessGameTest
{
    /// <summary>
    /// Holds the names of the screen's static events in the order they were raised, so one
    /// comparison checks both order and count.
    /// </summary>
    private readonly List<string> m_events = new();
    /// <summary>
    /// The handlers are kept in fields because unsubscribing needs the same delegate; a new lambda
    /// in Dispose would not match.
    /// </summary>
    private readonly Action m_onGranted;
    private readonly Action m_onBonus;
    private readonly Action m_onClosed;

    public LootboxScreenTests()
    {
        m_onGranted = () => m_events.Add("LootGranted");
        m_onBonus = () => m_events.Add("BonusLootGranted");
        m_onClosed = () => m_events.Add("LootboxScreenClosed");
        GUI_LootboxScreen.LootGranted += m_onGranted;
        GUI_LootboxScreen.BonusLootGranted += m_onBonus;
        GUI_LootboxScreen.LootboxScreenClosed += m_onClosed;
        // Starts from an empty inventory, so that the quantities read by Held come from the test's
        // own boxes.
        LootboxWorld.Inventory.SetData("[]", "[]");
    }

    /// <summary>
    /// The events are static and would go on calling this instance during later tests if the
    /// handlers stayed attached.
    /// </summary>
    public override void Dispose()
    {
        GUI_LootboxScreen.LootGranted -= m_onGranted;
        GUI_LootboxScreen.BonusLootGranted -= m_onBonus;
        GUI_LootboxScreen.LootboxScreenClosed -= m_onClosed;
        base.Dispose();
    }

    private static int Held(int id) => LootboxWorld.Inventory.GetItemQuantity(LootboxWorld.Item(id));

    /// <summary>
    /// The generator has to be set before the sequence starts; without one the sequence logs an
    /// error and grants nothing.
    /// </summary>
    private static void Open(GUI_LootboxScreen screen, LootGenerator box)
    {
        screen.SetLootGenerator(box);
        screen.InitLootboxSequence();
    }

    [Fact]
    public void A_basic_box_of_three_from_a_one_item_pool_adds_three_and_raises_one_grant_in_one_save()
    {
        var screen = LootboxWorld.CreateScreen();
        Host.Step();
        var saves = Host.Store.SaveCount;

        // A pool with one item makes the draw predictable: three draws can only give three of item
        // 9.
        Open(screen, LootboxWorld.Basic([9], 3));
        Host.Step();

        Assert.Equal(3, Held(9));
        Assert.Equal(["LootGranted"], m_events);
        Host.Step(); // the store writes one snapshot at the frame's end
        Assert.Equal(saves + 1, Host.Store.SaveCount);
        Assert.Equal([9, 9, 9], screen.DisplayedCells.Select(c => c.Item!.ID));
        // 130 / 1.2 is 108.33, and the cell shows it without decimals.
        Assert.Equal("108", screen.DisplayedCells[0].StatText!.Value); // 130 damage every 1.2 s
        Assert.Equal("frame_Common", screen.DisplayedCells[0].FrameImage!.SpriteName);
        Assert.True(LootboxWorld.Inventory.NewItemsInInventory);
    }

    [Fact]
    public void A_specific_box_shows_its_list_in_order_and_grants_nothing()
    {
        var screen = LootboxWorld.CreateScreen();
        var box = new SpecificBox { Name = "Tutorial", m_itemPool = new[] { 32, 1, 2001, 2001 }.Select(LootboxWorld.Item).ToArray() };

        Open(screen, box);

        Assert.Equal([32, 1, 2001, 2001], screen.DisplayedCells.Select(c => c.Item!.ID));
        Assert.Equal(["100", "100", "200", "200"], screen.DisplayedCells.Select(c => c.StatText!.Value));
        Assert.Empty(screen.BonusItems);
        Assert.Null(screen.PendingBonus);
        // This kind of box only displays its items, so the inventory is still the empty list set
        // in the constructor.
        Assert.Equal("[]", LootboxWorld.Inventory.GetJsonInventory());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bonus_items_are_granted_once_through_the_bonus_offer_or_on_close(bool throughOffer)
    {
        var screen = LootboxWorld.CreateScreen();
        Open(screen, LootboxWorld.Basic([1], 1, bonus: [1011], bonusCount: 2));
        Assert.Equal(0, Held(1011));

        if (throughOffer)
            KorvathAppRewardsHandler.GiveBonusItemsEvent.Invoke();
        // With the offer, the bonus is already granted and closing must not add it again. Without
        // it, closing grants the bonus and the event raised afterwards must find nothing pending.
        // Both ways end with two items and the same event order.
        screen.CloseLootboxScreen();
        KorvathAppRewardsHandler.GiveBonusItemsEvent.Invoke();

        Assert.Equal(2, Held(1011));
        Assert.Equal(["LootGranted", "BonusLootGranted", "LootboxScreenClosed"], m_events);
        Assert.Equal(LootboxScreenState.Idle, screen.State);
    }

    [Fact]
    public void Two_openings_in_a_row_return_the_first_cells_before_laying_out_the_new_ones()
    {
        var screen = LootboxWorld.CreateScreen();
        var pool = LootboxWorld.CellPool;
        Open(screen, LootboxWorld.Basic([1], 3));
        // Copied to a list of its own, because the second opening changes the displayed cells.
        var first = screen.DisplayedCells.ToList();
        var made = pool.InstantiatedCount;

        Open(screen, LootboxWorld.Basic([2001], 2));

        // Three cells were made for the first box and the second needs two, so the pool must not
        // create more.
        Assert.Equal(made, pool.InstantiatedCount);
        Assert.Equal(2, screen.DisplayedCells.Count);
        Assert.All(screen.DisplayedCells, c => Assert.Equal(2001, c.Item!.ID));
        // The cell not reused waits in the pool, empty; the reused ones show the new box.
        var idle = Assert.Single(first, c => !screen.DisplayedCells.Contains(c));
        Assert.Null(idle.Item);
        Assert.False(idle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bonus_still_pending_is_granted_before_the_next_opening()
    {
        var screen = LootboxWorld.CreateScreen();
        Open(screen, LootboxWorld.Basic([1], 1, bonus: [1011], bonusCount: 1));

        Open(screen, LootboxWorld.Basic([9], 1));

        Assert.Equal(1, Held(1011));
        // The pending bonus is granted between the two main grants, before the new box replaces
        // the old one.
        Assert.Equal(["LootGranted", "BonusLootGranted", "LootGranted"], m_events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bonus_still_pending_is_granted_and_stored_when_the_screen_goes_away_or_the_game_quits(bool quit)
    {
        var screen = LootboxWorld.CreateScreen();
        // Fetched before the quit, because the lookup goes through managers that no longer answer
        // afterwards.
        var inventory = LootboxWorld.Inventory;
        var shield = LootboxWorld.Item(1011);
        Open(screen, LootboxWorld.Basic([1], 1, bonus: [1011], bonusCount: 1));

        if (quit)
            Host.Engine.NotifyQuit();
        else
            screen.SceneObject.SetActive(false);
        Host.Step();

        // While the game quits the managers answer none; the screen kept hold of the inventory it grants to.
        Assert.Equal(1, inventory.GetItemQuantity(shield));
        Host.Step(); // the store writes one snapshot at the frame's end
        Assert.Contains("\"1011\"", ((Korvath.Engine.Storage.MemoryPrefsStore)Host.Store).Saved[PlayerDataStore.OfflineInventory].String,
            StringComparison.Ordinal);
    }

    [Fact]
    public void Each_hand_over_opens_once_and_coming_back_to_the_screen_grants_nothing()
    {
        var screen = LootboxWorld.CreateScreen();

        // The event itself opens the box and grants two items. Showing the screen, starting the
        // sequence again and showing it once more must add nothing, as this box has been used.
        GUI_KorvathLuckyWheel.SetLootGeneratorEvent.Invoke(LootboxWorld.Basic([9], 2));
        screen.Show();
        screen.InitLootboxSequence();
        screen.Show();

        Assert.Equal(2, Held(9));
        Assert.Equal(["LootGranted"], m_events);

        KorvathRewardsHandler.SetLootEvent.Invoke(LootboxWorld.Basic([9], 2));
        Assert.Equal(4, Held(9));
    }

    [Fact]
    public void Every_source_hands_its_box_to_the_screen()
    {
        var screen = LootboxWorld.CreateScreen();
        var box = LootboxWorld.Basic([9], 1);

        // The same box object is handed over three times, and each hand-over counts as a new
        // opening, so three items are held.
        KorvathAppRewardsHandler.BoxGeneratorSetterEvent.Invoke(box);
        GUI_KorvathLuckyWheel.SetLootGeneratorEvent.Invoke(box);
        KorvathRewardsHandler.SetLootEvent.Invoke(box);

        Assert.Equal(3, Held(9));
        Assert.Same(box, screen.CurrentGenerator);
    }

    [Fact]
    public void An_opening_without_a_box_logs_and_grants_nothing()
    {
        ExpectError("Loot generator is null!");
        var screen = LootboxWorld.CreateScreen();

        screen.InitLootboxSequence();

        Assert.Contains(Host.Errors, e => e.Message == "Loot generator is null!");
        Assert.Empty(m_events);
        Assert.Equal(LootboxScreenState.Idle, screen.State);
    }

    [Fact]
    public void An_opening_in_the_paused_game_runs_at_time_scale_1_and_shows_the_rewards_when_the_box_has_opened()
    {
        var screen = LootboxWorld.CreateScreen(openingSeconds: 0.5f);
        var shown = new List<bool>();
        screen.RewardsShown += shown.Add;
        // The game is paused before the box opens. The screen has to set the scale back to 1, as
        // the opening would otherwise wait on a clock that stands still.
        Time.TimeScale = 0f;

        Open(screen, LootboxWorld.Basic([1], 1, bonus: [1011], bonusCount: 1));

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(LootboxScreenState.Opening, screen.State);
        screen.CloseLootboxScreen(); // too early: the rewards are not shown yet
        Assert.Equal(0, Held(1011));
        // 0.6 s is just past the opening time of 0.5 s given above.
        Host.StepSeconds(0.6f);
        Assert.Equal(LootboxScreenState.ShowingRewards, screen.State);
        Assert.Equal([true], shown);
        screen.OnBack();
        Assert.Equal(1, Held(1011));
    }

    [Fact]
    public void The_progress_box_opens_once_when_full_with_the_counter_reset_in_the_same_save()
    {
        var (_, _, progress) = Player.PlayerDataWorld.Create();
        // A full counter is what allows the progress box to open. The first call resets it, so the
        // second returns false and grants nothing.
        progress.m_boxRewardCounter = PlayerProgressManager.BoxRewardCounterMaxValue;
        var screen = LootboxWorld.CreateScreen();
        var sent = new List<string>();
        var analytics = new RecordingAnalyticsProvider((name, _) => sent.Add(name));
        Host.Step();
        var saves = Host.Store.SaveCount;
        try
        {
            Assert.True(screen.OpenProgressBox(LootboxWorld.Basic([1], 3)));
            Assert.False(screen.OpenProgressBox(LootboxWorld.Basic([1], 3)));
        }
        finally
        {
            // Disposed even when an assertion fails, so that the recorder does not outlive this
            // test.
            analytics.Dispose();
        }
        Host.Step();

        Assert.Equal(3, Held(1));
        Assert.Equal(0, progress.BoxRewardMissionCount);
        Host.Step(); // the store writes one snapshot at the frame's end
        // The granted items and the reset counter reach the store together, so no stored state has
        // the loot with the counter still full.
        Assert.Equal(saves + 1, Host.Store.SaveCount);
        Assert.Equal(["ProgressRewardBox"], sent);
        Assert.Equal(["LootGranted"], m_events);
    }
}
