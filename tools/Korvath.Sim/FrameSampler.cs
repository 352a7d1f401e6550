using System.Diagnostics;

namespace Korvath.Sim;

/// <summary>Measures the cost of frames: wall time per frame and bytes allocated on this thread.</summary>
public sealed class FrameSampler
{
    private readonly List<double> m_milliseconds = new();
    private long m_allocatedAtStart;
    private long m_ticksAtStart;

    public int Count => m_milliseconds.Count;

    public long BytesAllocated { get; private set; }

    public void Begin()
    {
        m_allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        m_ticksAtStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the frame begun last; returns the bytes it allocated.</summary>
    public long End()
    {
        var ticks = Stopwatch.GetTimestamp() - m_ticksAtStart;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - m_allocatedAtStart;
        BytesAllocated += bytes;
        m_milliseconds.Add(ticks * 1000.0 / Stopwatch.Frequency);
        return bytes;
    }

    /// <summary>Takes the last frame out again (it turned out to be one that is counted elsewhere).</summary>
    public void DropLast(long bytes)
    {
        if (m_milliseconds.Count == 0)
            return;
        m_milliseconds.RemoveAt(m_milliseconds.Count - 1);
        BytesAllocated -= bytes;
    }

    /// <summary>Takes in another sampler's frames.</summary>
    public void Add(FrameSampler other)
    {
        m_milliseconds.AddRange(other.m_milliseconds);
        BytesAllocated += other.BytesAllocated;
    }

    public double Mean => m_milliseconds.Count == 0 ? 0 : m_milliseconds.Average();

    public double Percentile(double p)
    {
        if (m_milliseconds.Count == 0)
            return 0;
        var sorted = m_milliseconds.ToArray();
        Array.Sort(sorted);
        // Nearest rank: with 10 samples, p = 95 gives ceil(9.5) - 1 = 9, the slowest frame; p = 0
        // gives -1, which the clamp lifts to 0.
        var index = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public double BytesPerFrame => m_milliseconds.Count == 0 ? 0 : (double)BytesAllocated / m_milliseconds.Count;
}
