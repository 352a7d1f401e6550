using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Tests.Progression.Tuning;

/// <summary>What the tuning screen reads of each page: faces, prices, values and reasons.</summary>
[Collection("Game")]
public sealed class TuningWorldViewTests : HeadlessGameTest
{
    private const string Empty = """{"worldId":0,"branchId":0,"upgradeId":0}""";

    // One letter per upgrade of rows A and B: C claimed, A available, L locked.
    private static string Faces(TuningWorldView world) =>
        string.Join(" ", world.Branches.Select(b => string.Concat(b.Upgrades.Select(u => u.Status.ToString()[0]))));

    [Theory]
    // A new player: only the first upgrade of each chain on world 1's page is available.
    [InlineData(null, 1, 1, "ALLLL ALLLL")]
    [InlineData(null, 1, 2, "LLLLL LLLLL")]
    // A chain bought into world 2: world 1's row claimed, world 2's up to the bought one, then the next available.
    [InlineData($$"""{"openWorldId":2,"branches":[{"worldId":2,"branchId":2,"upgradeId":2},{{Empty}}]}""", 2, 1, "ALLLL CCCCC")]
    [InlineData($$"""{"openWorldId":2,"branches":[{"worldId":2,"branchId":2,"upgradeId":2},{{Empty}}]}""", 2, 2, "LLLLL CCALL")]
    // The next upgrade on a page not open yet stays locked.
    [InlineData($$"""{"openWorldId":1,"branches":[{"worldId":1,"branchId":1,"upgradeId":5},{{Empty}}]}""", 1, 2, "LLLLL LLLLL")]
    // A chain complete on the last page: every one of its upgrades claimed, nothing after.
    [InlineData($$"""{"openWorldId":10,"branches":[{"worldId":10,"branchId":1,"upgradeId":5},{{Empty}}]}""", 10, 10, "CCCCC LLLLL")]
    public void Each_upgrade_shows_claimed_up_to_its_chains_progress_and_available_only_as_the_next_in_an_open_world(
        string? progress, int playerWorld, int page, string faces)
    {
        TuningFixture.Store(Host, progress, playerWorld);
        var f = TuningFixture.Load();

        var view = f.Tuning.DescribeWorld(f.Tuning.TuningData.FindWorld(page)!);

        Assert.Equal(faces, Faces(view));
        Assert.Equal(page.ToString(System.Globalization.CultureInfo.InvariantCulture), view.Title);
        Assert.Equal(page == f.Tuning.Progress!.OpenWorldId, view.IsOpenWorld);
    }

    [Fact]
    public void An_upgrade_tells_its_price_value_and_why_it_cannot_be_bought()
    {
        TuningFixture.Store(Host, tuning: null, coins: 100);
        var f = TuningFixture.Load();
        var worlds = f.Tuning.DescribeWorlds();
        Assert.Equal(10, worlds.Count);
        var first = worlds[0].Branches[0].Upgrades[0];
        var box = worlds[0].Branches[0].Upgrades[3];
        var second = worlds[0].Branches[1].Upgrades[1];

        Assert.Equal((150, false, false), (first.CoinPrice, first.IsPlacementPrice, first.IsLoot));
        Assert.Equal(("+", "2", ""), first.ValueText);
        Assert.Equal(BuyTuningUpgradeError.NotEnoughCurrency, first.Error);
        Assert.Equal("tuning_damage", first.TitleLocalizationKey);
        Assert.Equal("tuning_lit_damage", first.Sprite);
        Assert.Equal((null, true, true, null), (box.CoinPrice, box.IsPlacementPrice, box.IsLoot, box.ValueText));
        Assert.Equal(("+", "5", "%"), second.ValueText);
        Assert.Equal(BuyTuningUpgradeError.PreviousUpgradeNotClaimed, second.Error);
        Assert.Equal(BuyTuningUpgradeError.WorldIsLocked, worlds[1].Branches[0].Upgrades[0].Error);
        Assert.True(worlds[1].IsLocked);
        // Nothing affordable until the coins reach the cheapest next upgrade.
        Assert.False(f.Tuning.HasUpgradeToBuy());
        f.Money.AddMoneyAndSave(50);
        Assert.True(f.Tuning.HasUpgradeToBuy());
    }
}
