namespace Korvath.Game.Platform.Analytics;

/// <summary>Where a successful rating came from.</summary>
public enum ERateUsSuccessSource
{
    None = 0,
}
