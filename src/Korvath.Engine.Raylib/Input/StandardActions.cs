using Korvath.Engine.Input;

namespace Korvath.Engine.Raylib.Input;

/// <summary>The game's five input actions, which the desktop feeds from the mouse, the keyboard and a gamepad.</summary>
public static class StandardActions
{
    public const string UiTouch = "ui-touch";
    public const string UiTouchPosition = "ui-touch-position";
    public const string Fire = "Fire";
    public const string Look = "Look";
    public const string Back = "Back";

    /// <summary>The interface's wheel action (notches), which the interface adds itself.</summary>
    public const string UiScroll = "ui-scroll";

    /// <summary>Adds the five actions in their fixed order (those already there are kept as they are).</summary>
    public static void Register(InputSystem input)
    {
        input.AddAction(UiTouch, InputActionType.Button);
        input.AddAction(UiTouchPosition, InputActionType.PassThrough);
        input.AddAction(Fire, InputActionType.Button);
        input.AddAction(Look, InputActionType.Value);
        input.AddAction(Back, InputActionType.Button);
    }
}
