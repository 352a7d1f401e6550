using Korvath.Engine.Input;

namespace Korvath.Engine.Raylib.Input;

/// <summary>The game's input actions that the desktop feeds from the mouse, the keyboard and a gamepad: the five of
/// the fight and the pointer, then the interface's keyboard and pad actions.</summary>
public static class StandardActions
{
    public const string UiTouch = "ui-touch";
    public const string UiTouchPosition = "ui-touch-position";
    public const string Fire = "Fire";
    public const string Look = "Look";
    public const string Back = "Back";

    /// <summary>The interface's wheel action (notches), which the interface adds itself.</summary>
    public const string UiScroll = "ui-scroll";

    /// <summary>Focus moves: arrows, D-pad and left stick, as a vector (right and up positive).</summary>
    public const string UiNavigate = "ui-navigate";

    /// <summary>Presses the focused widget: Enter, Space or pad A.</summary>
    public const string UiSubmit = "ui-submit";

    /// <summary>The next and previous widget in reading order: Tab and Shift+Tab.</summary>
    public const string UiFocusNext = "ui-focus-next";
    public const string UiFocusPrevious = "ui-focus-prev";

    /// <summary>The previous and next tab of the menu: Q and E, or the pad's left and right bumpers.</summary>
    public const string UiTabPrevious = "ui-tab-prev";
    public const string UiTabNext = "ui-tab-next";

    /// <summary>The menu's navigation buttons one to five, by the number keys: "ui-shortcut-1" to "ui-shortcut-5".</summary>
    public const int ShortcutCount = 5;

    private static readonly string[] s_shortcuts = ["ui-shortcut-1", "ui-shortcut-2", "ui-shortcut-3", "ui-shortcut-4", "ui-shortcut-5"];

    /// <summary>The action of number key <paramref name="number"/> (1 to <see cref="ShortcutCount"/>).</summary>
    public static string UiShortcut(int number) =>
        number is >= 1 and <= ShortcutCount ? s_shortcuts[number - 1] : throw new ArgumentOutOfRangeException(nameof(number));

    /// <summary>Adds the actions in their fixed order (those already there are kept as they are).</summary>
    public static void Register(InputSystem input)
    {
        input.AddAction(UiTouch, InputActionType.Button);
        input.AddAction(UiTouchPosition, InputActionType.PassThrough);
        input.AddAction(Fire, InputActionType.Button);
        input.AddAction(Look, InputActionType.Value);
        input.AddAction(Back, InputActionType.Button);
        input.AddAction(UiNavigate, InputActionType.Value);
        input.AddAction(UiSubmit, InputActionType.Button);
        input.AddAction(UiFocusNext, InputActionType.Button);
        input.AddAction(UiFocusPrevious, InputActionType.Button);
        input.AddAction(UiTabPrevious, InputActionType.Button);
        input.AddAction(UiTabNext, InputActionType.Button);
        for (var i = 1; i <= ShortcutCount; i++)
            input.AddAction(UiShortcut(i), InputActionType.Button);
    }

    /// <summary>The index (0 to 4) of a number-key action, or -1 for any other action.</summary>
    internal static int ShortcutIndex(string action)
    {
        for (var i = 0; i < s_shortcuts.Length; i++)
        {
            if (string.Equals(s_shortcuts[i], action, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
