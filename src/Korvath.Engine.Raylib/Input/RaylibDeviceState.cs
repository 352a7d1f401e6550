/*
 * Answers each device query straight from raylib and keeps no state, so it needs an open window
 * and values change only when raylib polls its events.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Input;

/// <summary>The devices as raylib polled them at the end of the previous frame; the first gamepad only.</summary>
public sealed class RaylibDeviceState : IDeviceState
{
    private const int Gamepad = 0;

    public Vector2 MousePosition => Rl.GetMousePosition();

    public Vector2 MouseDelta => Rl.GetMouseDelta();

    public Vector2 MouseWheel => Rl.GetMouseWheelMoveV();

    /// <summary>
    /// Window size and render size can differ on high-density displays; the input source scales
    /// mouse coordinates by their ratio.
    /// </summary>
    public Vector2 WindowSize => new(Rl.GetScreenWidth(), Rl.GetScreenHeight());

    public Vector2 RenderSize => new(Rl.GetRenderWidth(), Rl.GetRenderHeight());

    public bool IsMouseButtonDown(MouseButton button) => Rl.IsMouseButtonDown(button);

    public bool IsKeyDown(KeyboardKey key) => Rl.IsKeyDown(key);

    public bool IsGamepadAvailable => Rl.IsGamepadAvailable(Gamepad);

    public float GamepadAxis(GamepadAxis axis) => Rl.GetGamepadAxisMovement(Gamepad, axis);

    public bool IsGamepadButtonDown(GamepadButton button) => Rl.IsGamepadButtonDown(Gamepad, button);

    public void CaptureCursor() => Rl.DisableCursor();

    public void ReleaseCursor(Vector2 windowPosition)
    {
        // The cursor is enabled first, because a position set while it is disabled moves only a
        // virtual cursor.
        Rl.EnableCursor();
        // Raylib takes whole coordinates; rounding turns 100.7 into 101, where a bare cast would
        // give 100.
        Rl.SetMousePosition((int)MathF.Round(windowPosition.X), (int)MathF.Round(windowPosition.Y));
    }
}
