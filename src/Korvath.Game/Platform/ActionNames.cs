namespace Korvath.Game.Platform;

/// <summary>Names of the input actions the game binds and listens to.</summary>
public static class ActionNames
{
    public const string UITouch = "ui-touch";
    public const string UITouchPosition = "ui-touch-position";
    public const string Fire = "Fire";
    public const string Look = "Look";
    public const string Back = "Back";

    /// <summary>Moves the interface's focus (arrows, D-pad, left stick); the engine's focus reads it.</summary>
    public const string UINavigate = "ui-navigate";

    /// <summary>Presses the focused widget (Enter, Space, pad A); the engine's focus reads it.</summary>
    public const string UISubmit = "ui-submit";

    /// <summary>The bottom bar's previous and next tab (Q/E, the pad's shoulder buttons).</summary>
    public const string UITabPrev = "ui-tab-prev";
    public const string UITabNext = "ui-tab-next";

    /// <summary>The bottom bar's tabs by number (keys 1 to 5), in bar order.</summary>
    public static readonly string[] UIShortcuts = ["ui-shortcut-1", "ui-shortcut-2", "ui-shortcut-3", "ui-shortcut-4", "ui-shortcut-5"];
}
