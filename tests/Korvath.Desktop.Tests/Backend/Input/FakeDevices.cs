/*
 * Stands in for the real devices behind IDeviceState: tests fill the sets and properties, and the
 * input source reads them through the interface. Nothing resets between frames, so movement and
 * wheel values last until a test clears them. The cursor calls are recorded for tests to check.
 */
using System.Numerics;
using Korvath.Engine.Raylib.Input;
using Raylib_cs;

namespace Korvath.Desktop.Tests.Backend.Input;

/// <summary>Devices set by hand: what the input source would read from raylib.</summary>
public sealed class FakeDevices : IDeviceState
{
    public HashSet<KeyboardKey> Keys { get; } = new();

    public HashSet<MouseButton> Buttons { get; } = new();

    public HashSet<GamepadButton> PadButtons { get; } = new();

    public Dictionary<GamepadAxis, float> Axes { get; } = new();

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public Vector2 MouseWheel { get; set; }

    /// <summary>
    /// Equal to the render size, so scaling is 1 unless a test sets them apart.
    /// </summary>
    public Vector2 WindowSize { get; set; } = new(1280, 720);

    public Vector2 RenderSize { get; set; } = new(1280, 720);

    public bool IsGamepadAvailable { get; set; }

    public bool IsMouseButtonDown(MouseButton button) => Buttons.Contains(button);

    public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);

    /// <summary>
    /// An axis without an entry reads 0.
    /// </summary>
    public float GamepadAxis(GamepadAxis axis) => Axes.GetValueOrDefault(axis);

    public bool IsGamepadButtonDown(GamepadButton button) => PadButtons.Contains(button);

    public bool CursorCaptured { get; private set; }

    /// <summary>Where the cursor was last shown again, in window coordinates.</summary>
    public Vector2? ReleasedAt { get; private set; }

    public void CaptureCursor() => CursorCaptured = true;

    /// <summary>
    /// Keeps only the latest place; it is null before the first release, and a new capture does not
    /// clear it.
    /// </summary>
    public void ReleaseCursor(Vector2 windowPosition)
    {
        CursorCaptured = false;
        ReleasedAt = windowPosition;
    }
}
