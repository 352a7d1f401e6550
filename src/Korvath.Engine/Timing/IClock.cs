namespace Korvath.Engine.Timing;

/// <summary>The device's local date and time; tests and tools set their own.</summary>
public interface IClock
{
    DateTime Now { get; }
}
