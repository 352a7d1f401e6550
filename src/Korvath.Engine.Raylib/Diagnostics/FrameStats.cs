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

    /// <summary>Managed bytes allocated over the steady frames: after the warm-up, or over the span the game marked
    /// with <see cref="BeginSteady"/> and <see cref="EndSteady"/>.</summary>
    public long SteadyAllocatedBytes { get; private set; }

    /// <summary>Frames counted into <see cref="SteadyAllocatedBytes"/>.</summary>
    public long SteadyFrames { get; private set; }

    /// <summary>What the steady frames are ("after the first 120 frames", or what the game named).</summary>
    public string SteadyLabel { get; private set; } = $"after the first {WarmUpFrames} frames";

    /// <summary>Mean managed bytes allocated per steady frame (0 before there is one).</summary>
    public double SteadyAllocatedBytesPerFrame => SteadyFrames == 0 ? 0 : (double)SteadyAllocatedBytes / SteadyFrames;

    /// <summary>Work of the last recorded frame, in milliseconds.</summary>
    public double LastWorkMilliseconds { get; private set; }

    /// <summary>Managed bytes the last recorded frame allocated.</summary>
    public long LastAllocatedBytes { get; private set; }

    private bool m_steadyMarked;
    private bool m_steadyOpen;

    /// <summary>Counts the steady allocation from the next frame on, instead of after the warm-up (a mission that
    /// has started, say); what was counted before is dropped.</summary>
    public void BeginSteady(string label)
    {
        m_steadyMarked = true;
        m_steadyOpen = true;
        SteadyLabel = label;
        SteadyAllocatedBytes = 0;
        SteadyFrames = 0;
    }

    /// <summary>Stops counting the steady allocation (the mission has ended).</summary>
    public void EndSteady() => m_steadyOpen = false;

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
        LastWorkMilliseconds = workSeconds * 1000.0;
        LastAllocatedBytes = Math.Max(0, allocatedBytes);
        if (m_steadyMarked ? m_steadyOpen : TotalFrames > WarmUpFrames)
        {
            SteadyAllocatedBytes += LastAllocatedBytes;
            SteadyFrames++;
        }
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
