namespace Korvath.Game.Progression.Offers;

/// <summary>A running countdown of a timer type; its displays listen to every tick.</summary>
public sealed class DayTimer
{
    public DayTimer(DayTimerType type) => this.type = type ?? throw new ArgumentNullException(nameof(type));

    public readonly DayTimerType type;

    /// <summary>The time left, as of the last tick.</summary>
    public TimeSpan currentTimeSpan;

    public event Action? TimerUpdated;

    public void UpdateTimer(TimeSpan timeSpan)
    {
        currentTimeSpan = timeSpan;
        TimerUpdated?.Invoke();
    }
}
