using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Player.Data;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Tests.Progression.Tuning;

[Collection("Game")]
public sealed class TuningProgressTests : HeadlessGameTest
{
    private const string Empty = """{"worldId":0,"branchId":0,"upgradeId":0}""";

    [Theory]
    // Nothing stored: the new player's two empty slots, the world reached open.
    [InlineData(null, 1, $$"""{"openWorldId":1,"branches":[{{Empty}},{{Empty}}]}""")]
    // Quoted and bare numbers read alike; a missing member reads as 0.
    [InlineData("""{"openWorldId":"1","branches":[{"worldId":"1","branchId":"2","upgradeId":"3"},{"branchId":0}]}""", 1,
        $$"""{"openWorldId":1,"branches":[{"worldId":1,"branchId":2,"upgradeId":3},{{Empty}}]}""")]
    // A stored open world beyond the world reached stays open; one behind it moves up.
    [InlineData("""{"openWorldId":3,"branches":[]}""", 1, $$"""{"openWorldId":3,"branches":[{{Empty}},{{Empty}}]}""")]
    [InlineData("""{"openWorldId":1,"branches":[]}""", 2, $$"""{"openWorldId":2,"branches":[{{Empty}},{{Empty}}]}""")]
    // Three stored slots stay three; a short or missing list is padded to one slot per chain.
    [InlineData($$"""{"openWorldId":1,"branches":[{{Empty}},{{Empty}},{"worldId":1,"branchId":1,"upgradeId":1}]}""", 1,
        $$"""{"openWorldId":1,"branches":[{{Empty}},{{Empty}},{"worldId":1,"branchId":1,"upgradeId":1}]}""")]
    [InlineData("""{"openWorldId":1,"branches":[{"worldId":1,"branchId":2,"upgradeId":5}]}""", 1,
        $$"""{"openWorldId":1,"branches":[{"worldId":1,"branchId":2,"upgradeId":5},{{Empty}}]}""")]
    [InlineData("""{"openWorldId":1}""", 1, $$"""{"openWorldId":1,"branches":[{{Empty}},{{Empty}}]}""")]
    [InlineData("""{"openWorldId":1,"branches":null}""", 1, $$"""{"openWorldId":1,"branches":[{{Empty}},{{Empty}}]}""")]
    // A null entry is an empty slot.
    [InlineData("""{"openWorldId":1,"branches":[null,{"worldId":1,"branchId":1,"upgradeId":2}]}""", 1,
        $$"""{"openWorldId":1,"branches":[{{Empty}},{"worldId":1,"branchId":1,"upgradeId":2}]}""")]
    // An open world that is no page, with a player whose world is none either: the first page.
    [InlineData("""{"openWorldId":42,"branches":[]}""", 0, $$"""{"openWorldId":1,"branches":[{{Empty}},{{Empty}}]}""")]
    public void A_stored_progress_reads_in_every_form_and_is_written_back_in_the_games_own(string? stored, int playerWorld, string written)
    {
        if (stored is not null)
            Host.Store.SetString(PlayerDataStore.OfflineTuningProgress, stored);
        if (playerWorld > 0)
            TuningFixture.Store(Host, stored, playerWorld);
        else
            Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, """{"worldId":"77","missionId":"0"}""");
        var f = TuningFixture.Load();
        if (playerWorld == 0)
            f.Progress.m_currentWorld = null;
        f.Tuning.LoadOfflineTuningProgress();

