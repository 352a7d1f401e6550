using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Logging;
using Korvath.Engine.Timing;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Input;

/// <summary>
/// Feeds the actions from the desktop's devices. The left mouse button is "ui-touch" and "Fire", the mouse position
/// is "ui-touch-position" in engine screen points (pixels of the drawing area, origin at the bottom left, y up), the
/// mouse movement is "Look", the wheel is "ui-scroll" and Escape is "Back". For the interface: the arrows are
/// "ui-navigate", Enter and Space "ui-submit", Tab and Shift+Tab "ui-focus-next" and "ui-focus-prev", Q and E "ui-tab-prev" and "ui-tab-next", the number keys 1 to 5 (and
/// the keypad's) "ui-shortcut-1" to "ui-shortcut-5". A gamepad adds its right trigger to "Fire", its right stick to
/// "Look", B to "Back", A to "ui-submit", the D-pad and left stick to "ui-navigate" and its bumpers to the tabs. Every
/// action that declares a key binding is held while that key is down (as well as by the keys above).
/// </summary>
public sealed class DesktopInputSource : IInputSource
{
    /// <summary>Stick travel ignored around its centre.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Trigger travel that counts as pressed (triggers rest at -1 or 0 depending on the pad).</summary>
    public const float TriggerThreshold = 0.5f;

    /// <summary>How fast a fully pushed stick moves the look point, in pixels per second.</summary>
    public const float StickLookSpeed = 900f;

    private readonly InputSystem m_input;
    private readonly IDeviceState m_device;
    private readonly GameClock m_clock;
    private readonly Logger m_log;
    private readonly List<(string Action, KeyboardKey Key)> m_bindings = new();
    private readonly HashSet<string> m_reportedBadBindings = new(StringComparer.Ordinal);
    private readonly bool[] m_shortcuts = new bool[StandardActions.ShortcutCount];
    private int m_actionsSeen = -1;
    private bool m_cursorCaptured;
    private Vector2 m_lastAnchor;

    public DesktopInputSource(InputSystem input, IDeviceState device, GameClock clock, Logger log)
    {
        m_input = input;
        m_device = device;
        m_clock = clock;
        m_log = log;
    }

    /// <summary>While set (the window lost focus), every button reads released and nothing moves, so no press is
    /// left stuck down by a release the window never saw.</summary>
    public bool Suspended { get; set; }

    public void Poll(InputFrame frame)
    {
        RefreshBindings();
        var position = ToScreenPoint(m_device.MousePosition, m_device.WindowSize, m_device.RenderSize);
        // The game's own pointer, when it has one, is the pointer: the system cursor is captured meanwhile and shows
        // again where the game's pointer was, so the two never stand apart.
        var anchor = Suspended ? null : m_input.PointerAnchor;
        if (anchor is { } point && float.IsFinite(point.X) && float.IsFinite(point.Y))
        {
            if (!m_cursorCaptured)
            {
                m_device.CaptureCursor();
                m_cursorCaptured = true;
            }
            m_lastAnchor = point;
            position = point;
        }
        else if (m_cursorCaptured)
        {
            m_cursorCaptured = false;
            m_device.ReleaseCursor(ToWindowPoint(m_lastAnchor, m_device.WindowSize, m_device.RenderSize));
            position = m_lastAnchor;
        }
        frame.SetVector(StandardActions.UiTouchPosition, position);
        var touch = false;
        var fire = false;
        var back = false;
        var submit = false;
        var focusNext = false;
        var focusPrevious = false;
        var tabPrevious = false;
        var tabNext = false;
        var look = Vector2.Zero;
        var wheel = Vector2.Zero;
        var navigate = Vector2.Zero;
        Array.Clear(m_shortcuts);
        if (!Suspended)
        {
            submit = m_device.IsKeyDown(KeyboardKey.Enter) || m_device.IsKeyDown(KeyboardKey.KpEnter) || m_device.IsKeyDown(KeyboardKey.Space);
            var tab = m_device.IsKeyDown(KeyboardKey.Tab);
            var shift = m_device.IsKeyDown(KeyboardKey.LeftShift) || m_device.IsKeyDown(KeyboardKey.RightShift);
            focusNext = tab && !shift;
            focusPrevious = tab && shift;
            tabPrevious = m_device.IsKeyDown(KeyboardKey.Q);
            tabNext = m_device.IsKeyDown(KeyboardKey.E);
            navigate = Axes(m_device.IsKeyDown(KeyboardKey.Left), m_device.IsKeyDown(KeyboardKey.Right),
                m_device.IsKeyDown(KeyboardKey.Down), m_device.IsKeyDown(KeyboardKey.Up));
            for (var i = 0; i < m_shortcuts.Length; i++)
                m_shortcuts[i] = m_device.IsKeyDown(KeyboardKey.One + i) || m_device.IsKeyDown(KeyboardKey.Kp1 + i);
            wheel = m_device.MouseWheel;
            touch = m_device.IsMouseButtonDown(MouseButton.Left);
            fire = touch;
            back = m_device.IsKeyDown(KeyboardKey.Escape);
            look = ToScreenDelta(m_device.MouseDelta, m_device.WindowSize, m_device.RenderSize);
            if (m_device.IsGamepadAvailable)
            {
                fire |= m_device.GamepadAxis(GamepadAxis.RightTrigger) > TriggerThreshold
                    || m_device.IsGamepadButtonDown(GamepadButton.RightTrigger2);
                back |= m_device.IsGamepadButtonDown(GamepadButton.RightFaceRight);
                submit |= m_device.IsGamepadButtonDown(GamepadButton.RightFaceDown);
                tabPrevious |= m_device.IsGamepadButtonDown(GamepadButton.LeftTrigger1);
                tabNext |= m_device.IsGamepadButtonDown(GamepadButton.RightTrigger1);
                var pad = Axes(m_device.IsGamepadButtonDown(GamepadButton.LeftFaceLeft), m_device.IsGamepadButtonDown(GamepadButton.LeftFaceRight),
                    m_device.IsGamepadButtonDown(GamepadButton.LeftFaceDown), m_device.IsGamepadButtonDown(GamepadButton.LeftFaceUp));
                var leftStick = DeadZone(new Vector2(m_device.GamepadAxis(GamepadAxis.LeftX), m_device.GamepadAxis(GamepadAxis.LeftY)));
                navigate = Vector2.Clamp(navigate + pad + new Vector2(leftStick.X, -leftStick.Y), -Vector2.One, Vector2.One);
                var stick = DeadZone(new Vector2(m_device.GamepadAxis(GamepadAxis.RightX), m_device.GamepadAxis(GamepadAxis.RightY)));
                // Stick y grows downwards like the window's.
                look += new Vector2(stick.X, -stick.Y) * (StickLookSpeed * m_clock.UnscaledDeltaTime);
            }
        }
        for (var i = 0; i < m_bindings.Count; i++)
        {
            var (action, key) = m_bindings[i];
            var down = !Suspended && m_device.IsKeyDown(key);
            switch (action)
            {
                case StandardActions.UiTouch:
                    touch |= down;
                    break;
                case StandardActions.Fire:
                    fire |= down;
                    break;
                case StandardActions.Back:
                    back |= down;
                    break;
                case StandardActions.UiSubmit:
                    submit |= down;
                    break;
                case StandardActions.UiTabPrevious:
                    tabPrevious |= down;
                    break;
                case StandardActions.UiTabNext:
                    tabNext |= down;
                    break;
                default:
                    if (StandardActions.ShortcutIndex(action) is var shortcut and >= 0)
                        m_shortcuts[shortcut] |= down;
                    else
                        frame.SetButton(action, down);
                    break;
            }
        }
        frame.SetButton(StandardActions.UiTouch, touch);
        frame.SetButton(StandardActions.Fire, fire);
        frame.SetButton(StandardActions.Back, back);
        frame.SetButton(StandardActions.UiSubmit, submit);
        frame.SetButton(StandardActions.UiFocusNext, focusNext);
        frame.SetButton(StandardActions.UiFocusPrevious, focusPrevious);
        frame.SetButton(StandardActions.UiTabPrevious, tabPrevious);
        frame.SetButton(StandardActions.UiTabNext, tabNext);
        for (var i = 0; i < m_shortcuts.Length; i++)
            frame.SetButton(StandardActions.UiShortcut(i + 1), m_shortcuts[i]);
        frame.SetVector(StandardActions.UiNavigate, navigate);
        frame.SetVector(StandardActions.Look, look);
        frame.SetVector(StandardActions.UiScroll, wheel);
    }

