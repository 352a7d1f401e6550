using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;

namespace Korvath.Game.Runtime.Timers;

/// <summary>Counts milliseconds of game time up while running; stands still while the game is paused.</summary>
public sealed class Stopwatch : Component
{
    private float _elapsedTime;
    private Routine? _elapsedTimeCounter;
    private bool _isPaused;

    public event Action? TimeUpdated;

    public float ElapsedTime
    {
        get => _elapsedTime;
        set => _elapsedTime = value;
    }

    public bool IsPaused => _isPaused;

    public bool IsCounting => _elapsedTimeCounter is { IsRunning: true };

    /// <summary>Starts counting. A counter already running is not stopped: callers stop it first.</summary>
    public void StartCounter() => _elapsedTimeCounter = StartRoutine(Count());

    public void StopCounter()
    {
        if (_elapsedTimeCounter is null)
            return;
        StopRoutine(_elapsedTimeCounter);
        _elapsedTimeCounter = null;
    }

    public void ResetCounter() => _elapsedTime = 0f;

    public void PauseCounter() => _isPaused = true;

    public void ResumeCounter() => _isPaused = false;

    public TimeSpan ToTimeSpan() => TimeUtilities.MillisecondsToTimeSpan(_elapsedTime);

    public string ToFormattedString(string format) =>
        ToTimeSpan().ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    private IEnumerator Count()
    {
        yield return null;
        while (true)
        {
            if (!_isPaused)
            {
                _elapsedTime += Korvath.Engine.Timing.Time.DeltaTime * TimeUtilities.Milliseconds;
                TimeUpdated?.Invoke();
            }
            yield return null;
        }
    }
}
