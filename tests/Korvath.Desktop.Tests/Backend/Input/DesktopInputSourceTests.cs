/*
 * Runs a DesktopInputSource against fake devices on a headless engine and checks the actions that
 * come out. A test sets keys, buttons, axes or mouse figures on m_devices, calls m_host.Step() to
 * let one frame read them, then looks at an action's value or at the phases gathered in m_seen.
 * The fake devices hold their state until the test changes it, so a release or a stopped movement
 * needs both a change and another step. Action positions have y up, while the mouse's window
 * coordinates have y down.
 */
using System.Numerics;
using Korvath.Engine.Headless;
using Korvath.Engine.Input;
using Korvath.Engine.Raylib.Input;
using Raylib_cs;

namespace Korvath.Desktop.Tests.Backend.Input;

public sealed class DesktopInputSourceTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly FakeDevices m_devices = new();
    private readonly DesktopInputSource m_source;
    /// <summary>
    /// Each entry is "name:Phase", in the order the events came, over all the steps of a test.
    /// </summary>
    private readonly List<string> m_seen = new();

    public DesktopInputSourceTests()
    {
        var input = m_host.Engine.Input;
        StandardActions.Register(input);
        m_source = new DesktopInputSource(input, m_devices, m_host.Clock, m_host.Engine.Logger);
        input.Source = m_source;
        input.ActionTriggered += c =>
        {
            // Pointer positions are kept out so that tests can compare the whole list with the
            // button and look phases alone.
            if (c.ActionName != StandardActions.UiTouchPosition)
                m_seen.Add(c.ActionName + ":" + c.Phase);
        };
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Looks only in m_host, so a test that builds its own host has to ask that host's input
    /// instead.
    /// </summary>
    private InputAction Action(string name) => m_host.Engine.Input.GetAction(name);

    [Fact]
    public void The_five_actions_come_in_their_fixed_order_and_types()
    {
        // The interface adds its wheel action beside them; the five keep their order among themselves.
        var five = new[] { "ui-touch", "ui-touch-position", "Fire", "Look", "Back" };
        // Where keeps the order of Actions, so comparing the two name lists as sequences checks
        // the order as well as the presence of the five.
        var actions = m_host.Engine.Input.Actions.Where(a => five.Contains(a.Name)).ToList();
        Assert.Equal(five, actions.Select(a => a.Name));
        Assert.Equal(
            new[] { InputActionType.Button, InputActionType.PassThrough, InputActionType.Button, InputActionType.Value, InputActionType.Button },
            actions.Select(a => a.Type));
    }

    [Fact]
    public void The_left_button_touches_and_fires_and_its_release_cancels_both()
    {
        // A press gives Started and Performed within a single frame, and the frame after the
        // release gives Cancelled. The touch comes before the shot in both.
        m_devices.Buttons.Add(MouseButton.Left);
        m_host.Step();
        m_devices.Buttons.Clear();
        m_host.Step();
        Assert.Equal(
            new[] { "ui-touch:Started", "ui-touch:Performed", "Fire:Started", "Fire:Performed", "ui-touch:Cancelled", "Fire:Cancelled" },
            m_seen);
    }

    [Theory]
    [InlineData(0, 0, 0, 720)] // the window's top-left corner is the screen's top
    [InlineData(1280, 720, 1280, 0)]
    [InlineData(300, 200, 300, 520)]
    public void The_pointer_is_in_screen_points_with_y_up(float mouseX, float mouseY, float x, float y)
    {
        // Only y is turned over, against the window's height: a mouse at 200 of 720 is at 720 −
        // 200 = 520.
        m_devices.MousePosition = new Vector2(mouseX, mouseY);
        m_host.Step();
        Assert.Equal(new Vector2(x, y), Action(StandardActions.UiTouchPosition).Value);
    }

    [Fact]
    public void On_a_dense_display_the_pointer_and_look_are_scaled_to_drawn_pixels()
    {
        // 1280 drawn pixels over 640 window points is a scale of 2. The pointer becomes 100 × 2 =
        // 200 and 720 − 60 × 2 = 600, and the movement (3, 4) becomes (6, −8).
        m_devices.WindowSize = new Vector2(640, 360);
        m_devices.RenderSize = new Vector2(1280, 720);
        m_devices.MousePosition = new Vector2(100, 60);
        m_devices.MouseDelta = new Vector2(3, 4);
        m_host.Step();
        Assert.Equal(new Vector2(200, 600), Action(StandardActions.UiTouchPosition).Value);
        // Moving the mouse down moves the look point down: negative y.
        Assert.Equal(new Vector2(6, -8), Action(StandardActions.Look).Value);
        // A frame without movement is what ends Look; one moving frame and one still frame give
        // its full run of three phases.
        m_devices.MouseDelta = Vector2.Zero;
        m_host.Step();
        Assert.Equal(new[] { "Look:Started", "Look:Performed", "Look:Cancelled" }, m_seen);
    }

    [Fact]
    public void The_wheel_scrolls_for_one_frame_per_turn()
    {
        m_devices.MouseWheel = new Vector2(0, -2);
        m_host.Step();
        Assert.Equal(new Vector2(0, -2), Action(StandardActions.UiScroll).Value);
        // The fake wheel keeps its figure until told otherwise, so the test zeroes it to play the
        // frame after the turn. The action must follow it to zero and not hold the last scroll.
        m_devices.MouseWheel = Vector2.Zero;
        m_host.Step();
        Assert.Equal(Vector2.Zero, Action(StandardActions.UiScroll).Value);
    }

    [Fact]
    public void Escape_is_back_and_any_action_with_a_key_binding_follows_its_key()
    {
        var input = m_host.Engine.Input;
        // Both actions are added after the source was built, so it has to pick up bindings that
        // arrive later.
        input.AddAction("Screenshot", InputActionType.Button, "K");
        input.AddAction("Cheat", InputActionType.Button, "Ctrl+K");
        m_devices.Keys.Add(KeyboardKey.Escape);
        m_devices.Keys.Add(KeyboardKey.K);
        m_host.Step();
        Assert.True(Action(StandardActions.Back).IsPressed);
        Assert.True(Action("Screenshot").IsPressed);
        Assert.False(Action("Cheat").IsPressed);
        m_devices.Keys.Remove(KeyboardKey.K);
        // Three frames have run by the end, so finding a single warning shows that the bad binding
        // is reported once and not every frame.
        m_host.Step();
        m_host.Step();
        Assert.False(Action("Screenshot").IsPressed);
        Assert.Single(m_host.LogCapture.Warnings, w => w.Message ==
            "Input action \"Cheat\" is bound to \"Ctrl+K\", which is not a key name; the binding is ignored.");
    }

    [Fact]
    public void A_binding_on_a_standard_action_adds_to_its_devices()
    {
        // An action registered before the desktop's keeps its own binding; Space then fires as well as the mouse.
        m_host.Dispose();
        // Fire has to exist before Register runs, and the constructor has already registered the
        // actions on m_host, so this test needs a host of its own. m_host is disposed again when
        // the test ends, so its Dispose has to bear a second call.
        using var host = new HeadlessHost();
        host.Engine.Input.AddAction(StandardActions.Fire, InputActionType.Button, "Space");
        StandardActions.Register(host.Engine.Input);
        host.Engine.Input.Source = new DesktopInputSource(host.Engine.Input, m_devices, host.Clock, host.Engine.Logger);
        m_devices.Keys.Add(KeyboardKey.Space);
        host.Step();
        Assert.True(host.Engine.Input.GetAction(StandardActions.Fire).IsPressed);
        Assert.False(host.Engine.Input.GetAction(StandardActions.UiTouch).IsPressed);
    }

    [Fact]
    public void A_game_pointer_captures_the_cursor_stands_in_for_it_and_hands_it_back_where_it_stood()
    {
        var input = m_host.Engine.Input;
        m_devices.MousePosition = new Vector2(100, 100);
        m_devices.MouseDelta = new Vector2(5, 0);
        // The anchor is in screen points with y up. While it is set it replaces the mouse, whose
        // own place at (100, 100) would have read as (100, 620).
        input.PointerAnchor = new Vector2(640, 400);
        m_host.Step();

        Assert.True(m_devices.CursorCaptured);
        Assert.Equal(new Vector2(640, 400), Action(StandardActions.UiTouchPosition).Value);
        // The cursor's movement still aims.
        Assert.Equal(new Vector2(5, 0), Action(StandardActions.Look).Value);

        // Losing focus gives the cursor back, at the game pointer's place (window coordinates, y down).
        m_source.Suspended = true;
        // The anchor stays set while the source is suspended: suspending alone frees the cursor,
        // at 720 − 400 = 320 down the window, and resuming captures it again without a new anchor.
        m_host.Step();
        Assert.False(m_devices.CursorCaptured);
        Assert.Equal(new Vector2(640, 320), m_devices.ReleasedAt);

        m_source.Suspended = false;
        m_host.Step();
        Assert.True(m_devices.CursorCaptured);
        // Clearing the anchor is the other way to give the cursor back, this time with the source
        // still active.
        input.PointerAnchor = null;
        m_host.Step();
        Assert.False(m_devices.CursorCaptured);
    }

    [Fact]
    public void Losing_focus_releases_what_was_held()
    {
        // The button stays down to the end of the test. The cancel therefore comes from the
        // suspension alone, and on resuming the held button counts as a press again.
        m_devices.Buttons.Add(MouseButton.Left);
        m_host.Step();
        m_source.Suspended = true;
        m_host.Step();
        Assert.False(Action(StandardActions.Fire).IsPressed);
        Assert.Contains("Fire:Cancelled", m_seen);
        m_source.Suspended = false;
        m_host.Step();
        Assert.True(Action(StandardActions.Fire).IsPressed);
    }

    [Fact]
    public void A_gamepad_fires_with_its_trigger_looks_with_its_stick_and_goes_back_with_b()
    {
        m_devices.IsGamepadAvailable = true;
        m_devices.Axes[GamepadAxis.RightTrigger] = -1f; // at rest
        m_devices.Axes[GamepadAxis.RightX] = 0.1f; // inside the dead zone
        // Neither figure is zero, yet nothing may happen: the trigger's axis rests at −1, and a
        // stick drift of 0.1 must not turn the view.
        m_host.Step();
        Assert.False(Action(StandardActions.Fire).IsPressed);
        Assert.Equal(Vector2.Zero, Action(StandardActions.Look).Value);

        m_devices.Axes[GamepadAxis.RightTrigger] = 0.9f;
        m_devices.Axes[GamepadAxis.RightX] = 1f;
        m_devices.Axes[GamepadAxis.RightY] = 0f;
        m_devices.PadButtons.Add(GamepadButton.RightFaceRight);
        m_host.Step();
        Assert.True(Action(StandardActions.Fire).IsPressed);
        Assert.True(Action(StandardActions.Back).IsPressed);
        var look = Action(StandardActions.Look).Value;
        // The stick gives a speed where the mouse gives a distance, so full tilt is multiplied by
        // the frame's time, and by the unscaled time, which the game's time scale leaves alone.
        Assert.Equal(DesktopInputSource.StickLookSpeed * m_host.Clock.UnscaledDeltaTime, look.X, 3);
        Assert.Equal(0f, look.Y);
    }

    [Theory]
    [InlineData(KeyboardKey.Enter, "ui-submit")]
    [InlineData(KeyboardKey.KpEnter, "ui-submit")]
    [InlineData(KeyboardKey.Space, "ui-submit")]
    [InlineData(KeyboardKey.Q, "ui-tab-prev")]
    [InlineData(KeyboardKey.E, "ui-tab-next")]
    [InlineData(KeyboardKey.One, "ui-shortcut-1")]
    [InlineData(KeyboardKey.Five, "ui-shortcut-5")]
    [InlineData(KeyboardKey.Kp3, "ui-shortcut-3")]
    public void The_interface_keys_hold_their_actions(KeyboardKey key, string action)
    {
        m_devices.Keys.Add(key);
        m_host.Step();
        // Compares the whole set of held actions, so a key that also set off some other action
        // would fail here, not just one that missed its own.
        Assert.Equal([action], m_host.Engine.Input.Actions.Where(a => a.IsPressed).Select(a => a.Name));
        m_devices.Keys.Clear();
        m_host.Step();
        Assert.False(Action(action).IsPressed);
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, "ui-submit")]
    [InlineData(GamepadButton.LeftTrigger1, "ui-tab-prev")]
    [InlineData(GamepadButton.RightTrigger1, "ui-tab-next")]
    public void The_pad_presses_and_switches_tabs(GamepadButton button, string action)
    {
        // The pad has to be reported as present before its buttons are set, as in the other
        // gamepad tests.
        m_devices.IsGamepadAvailable = true;
        m_devices.PadButtons.Add(button);
        m_host.Step();
        Assert.True(Action(action).IsPressed);
    }

    [Fact]
    public void Arrows_d_pad_and_left_stick_navigate_with_y_up_and_opposite_keys_cancel()
    {
        m_devices.Keys.Add(KeyboardKey.Up);
        m_host.Step();
        Assert.Equal(Vector2.UnitY, Action(StandardActions.UiNavigate).Value);

        // Up is still held, so +1 and −1 meet and the result is zero; the later key does not win.
        m_devices.Keys.Add(KeyboardKey.Down);
        m_host.Step();
        Assert.Equal(Vector2.Zero, Action(StandardActions.UiNavigate).Value);

        // The arrows are let go first, so that the d-pad, and after it the stick, is the only
        // thing steering.
        m_devices.Keys.Clear();
        m_devices.IsGamepadAvailable = true;
        m_devices.PadButtons.Add(GamepadButton.LeftFaceLeft);
        m_host.Step();
        Assert.Equal(-Vector2.UnitX, Action(StandardActions.UiNavigate).Value);

        m_devices.PadButtons.Clear();
        m_devices.Axes[GamepadAxis.LeftY] = 1f; // pushed down: stick y grows downwards
        m_host.Step();
        Assert.Equal(-Vector2.UnitY, Action(StandardActions.UiNavigate).Value);
    }

    [Fact]
    public void Space_holds_both_submit_and_a_game_action_bound_to_it()
    {
        m_host.Engine.Input.AddAction("Helper", InputActionType.Button, "Space");
        // One frame passes with the key up, so the next one sees a fresh press of Space with the
        // binding already in place.
        m_host.Step();
        m_devices.Keys.Add(KeyboardKey.Space);
        m_host.Step();
        // Space both calls the helper and submits: which one acts depends on whether a fight is on.
        Assert.True(Action("Helper").IsPressed);
        Assert.True(Action(StandardActions.UiSubmit).IsPressed);
    }

    [Fact]
    public void Tab_goes_to_the_next_widget_and_shift_tab_to_the_previous()
    {
        m_devices.Keys.Add(KeyboardKey.Tab);
        m_host.Step();
        Assert.True(Action(StandardActions.UiFocusNext).IsPressed);
        Assert.False(Action(StandardActions.UiFocusPrevious).IsPressed);

        // Tab is never let go: adding Shift moves the hold from one action to the other, so the
        // two are not pressed together.
        m_devices.Keys.Add(KeyboardKey.RightShift);
        m_host.Step();
        Assert.False(Action(StandardActions.UiFocusNext).IsPressed);
        Assert.True(Action(StandardActions.UiFocusPrevious).IsPressed);
    }
}
