/*
 * Exercises buying tuning upgrades against a headless host, from the stored player data through
 * KorvathTuningManager and back to the store. Each test seeds the store with TuningFixture.Store
 * and only then calls TuningFixture.Load, because the loaded objects take progress and coins from
 * it. Coin prices are settled inside TryBuyUpgrade, while a placement price leaves the node in
 * LastUpgradeNode until GetTuningRewardForAd grants it. Results are read from the store, the
 * manager's events, the captured log and the recorded analytics lines. Store writes are counted
 * per frame, so those tests call Host.Step before taking a baseline and again before comparing.
 */
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.Tests.Platform.Analytics;
using Korvath.Game.Tests.UI.Lootbox;

namespace Korvath.Game.Tests.Progression.Tuning;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because the
/// KorvathTuningManager events these tests subscribe to are static and shared by the process.
/// </summary>
[Collection("Game")]
public sealed class TuningPurchaseTests : HeadlessGameTest
{
    /// <summary>
    /// The purchase lands in the second slot and the first stays empty. A slot's position therefore
    /// doesn't name the chain; its branchId does, 1 being row A.
    /// </summary>
    private const string FirstBought =
        """{"openWorldId":1,"branches":[{"worldId":0,"branchId":0,"upgradeId":0},{"worldId":1,"branchId":1,"upgradeId":1}]}""";

    // Made once the host exists: the bridge it joins is the host's.
    private readonly RecordingAnalyticsProvider m_events;

    /// <summary>
    /// Assigned in the constructor body because C# runs field initializers before the base
    /// constructor, when the host would not exist yet.
    /// </summary>
    public TuningPurchaseTests() => m_events = new RecordingAnalyticsProvider();

    /// <summary>
    /// Copies the recorded lines on each read, so a list already taken doesn't grow with later
    /// events.
    /// </summary>
    private List<string> Analytics => m_events.Lines.ToList();

