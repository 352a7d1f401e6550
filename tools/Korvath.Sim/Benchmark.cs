using System.Globalization;
using Korvath.Game.Platform;

namespace Korvath.Sim;

/// <summary>
/// Frame cost and allocation of a mission played by the bot: after a warm-up, the frames are measured in batches;
/// the mean and 99th percentile of the engine and game update at 60 Hz, and the bytes allocated per frame (the
/// smallest batch, so a one-off collection in one batch does not hide a clean steady state).
/// </summary>
internal static class Benchmark
{
    public static int Run(Options options)
    {
        _ = GameServices.Content;
        var missions = options.Mission == 30 ? new[] { HeaviestDesignerMission(), 130 } : new[] { options.Mission };
        foreach (var mission in missions)
            Measure(mission, options);
        return 0;
    }

    private static void Measure(int mission, Options options)
    {
        using var session = new SimSession(seed: mission);
        var profile = PlayerProfile.For("progress", mission);
        if (!session.Launch(mission, profile, out var error))
        {
            Console.WriteLine($"mission {mission}: did not start ({error})");
            return;
        }
        // Warm-up: first shots, first effects and first pool growth happen here.
        for (var i = 0; i < 600 && !session.MissionEnded; i++)
            session.Step();
        var all = new FrameSampler();
        var bestBytes = double.MaxValue;
        var batches = 0;
        for (var b = 0; b < options.Batches; b++)
        {
            if (session.MissionEnded && !session.Launch(mission, profile, out _))
                break;
            var batch = new FrameSampler();
            for (var i = 0; i < options.Frames && !session.MissionEnded; i++)
            {
                all.Begin();
                batch.Begin();
                session.Host.Step();
                batch.End();
                all.End();
            }
            if (batch.Count < options.Frames / 2)
                continue;
            batches++;
            bestBytes = Math.Min(bestBytes, batch.BytesPerFrame);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mission {mission}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames measured: {all.Count} in {batches} batches"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"mean frame cost: {all.Mean:0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"p99 frame cost: {all.Percentile(99):0.000} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bytes allocated per frame after warm-up: {(batches == 0 ? double.NaN : bestBytes):0}"));
    }

    /// <summary>The designer mission whose largest encounter has the most enemies.</summary>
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
                    if (encounter.Enemies.Count > bestCount)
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
