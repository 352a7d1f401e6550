namespace Korvath.Engine.Raylib.Diagnostics;

/// <summary>
/// Frame timings: a short window, refreshed twice a second, for the overlay, and totals over the whole run for the
/// closing log line. Work is the part of a frame spent simulating and drawing, before waiting for the next one.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Length of the overlay's averaging window in seconds.</summary>
    public const double WindowSeconds = 0.5;

    /// <summary>Frames left out of the steady allocation figure: scenes load, buffers and caches grow in them.</summary>
    public const int WarmUpFrames = 120;

    private int m_windowFrames;
    private double m_windowFrameSeconds;
    private double m_windowWorkSeconds;
    private long m_windowAllocated;

    public double FramesPerSecond { get; private set; }

    public double MeanFrameMilliseconds { get; private set; }

    public double MeanWorkMilliseconds { get; private set; }

    /// <summary>Managed bytes allocated per frame over the last window.</summary>
    public long AllocatedBytesPerFrame { get; private set; }

    public long TotalFrames { get; private set; }

    public double TotalFrameSeconds { get; private set; }

    public double TotalWorkSeconds { get; private set; }

    public double LongestFrameMilliseconds { get; private set; }

    /// <summary>Managed bytes allocated over all frames after the warm-up.</summary>
    public long SteadyAllocatedBytes { get; private set; }

    /// <summary>Mean managed bytes allocated per frame after the warm-up (0 before it ends).</summary>
    public double SteadyAllocatedBytesPerFrame =>
        TotalFrames <= WarmUpFrames ? 0 : (double)SteadyAllocatedBytes / (TotalFrames - WarmUpFrames);

    public void Record(double frameSeconds, double workSeconds, long allocatedBytes)
    {
        if (!double.IsFinite(frameSeconds) || frameSeconds < 0)
            frameSeconds = 0;
        if (!double.IsFinite(workSeconds) || workSeconds < 0)
            workSeconds = 0;
        TotalFrames++;
        TotalFrameSeconds += frameSeconds;
        TotalWorkSeconds += workSeconds;
        LongestFrameMilliseconds = Math.Max(LongestFrameMilliseconds, frameSeconds * 1000.0);
        m_windowFrames++;
        m_windowFrameSeconds += frameSeconds;
        m_windowWorkSeconds += workSeconds;
        m_windowAllocated += Math.Max(0, allocatedBytes);
        if (TotalFrames > WarmUpFrames)
            SteadyAllocatedBytes += Math.Max(0, allocatedBytes);
        if (m_windowFrameSeconds < WindowSeconds)
            return;
        FramesPerSecond = m_windowFrames / m_windowFrameSeconds;
        MeanFrameMilliseconds = m_windowFrameSeconds * 1000.0 / m_windowFrames;
        MeanWorkMilliseconds = m_windowWorkSeconds * 1000.0 / m_windowFrames;
        AllocatedBytesPerFrame = m_windowAllocated / m_windowFrames;
        m_windowFrames = 0;
        m_windowFrameSeconds = 0;
        m_windowWorkSeconds = 0;
        m_windowAllocated = 0;
    }

    public double TotalMeanFrameMilliseconds => TotalFrames == 0 ? 0 : TotalFrameSeconds * 1000.0 / TotalFrames;

    public double TotalMeanWorkMilliseconds => TotalFrames == 0 ? 0 : TotalWorkSeconds * 1000.0 / TotalFrames;
}
