namespace Korvath.Game.Platform.Analytics;

/// <summary>The kind of a local notification the player pressed.</summary>
public enum NotificationType
{
    LuckyWheel = 0,
    FreeBox = 1,
    Default = 2,
}
