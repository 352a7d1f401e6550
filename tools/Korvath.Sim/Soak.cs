using System.Globalization;
using Korvath.Game.Platform;

namespace Korvath.Sim;

/// <summary>
/// Plays missions one after another in one process and fails on an exception or error line, on pools that keep
/// growing once warmed up, or on managed memory that grows from mission to mission.
/// </summary>
internal static class Soak
{
    private const int WarmUpMissions = 10;

    public static int Run(Options options)
    {
        _ = GameServices.Content;
        var problems = new List<string>();
        var memory = new List<long>();
        var poolSizes = new List<int>();
        using var session = new SimSession(seed: options.Missions.First);
        foreach (var n in options.Missions.Numbers())
        {
            MissionResult result;
            try
            {
                var errorsBefore = session.ErrorCount;
                result = session.Play(n, PlayerProfile.For(options.Profile, n), options.Seconds);
                poolSizes.Add(session.PooledObjects);
                foreach (var message in session.ErrorsSince(errorsBefore))
                    problems.Add($"mission {n}: error: {message.Split('\n')[0]}");
            }
            catch (Exception e)
            {
                problems.Add($"mission {n}: {e.GetType().Name}: {e.Message}");
                Console.WriteLine($"mission {n,4}  exception {e.GetType().Name}: {e.Message}");
                continue;
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            memory.Add(GC.GetTotalMemory(forceFullCollection: true));
            Console.WriteLine(result.ToLine() + string.Create(CultureInfo.InvariantCulture,
                $"  pooled {poolSizes[^1],5}  heap {memory[^1] / (1024.0 * 1024.0),6:0.0} MB"));
        }
        CheckGrowth(memory, problems);
        CheckPools(poolSizes, problems);
        foreach (var problem in problems.Take(50))
            Console.WriteLine("FAIL " + problem);
        Console.WriteLine(problems.Count == 0
            ? $"soak passed: {options.Missions.Count} missions"
            : $"soak failed: {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    // Bigger generated missions may need a few more copies now and then; a pool that grows after nearly every mission
    // is handing objects out and never getting them back.
    private static void CheckPools(List<int> sizes, List<string> problems)
    {
        if (sizes.Count <= WarmUpMissions + 10)
            return;
        var grew = 0;
        for (var i = sizes.Count - 10; i < sizes.Count; i++)
        {
            if (sizes[i] > sizes[i - 1])
                grew++;
        }
        if (grew >= 8)
            problems.Add($"the pools grew in {grew} of the last 10 missions (now {sizes[^1]} objects)");
    }

    private static void CheckGrowth(List<long> memory, List<string> problems)
    {
        if (memory.Count <= WarmUpMissions + 5)
            return;
        var baseline = memory.Skip(WarmUpMissions).Take(5).Average();
        var tail = memory.Skip(memory.Count - 5).Average();
        // Generated missions grow in size, so allow headroom; a leak of one mission's scene per mission is far more.
        if (tail > baseline * 1.5 + 32 * 1024 * 1024)
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"managed memory grew from {baseline / 1048576:0.0} MB to {tail / 1048576:0.0} MB"));
    }
}
