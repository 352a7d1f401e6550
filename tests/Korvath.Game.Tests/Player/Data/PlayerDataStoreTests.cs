/*
 * Checks how the player's progress, coins and box counter are read from and written to the prefs
 * store. A test puts raw values into the host's store or starts with none, builds connected
 * objects through PlayerDataWorld.Create, and then loads them or triggers a save. Saves only
 * become visible in the Saved view once Host.Step has ended the frame, so a test that inspects
 * Saved steps first. The device clock stands still, which lets date stamps and backup key names be
 * compared as literal text. A value that cannot be read must end up under a separate backup key
 * while a default takes its place.
 */
using Korvath.Engine.Headless;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Tests.Player.Data;

public sealed class PlayerDataStoreTests : HeadlessGameTest
{
    /// <summary>
    /// The clock is frozen so that stepping frames cannot move the seconds in an expected stamp
    /// such as 2024-03-05T14:07:09.
    /// </summary>
    public PlayerDataStoreTests()
        : base(new HeadlessOptions { Now = new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Local), AdvanceDeviceClock = false })
    {
    }

    /// <summary>
    /// The cast gives access to Saved, which holds what a write has already delivered. Values set
    /// during the current frame are missing from it until the host steps.
    /// </summary>
    private MemoryPrefsStore Store => (MemoryPrefsStore)Host.Store;

    [Fact]
    public void A_first_start_with_an_empty_store_yields_the_new_players_progress_and_coins()
    {
        var (connection, money, progress) = PlayerDataWorld.Create();

        connection.LoadOfflineData();

        Assert.Equal(1, progress.CurrentWorld!.Id);
        Assert.Equal(1, progress.CurrentMissionId);
        Assert.Equal(1, progress.GetMissionForGameplay()!.Id);
        Assert.Equal(0, progress.BoxRewardMissionCount);
        Assert.Equal(0, money.MoneyAmount);
        Assert.Equal("2024-03-05T14:07:09", connection.OfflineModificationDate);
        // A missing document means a new player, not damage, so loading must not create a backup
        // for it.
        Assert.Empty(PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflinePlayerProgress));
    }

    /// <summary>
    /// Both spellings of a number are accepted on reading, 2 as well as "15", but writing back
    /// normalises them to quoted text. The last assertion therefore differs from the stored input
    /// in worldId.
    /// </summary>
    [Fact]
    public void A_progress_document_with_a_number_and_a_string_reads_as_world_two_mission_fifteen()
    {
        Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, """{"worldId":2,"missionId":"15"}""");
        var (connection, _, progress) = PlayerDataWorld.Create();

        connection.LoadOfflineData();

        Assert.Equal(2, progress.CurrentWorld!.Id);
        Assert.Equal(15, progress.CurrentMissionId);
        Assert.Equal("""{"worldId":"2","missionId":"15"}""", progress.GetJsonPlayerProgress());
    }

    /// <summary>
    /// One row per save path. Each must stamp the date itself, because any of them may be the only
    /// save in a frame.
    /// </summary>
    [Theory]
    [InlineData("add coins")]
    [InlineData("take coins")]
    [InlineData("progress")]
    [InlineData("box counter")]
    [InlineData("tuning")]
    public void Every_save_stamps_its_own_date_and_reaches_the_storage_in_one_write_at_the_frame_end(string save)
    {
        var (connection, money, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(1, 1);
        var tuning = new Korvath.Engine.Core.SceneObject("Tuning").AddComponent<KorvathTuningManager>();
        // Moved after the objects exist and far from the start time, so a stamp taken at
        // construction, in 2024, would fail the comparison.
        Host.DeviceClock.Now = new DateTime(2025, 12, 31, 23, 59, 58, DateTimeKind.Local);

        Action act = save switch
        {
            "add coins" => () => money.AddMoneyAndSave(40),
            "take coins" => () => money.SubstractMoneyAndSave(40),
            "progress" => progress.SavePlayerProgress,
            "box counter" => progress.SaveBoxRewardCounter,
            _ => tuning.SaveTuningProgress,
        };
        act();
        Host.Step();

        Assert.Equal("2025-12-31T23:59:58", Store.Saved[PlayerDataStore.OfflineModificationDate].String);
        Assert.Equal("2025-12-31T23:59:58", connection.OfflineModificationDate);
        // The count runs from the start of the host. A save touches its own key and the date key,
        // so 1 proves that both went out together and that the setup caused no extra write.
        Assert.Equal(1, Host.Store.SaveCount);
    }

    [Fact]
    public void The_documents_are_compact_with_every_number_quoted()
    {
        var (_, money, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(2, 12);
        progress.SavePlayerProgress();
        progress.SaveBoxRewardCounter();
        money.AddMoneyAndSave(-7);
        Host.Step();

        Assert.Equal("""{"worldId":"2","missionId":"12"}""", Store.Saved[PlayerDataStore.OfflinePlayerProgress].String);
        Assert.Equal("""{"counter":"0"}""", Store.Saved[PlayerDataStore.OfflineBoxReward].String);
        // Coins are stored as an integer, not as quoted text like the two documents. The balance
        // starts at 0, so adding -7 stores -7; negative amounts are not clamped here.
        Assert.Equal(PrefsValue.Of(-7), Store.Saved[PlayerDataStore.OfflineMoney]);
    }

    /// <summary>
    /// Four kinds of damage: text cut short, a word where a number belongs, an array instead of an
    /// object, and 99999999999, which is above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData(PlayerDataStore.OfflinePlayerProgress, "{\"worldId\":\"2\",")]
    [InlineData(PlayerDataStore.OfflinePlayerProgress, "{\"worldId\":\"two\",\"missionId\":\"15\"}")]
    [InlineData(PlayerDataStore.OfflineBoxReward, "[1,2,3]")]
    [InlineData(PlayerDataStore.OfflineBoxReward, "{\"counter\":\"99999999999\"}")]
    public void A_damaged_document_is_kept_aside_and_the_other_documents_still_load(string key, string damaged)
    {
        ExpectError("could not be read");
        Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, """{"worldId":"2","missionId":"14"}""");
        Host.Store.SetString(PlayerDataStore.OfflineBoxReward, """{"counter":"66"}""");
        Host.Store.SetInt(PlayerDataStore.OfflineMoney, 1234);
        // Must come after the three good values: it overwrites one of them, so exactly one
        // document is damaged and the others prove they still load.
        Host.Store.SetString(key, damaged);
        var (connection, money, progress) = PlayerDataWorld.Create();

        connection.LoadOfflineData();
        Host.Step();

        Assert.Equal(1234, money.MoneyAmount);
        // The damaged document falls back to its default, mission 1 or counter 0, while the intact
        // one keeps its stored 14 or 66.
        if (key == PlayerDataStore.OfflineBoxReward)
        {
            Assert.Equal(14, progress.CurrentMissionId);
            Assert.Equal(0, progress.BoxRewardMissionCount);
        }
        else
        {
            Assert.Equal(1, progress.CurrentMissionId);
            Assert.Equal(66, progress.BoxRewardMissionCount);
        }
        var backup = Assert.Single(PlayerDataStore.GetBackupKeys(key));
        Assert.Equal(damaged, Store.Saved[backup].String);
        Assert.Contains(Host.Errors, e => e.Message.StartsWith($"The stored document \"{key}\" could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// Loading does not remove the damaged text from its own key, so the second load meets
    /// "{broken" again and must recognise it as already kept. The frozen clock gives the third load
    /// the same second, so its backup needs a key that differs from the first by more than the
    /// time.
    /// </summary>
    [Fact]
    public void The_same_damaged_text_is_kept_once_and_a_different_one_never_replaces_it()
    {
        ExpectError("could not be read");
        var (connection, _, _) = PlayerDataWorld.Create();
        Host.Store.SetString(PlayerDataStore.OfflineBoxReward, "{broken");
        connection.LoadOfflineData();
        connection.LoadOfflineData();
        Host.Store.SetString(PlayerDataStore.OfflineBoxReward, "{broken again");
        connection.LoadOfflineData();
        Host.Step();

        var backups = PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflineBoxReward);
        // The order matters too: the keys are returned with the earlier backup first.
        Assert.Equal(new[] { "{broken", "{broken again" }, backups.Select(k => Store.Saved[k].String));
        Assert.Equal("OfflineBoxReward.unreadable-2024-03-05T14:07:09", backups[0]);
    }

    [Fact]
    public void A_balance_stored_as_text_is_kept_aside_instead_of_being_lost_at_the_next_save()
    {
        ExpectError("could not be read");
        Host.Store.SetString(PlayerDataStore.OfflineMoney, "5000");
        var (connection, money, _) = PlayerDataWorld.Create();

        connection.LoadOfflineData();
        // This save overwrites the money key, after which the text "5000" exists only in the
        // backup. The unreadable balance counts as 0, hence 0 + 10 = 10 below.
        money.AddMoneyAndSave(10);
        Host.Step();

        Assert.Equal(10, money.MoneyAmount);
        var backup = Assert.Single(PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflineMoney));
        Assert.Equal("5000", Store.Saved[backup].String);
    }

    [Fact]
    public void A_number_where_a_document_belongs_is_kept_aside_and_the_default_is_read()
    {
        ExpectError("could not be read");
        Host.Store.SetInt(PlayerDataStore.OfflinePlayerProgress, 12);

        // Called directly, without PlayerDataWorld, to show that the fallback happens in the store
        // class itself. The integer 12 is backed up as the text "12".
        var document = PlayerDataStore.LoadDocument(PlayerDataStore.OfflinePlayerProgress, PlayerDataStore.DefaultPlayerProgress);
        Host.Step();

        Assert.Equal(PlayerDataStore.DefaultPlayerProgress, document);
        Assert.Equal("12", Store.Saved[Assert.Single(PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflinePlayerProgress))].String);
    }

    [Fact]
    public void The_saves_of_one_action_are_one_write_at_the_frame_end_and_a_frame_without_saves_writes_nothing()
    {
        // Flushes whatever the start of the host left pending, so the count taken next is a steady
        // baseline.
        Host.Step();
        var saves = Store.SaveCount;
        Host.Step();
        Assert.Equal(saves, Store.SaveCount);

        PlayerDataStore.SaveDocument(PlayerDataStore.OfflineInventory, "[]");
        PlayerDataStore.SaveInteger(PlayerDataStore.OfflineMoney, 7);
        // The value is set but not yet written; it has to wait for the end of the frame.
        Assert.False(Store.Saved.ContainsKey(PlayerDataStore.OfflineMoney));
        Host.Step();

        Assert.Equal(saves + 1, Store.SaveCount);
        Assert.Equal(7, Store.Saved[PlayerDataStore.OfflineMoney].Int);
        Assert.Equal("[]", Store.Saved[PlayerDataStore.OfflineInventory].String);
        // A save in a later frame must cause a new write, so the pending state has to be cleared
        // and set again after each flush.
        PlayerDataStore.SaveInteger(PlayerDataStore.OfflineMoney, 8);
        Host.Step();
        Assert.Equal(saves + 2, Store.SaveCount);
    }
}