    /// <summary>
    /// Undoes the set-up in reverse: the recorder goes first, while the host whose bridge it joined
    /// is still there.
    /// </summary>
    public override void Dispose()
    {
        m_events.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Follows a coin purchase at its boundary: 150 coins for a price of 150 must succeed and leave
    /// 0, so the price check has to accept equality.
    /// </summary>
    [Fact]
    public void The_first_upgrade_bought_with_exactly_its_price_is_stored_in_one_write_and_raises_the_car()
    {
        TuningFixture.Store(Host, tuning: null, coins: 150);
        var f = TuningFixture.Load();
        var node = f.Node(1, Sign.A, 1);
        var attack = f.Equipment.GetAttackPower();
        // Lets writes left over from loading finish first; otherwise they could be counted as part
        // of the purchase.
        Host.Step();
        var saves = Host.Store.SaveCount;
        var updated = new List<TuningDataTreeNode>();
        Action<TuningDataTreeNode> onUpdated = updated.Add;
        KorvathTuningManager.ProgressUpdated += onUpdated;
        try
        {
            Assert.Equal(150, TuningFixture.CoinPrice(node));
            f.Tuning.TryBuyUpgrade(node, null);
        }
        finally
        {
            // Must run even when the purchase throws, since a handler left on the static event
            // would go on collecting in later tests.
            KorvathTuningManager.ProgressUpdated -= onUpdated;
        }

        // Coins and progress reach the store in the one write at the frame's end.
        Host.Step();
        Assert.Equal(saves + 1, Host.Store.SaveCount);
        // The default of -1 tells a missing key from a stored balance of 0.
        Assert.Equal(0, Host.Store.GetInt(PlayerDataStore.OfflineMoney, -1));
        Assert.Equal(FirstBought, Host.Store.GetString(PlayerDataStore.OfflineTuningProgress));
        Assert.Equal(attack + 2, f.Equipment.GetAttackPower());
        Assert.Equal(new[] { node }, updated);
        // Buying moves the chain's current position from the bought node to its successor, so
        // exactly one of these two answers may be true.
        Assert.True(f.Tuning.AvailableUpgrades!.IsCurrent(node.NextNode));
        Assert.False(f.Tuning.AvailableUpgrades.IsCurrent(node));
        Assert.Equal(new[] { "TuningUpgradeBought(UpgradeId=1)", "SpendGoldCoins(Amount=150, Source=Tuning)" }, Analytics);

        // A new start on the same store reads the same sums.
        var sums = f.Tuning.UpgradeAggregation.Upgrades.Select(u => (u.Definition, u.Value, u.Percents)).ToList();
        // The store is held in a local because it has to outlive the first host. The second host
        // gets the same object as its Prefs, which is how the saved purchase reaches it.
        var store = Host.Store;
        Host.Dispose();
        using var next = new HeadlessHost(new HeadlessOptions { Prefs = store });
        var again = TuningFixture.Load();
        Assert.Equal(FirstBought, again.Tuning.GetJsonTuningProgress());
        Assert.Equal(sums, again.Tuning.UpgradeAggregation.Upgrades.Select(u => (u.Definition, u.Value, u.Percents)));
        Assert.Equal(attack + 2, again.Equipment.GetAttackPower());
    }

    /// <summary>
    /// The other side of the price boundary: 149 coins against 150. CanBuyUpgrade gives the reason,
    /// and TryBuyUpgrade must then stop before it touches coins, progress, sums or analytics.
    /// </summary>
    [Fact]
    public void One_coin_short_is_not_enough_and_nothing_is_taken_or_recorded()
    {
        TuningFixture.Store(Host, tuning: null, coins: 149);
        var f = TuningFixture.Load();
        var node = f.Node(1, Sign.A, 1);
        Host.Step();
        var saves = Host.Store.SaveCount;

        Assert.Equal(BuyTuningUpgradeError.NotEnoughCurrency, f.Tuning.CanBuyUpgrade(node));
        f.Tuning.TryBuyUpgrade(node, null);
        Host.Step();

        Assert.Equal(saves, Host.Store.SaveCount);
        Assert.Equal(149, f.Money.MoneyAmount);
        // Seeding with null tuning leaves the key out, so its absence shows that the refused
        // purchase stored no progress at all, not even an empty document.
        Assert.False(Host.Store.HasKey(PlayerDataStore.OfflineTuningProgress));
        Assert.Empty(f.Tuning.UpgradeAggregation.Upgrades);
        Assert.Empty(Analytics);
    }

    // Progress documents are written (world, branch, upgrade) per slot; "-" is an empty slot.
    [Theory]
    // A new player: each chain's first upgrade, nothing further.
    [InlineData("-", 1, 1, Sign.A, 1, BuyTuningUpgradeError.None)]
    [InlineData("-", 1, 1, Sign.B, 1, BuyTuningUpgradeError.None)]
    [InlineData("-", 1, 1, Sign.A, 2, BuyTuningUpgradeError.PreviousUpgradeNotClaimed)]
    // A later page's first upgrade does not start a chain, open or not.
    [InlineData("-", 2, 2, Sign.A, 1, BuyTuningUpgradeError.PreviousUpgradeNotClaimed)]
    [InlineData("-", 1, 2, Sign.A, 1, BuyTuningUpgradeError.WorldIsLocked)]
    [InlineData("1 1 2", 1, 1, Sign.A, 3, BuyTuningUpgradeError.None)]
    [InlineData("1 1 2", 1, 1, Sign.A, 2, BuyTuningUpgradeError.UpgradeAlreadyBought)]
    [InlineData("1 1 2", 1, 1, Sign.A, 4, BuyTuningUpgradeError.PreviousUpgradeNotClaimed)]
    // A page's row complete: the next page's first upgrade follows, once that page is open.
    [InlineData("1 1 5", 2, 2, Sign.A, 1, BuyTuningUpgradeError.None)]
    [InlineData("1 1 5", 1, 2, Sign.A, 1, BuyTuningUpgradeError.WorldIsLocked)]
    [InlineData("1 1 4", 2, 2, Sign.A, 1, BuyTuningUpgradeError.PreviousUpgradeNotClaimed)]
    [InlineData("1 1 5", 3, 3, Sign.A, 1, BuyTuningUpgradeError.PreviousUpgradeNotClaimed)]
    [InlineData("2 1 1", 2, 1, Sign.A, 5, BuyTuningUpgradeError.UpgradeAlreadyBought)]
    // One chain's progress says nothing of the other's.
    [InlineData("1 1 5", 1, 1, Sign.B, 1, BuyTuningUpgradeError.None)]
    public void The_purchase_rules_follow_each_chain_across_the_pages(
        string slot, int playerWorld, int world, Sign sign, int upgrade, BuyTuningUpgradeError expected)
    {
        // An empty slot is written as three zeros; for example, "1 1 5" means that world 1, branch
        // 1 is bought up to upgrade 5.
        var entry = slot == "-" ? "0 0 0" : slot;
        var ids = entry.Split(' ');
        // The stored openWorldId stays 0 in each case while playerWorld varies, so the lock
        // follows the player's world. With "-" and page 2, player world 1 gives WorldIsLocked and
        // player world 2 gives PreviousUpgradeNotClaimed, which also shows that the lock is
        // reported first. The million coins keep NotEnoughCurrency out of the answers.
        TuningFixture.Store(Host, $$"""{"openWorldId":0,"branches":[{"worldId":{{ids[0]}},"branchId":{{ids[1]}},"upgradeId":{{ids[2]}}},{"worldId":0,"branchId":0,"upgradeId":0}]}""",
            playerWorld, coins: 1_000_000);
        var f = TuningFixture.Load();

        Assert.Equal(expected, f.Tuning.CanBuyUpgrade(f.Node(world, sign, upgrade)));
    }

    /// <summary>
    /// Three rewards arrive for one pending purchase. The first grants the node and clears it, so
    /// the other two find nothing pending, log the null error and change nothing.
    /// </summary>
    [Fact]
    public void A_placement_price_grants_once_however_many_rewards_arrive()
    {
        TuningFixture.Store(Host, """{"openWorldId":1,"branches":[{"worldId":1,"branchId":1,"upgradeId":3},{"worldId":0,"branchId":0,"upgradeId":0}]}""");
        var f = TuningFixture.Load();
        // Upgrade 4 of row A follows the stored upgrade 3, so it is the chain's next purchase. It
        // is priced by a placement and gives a loot box instead of a value.
        var box = f.Node(1, Sign.A, 4);
        Assert.IsType<AdPrice>(box.Path.Upgrade!.Price);
        var generators = new List<LootGenerator>();
        var screens = new List<(GUIScreenType, bool)>();
        Action<LootGenerator> onGenerator = generators.Add;
        // Kept in a variable because writing the lambda again at the unsubscription would create a
        // different delegate and remove nothing.
        Action<GUIScreenType, bool> onScreen = (s, c) => screens.Add((s, c));
        ExpectError("Can't grant upgrade, because it is null.");
        KorvathTuningManager.SetLootGenerator += onGenerator;
        KorvathTuningManager.OpenLootGenerator += onScreen;
        try
        {
            f.Tuning.TryBuyUpgrade(box, TuningFixture.ShowTuningPlacement);
            // The same placement shown again (a repeated press) or a stray reward: nothing more is granted.
            TuningFixture.ShowTuningPlacement();
            f.Rewards.GetTuningRewardForAd();
        }
        finally
        {
            KorvathTuningManager.SetLootGenerator -= onGenerator;
            KorvathTuningManager.OpenLootGenerator -= onScreen;
        }

        Assert.Equal(new[] { ((LootUpgradeDefinition)box.Path.Upgrade.Definition!).Loot! }, generators);
        Assert.Equal(new[] { (GUIScreenType.Lootbox, false) }, screens);
        // Each reward raises its own FinishRewardedVideo, before any grant, so there are three of
        // them around a single TuningUpgradeBought.
        Assert.Equal(new[] { "FinishRewardedVideo(Placement=Tuning)", "TuningUpgradeBought(UpgradeId=4)", "FinishRewardedVideo(Placement=Tuning)", "FinishRewardedVideo(Placement=Tuning)" }, Analytics);
        Assert.Contains("\"upgradeId\":4", Host.Store.GetString(PlayerDataStore.OfflineTuningProgress));
        // The box leaves the value sums alone: world 1's A1-A3 as before.
        Assert.Equal(2, f.Tuning.UpgradeAggregation.Upgrades.Count);
        Assert.Equal(2, Host.LogCapture.Entries.Count(e => e.Message == "Can't grant upgrade, because it is null."));
    }

    /// <summary>
    /// Runs the same box purchase with a real loot box screen listening. The screen has to exist
    /// before TryBuyUpgrade, since it learns of the box from the purchase.
    /// </summary>
    [Fact]
    public void A_box_upgrade_opens_its_box_on_the_loot_box_screen_and_its_items_are_stored_with_the_progress()
    {
        TuningFixture.Store(Host, """{"openWorldId":1,"branches":[{"worldId":1,"branchId":1,"upgradeId":3},{"worldId":0,"branchId":0,"upgradeId":0}]}""");
        var f = TuningFixture.Load();
        var screen = LootboxWorld.CreateScreen();
        var box = f.Node(1, Sign.A, 4);
        var loot = ((LootUpgradeDefinition)box.Path.Upgrade!.Definition!).Loot!;
        var before = LootboxWorld.Inventory.GetJsonInventory();
        Host.Step();
        var saves = Host.Store.SaveCount;

        f.Tuning.TryBuyUpgrade(box, TuningFixture.ShowTuningPlacement);
        Host.Step();

        // The screen must hold the very generator of the definition, not an equal one.
        Assert.Same(loot, screen.CurrentGenerator);
        Assert.False(screen.IsOpeningPending);
        Assert.Equal(loot.ItemsToGenerate, screen.MainItems.Count);
        // Progress and the box's items reach the store in one write.
        Assert.Equal(saves + 1, Host.Store.SaveCount);
        Assert.Contains("\"upgradeId\":4", Host.Store.GetString(PlayerDataStore.OfflineTuningProgress), StringComparison.Ordinal);
        Assert.NotEqual(before, Host.Store.GetString(PlayerDataStore.OfflineInventory));
        // Comparing with the live inventory shows that the stored items are the ones the player
        // now has, beyond merely differing from before.
        Assert.Equal(LootboxWorld.Inventory.GetJsonInventory(), Host.Store.GetString(PlayerDataStore.OfflineInventory));
    }

    /// <summary>
    /// A pending purchase is checked again when its reward arrives. If the node has been claimed in
    /// between, the reward is dropped with a warning, and the pending node is cleared so that a
    /// later reward can't pick it up.
    /// </summary>
    [Fact]
    public void A_reward_for_an_upgrade_bought_meanwhile_is_not_used()
    {
        TuningFixture.Store(Host, """{"openWorldId":1,"branches":[{"worldId":1,"branchId":1,"upgradeId":3},{"worldId":0,"branchId":0,"upgradeId":0}]}""");
        var f = TuningFixture.Load();
        var box = f.Node(1, Sign.A, 4);
        // Without a callback no placement is shown, so the purchase stops halfway with the node
        // waiting in LastUpgradeNode.
        f.Tuning.TryBuyUpgrade(box, additionalUpgradePrice: null);
        Assert.Same(box, f.Tuning.LastUpgradeNode);
        // Recorded by another route before the reward comes.
        f.Tuning.UpdateProgress(box);
        var stored = Host.Store.GetString(PlayerDataStore.OfflineTuningProgress);

        f.Rewards.GetTuningRewardForAd();

        Assert.Null(f.Tuning.LastUpgradeNode);
        Assert.Equal(stored, Host.Store.GetString(PlayerDataStore.OfflineTuningProgress));
        Assert.DoesNotContain(Analytics, a => a.StartsWith("TuningUpgradeBought", StringComparison.Ordinal));
        Assert.Contains(Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("is not used: UpgradeAlreadyBought"));
    }

    /// <summary>
    /// The upgrade's kind has to be checked before payment. 500 coins cover the price of 150, so
    /// only the unsupported definition can cause the refusal.
    /// </summary>
    [Fact]
    public void An_upgrade_the_game_cannot_grant_takes_no_coins()
    {
        TuningFixture.Store(Host, tuning: null, coins: 500);
        var f = TuningFixture.Load();
        // A tree of its own, so the shared content stays as shipped.
        f.Tuning.UseTuningData(TestContent.Load().GetAll<TuningData>()[0]);
        f.Tuning.LoadOfflineTuningProgress();
        // Looked up after the new tree is loaded, so that the definition replaced next belongs to
        // that tree.
        var node = f.Node(1, Sign.A, 1);
        node.Path.Upgrade!.m_definition = new OtherUpgrade { Name = "Mystery" };
        ExpectError("Unsuported upgrade Mystery");

        f.Tuning.TryBuyUpgrade(node, null);

        Assert.Equal(500, f.Money.MoneyAmount);
        Assert.False(Host.Store.HasKey(PlayerDataStore.OfflineTuningProgress));
        Assert.Contains(Host.LogCapture.Entries, e => e.Level == LogLevel.Error && e.Message == "Unsuported upgrade Mystery");
    }

    /// <summary>
    /// Walks both chains to their end: 10 worlds with 2 rows of 5 upgrades give 100 purchases.
    /// </summary>
    [Fact]
    public void Every_upgrade_bought_in_turn_completes_both_chains_of_every_page()
    {
        TuningFixture.Store(Host, tuning: null, world: 10, coins: int.MaxValue);
        var f = TuningFixture.Load();
        var bought = 0;
        // The limit of 200 ends the loop if a purchase fails to advance. The same node would then
        // be offered again and the count would miss 100, so the test fails instead of hanging.
        for (var guard = 0; guard < 200; guard++)
        {
            // A finished chain has null in its place, so the search skips it and carries on with
            // the other chain.
            var next = f.Tuning.AvailableUpgrades!.CurrentUpgradeNodes.FirstOrDefault(n => n is not null);
            if (next is null)
                break;
            // The callback serves the placement prices, whose reward arrives within this call;
            // coin prices are paid from the balance.
            f.Tuning.TryBuyUpgrade(next, TuningFixture.ShowTuningPlacement);
            bought++;
        }

        Assert.Equal(100, bought);
        Assert.True(f.Tuning.Progress!.IsAllProgressValid());
        Assert.Equal(Enumerable.Repeat(10, 2), f.Tuning.Progress.UpgradePaths.Select(p => p.WorldId));
        // Everything bought is everything there is: the bought sum equals the maximum sum of the last page.
        Assert.Equal(
            f.Tuning.MaximumUpgradeAggregation.Upgrades.Select(u => (u.Value, u.Percents)),
            f.Tuning.UpgradeAggregation.Upgrades.Select(u => (u.Value, u.Percents)));
        Assert.All(f.Tuning.DescribeWorlds().SelectMany(w => w.Branches).SelectMany(b => b.Upgrades),
            u => Assert.Equal(ClaimedStatus.Claimed, u.Status));
        Assert.False(f.Tuning.HasUpgradeToBuy());
    }

    /// <summary>
    /// Derives straight from UpgradeDefinition, so it is neither a single value nor a loot box and
    /// reaches the manager's unsupported case.
    /// </summary>
    private sealed class OtherUpgrade : UpgradeDefinition
    {
    }
}
