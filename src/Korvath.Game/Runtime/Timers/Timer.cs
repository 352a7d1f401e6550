using System.Diagnostics.CodeAnalysis;
using Korvath.Engine.Core;

namespace Korvath.Game.Runtime.Timers;

/// <summary>Counts milliseconds of game time down from a start value and reports when it runs out.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The fields keep the names their design gives them.")]
public sealed class Timer : Component
{
    private float _startTime;
    private float _currentTime;
    // A countdown was started and not stopped (it keeps that state once it has run out).
    private bool _started;
    // The countdown still counts: it ticks each frame after the one it started in, while its object is active.
    private bool _counting;
    private long _startFrame;

    // Movers and enemies join and leave a timer's end at every wake-up: lists that change in place.
    private readonly ObjectEvent m_timeUpdated = new();
    private readonly ObjectEvent m_timeStopped = new();

    public event Action? TimeUpdated
    {
        add => m_timeUpdated.Add(value);
        remove => m_timeUpdated.Remove(value);
    }

    public event Action? TimeStopped
    {
        add => m_timeStopped.Add(value);
        remove => m_timeStopped.Remove(value);
    }

    public float CurrentTime
    {
        get => _currentTime;
        set => _currentTime = value;
    }

    public float StartTime => _startTime;

    /// <summary>Starts a countdown from <paramref name="startTime"/> ms, replacing one that runs. A start value of
    /// 0 or less reports <see cref="TimeStopped"/> at once.</summary>
    public void StartCountdown(float startTime)
    {
        _startTime = startTime;
        _started = true;
        _currentTime = _startTime;
        if (!(_currentTime > 0f))
        {
            _counting = false;
            m_timeStopped.Invoke();
            return;
        }
        // Counting happens in this component's frame callback rather than in a routine of its own: timers restart
        // on every hit and every shot, and a routine per start would be garbage per start.
        _counting = SceneObject.ActiveInHierarchy;
        _startFrame = Korvath.Engine.Timing.Time.FrameCount;
    }

    /// <summary>Stops the countdown without reporting <see cref="TimeStopped"/>.</summary>
    public void StopCountdown()
    {
        _started = false;
        _counting = false;
    }

    public void ResetCountdown() => _currentTime = _startTime;

    /// <summary>A countdown was started and has time left (a finished one still counts as started).</summary>
    public bool IsActive() => _started && _currentTime > 0f;

    public TimeSpan ToTimeSpan() => TimeUtilities.MillisecondsToTimeSpan(_currentTime);

    public TimeSpan ToTimeSpan(float milliseconds) => TimeUtilities.MillisecondsToTimeSpan(milliseconds);

    public string ToFormattedString(string format) =>
        ToTimeSpan().ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    public string ToFormattedString(string format, float milliseconds) =>
        ToTimeSpan(milliseconds).ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (!_counting || Korvath.Engine.Timing.Time.FrameCount <= _startFrame)
            return;
        _currentTime -= Korvath.Engine.Timing.Time.DeltaTime * TimeUtilities.Milliseconds;
        m_timeUpdated.Invoke();
        if (!(_currentTime > 0f))
        {
            _counting = false;
            m_timeStopped.Invoke();
        }
    }

    // A countdown ends for good when its object is switched off, as a routine on it would.
    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy)
            _counting = false;
    }
}
