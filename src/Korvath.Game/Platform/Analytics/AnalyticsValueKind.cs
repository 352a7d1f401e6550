namespace Korvath.Game.Platform.Analytics;

/// <summary>How an event parameter is sent: as text, as a whole number, or as an enumeration member.</summary>
public enum AnalyticsValueKind
{
    Text = 0,
    Integer = 1,
    Enumeration = 2,
}