        Assert.Equal(written, f.Tuning.GetJsonTuningProgress());
        Assert.Contains(Host.LogCapture.Entries, e => e.Message == "Offline tuning: " + (stored ?? KorvathTuningManager.DefaultTuningProgress));
        Assert.Empty(PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflineTuningProgress));
    }

    [Theory]
    // A slot the tree does not know (a branch 7).
    [InlineData("""[{"worldId":1,"branchId":7,"upgradeId":2},{"worldId":1,"branchId":1,"upgradeId":1}]""", "false true", 2)]
    // Two slots of chain A: the one further along is kept, so the chain is not counted twice.
    [InlineData("""[{"worldId":1,"branchId":1,"upgradeId":1},{"worldId":1,"branchId":1,"upgradeId":4}]""", "false true", 5)]
    [InlineData("""[{"worldId":2,"branchId":1,"upgradeId":1},{"worldId":1,"branchId":1,"upgradeId":4}]""", "true false", 2)]
    public void A_slot_read_as_empty_is_kept_aside_before_it_is_written_back_empty(string slots, string valid, int nextA)
    {
        var stored = $$"""{"openWorldId":2,"branches":{{slots}}}""";
        TuningFixture.Store(Host, stored, world: 2);
        var f = TuningFixture.Load();

        var backup = Assert.Single(PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflineTuningProgress));
        Assert.Equal(stored, Host.Store.GetString(backup));
        Assert.Contains(Host.LogCapture.Warnings, w => w.Message.Contains("is kept under \"" + backup + "\"", StringComparison.Ordinal));
        Assert.Equal(valid, string.Join(" ", f.Tuning.Progress!.IsProgressValid).ToLowerInvariant());
        var nextWorld = valid == "true false" ? 2 : 1;
        Assert.Contains(f.Node(nextWorld, Sign.A, nextA), f.Tuning.AvailableUpgrades!.CurrentUpgradeNodes);
        // The next save writes the slot as empty; the copy stays.
        f.Tuning.SaveTuningProgress();
        Assert.Contains(Empty, Host.Store.GetString(PlayerDataStore.OfflineTuningProgress), StringComparison.Ordinal);
        Assert.Equal(stored, Host.Store.GetString(backup));
    }

    [Fact]
    public void A_text_that_is_no_progress_is_kept_aside_and_the_new_players_progress_is_used()
    {
        ExpectError("The stored document \"OfflineTuningProgress\" could not be read");
        ExpectError("The tuning progress not json could not be read");
        TuningFixture.Store(Host, "{\"openWorldId\":1,\"branches\":[{\"worldId\"");
        var f = TuningFixture.Load();

        Assert.Single(PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflineTuningProgress));
        Assert.True(f.Tuning.Progress!.IsAllProgressInvalid());
        Assert.Equal(1, f.Tuning.Progress.OpenWorldId);
        Assert.False(f.Tuning.UpdateTuningProgressFromJson("not json"));
        Assert.Equal(1, f.Tuning.Progress.OpenWorldId);
    }

    [Fact]
    public void The_new_players_next_upgrades_are_the_first_of_each_chain_and_stay_so_past_a_completed_chain()
    {
        TuningFixture.Store(Host, tuning: null);
        var f = TuningFixture.Load();
        Assert.Equal(new[] { f.Node(1, Sign.A, 1), f.Node(1, Sign.B, 1) }, f.Tuning.AvailableUpgrades!.CurrentUpgradeNodes);
        Assert.Equal(new TuningDataTreeNode?[] { null, null }, f.Tuning.AvailableUpgrades.PreviousUpgradeNodes);

        // Chain A complete on the last page, nothing of B: the empty slot's next upgrade is B's first, not A's again.
        f.Tuning.UpdateTuningProgressFromJson($$"""{"openWorldId":10,"branches":[{"worldId":10,"branchId":1,"upgradeId":5},{{Empty}}]}""");
        Assert.Equal(new[] { null, f.Node(1, Sign.B, 1) }, f.Tuning.AvailableUpgrades!.CurrentUpgradeNodes);
    }

    [Fact]
    public void The_open_world_follows_the_world_reached_and_rebuilds_the_maximum_sum()
    {
        TuningFixture.Store(Host, tuning: null, world: 1);
        var f = TuningFixture.Load();
        var opened = new List<TuningWorldData>();
        Action<TuningWorldData> onOpened = opened.Add;
        KorvathTuningManager.OpenWorldUpdated += onOpened;
        try
        {
            // One page: +5 flat, then +5 %: 105 + 5.
            Assert.Equal(110, f.Tuning.MaxEnhanceValue<DamageUpgradeDefinition>(100));
            f.Progress.SetCurrentWorldAndMission(1, 10);
            f.Progress.SetNextMission();
        }
        finally
        {
            KorvathTuningManager.OpenWorldUpdated -= onOpened;
        }

        Assert.Equal(new[] { 2 }, opened.Select(w => w.WorldId));
        Assert.Equal(2, f.Tuning.Progress!.OpenWorldId);
        Assert.StartsWith("""{"openWorldId":2,""", Host.Store.GetString(PlayerDataStore.OfflineTuningProgress), StringComparison.Ordinal);
        // Two pages: +5 flat twice, then +5 % twice: 110 + 11.
        Assert.Equal(121, f.Tuning.MaxEnhanceValue<DamageUpgradeDefinition>(100));
    }
}
