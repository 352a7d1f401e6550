using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;

namespace Korvath.Game.Runtime.Timers;

/// <summary>Counts milliseconds of game time down from a start value and reports when it runs out.</summary>
public sealed class Timer : Component
{
    private float _startTime;
    private float _currentTime;
    private Routine? _timeCountdown;

    public event Action? TimeUpdated;

    public event Action? TimeStopped;

    public float CurrentTime
    {
        get => _currentTime;
        set => _currentTime = value;
    }

    public float StartTime => _startTime;

    /// <summary>Starts a countdown from <paramref name="startTime"/> ms. One already running is not stopped: callers
    /// stop it first.</summary>
    public void StartCountdown(float startTime)
    {
        _startTime = startTime;
        _timeCountdown = StartRoutine(Countdown());
    }

    /// <summary>Stops the countdown without reporting <see cref="TimeStopped"/>.</summary>
    public void StopCountdown()
    {
        if (_timeCountdown is null)
            return;
        StopRoutine(_timeCountdown);
        _timeCountdown = null;
    }

    public void ResetCountdown() => _currentTime = _startTime;

    /// <summary>A countdown was started and has time left (a finished one keeps its handle).</summary>
    public bool IsActive() => _timeCountdown is not null && _currentTime > 0f;

    public TimeSpan ToTimeSpan() => TimeUtilities.MillisecondsToTimeSpan(_currentTime);

    public TimeSpan ToTimeSpan(float milliseconds) => TimeUtilities.MillisecondsToTimeSpan(milliseconds);

    public string ToFormattedString(string format) =>
        ToTimeSpan().ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    public string ToFormattedString(string format, float milliseconds) =>
        ToTimeSpan(milliseconds).ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    private IEnumerator Countdown()
    {
        _currentTime = _startTime;
        if (!(_currentTime > 0f))
        {
            TimeStopped?.Invoke();
            yield break;
        }
        yield return null;
        while (true)
        {
            _currentTime -= Korvath.Engine.Timing.Time.DeltaTime * TimeUtilities.Milliseconds;
            TimeUpdated?.Invoke();
            if (!(_currentTime > 0f))
            {
                TimeStopped?.Invoke();
                yield break;
            }
            yield return null;
        }
    }
}
