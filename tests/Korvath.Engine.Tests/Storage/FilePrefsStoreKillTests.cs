/*
 * Runs several lanes in parallel, each with its own folder and random seed, that start a probe
 * process, wait for its "ready" line, kill it after a short random delay and then open the store
 * it left behind. The state found must be newer than the last verified one, and the next probe
 * must open exactly that state, so each round builds on the one before. Leftover .tmp files are
 * counted to show that some kills fell within a write.
 */
using System.Diagnostics;
using System.Globalization;
using System.Threading;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.StoreProbe;
using Xunit.Abstractions;

namespace Korvath.Engine.Tests.Storage;

/// <summary>
/// Kills a process that saves the store in a tight loop, at random moments, again and again; after every kill the
/// store on disk must open as exactly one of the states that were saved, never a mix and never unreadable.
/// </summary>
[Collection("StoreKill")]
public sealed class FilePrefsStoreKillTests
{
    /// <summary>
    /// Lanes times KillsPerLane gives 4 x 40 = 160 kills in all.
    /// </summary>
    private const int Lanes = 4;
    private const int KillsPerLane = 40;
    private const double MaxDelayMilliseconds = 8;

    private readonly ITestOutputHelper m_output;

    public FilePrefsStoreKillTests(ITestOutputHelper output) => m_output = output;

    [Fact]
    public async Task A_store_killed_at_random_moments_always_reopens_as_one_whole_saved_state()
    {
        var probe = ChildProbe.PathFromMetadata(typeof(FilePrefsStoreKillTests).Assembly, "StoreProbePath", "store probe");
        var lanes = new Task<LaneResult>[Lanes];
        for (var lane = 0; lane < Lanes; lane++)
        {
            // A fixed seed repeats the delays, not the exact moments the kills land. Each closure
            // captures its own seed; capturing lane would share one loop variable between the
            // tasks.
            var seed = 1000 + lane;
            lanes[lane] = Task.Run(() => RunLane(probe, seed));
        }

        var results = await Task.WhenAll(lanes);

        var midWrite = 0;
        foreach (var result in results)
        {
            // States are numbered from 0, so a last state of 41 means 42 were saved.
            m_output.WriteLine($"{KillsPerLane} kills, {result.LastState + 1} states saved, {result.KillsDuringAWrite} kills during a write");
            midWrite += result.KillsDuringAWrite;
        }

        // Proof that the kills hit the dangerous moment, a write in progress, and not only the gaps between saves.
        Assert.True(midWrite > 0, "no kill landed while a file was being written");
    }

    private static LaneResult RunLane(string probe, int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        // -1 stands for an empty store, both here and as the default passed to GetInt below, so
        // the first probe must report -1.
        var last = -1;
        var midWrite = 0;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            using (var child = StartProbe(probe, folder.Path))
            {
                try
                {
                    var opened = WaitForReady(child);
                    Assert.True(opened == last, $"run {kill}: the probe opened state {opened} after state {last} was verified");
                    ChildProbe.SpinFor(random.NextDouble() * MaxDelayMilliseconds);
                }
                finally
                {
                    if (!child.HasExited)
                        child.Kill();
                    // Kill does not wait for the process to end; the folder may be read only once
                    // the probe can no longer write to it.
                    child.WaitForExit();
                }
            }

            // Counted before the store is opened, because opening removes leftover temporary
            // files.
            if (Directory.GetFiles(folder.Path, "*.tmp").Length > 0)
                midWrite++;

            var logged = new MemoryLogSink();
            var log = new Logger();
            log.AddSink(logged);
            var store = new FilePrefsStore(folder.Path, FilePrefsStore.DefaultProfile, log);
            var state = store.GetInt(ProbeStates.IterationKey, -1);

            // The probe saved at least once after it was ready, so the store must have moved on.
            Assert.True(state > last, $"run {kill}: the store holds state {state} after state {last}");
            Assert.Equal(PrefsLoadSource.File, store.LoadedFrom);
            // The state number alone could come from a half-mixed store, so the whole content for
            // that number is rebuilt and compared.
            if (!PrefsAssert.SameValues(ProbeStates.Build(state), store.Values, out var difference))
                Assert.Fail($"run {kill}: the store does not hold state {state}: {difference}");

            Assert.Empty(logged.Warnings);
            Assert.Empty(logged.Errors);
            Assert.DoesNotContain(Directory.GetFiles(folder.Path), f => f.Contains(".corrupt-", StringComparison.Ordinal) || f.EndsWith(".tmp", StringComparison.Ordinal));
            last = state;
        }

        return new LaneResult(last, midWrite);
    }

    private static Process StartProbe(string probe, string folder)
    {
        var start = new ProcessStartInfo(ChildProbe.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each argument whole, so a folder path with spaces needs no quoting.
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add("60");
        var process = Process.Start(start) ?? throw new InvalidOperationException("The store probe did not start.");
        // Drained so that a chatty probe never blocks on a full pipe.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Reads lines until the probe reports the state it opened. One 60-second limit covers all the
    /// reads together, and running out of it throws. Blocking is acceptable because each lane runs
    /// in its own task.
    /// </summary>
    private static int WaitForReady(Process child)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (true)
        {
            var line = child.StandardOutput.ReadLineAsync(timeout.Token).AsTask().GetAwaiter().GetResult();
            if (line is null)
                Assert.Fail($"the store probe ended before it was ready (exit code {(child.WaitForExit(5000) ? child.ExitCode : -1)})");
            // Skips the six characters of "ready ", so "ready -1" gives -1; the leading sign must
            // be allowed for an empty store.
            if (line.StartsWith("ready ", StringComparison.Ordinal))
                return int.Parse(line.AsSpan(6), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        }
    }

    private readonly record struct LaneResult(int LastState, int KillsDuringAWrite);
}
