namespace Korvath.Game.Progression.Analytics;

/// <summary>Where a successful rating came from.</summary>
public enum ERateUsSuccessSource
{
    None = 0,
}
