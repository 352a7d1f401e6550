using System.Diagnostics;

namespace Korvath.Engine.Raylib;

/// <summary>Real time between frames, from a monotonic tick source (the stopwatch, or a hand-driven one in tests).</summary>
public sealed class FrameClock
{
    private readonly Func<long> m_ticks;
    private readonly double m_secondsPerTick;
    private long m_last;
    private bool m_started;

    public FrameClock()
        : this(Stopwatch.GetTimestamp, Stopwatch.Frequency)
    {
    }

    public FrameClock(Func<long> ticks, long ticksPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ticksPerSecond);
        m_ticks = ticks;
        m_secondsPerTick = 1.0 / ticksPerSecond;
    }

    /// <summary>What the first frame lasts, before there is a previous one to measure from.</summary>
    public double FirstFrameSeconds { get; init; } = 1.0 / 60.0;

    /// <summary>Seconds since the previous call (the first call gives <see cref="FirstFrameSeconds"/>).</summary>
    public double Tick()
    {
        var now = m_ticks();
        if (!m_started)
        {
            m_started = true;
            m_last = now;
            return FirstFrameSeconds;
        }
        // A tick source never runs backwards, but a wrapped or reset one must not make a negative frame.
        var seconds = Math.Max(0, now - m_last) * m_secondsPerTick;
        m_last = now;
        return seconds;
    }

    /// <summary>Seconds since the last <see cref="Tick"/>, without moving it.</summary>
    public double Peek() => m_started ? Math.Max(0, m_ticks() - m_last) * m_secondsPerTick : 0;
}
