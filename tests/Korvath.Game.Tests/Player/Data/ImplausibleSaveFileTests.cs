/*
 * Starts the full game on a damaged preferences file and follows it from the Init scene to the
 * menu. MainFile turns a damage description into file text with the small builders PrefsFile, Int
 * and Text, and a sound backup is written beside it. The store opens that folder, the headless
 * host runs on the store, and the managers are then asked for the values they settled on. Messages
 * come from two logs, the store's and the host's, which are searched together.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.Player.Settings;
using Korvath.Game.Startup;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.Tests.Player.Data;

/// <summary>
/// Save files that are damaged in ways a parser accepts, or hold values no play could reach: each is named in a
/// warning (or set aside for its backup) and the game still starts into a playable menu with sensible values.
/// </summary>
public sealed class ImplausibleSaveFileTests : IDisposable
{
    /// <summary>
    /// An amount that no main file here holds, so finding it proves that the backup was read.
    /// </summary>
    private const int BackupCoins = 900;

    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// After the expected message come the coins, mission, box counter and sensitivity the game
    /// must end with. Repeated members make the store give up the main file, hence the backup's 900
    /// coins. The other rows keep the main file and correct the one value: mission 999999999
    /// becomes 1000000 and sensitivity 1E+38 becomes 3, the nearest limits, while NaN has no
    /// nearest limit and becomes 1. In the misspelt row the mission falls back to 1, but the
    /// counter 66 sits in a document of its own and survives.
    /// </summary>
    [Theory]
    [InlineData("a second, empty values object", "the member \"values\" appears more than once", BackupCoins, 1, 0, 1f)]
    [InlineData("a repeated key", "the member \"OfflineMoney\" appears more than once", BackupCoins, 1, 0, 1f)]
    [InlineData("negative coins", "\"OfflineMoney\": the balance -50 is outside 0", 0, 1, 0, 1f)]
    [InlineData("a mission far past any play", "\"OfflinePlayerProgress\": the mission number 999999999 is outside 1 to 1000000", 0, 1_000_000, 0, 1f)]
    [InlineData("a negative box counter", "\"OfflineBoxReward\": the box counter -5 is outside 0 to 100", 0, 1, 0, 1f)]
    [InlineData("a sensitivity past the slider", "\"sensitivitySetting\": the sensitivity 1E+38 is outside 0.2 to 3", 0, 1, 0, 3f)]
    [InlineData("a sensitivity that is no number", "\"sensitivitySetting\": the sensitivity NaN", 0, 1, 0, 1f)]
    [InlineData("a misspelt member", "\"OfflinePlayerProgress\" has members the game does not know (misionId)", 0, 1, 66, 1f)]
    [InlineData("a negative item count", "\"OfflineInventory\": 1 count(s) below 0, the first -3 of item 32", 0, 1, 0, 1f)]
    [InlineData("a switch that is neither on nor off", "\"musicSetting\": the switch 7 is neither 0 nor 1", 0, 1, 0, 1f)]
    public void Each_implausible_file_is_named_in_the_log_and_the_game_starts_playable(
        string damage, string expected, int coins, int mission, int counter, float sensitivity)
    {
        // Both files must be in place before the store below is created on the folder.
        File.WriteAllText(Path.Combine(m_folder.Path, "player.prefs"), MainFile(damage));
        File.WriteAllText(Path.Combine(m_folder.Path, "player.prefs.bak"), PrefsFile(Int(PlayerDataStore.OfflineMoney, BackupCoins)));
        // The store exists before the host and logs to its own logger, so its messages need a
        // separate sink to be found later.
        var logged = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(logged);
        var store = new FilePrefsStore(m_folder.Path, FilePrefsStore.DefaultProfile, log);
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = store });
        GameSetup.Install(host.Engine);

        host.LoadScene(SceneIndexes.Init);
        // The wait ends at the menu because PrefsFile marks the tutorial as seen in every file.
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, 600), "the menu never became active");
        host.StepSeconds(0.5f);

        var lines = logged.Entries.Concat(host.LogCapture.Entries).ToList();
        Assert.Contains(lines, e => e.Level >= LogLevel.Warning && e.Message.Contains(expected, StringComparison.Ordinal));
        // The host itself may warn but must log no error: a bad value is corrected, not treated as
        // a failure.
        Assert.Empty(host.Errors);
        Assert.Equal(coins, MoneyManager.Instance!.MoneyAmount);
        Assert.Equal(mission, PlayerProgressManager.Instance!.CurrentMissionId);
        // Matters most for the row that ends at mission 1000000, where a playable mission must
        // still be found.
        Assert.NotNull(PlayerProgressManager.Instance.GetMissionForGameplay());
        Assert.Equal(counter, PlayerProgressManager.Instance.BoxRewardMissionCount);
        Assert.Equal(sensitivity, SettingsManager.Instance!.SensitivityValue);
        Assert.True(SceneObject.FindObjectOfType<GUI_MenuOverview>()!.PlayButton!.IsInteractable());
        // A damaged start must not leave the store unable to write: saving has to succeed and the
        // health has to say so.
        Assert.True(store.Flush());
        Assert.Equal(PrefsHealth.Saving, store.Health);
    }

    /// <summary>
    /// For the second values object, [..^2] cuts the root's closing brace and the line break, so
    /// ,"values":{} can be added inside the root before it is closed again. NaN is written as a
    /// string because JSON has no such number. The last arm takes any text not listed, so a new
    /// damage needs an arm of its own above it or it gets the music switch file.
    /// </summary>
    private static string MainFile(string damage) => damage switch
    {
        "a second, empty values object" => PrefsFile(Int(PlayerDataStore.OfflineMoney, 40))[..^2] + ""","values":{}}""" + "\n",
        "a repeated key" => PrefsFile(Int(PlayerDataStore.OfflineMoney, 40), Int(PlayerDataStore.OfflineMoney, 0)),
        "negative coins" => PrefsFile(Int(PlayerDataStore.OfflineMoney, -50)),
        "a mission far past any play" => PrefsFile(Text(PlayerDataStore.OfflinePlayerProgress, """{"worldId":"1","missionId":"999999999"}""")),
        "a negative box counter" => PrefsFile(Text(PlayerDataStore.OfflineBoxReward, """{"counter":"-5"}""")),
        "a sensitivity past the slider" => PrefsFile("\"sensitivitySetting\":{\"type\":\"float\",\"value\":1e38}"),
        "a sensitivity that is no number" => PrefsFile("\"sensitivitySetting\":{\"type\":\"float\",\"value\":\"NaN\"}"),
        "a misspelt member" => PrefsFile(Text(PlayerDataStore.OfflinePlayerProgress, """{"worldId":"2","misionId":"15"}"""),
            Text(PlayerDataStore.OfflineBoxReward, """{"counter":"66"}""")),
        "a negative item count" => PrefsFile(Text(PlayerDataStore.OfflineInventory, """[{"id":"1","quantity":"1"},{"id":"32","quantity":"-3"}]""")),
        _ => PrefsFile(Int("musicSetting", 7)),
    };

    /// <summary>
    /// Puts TutorialPrefs = 1 ahead of the given entries, so even a file with a single damaged
    /// entry leads to the menu and not to the tutorial.
    /// </summary>
    private static string PrefsFile(params string[] entries) =>
        "{\"format\":\"Korvath preferences\",\"version\":1,\"values\":{" + string.Join(",", entries.Prepend(Int("TutorialPrefs", 1))) + "}}\n";

    /// <summary>
    /// Int("musicSetting", 7) gives "musicSetting":{"type":"int","value":7}, one member of the
    /// values object.
    /// </summary>
    private static string Int(string key, int value) => $"\"{key}\":{{\"type\":\"int\",\"value\":{value}}}";

    /// <summary>
    /// The document is itself JSON stored as a string, so its quotes are escaped: {"counter":"-5"}
    /// becomes {\"counter\":\"-5\"}. Nothing else is escaped, so a document passed here must hold
    /// no backslash or line break.
    /// </summary>
    private static string Text(string key, string document) =>
        $"\"{key}\":{{\"type\":\"string\",\"value\":\"{document.Replace("\"", "\\\"", StringComparison.Ordinal)}\"}}";
}
