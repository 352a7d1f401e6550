using System.Numerics;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Input;

/// <summary>The desktop's devices as the input source reads them once per frame: raylib in the game, a fake in tests.</summary>
public interface IDeviceState
{
    /// <summary>Mouse position in window coordinates (origin at the top left, y down).</summary>
    Vector2 MousePosition { get; }

    /// <summary>Mouse movement since the previous frame, in window coordinates.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>Wheel notches turned since the previous frame (y up and x right are positive).</summary>
    Vector2 MouseWheel { get; }

    /// <summary>Size of the window in window coordinates (what the mouse is measured in).</summary>
    Vector2 WindowSize { get; }

    /// <summary>Size of the drawing area in pixels (what engine screen points are measured in).</summary>
    Vector2 RenderSize { get; }

    bool IsMouseButtonDown(MouseButton button);

    bool IsKeyDown(KeyboardKey key);

    bool IsGamepadAvailable { get; }

    /// <summary>An axis of the first gamepad, in [-1, 1].</summary>
    float GamepadAxis(GamepadAxis axis);

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>Hides the system cursor and keeps it in the window; its movement is still reported.</summary>
    void CaptureCursor();

    /// <summary>Shows the system cursor again, at <paramref name="windowPosition"/> (window coordinates).</summary>
    void ReleaseCursor(Vector2 windowPosition);
}
