using System.Numerics;
using Korvath.Engine.Raylib.Input;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Scripting;

/// <summary>
/// The desktop's devices with an input script's hand on them: once the script has placed the pointer, it stands where
/// the script put it (its movement reported as the mouse's), the script's left button and keys count as pressed
/// besides the real ones, and everything else (window size, gamepad, the real keys) passes through. The input source
/// reads this as it reads raylib, so scripted input takes the same path as a person's.
/// </summary>
public sealed class ScriptedDevices : IDeviceState
{
    private readonly IDeviceState m_inner;
    private readonly HashSet<KeyboardKey> m_keys = new();
    private Vector2? m_position;
    private Vector2 m_previous;
    private Vector2 m_delta;
    private Vector2 m_nudge;
    private Vector2 m_frameNudge;

    public ScriptedDevices(IDeviceState inner) => m_inner = inner;

    public bool ButtonDown { get; private set; }

    public Vector2 MousePosition => m_position ?? m_inner.MousePosition;

    public Vector2 MouseDelta => (m_position is null ? m_inner.MouseDelta : m_delta) + m_frameNudge;

    public Vector2 MouseWheel => m_inner.MouseWheel;

    public Vector2 WindowSize => m_inner.WindowSize;

    public Vector2 RenderSize => m_inner.RenderSize;

    public bool IsGamepadAvailable => m_inner.IsGamepadAvailable;

    public void MoveTo(Vector2 windowPoint) => m_position = windowPoint;

    /// <summary>A mouse movement for the next frame only, in window coordinates, without placing the pointer: how a
    /// person moves a captured cursor (the game's aiming cross) towards something.</summary>
    public void Nudge(Vector2 windowDelta) => m_nudge += windowDelta;

    public void SetButton(bool down) => ButtonDown = down;

    public void SetKey(KeyboardKey key, bool down)
    {
        if (down)
            m_keys.Add(key);
        else
            m_keys.Remove(key);
    }

    /// <summary>Lets go of every scripted key and the button (the script ended or failed).</summary>
    public void ReleaseAll()
    {
        m_keys.Clear();
        ButtonDown = false;
    }

    /// <summary>Called once per frame before the devices are read: the pointer's movement since the last frame.</summary>
    public void BeginFrame()
    {
        var now = m_position ?? m_inner.MousePosition;
        m_delta = now - m_previous;
        m_previous = now;
        m_frameNudge = m_nudge;
        m_nudge = Vector2.Zero;
    }

    public bool IsMouseButtonDown(MouseButton button) =>
        (button == MouseButton.Left && ButtonDown) || m_inner.IsMouseButtonDown(button);

    public bool IsKeyDown(KeyboardKey key) => m_keys.Contains(key) || m_inner.IsKeyDown(key);

    public float GamepadAxis(GamepadAxis axis) => m_inner.GamepadAxis(axis);

    public bool IsGamepadButtonDown(GamepadButton button) => m_inner.IsGamepadButtonDown(button);

    public void CaptureCursor() => m_inner.CaptureCursor();

    public void ReleaseCursor(Vector2 windowPosition)
    {
        m_inner.ReleaseCursor(windowPosition);
        // The real cursor shows again there; the scripted one stands with it.
        if (m_position is not null)
        {
            m_position = windowPosition;
            m_previous = windowPosition;
        }
    }
}
