/*
 * Plays input scripts against a headless engine and checks what the game receives from them. The
 * runner writes to a ScriptedDevices that the engine's DesktopInputSource reads, so a scripted
 * click or key passes through the same bindings and event system as real input. Each frame is a
 * Tick of the runner followed by a Step of the host. Play wraps that loop for most tests, while
 * those that must look between frames or answer the runner drive it themselves. Results show in
 * the runner's state, the host's logged errors and the clicks or journal entries the widgets
 * record.
 */
using System.Numerics;
using Korvath.Desktop.Tests.Backend.Input;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Raylib.Input;
using Korvath.Engine.Raylib.Scripting;
using Korvath.Engine.UI;
using Transform = Korvath.Engine.Core.Transform;

namespace Korvath.Desktop.Tests.Backend.Scripting;

/// <summary>Scripts played through the desktop's own input source on a headless interface of 1280×720.</summary>
public sealed class InputScriptRunnerTests : IDisposable
{
    /// <summary>
    /// Tests turn seconds into frame counts with this length: half a second is 30 frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost m_host = new();
    private readonly FakeDevices m_devices = new();
    private readonly ScriptedDevices m_scripted;
    private readonly Canvas m_canvas;
    private readonly List<string> m_clicks = new();
    private InputScriptRunner? m_runner;

    public InputScriptRunnerTests()
    {
        var input = m_host.Engine.Input;
        StandardActions.Register(input);
        m_scripted = new ScriptedDevices(m_devices);
        // The same m_scripted is given to the runner later. With two separate instances the
        // runner's presses would not reach the engine.
        input.Source = new DesktopInputSource(input, m_scripted, m_host.Clock, m_host.Engine.Logger);
        m_host.Scenes.Register(0, "Empty", _ => { });
        m_canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // Canvas units are not rescaled with the screen, so the positions in the tests can be read
        // as pixels.
        m_canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Valid only once Play or the test itself has created the runner; before that it is null.
    /// </summary>
    private InputScriptRunner Runner => m_runner!;

    /// <summary>A button centred at a canvas point (the screen's centre is 0, 0; y up).</summary>
    private Button CreateButton(string name, Vector2 centre, string? caption = null, Transform? parent = null)
    {
        var rect = UiRect.Create(name, parent ?? m_canvas.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), centre, new Vector2(120, 60));
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        // The object's name is recorded, not its caption, so a click found by the text "Buy now"
        // is expected as "Buy".
        button.OnClick.Add(() => m_clicks.Add(name));
        if (caption is not null)
        {
            var label = UiRect.Create(name + " Caption", rect.Transform).Stretch();
            label.SceneObject.AddComponent<Korvath.Engine.UI.Text>().Value = caption;
        }
        return button;
    }

