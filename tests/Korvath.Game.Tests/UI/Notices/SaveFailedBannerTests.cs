/*
 * Runs the game from the Init scene to the menu on a store that fails, then compares the banner,
 * the logged errors and the coins held in memory. StartToMenu does the shared start and leaves the
 * choice of store to the test. One test switches failures on and off in a memory store while the
 * menu runs; the other puts a folder where the save file belongs, so that saving fails from the
 * start.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Game.Platform;
using Korvath.Game.Player.Money;
using Korvath.Game.Startup;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Notices;

namespace Korvath.Game.Tests.UI.Notices;

/// <summary>When saving stops working the player is told once on screen, the log says why, and the game goes on.</summary>
public sealed class SaveFailedBannerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so tests do not share a folder, and
    /// Dispose removes it after the test's host has been disposed.
    /// </summary>
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    private static HeadlessHost StartToMenu(PrefsStore store)
    {
        var host = new HeadlessHost(new HeadlessOptions { Prefs = store });
        // A returning player: the tutorial has been seen.
        host.Store.SetInt("TutorialPrefs", 1);
        GameSetup.Install(host.Engine);
        host.LoadScene(SceneIndexes.Init);
        // The wait is bounded, so a start that hangs fails with this message instead of running
        // on.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, 600), "the menu never became active");
        host.StepSeconds(0.5f);
        return host;
    }

    [Fact]
    public void A_failing_disk_is_told_once_until_saving_works_again_and_the_coins_live_on_in_memory()
    {
        var store = new MemoryPrefsStore();
        using var host = StartToMenu(store);
        var banner = SceneObject.FindObjectOfType<SaveFailedBanner>()!;
        var money = MoneyManager.Instance!;
        Assert.False(banner.IsShowing);

        store.FailWith = PrefsWriteFailure.NoSpace;
        money.AddMoneyAndSave(10);
        host.Step();
        Assert.True(banner.IsShowing);
        Assert.Equal("Your progress is not being saved: the game cannot write to its data folder.", banner.m_text!.Value);
        var error = Assert.Single(host.Errors);
        Assert.Contains("memory store was told to fail (NoSpace)", error.Message, StringComparison.Ordinal);

        // Waits just past the banner's own display time, so it has gone by itself before the next
        // failing save.
        host.StepSeconds(banner.m_showSeconds + 0.1f);
        Assert.False(banner.IsShowing);
        // The store is still failing, so this save fails too, but it belongs to the same run of
        // failures and brings neither a banner nor a second error.
        money.AddMoneyAndSave(5);
        host.Step();
        Assert.False(banner.IsShowing);
        Assert.Single(host.Errors);
        Assert.Equal(15, money.MoneyAmount);
        Assert.Equal("15", SceneObject.FindObjectOfType<GUI_CoinsDisplay>()!.AmountText!.Value);

        store.FailWith = PrefsWriteFailure.None;
        money.AddMoneyAndSave(1);
        host.Step();
        // The first save that works carries the coins from the failed ones as well: 10 + 5 + 1 =
        // 16.
        Assert.Equal(16, store.Saved[Korvath.Game.Player.Data.PlayerDataStore.OfflineMoney].Int);

        // The successful save in between is what lets the banner appear again; without it this
        // failure would stay as silent as the second one.
        store.FailWith = PrefsWriteFailure.NoPermission;
        money.AddMoneyAndSave(1);
        host.Step();
        Assert.True(banner.IsShowing);
    }

    [Fact]
    public void A_folder_in_place_of_the_save_file_is_told_at_the_start_and_the_game_plays_on()
    {
        // The folder must exist before the store is made, so that the path is blocked from the
        // very first save.
        Directory.CreateDirectory(Path.Combine(m_folder.Path, "player.prefs"));
        var logged = new MemoryLogSink();
        var log = new Logger();
        // The store gets a logger of its own, so its error lands in this sink and the host's own
        // list of errors stays empty.
        log.AddSink(logged);
        var store = new FilePrefsStore(m_folder.Path, FilePrefsStore.DefaultProfile, log);

        using var host = StartToMenu(store);

        var banner = SceneObject.FindObjectOfType<SaveFailedBanner>()!;
        Assert.True(banner.IsShowing);
        var error = Assert.Single(logged.Errors);
        Assert.StartsWith("Preferences could not be saved to " + store.FilePath + ": something that is not a file is in the way", error.Message, StringComparison.Ordinal);
        Assert.Empty(host.Errors);
        MoneyManager.Instance!.AddMoneyAndSave(30);
        // Ten more frames with unsaved coins give the store the chance to complain again; the
        // error count must stay at one.
        host.Step(10);
        Assert.Single(logged.Errors);
        Assert.Equal(30, MoneyManager.Instance.MoneyAmount);
        Assert.True(SceneObject.FindObjectOfType<GUI_MenuOverview>()!.PlayButton!.IsInteractable());
    }
}
