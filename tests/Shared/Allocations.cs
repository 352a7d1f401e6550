namespace Korvath.Tests.Shared;

/// <summary>What code allocates on the calling thread.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes one run of the code allocated, over up to five runs (fewer once one allocates nothing). The
    /// runtime may book a one-off allocation of its own to the thread now and then (code rejitted while other tests
    /// keep the machine busy); code that allocates does so in every run.
    /// </summary>
    public static long Fewest(Action run)
    {
        var fewest = long.MaxValue;
        for (var round = 0; round < 5 && fewest > 0; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