    /// <summary>Plays the script until it is done or the frames run out; returns the frames it took.</summary>
    private int Play(string text, int maxFrames = 2000)
    {
        // Objects the test has just created go through one engine step before the script looks for
        // them. This step is not part of the count returned.
        m_host.Step();
        m_runner = new InputScriptRunner(InputScriptParser.Parse("test.txt", text), m_host.Engine, m_scripted, "/tmp/shots");
        var frames = 0;
        // The frame limit lets a script that never finishes return with IsDone still false, so the
        // assertions fail instead of the run hanging.
        while (!Runner.IsDone && frames < maxFrames)
        {
            // The tick comes first so that the input it sets is read by the step of the same
            // frame; the frame counts in the tests depend on this order.
            Runner.Tick(Frame);
            m_host.Step();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// A target matches a widget's name or its caption, ignoring case: GARAGE finds the caption
    /// "Garage". With a wildcard the matches are numbered from left to right here, not in order of
    /// creation: mission at x -300, garage at 0 and shop at 300, although the shop was created
    /// first.
    /// </summary>
    [Theory]
    [InlineData("click nav:garage", "nav:garage")]
    [InlineData("click GARAGE", "nav:garage")]
    [InlineData("click nav:*", "nav:mission")]
    [InlineData("click nav:*#2", "nav:garage")]
    [InlineData("click nav:*#3", "nav:shop")]
    [InlineData("click \"Buy now\"", "Buy")]
    public void A_click_presses_the_target_for_three_frames_through_the_pointer(string line, string clicked)
    {
        CreateButton("Buy", new Vector2(0, 100), "Buy now");
        CreateButton("nav:shop", new Vector2(300, -300), "Shop");
        CreateButton("nav:mission", new Vector2(-300, -300), "Missions");
        CreateButton("nav:garage", new Vector2(0, -300), "Garage");

        var frames = Play(line);

        Assert.True(Runner.Succeeded, Runner.Failure);
        Assert.Equal([clicked], m_clicks);
        // Pressed for three frames, released on the fourth; the script ends as the fifth begins.
        Assert.Equal(InputScriptRunner.PressFrames + 2, frames);
        Assert.False(m_scripted.ButtonDown);
    }

    [Fact]
    public void A_blocker_over_the_target_takes_the_click_as_it_would_from_a_person()
    {
        CreateButton("Buy", Vector2.Zero, "Buy now");
        // The blocker is added after the button and stretched over the canvas, so it lies on top
        // and receives the pointer. The script still succeeds, because a click command finds its
        // target and presses there without checking which widget responded.
        UiRect.Create("Blocker", m_canvas.Transform).Stretch().SceneObject.AddComponent<Image>();

        Play("click Buy");

        Assert.True(Runner.Succeeded);
        Assert.Empty(m_clicks);
    }

    [Fact]
    public void A_missing_target_fails_its_line_logs_why_and_asks_the_game_to_quit()
    {
        CreateButton("Play", Vector2.Zero, "Play");

        Play("wait 2\nexpect Play\nclick \"Does not exist\"\nclick Play");

        Assert.True(Runner.Failed);
        Assert.Equal(3, Runner.FailedLine);
        var error = Assert.Single(m_host.Errors);
        // "Play" is listed twice because the button's name and its caption are both that word.
        Assert.StartsWith("Input script line 3: \"Does not exist\" is not on screen; visible: \"Play\", \"Play\".", error.Message);
        Assert.True(m_host.Engine.App.QuitRequested);
        Assert.Empty(m_clicks);
    }

    [Theory]
    [InlineData("expect Play#2", 1, "\"Play\" #2 is not on screen (1 match)")]
    [InlineData("expect-not Play", 1, "\"Play\" is on screen (widget \"Play\"), and should not be.")]
    [InlineData("expect Hidden", 1, "\"Hidden\" is not on screen")]
    public void Expectations_fail_with_what_was_found(string line, int failedLine, string reason)
    {
        CreateButton("Play", Vector2.Zero);
        var hidden = UiRect.Create("Hidden Screen", m_canvas.Transform).Stretch();
        // The button itself stays active and only the panel above it is hidden, so the runner must
        // take the parents into account when it decides what is on screen.
        hidden.SceneObject.AddComponent<Panel>().Hide();
        CreateButton("Hidden", Vector2.Zero, parent: hidden.Transform);

        Play(line);

        Assert.Equal(failedLine, Runner.FailedLine);
        Assert.StartsWith(reason, Runner.Failure);
    }

    [Fact]
    public void Wait_for_waits_in_real_time_and_gives_up_after_its_seconds()
    {
        // Inactive from the start, so the first wait cannot succeed until the routine switches the
        // button on.
        var later = CreateButton("Later", Vector2.Zero);
        later.SceneObject.SetActive(false);
        m_host.Engine.StartRoutine(ShowAfter(later.SceneObject, 0.5f));

        // Later appears after about 30 frames, well within its 2 seconds, and Never uses up its
        // full second of 60 frames, which makes about 90. Waiting the whole 2 seconds for the
        // first would give about 180.
        var frames = Play("wait-for Later 2\nwait-for Never 1");

        Assert.True(Runner.Failed);
        Assert.Equal(2, Runner.FailedLine);
        Assert.StartsWith("\"Never\" is not on screen after 1 seconds", Runner.Failure);
        // Half a second for the first, one second for the second, a frame or two either way.
        Assert.InRange(frames, 88, 94);
    }

    private static System.Collections.IEnumerator ShowAfter(SceneObject obj, float seconds)
    {
        yield return new Korvath.Engine.Routines.WaitForSecondsRealtime(seconds);
        obj.SetActive(true);
    }

    [Fact]
    public void A_key_is_held_for_three_frames_through_the_desktop_bindings()
    {
        var presses = 0;
        var heldFrames = 0;
        // Started marks the beginning of a press, so this counts separate presses, while IsPressed
        // below counts the frames in which the action is held.
        m_host.Engine.Input.ActionTriggered += c =>
        {
            if (c.ActionName == StandardActions.Back && c.Started)
                presses++;
        };
        // The loop is written out because the action's state has to be read after each step, which
        // Play does not allow.
        m_host.Step();
        m_runner = new InputScriptRunner(InputScriptParser.Parse("t", "key Escape\nkey Escape"), m_host.Engine, m_scripted, "/tmp");
        while (!Runner.IsDone)
        {
            Runner.Tick(Frame);
            m_host.Step();
            if (m_host.Engine.Input.GetAction(StandardActions.Back).IsPressed)
                heldFrames++;
        }
        Assert.Equal(2, presses);
        // Two presses of PressFrames each, with the key released between them. If the second key
        // followed without a gap, the action would start only once.
        Assert.Equal(2 * InputScriptRunner.PressFrames, heldFrames);
    }

    [Fact]
    public void Keys_alone_move_the_focus_and_press_what_it_is_on()
    {
        CreateButton("Left", new Vector2(-200, 0));
        CreateButton("Right", new Vector2(200, 0));

        // No pointer command is used: the arrow keys must bring the focus to the right-hand
        // button, and Enter must click what has the focus.
        Play("key Right\nkey Right\nkey Enter");

        Assert.True(Runner.Succeeded, Runner.Failure);
        Assert.Equal(["Right"], m_clicks);
    }

    [Fact]
    public void A_drag_holds_still_then_moves_to_the_second_target_and_drops_there()
    {
        var item = UiRect.Create("item:1", m_canvas.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-300, 0), new Vector2(100, 100));
        item.SceneObject.AddComponent<Image>();
        // Item and slot write to one list, so the order of events across the two objects can be
        // checked, including that the drop comes before the end of the drag.
        var journal = new List<string>();
        item.SceneObject.AddComponent(new DragJournal { Journal = journal });
        var slot = UiRect.Create("slot:gun", m_canvas.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(300, 0), new Vector2(100, 100));
        slot.SceneObject.AddComponent<Image>();
        slot.SceneObject.AddComponent(new DropJournal { Journal = journal });

        var frames = Play("drag item:1 slot:gun");

        Assert.True(Runner.Succeeded, Runner.Failure);
        Assert.Equal(["down", "begin", "drop on slot:gun", "end"], journal.Distinct());
        // The hold is given in seconds and rounded up to whole frames, since the runner only
        // advances once a frame. The move is already a number of frames, and the range leaves two
        // more for the press and the release.
        var held = (int)MathF.Ceiling(InputScriptRunner.DragHoldSeconds / Frame);
        Assert.InRange(frames, held + InputScriptRunner.DragMoveFrames, held + InputScriptRunner.DragMoveFrames + 2);
    }

    [Fact]
    public void A_hold_keeps_the_button_down_for_its_seconds()
    {
        CreateButton("Boost", Vector2.Zero);

        // Half a second at 60 frames a second is 30 frames, with up to two more for the press and
        // the release. However long the hold, it counts as one click.
        var frames = Play("hold Boost 0.5");

        Assert.InRange(frames, 30, 32);
        Assert.Equal(["Boost"], m_clicks);
    }

    [Fact]
    public void Move_places_the_pointer_in_window_pixels_from_the_top_left()
    {
        m_devices.WindowSize = new Vector2(640, 360); // a dense display: two drawn pixels per window point
        // The script's position stays in window points on the device. The event system sees it
        // doubled, as 640 points cover 1280 pixels, and measured from the bottom: (100, 50)
        // becomes (200, 100) from the top, which is 620 up.
        Play("move 100 50");
        Assert.Equal(new Vector2(100, 50), m_scripted.MousePosition);
        Assert.Equal(new Vector2(200, 720 - 100), UiEventSystem.Current.PointerPosition);
    }

    [Fact]
    public void A_screenshot_waits_for_the_host_and_fails_when_it_could_not_be_written()
    {
        m_host.Step();
        m_runner = new InputScriptRunner(InputScriptParser.Parse("t", "screenshot a.png\nscreenshot /abs/b.png"), m_host.Engine, m_scripted, "/tmp/shots");
        // The test plays the host's part here: it takes the request, reports the result, and the
        // next tick acts on that. A request is handed out once, so the second call returns null. A
        // relative name is joined to the screenshot folder, while an absolute path is used as it
        // stands.
        Runner.Tick(Frame);
        Assert.Equal(Path.Combine("/tmp/shots", "a.png"), Runner.TakeScreenshotRequest());
        Assert.Null(Runner.TakeScreenshotRequest());
        Runner.ScreenshotDone(true);
        Runner.Tick(Frame);
        Assert.Equal("/abs/b.png", Runner.TakeScreenshotRequest());
        Runner.ScreenshotDone(false);
        Runner.Tick(Frame);
        Assert.True(Runner.Failed);
        Assert.Equal(2, Runner.FailedLine);
    }

    [Theory]
    [InlineData("wait 5\nbogus", 2, "unknown command \"bogus\"")]
    [InlineData("wait 500\nquit", 1, "the game ended before this line was done.")]
    [InlineData("wait 1\nwait 5\nquit", 2, "the game ended before this line was done.")]
    public void A_script_that_cannot_be_read_or_that_the_game_outlives_fails(string text, int line, string reason)
    {
        m_host.Step();
        m_runner = new InputScriptRunner(InputScriptParser.Parse("t", text), m_host.Engine, m_scripted, "/tmp");
        // Two frames are enough to finish "wait 1" but not "wait 5" or "wait 500", so the last two
        // rows end the game during different lines.
        for (var i = 0; i < 2; i++)
        {
            Runner.Tick(Frame);
            m_host.Step();
        }
        // Ending the game fails a script that is still running, but a script that could not be
        // read keeps its own reason, as the first row shows.
        Runner.GameEnded();

        Assert.True(Runner.Failed);
        Assert.Equal(line, Runner.FailedLine);
        Assert.StartsWith(reason, Runner.Failure);
        Assert.Contains(m_host.Errors, e => e.Message.StartsWith($"Input script line {line}: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Quit_asks_the_game_to_quit_and_ends_the_script_as_a_success()
    {
        // The second line would fail if it ran, so success proves that quit ends the script at
        // once. GameEnded must then leave a finished script as it is.
        Play("quit\nexpect Nothing");
        Assert.True(Runner.Succeeded);
        Assert.True(m_host.Engine.App.QuitRequested);
        Runner.GameEnded();
        Assert.False(Runner.Failed);
    }

    /// <summary>
    /// The button's centre is at (1140, 660) and the cross starts at (640, 360), so it has to
    /// travel 500 across and 300 up. A reach of 200 stops it at 840 across, short of the button.
    /// With a sensitivity of 2.5 the same script must still arrive, although each mouse movement
    /// carries the cross further.
    /// </summary>
    [Theory]
    [InlineData(1f, 10_000f, true)]
    [InlineData(2.5f, 10_000f, true)]
    [InlineData(1f, 200f, false)]
    public void In_a_fight_the_mouse_steers_the_games_own_pointer_onto_the_target_or_fails_when_it_cannot(
        float sensitivity, float reach, bool reached)
    {
        CreateButton("Pause", new Vector2(500, 300));
        var cross = new SceneObject("Cross").AddComponent(new AimingCross { Sensitivity = sensitivity, Reach = reach });
        cross.Point = new Vector2(640, 360);

        Play("click Pause");

        Assert.Equal(reached, Runner.Succeeded);
        Assert.Equal(reached ? ["Pause"] : [], m_clicks);
        if (!reached)
            Assert.Equal("the game's own pointer (the aiming cross) did not reach \"Pause\" within 60 frames.", Runner.Failure);
    }

    /// <summary>A game's own pointer: it anchors the input at a point the mouse's movement (look) moves, within reach
    /// of where it started.</summary>
    private sealed class AimingCross : Component
    {
        private Vector2 m_start;

        public float Sensitivity { get; init; } = 1f;

        public float Reach { get; init; }

        public Vector2 Point { get; set; }

        /// <summary>
        /// Reach is measured from where Point is when Start runs, so the test has to place the
        /// cross before then.
        /// </summary>
        protected override void Start() => m_start = Point;

        protected override void Update()
        {
            var input = Korvath.Engine.EngineHost.Current.Input;
            // Sensitivity scales the mouse movement inside the game, where the script cannot see
            // it, so the runner cannot assume that one pixel of mouse moves the cross by one
            // pixel.
            var moved = Point + input.GetAction(StandardActions.Look).Value * Sensitivity;
            // Each axis is limited on its own, so the area the cross can reach is a square around
            // its start.
            Point = Vector2.Clamp(moved, m_start - new Vector2(Reach), m_start + new Vector2(Reach));
            input.PointerAnchor = Point;
        }
    }

    private sealed class DragJournal : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal { get; init; } = null!;

        public void OnPointerDown(PointerEventData eventData) => Journal.Add("down");

        public void OnBeginDrag(PointerEventData eventData) => Journal.Add("begin");

        /// <summary>
        /// Records nothing, so the journal holds the start and finish of a drag but not the
        /// movement between.
        /// </summary>
        public void OnDrag(PointerEventData eventData)
        {
        }

        public void OnEndDrag(PointerEventData eventData) => Journal.Add("end");
    }

    private sealed class DropJournal : Component, IDropHandler
    {
        public List<string> Journal { get; init; } = null!;

        /// <summary>
        /// The name in the entry proves which object received the drop.
        /// </summary>
        public void OnDrop(PointerEventData eventData) => Journal.Add("drop on " + SceneObject.Name);
    }
}
