namespace Korvath.Engine.Timing;

/// <summary>The wall clock: the one place the engine and the game read the time of day from the system.</summary>
public sealed class SystemClock : IClock
{
    public static readonly SystemClock Instance = new();

#pragma warning disable RS0030 // The clock facade is what the ban points everyone else to.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
