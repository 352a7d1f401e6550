using System.Diagnostics.CodeAnalysis;
using Korvath.Engine.Core;

namespace Korvath.Game.Runtime.Timers;

/// <summary>Counts milliseconds of game time up while running; stands still while the game is paused.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The fields keep the names their design gives them.")]
public sealed class Stopwatch : Component
{
    private float _elapsedTime;
    private bool _counting;
    private long _startFrame;
    private bool _isPaused;

    public event Action? TimeUpdated;

    public float ElapsedTime
    {
        get => _elapsedTime;
        set => _elapsedTime = value;
    }

    public bool IsPaused => _isPaused;

    public bool IsCounting => _counting;

    /// <summary>Starts counting from the next frame on (a counter already running just goes on).</summary>
    public void StartCounter()
    {
        // Counted in the frame callback, not a routine: guns restart their stopwatch with every burst.
        _counting = SceneObject.ActiveInHierarchy;
        _startFrame = Korvath.Engine.Timing.Time.FrameCount;
    }

    public void StopCounter() => _counting = false;

    public void ResetCounter() => _elapsedTime = 0f;

    public void PauseCounter() => _isPaused = true;

    public void ResumeCounter() => _isPaused = false;

    public TimeSpan ToTimeSpan() => TimeUtilities.MillisecondsToTimeSpan(_elapsedTime);

    public string ToFormattedString(string format) =>
        ToTimeSpan().ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (!_counting || _isPaused || Korvath.Engine.Timing.Time.FrameCount <= _startFrame)
            return;
        _elapsedTime += Korvath.Engine.Timing.Time.DeltaTime * TimeUtilities.Milliseconds;
        TimeUpdated?.Invoke();
    }

    // Counting stops for good when the object is switched off, as a routine on it would.
    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy)
            _counting = false;
    }
}
