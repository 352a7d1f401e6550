using System.Diagnostics;

namespace Korvath.Engine.Timing;

/// <summary>A device clock that starts at a chosen moment and then runs in real time (a check of what happens at
/// midnight or on another day, without touching the machine's clock).</summary>
public sealed class RunningClock : IClock
{
    private readonly DateTime m_start;
    private readonly long m_startTicks = Stopwatch.GetTimestamp();

    public RunningClock(DateTime start) => m_start = start;

    public DateTime Now => m_start + Stopwatch.GetElapsedTime(m_startTicks);
}
