namespace Korvath.Engine.Timing;

/// <summary>
/// The host's clocks. Game time is scaled by <see cref="TimeScale"/> (pause sets it to 0); unscaled time follows the
/// frames as they come. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameClock
{
    private float m_timeScale = 1f;
    private float m_fixedDeltaTime = 1f / 60f;

    /// <summary>Number of the current frame; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    private long m_frameStartTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>Real milliseconds since the running frame began: how much of a frame's time work has used so far
    /// (work spread over frames stops for the frame once it has used its share).</summary>
    public double FrameElapsedMilliseconds => System.Diagnostics.Stopwatch.GetElapsedTime(m_frameStartTimestamp).TotalMilliseconds;

    internal void MarkFrameStart() => m_frameStartTimestamp = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>Game seconds since the host started (scaled).</summary>
    public double Time { get; internal set; }

    /// <summary>Seconds since the host started, regardless of the time scale.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Game seconds of this frame, or the fixed step while inside one.</summary>
    public float DeltaTime => InFixedTimeStep ? m_fixedDeltaTime : FrameDeltaTime;

    internal float FrameDeltaTime { get; set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Multiplier of game time; 0 stops fixed steps, game-time waits, stopwatches and timers.</summary>
    public float TimeScale
    {
        get => m_timeScale;
        set => m_timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Length of one fixed step in game seconds. A step of 0 or less is kept but no steps run.</summary>
    public float FixedDeltaTime
    {
        get => m_fixedDeltaTime;
        set => m_fixedDeltaTime = float.IsFinite(value) ? value : m_fixedDeltaTime;
    }

    /// <summary>Game time at the current or last fixed step.</summary>
    public double FixedTime { get; internal set; }

    public bool InFixedTimeStep { get; internal set; }

    /// <summary>The longest frame the game simulates; longer frames (a hitch, a debugger) are cut to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame, so a slow frame cannot snowball.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 8;

    internal double FixedAccumulator { get; set; }
}
