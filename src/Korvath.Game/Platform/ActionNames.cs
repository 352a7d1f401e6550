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

    /// <summary>The menu's previous and next tab (Q and E, the pad's bumpers).</summary>
    public const string UITabPrevious = "ui-tab-prev";
    public const string UITabNext = "ui-tab-next";

    /// <summary>The number keys 1 to 5, which press the menu's navigation buttons in order.</summary>
    public const string UIShortcut1 = "ui-shortcut-1";
    public const string UIShortcut2 = "ui-shortcut-2";
    public const string UIShortcut3 = "ui-shortcut-3";
    public const string UIShortcut4 = "ui-shortcut-4";
    public const string UIShortcut5 = "ui-shortcut-5";

    /// <summary>The shortcut actions in key order: index 0 is key 1.</summary>
    public static readonly IReadOnlyList<string> UIShortcuts = [UIShortcut1, UIShortcut2, UIShortcut3, UIShortcut4, UIShortcut5];
}
