using System.Globalization;
using Korvath.Game.Definitions;
using Korvath.Game.Platform;

namespace Korvath.Sim;

/// <summary>
/// Frame cost and allocation of missions played by the bot. The mission is played again whenever it ends; the frames
/// of a launch and the first frames after it (the car being built, the first enemies driving in) are not measured.
/// Measured frames come in batches: the first batch is the warm-up and is dropped; the mean and 99th percentile of
/// the engine and game update at 60 Hz come from the rest, and the bytes allocated per frame from the smallest batch,
/// so that one batch with a rare one-off growth does not hide a clean steady state.
/// </summary>
internal static class Benchmark
{
    /// <summary>Frames after a launch that belong to the mission's start rather than to its steady play.</summary>
    private const int SettleFrames = 120;

    public static int Run(Options options)
    {
        _ = GameServices.Content;
        var missions = options.Mission is { } one ? new[] { one } : new[] { HeaviestDesignerMission(), 130 };
        var failed = false;
        foreach (var mission in missions)
            failed |= !Measure(mission, options);
        return failed ? 1 : 0;
    }

    private static bool Measure(int mission, Options options)
    {
        using var session = new SimSession(seed: mission);
        var profile = PlayerProfile.For("progress", mission);
        using var allocations = options.Allocations ? new AllocationSampler() : null;
        var probe = options.Allocations ? new Korvath.Engine.Diagnostics.AllocationProbe() : null;
        var measured = new FrameSampler();
        var bestBytes = double.MaxValue;
        var launches = 0;
        var settle = 0;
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
                        return false;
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
                batch.End();
                session.Host.Engine.AllocationProbe = null;
            }
            if (warmUp)
                continue;
            measured.Add(batch);
            bestBytes = Math.Min(bestBytes, batch.BytesPerFrame);
        }
        Print($"mission {mission}");
        Print($"frames measured: {measured.Count} in {options.Batches} batches over {launches} plays, after a warm-up batch");
        Print($"mean frame cost: {measured.Mean:0.000} ms");
        Print($"p99 frame cost: {measured.Percentile(99):0.000} ms");
        Print($"bytes allocated per frame after warm-up: {bestBytes:0}");
        Print($"bytes allocated per frame over all measured frames: {measured.BytesPerFrame:0.0}");
        allocations?.Report(Console.Out);
        if (probe is not null)
        {
            Console.WriteLine("allocations by callback over the measured frames:");
            foreach (var entry in probe.Entries().Take(40))
                Print($"  {entry.Bytes,10} B in {entry.Calls,6} calls  {entry.Type.Name}.{entry.Callback}");
        }
        return true;
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    /// <summary>The designer mission whose largest encounter has the most enemies (the later one on a tie, as later
    /// missions' enemies are stronger and fight longer).</summary>
    private static int HeaviestDesignerMission()
    {
        var best = 1;
        var bestCount = 0;
        foreach (var world in GameServices.Content.WorldList?.Worlds ?? [])
        {
            foreach (var mission in world.Missions)
            {
                if (mission.Id is < 1 or > 30)
                    continue;
                foreach (var encounter in mission.Encounters)
                {
                    if (encounter.Enemies.Count >= bestCount)
                    {
                        bestCount = encounter.Enemies.Count;
                        best = mission.Id;
                    }
                }
            }
        }
        return best;
    }
}
