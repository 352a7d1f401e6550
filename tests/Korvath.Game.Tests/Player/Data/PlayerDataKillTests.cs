using System.Diagnostics;
using System.Globalization;
using System.Threading;
using Korvath.Engine.Logging;
using Korvath.Engine.Serialization;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Progress;
using Xunit.Abstractions;

namespace Korvath.Game.Tests.Player.Data;

/// <summary>
/// Kills a process that wins missions through the game's money and progress managers, at random moments, again and
/// again. After every kill the store on disk must hold exactly one state the process was about to save, never a mix
/// of two, and the next process must start from that state without setting any document aside.
/// </summary>
[Collection("PlayerDataKill")]
public sealed class PlayerDataKillTests
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;
    private const double MaxDelayMilliseconds = 20;
    private const string Nothing = "-";

    private readonly ITestOutputHelper m_output;

    public PlayerDataKillTests(ITestOutputHelper output) => m_output = output;

    [Fact]
    public async Task Winning_missions_killed_at_random_moments_always_restarts_from_one_whole_saved_state()
    {
        var probe = ChildProbe.PathFromMetadata(typeof(PlayerDataKillTests).Assembly, "ProgressProbePath", "progress probe");
        var lanes = new Task<LaneResult>[Lanes];
        for (var lane = 0; lane < Lanes; lane++)
        {
            var seed = 2000 + lane;
            lanes[lane] = Task.Run(() => RunLane(probe, seed));
        }

        var results = await Task.WhenAll(lanes);

        foreach (var result in results)
            m_output.WriteLine($"{KillsPerLane} kills, reached mission {result.Mission}, {result.MidWin} kills between the saves of one win");
        // Proof that kills landed between the three saves of a win, where a mix would show, and not only after a win.
        Assert.True(results.Sum(r => r.MidWin) > 0, "no kill landed between the saves of one win");
        Assert.All(results, r => Assert.True(r.Mission > 1, "a lane never won a mission"));
    }

    private static LaneResult RunLane(string probe, int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var expected = new Loaded(0, 1, 1, 0);
        var previous = string.Join('|', Nothing, Nothing, Nothing, Nothing);
        var midWin = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var printed = new List<string>();
            string? ready = null;
            using var readySignal = new ManualResetEventSlim();
            using (var child = StartProbe(probe, folder.Path, line =>
            {
                if (line.StartsWith("ready|", StringComparison.Ordinal))
                {
                    ready = line;
                    readySignal.Set();
                }
                else if (line.StartsWith("saved|", StringComparison.Ordinal))
                {
                    lock (printed)
                        printed.Add(line[6..]);
                }
            }))
            {
                try
                {
                    if (!readySignal.Wait(TimeSpan.FromSeconds(60)))
                        Assert.Fail($"run {kill}: the probe never became ready (exited: {child.HasExited})");
                    Assert.Equal(Ready(expected), ready);
                    ChildProbe.SpinFor(random.NextDouble() * MaxDelayMilliseconds);
                }
                finally
                {
                    if (!child.HasExited)
                        child.Kill();
                    child.WaitForExit();
                }
            }

            var logged = new MemoryLogSink();
            var log = new Logger();
            log.AddSink(logged);
            var store = new FilePrefsStore(folder.Path, FilePrefsStore.DefaultProfile, log);
            Assert.Empty(logged.Warnings);
            Assert.Empty(logged.Errors);
            Assert.DoesNotContain(store.Keys, k => k.Contains(PlayerDataStore.BackupMarker, StringComparison.Ordinal));
            Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.Contains(".corrupt-", StringComparison.Ordinal));

            var disk = Describe(store);
            List<string> lines;
            lock (printed)
                lines = new List<string>(printed);
            var index = lines.LastIndexOf(disk);
            Assert.True(disk == previous || index >= 0,
                $"run {kill}: the store holds {disk}, which was never saved (last saved: {(lines.Count > 0 ? lines[^1] : "none")})");
            // Each win saves three times: coins, box counter, then the next mission.
            if (index >= 0 && index % 3 != 2)
                midWin++;
            expected = Parse(store);
            previous = disk;
        }
        return new LaneResult(expected.Mission, midWin);
    }

    private static string Ready(Loaded state) => string.Join('|', "ready", 0, state.Coins, state.World, state.Mission, state.Counter);

    private static string Describe(PrefsStore store) => string.Join('|',
        store.HasKey(PlayerDataStore.OfflineMoney) ? store.GetInt(PlayerDataStore.OfflineMoney).ToString(CultureInfo.InvariantCulture) : Nothing,
        store.HasKey(PlayerDataStore.OfflinePlayerProgress) ? store.GetString(PlayerDataStore.OfflinePlayerProgress) : Nothing,
        store.HasKey(PlayerDataStore.OfflineBoxReward) ? store.GetString(PlayerDataStore.OfflineBoxReward) : Nothing,
        store.HasKey(PlayerDataStore.OfflineModificationDate) ? store.GetString(PlayerDataStore.OfflineModificationDate) : Nothing);

    // What the game reads from a store (the documents' defaults when absent).
    private static Loaded Parse(PrefsStore store)
    {
        var progress = Read<StoredPlayerProgressData>(store, PlayerDataStore.OfflinePlayerProgress, PlayerDataStore.DefaultPlayerProgress);
        var box = Read<PlayerProgressManager.StoredBoxRewardData>(store, PlayerDataStore.OfflineBoxReward, PlayerDataStore.DefaultBoxReward);
        return new Loaded(store.GetInt(PlayerDataStore.OfflineMoney), progress.worldId, progress.missionId, box.counter);
    }

    private static T Read<T>(PrefsStore store, string key, string defaultDocument)
        where T : class
    {
        var text = store.GetString(key, defaultDocument);
        Assert.True(Json.TryRead<T>(text, out var record, out var error), $"{key} does not read: {error}");
        return record!;
    }

    private static Process StartProbe(string probe, string folder, Action<string> onLine)
    {
        var start = new ProcessStartInfo(ChildProbe.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("60");
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                onLine(e.Data);
        };
        // Drained so that a chatty probe never blocks on a full pipe.
        process.ErrorDataReceived += static (_, _) => { };
        if (!process.Start())
            throw new InvalidOperationException("The progress probe did not start.");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private readonly record struct Loaded(int Coins, int World, int Mission, int Counter);

    private readonly record struct LaneResult(int Mission, int MidWin);
}
