namespace Korvath.Engine.Timing;

/// <summary>A clock that only moves when told to; the headless host can also advance it with real frame time.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;
}
