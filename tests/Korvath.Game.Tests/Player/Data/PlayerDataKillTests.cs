using System.Diagnostics;
using System.Globalization;
using System.Threading;
using Korvath.Engine.Logging;
using Korvath.Engine.Serialization;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Progress;
using Xunit.Abstractions;

namespace Korvath.Game.Tests.Player.Data;

/// <summary>
/// Kills a process that plays the player's busiest frames (a won mission, an item bought, the progress box opened)
/// through the game's managers and the real file store, at random moments, again and again. Everything one frame
/// changes is a function of the mission number it reaches, so after every kill the store on disk must hold one whole
/// frame's state (never a mix of two), at least as new as the last write the process saw finish, and the next process
/// must start from that state without setting any document aside.
/// </summary>
[Collection("PlayerDataKill")]
public sealed class PlayerDataKillTests
{
    private const int Lanes = 4;
    private const int KillsPerLane = 50;
    private const double MaxDelayMilliseconds = 20;
    private const int Price = 30;
    private const string BoughtItem = "1";
    private const string BoxItem = "2001";

    private readonly ITestOutputHelper m_output;

    public PlayerDataKillTests(ITestOutputHelper output) => m_output = output;

    [Fact]
    public async Task Busy_frames_killed_at_random_moments_always_restart_from_one_whole_frame()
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
            m_output.WriteLine($"{KillsPerLane} kills, reached mission {result.Mission}, {result.MidWrite} kills during a write");
        // Proof that kills landed while a file was being written, where a torn or mixed file would show.
        Assert.True(results.Sum(r => r.MidWrite) > 0, "no kill landed while a file was being written");
        Assert.All(results, r => Assert.True(r.Mission > KillsPerLane, "a lane did not move on at every run"));
    }

    private static LaneResult RunLane(string probe, int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var expected = new Loaded(0, 1, 1, 0);
        var midWrite = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            string? ready = null;
            var lastWritten = 0;
            using var readySignal = new ManualResetEventSlim();
            using (var child = StartProbe(probe, folder.Path, line =>
            {
                if (line.StartsWith("ready|", StringComparison.Ordinal))
                {
                    ready = line;
                    readySignal.Set();
                }
                else if (line.StartsWith("written|", StringComparison.Ordinal))
                {
                    var mission = int.Parse(line.AsSpan(8), CultureInfo.InvariantCulture);
                    Volatile.Write(ref lastWritten, Math.Max(Volatile.Read(ref lastWritten), mission));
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
                    Stop(child);
                }
            }

            if (Directory.GetFiles(folder.Path, "*.tmp").Length > 0)
                midWrite++;

            var store = OpenStore(folder.Path, out var logged);
            Assert.Empty(logged.Warnings);
            Assert.Empty(logged.Errors);
            Assert.DoesNotContain(store.Keys, k => k.Contains(PlayerDataStore.BackupMarker, StringComparison.Ordinal));
            Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.Contains(".corrupt-", StringComparison.Ordinal));

            var disk = Parse(store);
            var whole = FrameState(disk.Mission);
            Assert.True(whole == disk.Frame, $"run {kill}: the store holds {disk.Frame}, not the whole frame of mission {disk.Mission} ({whole})");
            // The probe's warm-up frame was written before "ready", so every run moves on at least by one mission.
            Assert.True(disk.Mission > expected.Mission, $"run {kill}: the store is at mission {disk.Mission} after mission {expected.Mission}");
            Assert.True(disk.Mission >= lastWritten, $"run {kill}: the store is at mission {disk.Mission}, but mission {lastWritten} was written");
            expected = new Loaded(disk.Frame.Coins, disk.World, disk.Mission, disk.Frame.Counter);
        }
        return new LaneResult(expected.Mission, midWrite);
    }

    // "merge": merge frames never restart with copies merged away and no merged item.
    // "box": box purchases never restart with the coins spent and the items missing.
    [Theory]
    [InlineData("merge", 3000)]
    [InlineData("box", 4000)]
    public async Task Frames_that_trade_items_killed_at_random_moments_never_restart_with_half_a_trade(string mode, int firstSeed)
    {
        var probe = ChildProbe.PathFromMetadata(typeof(PlayerDataKillTests).Assembly, "ProgressProbePath", "progress probe");
        Func<List<PlayerInventory.JsonInventoryItem>, long> worthOf = mode == "merge" ? MachineGunWorth : AllHeld;
        var lanes = new Task<int>[Lanes];
        for (var lane = 0; lane < Lanes; lane++)
        {
            var seed = firstSeed + lane;
            lanes[lane] = Task.Run(() => RunMergeLane(probe, seed, mode, worthOf));
        }
        var midWrite = await Task.WhenAll(lanes);
        Assert.True(midWrite.Sum() > 0, "no kill landed while a file was being written");
    }

    // The machine gun's levels are items 1 to 8; a copy of level n is worth two of level n - 1.
    private static long MachineGunWorth(List<PlayerInventory.JsonInventoryItem> items) =>
        items.Where(i => i.id is >= 1 and <= 8).Sum(i => (long)i.quantity << (i.id - 1));

    private static long AllHeld(List<PlayerInventory.JsonInventoryItem> items) => items.Sum(i => (long)i.quantity);

    // Each merge frame adds a coin and three guns, merges a pair and runs MERGE ALL. Merging keeps the guns' worth, so
    // a store with the merged copies gone but no merged item (or the reverse) breaks "worth - 3 x coins"; and the car
    // must never stay on copies that were merged away. Each box frame adds a coin more than a box's price, buys the
    // box and gets its three items, so a store with the price spent and the items missing breaks "held - 3 x coins".
    private static int RunMergeLane(string probe, int seed, string mode, Func<List<PlayerInventory.JsonInventoryItem>, long> worthOf)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        long? constant = null;
        var coins = -1;
        var midWrite = 0;
        for (var kill = 0; kill < KillsPerLane / 2; kill++)
        {
            string? ready = null;
            using var readySignal = new ManualResetEventSlim();
            using (var child = StartProbe(probe, folder.Path, line =>
            {
                if (line.StartsWith("ready|", StringComparison.Ordinal))
                {
                    ready = line;
                    readySignal.Set();
                }
            }, mode))
            {
                try
                {
                    if (!readySignal.Wait(TimeSpan.FromSeconds(60)))
                        Assert.Fail($"run {kill}: the {mode} probe never became ready (exited: {child.HasExited})");
                    var loaded = long.Parse(ready!.AsSpan(6), CultureInfo.InvariantCulture);
                    constant ??= loaded;
                    Assert.True(constant == loaded, $"run {kill}: the probe started from a store whose worth is off ({loaded}, not {constant})");
                    ChildProbe.SpinFor(random.NextDouble() * MaxDelayMilliseconds);
                }
                finally
                {
                    Stop(child);
                }
            }
            if (Directory.GetFiles(folder.Path, "*.tmp").Length > 0)
                midWrite++;

            var store = OpenStore(folder.Path, out var logged);
            Assert.Empty(logged.Errors);
            var items = Read<List<PlayerInventory.JsonInventoryItem>>(store, PlayerDataStore.OfflineInventory, PlayerDataStore.DefaultInventory);
            var equipped = Read<List<PlayerInventory.JsonPlayerEquipment>>(store, PlayerDataStore.OfflineEquipment, PlayerDataStore.DefaultEquipment);
            var diskCoins = store.GetInt(PlayerDataStore.OfflineMoney);
            var worth = worthOf(items);
            Assert.True(worth - 3L * diskCoins == constant, $"run {kill}: worth {worth} with {diskCoins} coins is not one whole {mode} frame");
            foreach (var slot in equipped.GroupBy(e => e.id))
                Assert.True(Quantity(items, slot.Key.ToString(CultureInfo.InvariantCulture)) >= slot.Count(), $"run {kill}: item {slot.Key} is on the car but not held");
            Assert.True(diskCoins > coins, $"run {kill}: the store did not move on ({diskCoins} coins after {coins})");
            coins = diskCoins;
        }
        return midWrite;
    }

    // What one frame after another leaves from a new player on: frame k wins mission k for 100 + k % 100 coins, buys
    // a copy of item 1 and fills the box by a third; every third frame opens the box for a copy of item 2001.
    private static Frame FrameState(int mission)
    {
        long coins = 0;
        for (var m = 1; m < mission; m++)
            coins += 100 + m % 100 - Price;
        var wins = mission - 1;
        return new Frame((int)coins, wins % 3 * PlayerProgressManager.BoxRewardCounterPerLevel, 1 + wins, 2 + wins / 3);
    }

    /// <summary>
    /// Must match the probe's line field by field; for an empty store it is "ready|0|0|1|1|0".
    /// </summary>
    private static string Ready(Loaded state) => string.Join('|', "ready", 0, state.Coins, state.World, state.Mission, state.Counter);

    // What the game reads from a store (the documents' defaults when absent).
    private static (Frame Frame, int World, int Mission) Parse(PrefsStore store)
    {
        var progress = Read<StoredPlayerProgressData>(store, PlayerDataStore.OfflinePlayerProgress, PlayerDataStore.DefaultPlayerProgress);
        var box = Read<PlayerProgressManager.StoredBoxRewardData>(store, PlayerDataStore.OfflineBoxReward, PlayerDataStore.DefaultBoxReward);
        var items = Read<List<PlayerInventory.JsonInventoryItem>>(store, PlayerDataStore.OfflineInventory, PlayerDataStore.DefaultInventory);
        var frame = new Frame(store.GetInt(PlayerDataStore.OfflineMoney), box.counter, Quantity(items, BoughtItem), Quantity(items, BoxItem));
        return (frame, progress.worldId, progress.missionId);
    }

    private static int Quantity(List<PlayerInventory.JsonInventoryItem> items, string id)
    {
        var number = int.Parse(id, CultureInfo.InvariantCulture);
        return items.Where(i => i.id == number).Sum(i => i.quantity);
    }

    /// <summary>
    /// An absent key reads as the default document, but text that is present and does not parse
    /// fails the test instead of falling back.
    /// </summary>
    private static T Read<T>(PrefsStore store, string key, string defaultDocument)
        where T : class
    {
        var text = store.GetString(key, defaultDocument);
        Assert.True(Json.TryRead<T>(text, out var record, out var error), $"{key} does not read: {error}");
        return record!;
    }

    // Kills the probe if it still runs; also waits until every line it printed before it died has been read.
    private static void Stop(Process child)
    {
        if (!child.HasExited)
            child.Kill();
        child.WaitForExit();
    }

    // Opens the folder as the next start of the game would, keeping what the store logs while it reads.
    private static FilePrefsStore OpenStore(string folder, out MemoryLogSink logged)
    {
        logged = new MemoryLogSink();
        var log = new Logger();
        log.AddSink(logged);
        return new FilePrefsStore(folder, FilePrefsStore.DefaultProfile, log);
    }

    private static Process StartProbe(string probe, string folder, Action<string> onLine, string? mode = null)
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
        if (mode is not null)
            start.ArgumentList.Add(mode);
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

    private readonly record struct Frame(int Coins, int Counter, int Bought, int Boxed);

    private readonly record struct LaneResult(int Mission, int MidWrite);
}
