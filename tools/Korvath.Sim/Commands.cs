/*
 * Turns parsed options into an integer result per command: missions are played here one by one,
 * while soak runs and benchmarks are handed on.
 */
using System.Diagnostics;
using System.Globalization;
using Korvath.Game.Platform;

namespace Korvath.Sim;

internal static class Commands
{
    public static int Play(Options options)
    {
        // Touched before the stopwatch starts, so work done on first access stays out of the
        // reported time.
        _ = GameServices.Content;
        var lost = new List<MissionResult>();
        var watch = Stopwatch.StartNew();
        foreach (var n in options.Missions.Numbers())
        {
            var profile = PlayerProfile.For(options.Profile, n);
            // With --seed 2, mission 7 gets 7 + 1000 * 2 = 2007; seed 0 leaves the mission number
            // itself.
            using var session = new SimSession(seed: n + 1000 * options.Seed, aim: options.Aim);
            var result = session.Play(n, profile, options.Seconds);
            Console.WriteLine(result.ToLine());
            if (!result.Won)
                lost.Add(result);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{options.Missions.Count - lost.Count} of {options.Missions.Count} won in {watch.Elapsed.TotalSeconds:0.0} s"));
        foreach (var result in lost)
            Console.WriteLine($"lost mission {result.Mission}: {result.Result}, {result.Note}");
        // A single lost mission makes the result 1.
        return lost.Count == 0 ? 0 : 1;
    }

    public static int SoakRun(Options options) => Soak.Run(options);

    public static int Bench(Options options) => options.Saves ? SaveBenchmark.Run(options) : Benchmark.Run(options);
}
