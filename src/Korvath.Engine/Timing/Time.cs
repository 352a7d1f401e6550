/*
 * Forwards static reads and writes to the current host's clock, keeping no state of its own.
 */
namespace Korvath.Engine.Timing;

/// <summary>The current host's clocks (see <see cref="GameClock"/>).</summary>
public static class Time
{
    /// <summary>
    /// Looked up on every access, so a change of current host shows at the next read.
    /// </summary>
    private static GameClock Clock => EngineHost.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        // NaN or an infinity leaves the previous step in place.
        set => Clock.FixedDeltaTime = value;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // Negative, NaN or infinite values are stored as 0.
        set => Clock.TimeScale = value;
    }

    /// <summary>Game seconds since start.</summary>
    public static float TimeSinceStart => (float)Clock.Time;

    /// <summary>
    /// Stays a double, since a float near 100,000 seconds moves only in steps of about 0.008.
    /// </summary>
    public static double TimeSinceStartPrecise => Clock.Time;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    public static long FrameCount => Clock.FrameCount;

    /// <summary>Real milliseconds since the running frame began (see <see cref="GameClock.FrameElapsedMilliseconds"/>).</summary>
    public static double FrameElapsedMilliseconds => Clock.FrameElapsedMilliseconds;

    public static bool InFixedTimeStep => Clock.InFixedTimeStep;
}