    /// <summary>A window point (top-left origin, y down) as an engine screen point of the drawing area.</summary>
    public static Vector2 ToScreenPoint(Vector2 window, Vector2 windowSize, Vector2 renderSize)
    {
        var scale = Scale(windowSize, renderSize);
        return new Vector2(window.X * scale.X, renderSize.Y - window.Y * scale.Y);
    }

    /// <summary>An engine screen point as a window point (top-left origin, y down).</summary>
    public static Vector2 ToWindowPoint(Vector2 screen, Vector2 windowSize, Vector2 renderSize)
    {
        var scale = Scale(windowSize, renderSize);
        return new Vector2(screen.X / scale.X, (renderSize.Y - screen.Y) / scale.Y);
    }

    /// <summary>A movement in window coordinates as a movement in engine screen points (y up).</summary>
    public static Vector2 ToScreenDelta(Vector2 delta, Vector2 windowSize, Vector2 renderSize)
    {
        var scale = Scale(windowSize, renderSize);
        return new Vector2(delta.X * scale.X, -delta.Y * scale.Y);
    }

    // High-density displays draw more pixels than the window has points.
    private static Vector2 Scale(Vector2 windowSize, Vector2 renderSize) => new(
        windowSize.X > 0 && renderSize.X > 0 ? renderSize.X / windowSize.X : 1f,
        windowSize.Y > 0 && renderSize.Y > 0 ? renderSize.Y / windowSize.Y : 1f);

    // Opposite keys held together cancel out.
    private static Vector2 Axes(bool left, bool right, bool down, bool up) =>
        new((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));

    private static Vector2 DeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (!(length > StickDeadZone))
            return Vector2.Zero;
        // Rescale so the stick starts from zero at the edge of the dead zone.
        var scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }

    private void RefreshBindings()
    {
        var actions = m_input.Actions;
        if (actions.Count == m_actionsSeen)
            return;
        m_actionsSeen = actions.Count;
        m_bindings.Clear();
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            if (action.KeyBinding is null)
                continue;
            if (KeyNames.TryParse(action.KeyBinding, out var key))
                m_bindings.Add((action.Name, key));
            else if (m_reportedBadBindings.Add(action.Name))
                m_log.Warning("Input action \"{0}\" is bound to \"{1}\", which is not a key name; the binding is ignored.", action.Name, action.KeyBinding);
        }
    }
}
