using System.Globalization;
using Korvath.Game.Platform;

namespace Korvath.Sim;

/// <summary>
/// Frame cost and allocation of missions played by the bot. The mission is played again whenever it ends; the frames
/// of a launch and the first frames after it (the car being built, the first enemies driving in) are not measured.
/// Measured frames come in batches: the first batch is the warm-up and is dropped; the mean and 99th percentile of
/// the engine and game update at 60 Hz come from the rest, beside the mean of the later half of the batches (the
/// steady state, once the just-in-time compiler has done its work). The frame in which a play ends (the win or loss,
/// the progress saved, the next mission made) belongs to the mission's end: it is counted on its own line, and the
/// bytes per frame of the fight are those of every other measured frame, encounter changes included.
/// </summary>
internal static class Benchmark
{
    /// <summary>Frames after a launch that belong to the mission's start rather than to its steady play.</summary>
    private const int SettleFrames = 120;

    /// <summary>The designer mission whose frames cost most, as <c>bench --scan</c> found it.</summary>
    public const int HeaviestDesignerMission = 28;

    public static int Run(Options options)
    {
        _ = GameServices.Content;
        if (options.Scan)
            return Scan(options);
        var missions = options.Mission is { } one ? new[] { one } : new[] { HeaviestDesignerMission, 130 };
        var failed = false;
        foreach (var mission in missions)
            failed |= Measure(mission, options, quiet: false) is null;
        return failed ? 1 : 0;
    }

    /// <summary>Times each designer mission over a few batches, in several rounds, and lists them heaviest first.
    /// Missions differ by less than a busy machine's noise between runs, so each round goes through them in another
    /// order and each mission keeps its least disturbed round (the smallest mean): noise only ever adds time.</summary>
    private static int Scan(Options options)
    {
        const int Missions = 30;
        var means = new List<double>[Missions + 1];
        var p99s = new double[Missions + 1];
        for (var m = 1; m <= Missions; m++)
            means[m] = new List<double>();
        // The first missions played would otherwise carry the compiler's warm-up: one unmeasured round first.
        for (var mission = 1; mission <= Missions; mission += 3)
            Measure(mission, options, quiet: true);
        for (var round = 0; round < options.Rounds; round++)
        {
            for (var i = 0; i < Missions; i++)
            {
                // Forwards, backwards, then forwards from the middle: no mission always follows the same one.
                var mission = (round % 3) switch
                {
                    0 => i + 1,
                    1 => Missions - i,
                    _ => (i + Missions / 2) % Missions + 1,
                };
                if (Measure(mission, options, quiet: true) is not { } sampler)
                    return 1;
                if (means[mission].Count == 0 || sampler.Mean < means[mission].Min())
                    p99s[mission] = sampler.Percentile(99);
                means[mission].Add(sampler.Mean);
            }
        }
        Console.WriteLine($"designer missions by mean frame cost (the least disturbed of {options.Rounds} rounds, then the range over them):");
        foreach (var mission in Enumerable.Range(1, Missions).OrderByDescending(m => means[m].Min()))
            Print($"  mission {mission,2}: mean {means[mission].Min():0.000} ms ({means[mission].Min():0.000}–{means[mission].Max():0.000}), p99 {p99s[mission]:0.000} ms");
        return 0;
    }

    private static FrameSampler? Measure(int mission, Options options, bool quiet)
    {
        using var session = new SimSession(seed: mission);
        var profile = PlayerProfile.For("progress", mission);
        using var allocations = options.Allocations ? new AllocationSampler() : null;
        // Each frame books into a probe of its own, handed to the fight's or the mission end's afterwards.
        var probe = options.Allocations ? new Korvath.Engine.Diagnostics.AllocationProbe() : null;
        var fightProbe = options.Allocations ? new Korvath.Engine.Diagnostics.AllocationProbe() : null;
        var endProbe = options.Allocations ? new Korvath.Engine.Diagnostics.AllocationProbe() : null;
        var measured = new FrameSampler();
        var later = new FrameSampler();
        var bestBytes = double.MaxValue;
        var launches = 0;
        var settle = 0;
        long endBytes = 0;
        var endFrames = 0;
        for (var b = 0; b <= options.Batches; b++)
        {
            var batch = new FrameSampler();
            var warmUp = b == 0;
            if (allocations is not null)
                allocations.Recording = !warmUp;
            while (batch.Count < options.Frames)
            {
                if (launches == 0 || session.MissionEnded)
                {
                    if (allocations is not null)
                        allocations.Recording = false;
                    if (!session.Launch(mission, profile, out var error))
                    {
                        Console.WriteLine($"mission {mission}: did not start ({error})");
                        return null;
                    }
                    launches++;
                    settle = SettleFrames;
                    if (allocations is not null)
                        allocations.Recording = !warmUp;
                }
                if (settle > 0)
                {
                    settle--;
                    session.Step();
                    continue;
                }
                if (!warmUp)
                    session.Host.Engine.AllocationProbe = probe;
                batch.Begin();
                session.Host.Step();
                var bytes = batch.End();
                session.Host.Engine.AllocationProbe = null;
                var ended = session.MissionEnded && !warmUp;
                if (ended)
                {
                    // The play ended in this frame: it is the mission's end, not its fight.
                    batch.DropLast(bytes);
                    endBytes += bytes;
                    endFrames++;
                }
                if (probe is not null && !warmUp)
                {
                    (ended ? endProbe! : fightProbe!).AddFrom(probe);
                    probe.Clear();
                }
            }
            if (warmUp)
                continue;
            measured.Add(batch);
            if (b > options.Batches / 2)
                later.Add(batch);
            bestBytes = Math.Min(bestBytes, batch.BytesPerFrame);
        }
        if (quiet)
            return measured;
        Print($"mission {mission}");
        Print($"frames measured: {measured.Count} in {options.Batches} batches over {launches} plays, after a warm-up batch");
        Print($"mean frame cost: {measured.Mean:0.000} ms (the later half of the batches, steady state: {later.Mean:0.000} ms)");
        Print($"p99 frame cost: {measured.Percentile(99):0.000} ms");
        Print($"bytes allocated per frame, best batch: {bestBytes:0}");
        Print($"bytes allocated per frame over all measured frames of the fight: {measured.BytesPerFrame:0.0} ({measured.BytesAllocated} B in {measured.Count} frames)");
        Print($"the mission's end: {endFrames} frames, {endBytes} B");
        allocations?.Report(Console.Out);
        if (fightProbe is not null && endProbe is not null)
        {
            PrintEntries("allocations by callback over the fight's frames:", fightProbe);
            PrintEntries("allocations by callback in the mission's ends:", endProbe);
        }
        return measured;
    }

    private static void PrintEntries(string title, Korvath.Engine.Diagnostics.AllocationProbe probe)
    {
        Console.WriteLine(title);
        var entries = probe.Entries();
        if (entries.Count == 0)
            Console.WriteLine("  none");
        foreach (var entry in entries.Take(40))
            Print($"  {entry.Bytes,10} B in {entry.Calls,6} calls  {entry.Type.Name}.{entry.Callback}");
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}
