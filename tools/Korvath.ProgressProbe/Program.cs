using System.Diagnostics;
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;

namespace Korvath.ProgressProbe;

/// <summary>
/// Wins missions one after another through the game's own money and progress managers, saving as the game does,
/// until it is killed, so a test can kill it at random moments and check the store it leaves behind.
/// Usage: Korvath.ProgressProbe FOLDER [SECONDS]. It loads the player data as the game's start does, wins one
/// mission and prints "ready|KEPT|COINS|WORLD|MISSION|COUNTER" (what it loaded, and how many documents it could not
/// read); before every flush it prints "saved|COINS|PROGRESS|BOX|DATE" (see <see cref="EchoingPrefsStore"/>). It ends
/// by itself after SECONDS.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: Korvath.ProgressProbe FOLDER [SECONDS]");
            return 2;
        }

        // The probe ends by itself even when nobody kills it, so a test that dies never leaves it running.
        var seconds = 20.0;
        if (args.Length == 2 && !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
        {
            Console.Error.WriteLine("SECONDS must be a number");
            return 2;
        }

        var store = new EchoingPrefsStore(new FilePrefsStore(args[0], FilePrefsStore.DefaultProfile, new Logger()), Console.Out);
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = store });
        var managers = new SceneObject("Managers");
        SceneObject.DontDestroyOnLoad(managers);
        var connection = managers.AddComponent<ConnectionManager>();
        var money = managers.AddComponent<MoneyManager>();
        var progress = managers.AddComponent<PlayerProgressManager>();

        progress.LoadOfflinePlayerProgressAndBoxReward();
        money.LoadOfflineMoney();
        connection.LoadOfflineModificationDate();
        // A document the game could not read is kept aside under a backup key: a whole saved store leaves none.
        var keptAside = 0;
        foreach (var key in new[] { PlayerDataStore.OfflineMoney, PlayerDataStore.OfflinePlayerProgress, PlayerDataStore.OfflineBoxReward })
            keptAside += PlayerDataStore.GetBackupKeys(key).Count;
        var loaded = string.Join('|', "ready", keptAside, money.MoneyAmount, progress.CurrentWorld?.Id ?? 0,
            progress.CurrentMissionId, progress.BoxRewardMissionCount);

        // One win before "ready", so the code of a win is warm and every run adds at least one state.
        WinMission(host, money, progress);
        Console.Out.WriteLine(loaded);
        Console.Out.Flush();

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
            WinMission(host, money, progress);

        return 0;
    }

    // The mission flow pays the reward, then the progress hears of the success and advances at the end of the frame.
    private static void WinMission(HeadlessHost host, MoneyManager money, PlayerProgressManager progress)
    {
        var reward = 100 + progress.CurrentMissionId;
        money.AddMoneyAndSave(reward);
        progress.UpdateProgressAfterSuccesfulMission(reward);
        host.Step();
    }
}
