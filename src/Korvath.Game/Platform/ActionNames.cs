namespace Korvath.Game.Platform;

/// <summary>Names of the input actions the game binds and listens to.</summary>
public static class ActionNames
{
    public const string UITouch = "ui-touch";
    public const string UITouchPosition = "ui-touch-position";
    public const string Fire = "Fire";
    public const string Look = "Look";
    public const string Back = "Back";
}
