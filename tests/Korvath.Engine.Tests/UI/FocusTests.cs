/*
 * Builds small screens of buttons, sliders and toggles on one canvas, feeds navigate, submit and
 * tab actions to the host's input, and reads which widget Ui.Focus holds. The first key only shows
 * the ring, so most tests spend one on that before the moves they check. Input is seen when a
 * frame is stepped, and the Navigate and Submit helpers step once for the press and once for the
 * release. Clicks are collected by widget name in m_clicks. Positions are canvas units from the
 * middle, with Y pointing up.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>Keyboard and pad focus: moves to the nearest widget, what it skips, and presses through the click path.</summary>
public sealed class FocusTests : UiTest
{
    private static readonly Vector2 Right = Vector2.UnitX;
    private static readonly Vector2 Left = -Vector2.UnitX;
    private static readonly Vector2 Up = Vector2.UnitY;
    private static readonly Vector2 Down = -Vector2.UnitY;

    /// <summary>
    /// Filled by the handlers CreateButton adds, so it shows both which buttons were clicked and
    /// how often.
    /// </summary>
    private readonly List<string> m_clicks = new();
    /// <summary>
    /// Holds only what CreateButton made; ShowRingOn looks names up here and would throw for a
    /// slider or a toggle.
    /// </summary>
    private readonly Dictionary<string, Button> m_buttons = new();
    private readonly Canvas m_canvas;

    public FocusTests() => m_canvas = CreateCanvas();

    private UiFocus Focus => Ui.Focus;

    private string? Focused => Focus.Current?.Name;

    /// <summary>
    /// Places the centre relative to the parent, or to the canvas when none is given. Names must
    /// differ within a test, since a repeated one replaces the earlier entry in m_buttons.
    /// </summary>
    private Button CreateButton(string name, Vector2 centre, Transform? parent = null)
    {
        var image = CreateImage(name, parent ?? m_canvas.Transform, centre, new Vector2(100, 60));
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.Add(() => m_clicks.Add(name));
        m_buttons[name] = button;
        return button;
    }

    /// <summary>A first key shows the ring; then the focus is put on a widget, as a screen puts it on its default.</summary>
    private void ShowRingOn(string name)
    {
        Navigate(Right);
        Focus.Select(m_buttons[name].SceneObject);
    }

    /// <summary>Two rows of three: A B C on top, D E F below, 200 apart across and 150 apart down.</summary>
    private void CreateGrid()
    {
        string[] names = ["A", "B", "C", "D", "E", "F"];
        for (var i = 0; i < names.Length; i++)
            CreateButton(names[i], new Vector2(-200 + 200 * (i % 3), 75 - 150 * (i / 3)));
        Host.Step();
    }

    /// <summary>
    /// The return to zero needs a frame of its own: without it, a second move the same way would
    /// look like a held direction and wait for the repeat delay.
    /// </summary>
    private void Navigate(Vector2 direction)
    {
        Host.Input.Set(UiFocus.NavigateAction, direction);
        Host.Step();
        Host.Input.Set(UiFocus.NavigateAction, Vector2.Zero);
        Host.Step();
    }

    /// <summary>
    /// The press and the release fall in separate frames, because the click comes with the release.
    /// </summary>
    private void Submit()
    {
        Host.Input.Press(UiFocus.SubmitAction);
        Host.Step();
        Host.Input.Release(UiFocus.SubmitAction);
        Host.Step();
    }

    [Fact]
    public void The_first_key_only_shows_the_ring_on_the_widget_nearest_the_middle()
    {
        CreateGrid();
        Assert.False(Focus.RingVisible);

        Navigate(Right);

        // B and E are as near; B comes first in reading order.
        Assert.True(Focus.RingVisible);
        Assert.Equal("B", Focused);
        Assert.Equal(Ui.Focus.Current!.GetComponent<UiRect>()!.ScreenRect, Focus.RingRect);
        Assert.True(Focus.Current!.GetComponent<Button>()!.IsFocused);
    }

    /// <summary>
    /// RDRU goes A, B, E, F, C, and DRRL goes A, D, E, F, E. Moves off the grid stay put, so RRR
    /// stops at C.
    /// </summary>
    [Theory]
    [InlineData("R", "B")]
    [InlineData("RR", "C")]
    [InlineData("RRR", "C")]
    [InlineData("D", "D")]
    [InlineData("RD", "E")]
    [InlineData("RDRU", "C")]
    [InlineData("DRRL", "E")]
    [InlineData("U", "A")]
    [InlineData("L", "A")]
    public void Arrows_move_to_the_nearest_widget_that_way_and_stop_at_the_edge(string moves, string expected)
    {
        CreateGrid();
        ShowRingOn("A");
        foreach (var move in moves)
            Navigate(move switch { 'R' => Right, 'L' => Left, 'U' => Up, _ => Down });
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Tab_and_shift_tab_go_through_the_widgets_in_reading_order_and_wrap_around()
    {
        CreateGrid();
        void Press(string action)
        {
            Host.Input.Press(action);
            Host.Step();
            Host.Input.Release(action);
            Host.Step();
        }

        Press(UiFocus.NextAction); // shows the ring, on B nearest the middle
        var seen = new List<string?>();
        for (var i = 0; i < 6; i++)
        {
            Press(UiFocus.NextAction);
            seen.Add(Focused);
        }
        // The focus is on B after the six steps, so two steps back pass A and wrap to F, which
        // checks the wrap in the other direction.
        Press(UiFocus.PreviousAction);
        Press(UiFocus.PreviousAction);
        seen.Add(Focused);

        Assert.Equal(["C", "D", "E", "F", "A", "B", "F"], seen);
    }

    [Fact]
    public void A_move_stays_in_its_lane_before_it_takes_a_closer_widget_off_to_the_side()
    {
        // From A, Right: B is far but level, X is nearer but well below the row.
        CreateButton("A", new Vector2(-300, 0));
        // B is 500 away and X only 250 (150 across, 200 down), so choosing by plain distance would
        // fail here.
        CreateButton("B", new Vector2(200, 0));
        CreateButton("X", new Vector2(-150, -200));
        Host.Step();
        ShowRingOn("A");
        Navigate(Right);
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void A_wide_slider_right_below_is_reached_up_and_down_though_its_centre_lies_off_to_the_side()
    {
        // A settings card: a switch on the left, a long slider reaching right under it, a row of buttons below.
        CreateButton("Switch", new Vector2(-100, 100));
        // Spans x -150 to 450, so it lies under the switch at -100 and over the row at -60
        // although its centre is at 150.
        var slider = CreateImage("Slider", m_canvas.Transform, new Vector2(150, 0), new Vector2(600, 40)).SceneObject.AddComponent<Slider>();
        slider.MaxValue = 2f;
        CreateButton("Row", new Vector2(-60, -100));
        Host.Step();
        ShowRingOn("Switch");

        Navigate(Down);
        Assert.Equal("Slider", Focused);
        Navigate(Down);
        Assert.Equal("Row", Focused);
        Navigate(Up);
        Assert.Equal("Slider", Focused);
    }

    /// <summary>
    /// B sits between A and C, so a move right from A reaches C only if B is passed over. Each case
    /// makes B unreachable in a different way.
    /// </summary>
    [Theory]
    [InlineData("hidden panel")]
    [InlineData("blocked panel")]
    [InlineData("not interactable")]
    [InlineData("switched off")]
    [InlineData("covered by a blocker")]
    [InlineData("scrolled out of its mask")]
    public void Moves_skip_widgets_a_person_could_not_press(string situation)
    {
        CreateButton("A", new Vector2(-300, 0));
        var middleRoot = CreateRect("Middle Screen", m_canvas.Transform, Vector2.Zero, new Vector2(160, 100));
        var middle = CreateButton("B", Vector2.Zero, middleRoot.Transform);
        CreateButton("C", new Vector2(300, 0));
        switch (situation)
        {
            case "hidden panel":
                middleRoot.SceneObject.AddComponent<Panel>().Hide();
                break;
            case "blocked panel":
                middleRoot.SceneObject.AddComponent<Panel>().SetBlocked(true);
                break;
            case "not interactable":
                middle.Interactable = false;
                break;
            case "switched off":
                middle.SceneObject.SetActive(false);
                break;
            case "covered by a blocker":
                // Created after the button on the same canvas, so it lies on top; it covers B
                // whole but does not reach A or C.
                CreateImage("Blocker", m_canvas.Transform, Vector2.Zero, new Vector2(180, 120));
                break;
            case "scrolled out of its mask":
                middleRoot.SceneObject.AddComponent<RectMask>();
                // Moves the button 200 up, clear of the mask, which reaches only 50 above its
                // middle.
                middle.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 200);
                break;
        }
        Host.Step();

        ShowRingOn("A");
        Navigate(Right);

        Assert.Equal("C", Focused);
    }

    [Fact]
    public void Moving_down_a_list_scrolls_rows_out_of_view_into_it_and_back_up()
    {
        // A 400×200 view over ten rows of 100: rows 0 and 1 show at first.
        var viewRect = CreateRect("View", m_canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        viewRect.SceneObject.AddComponent<Image>();
        viewRect.SceneObject.AddComponent<RectMask>();
        var view = viewRect.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        var content = UiRect.Create("Content", viewRect.Transform).Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(400, 1000));
        view.Content = content;
        for (var i = 0; i < 10; i++)
        {
            // Rows are 100 apart but 80 high, which leaves a margin of 10 above and below each.
            var row = UiRect.Create("Row " + i, content.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -100 * i - 10), new Vector2(300, 80));
            row.SceneObject.AddComponent<Image>();
            row.SceneObject.AddComponent<Button>().OnClick.Add(() => m_clicks.Add(row.SceneObject.Name));
        }
        Host.Step();

        Navigate(Down); // shows the ring on row 0
        for (var i = 0; i < 6; i++)
            Navigate(Down);

        Assert.Equal("Row 6", Focused);
        Assert.True(Focus.IsFocusable(Focus.Current!), "the focused row is in view");
        Assert.True(view.VerticalNormalizedPosition < 1f);
        Submit();
        Assert.Equal(["Row 6"], m_clicks);

        for (var i = 0; i < 6; i++)
            Navigate(Up);
        Assert.Equal("Row 0", Focused);
        // Scrolled back the least way that shows the first row whole: within its 10-unit margin of the top.
        Assert.InRange(view.VerticalNormalizedPosition, 0.98f, 1f);
    }

    [Fact]
    public void Submit_presses_the_focused_widget_once_through_down_up_and_click()
    {
        CreateGrid();
        ShowRingOn("B");
        var b = Focus.Current!.GetComponent<Button>()!;

        Host.Input.Press(UiFocus.SubmitAction);
        Host.Step();
        // The press alone holds the button down; the click must wait for the release.
        Assert.True(b.IsPressed);
        Assert.Empty(m_clicks);
        Host.Input.Release(UiFocus.SubmitAction);
        Host.Step();

        Assert.False(b.IsPressed);
        Assert.Equal(["B"], m_clicks);
    }

    [Fact]
    public void Submit_while_the_ring_is_hidden_only_shows_it()
    {
        CreateGrid();
        Submit();
        Assert.True(Focus.RingVisible);
        Assert.Empty(m_clicks);
        Submit();
        Assert.Equal(["B"], m_clicks);
    }

    /// <summary>
    /// The change lands between press and release, so the release has to check again whether the
    /// widget can still be pressed.
    /// </summary>
    [Theory]
    [InlineData("a blocker came up")]
    [InlineData("its panel was blocked")]
    public void A_press_held_while_the_widget_is_taken_away_does_not_click(string change)
    {
        var screen = CreateRect("Screen", m_canvas.Transform, Vector2.Zero, new Vector2(600, 400));
        var panel = screen.SceneObject.AddComponent<Panel>();
        CreateButton("A", Vector2.Zero, screen.Transform);
        Host.Step();
        Navigate(Right);
        Host.Input.Press(UiFocus.SubmitAction);
        Host.Step();

        if (change == "a blocker came up")
            CreateImage("Blocker", m_canvas.Transform, Vector2.Zero, new Vector2(800, 600));
        else
            panel.SetBlocked(true);
        Host.Step();
        Host.Input.Release(UiFocus.SubmitAction);
        Host.Step();

        Assert.Empty(m_clicks);
    }

    [Fact]
    public void A_toggle_flips_and_a_slider_steps_with_the_arrows_instead_of_losing_the_focus()
    {
        var toggle = CreateImage("Toggle", m_canvas.Transform, new Vector2(0, 100), new Vector2(100, 60)).SceneObject.AddComponent<Toggle>();
        var slider = CreateImage("Slider", m_canvas.Transform, new Vector2(0, -100), new Vector2(300, 40)).SceneObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 2f;
        slider.Value = 1f;
        Host.Step();

        // Only shows the ring. Both widgets are 100 from the middle, and the toggle comes first in
        // reading order.
        Navigate(Down);
        Submit();
        Assert.True(toggle.IsOn);
        Navigate(Down);
        Assert.Equal("Slider", Focused);
        Navigate(Right);
        Navigate(Right);
        // Each arrow moves the slider by 0.2, a tenth of its range of 2, so two steps from 1 give
        // 1.4. Left and right are taken by the slider; up and down still move the focus.
        Assert.Equal(1.4f, slider.Value, 4);
        Navigate(Left);
        Assert.Equal(1.2f, slider.Value, 4);
        Submit(); // a press would set the slider from the pointer's place; Enter leaves it
        Assert.Equal(1.2f, slider.Value, 4);
        Navigate(Up);
        Assert.Equal("Toggle", Focused);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_ring_and_the_next_key_shows_it_on_the_widget_under_the_pointer()
    {
        CreateGrid();
        Navigate(Right);
        Assert.True(Focus.RingVisible);

        MoveTo(ScreenCentre + new Vector2(200, -75)); // over F
        Assert.False(Focus.RingVisible);
        Assert.Null(Focus.RingRect);

        // The key does not also move: a step left from F would have given E.
        Navigate(Left);
        Assert.True(Focus.RingVisible);
        Assert.Equal("F", Focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay()
    {
        string[] names = ["A", "B", "C", "D", "E"];
        for (var i = 0; i < names.Length; i++)
            CreateButton(names[i], new Vector2(-500 + 250 * i, 0));
        Host.Step();
        ShowRingOn("A");

        Host.Input.Set(UiFocus.NavigateAction, Right);
        Host.Step();
        Assert.Equal("B", Focused);
        Host.StepSeconds(UiFocus.RepeatDelay - 0.1f);
        Assert.Equal("B", Focused);
        // The wait is now over the repeat delay by one and a half intervals, which holds two
        // repeats, B to C and C to D. The half interval keeps the result clear of frame rounding.
        Host.StepSeconds(0.1f + UiFocus.RepeatInterval * 1.5f);
        Assert.Equal("D", Focused);
    }

    [Fact]
    public void When_the_focused_screen_closes_the_focus_goes_to_the_nearest_widget_left()
    {
        CreateButton("Far", new Vector2(-500, 300));
        CreateButton("Near", new Vector2(100, -100));
        // A screen over them, whose backdrop keeps the two below from the focus while it shows.
        var screen = CreateRect("Screen", m_canvas.Transform, Vector2.Zero, new Vector2(1280, 720));
        var panel = screen.SceneObject.AddComponent<Panel>();
        screen.SceneObject.AddComponent<Image>();
        CreateButton("Inside", Vector2.Zero, screen.Transform);
        Host.Step();
        // Shows the ring on Inside, the one widget the backdrop does not cover.
        Navigate(Right);
        Assert.Equal("Inside", Focused);

        panel.Hide();
        Host.Step();

        // Near is about 141 from the old focus, Far about 583. The hidden screen's button still
        // exists, and the focus moves on within one frame.
        Assert.Equal("Near", Focused);
        Assert.True(Focus.RingVisible);
    }

    [Fact]
    public void When_one_screen_replaces_another_the_new_screen_takes_the_focus_not_the_bar_beside_the_old_button()
    {
        // Only 120 below the language button and outside both screens, so it stays reachable
        // throughout and would win on distance alone.
        CreateButton("nav:garage", new Vector2(-300, -320));
        var settings = CreateRect("Settings", m_canvas.Transform, Vector2.Zero, new Vector2(1280, 560));
        var settingsPanel = settings.SceneObject.AddComponent<Panel>();
        CreateButton("language", new Vector2(-300, -200), parent: settings.Transform);
        var language = CreateRect("Language", m_canvas.Transform, Vector2.Zero, new Vector2(1280, 560));
        var languagePanel = language.SceneObject.AddComponent<Panel>();
        languagePanel.Hide();
        CreateButton("lang_en", new Vector2(0, 100), parent: language.Transform);
        CreateButton("lang_de", new Vector2(0, 0), parent: language.Transform);
        Host.Step();
        ShowRingOn("language");

        // Both panels change before the next frame, so the focus sees the old screen go and the
        // new one come together.
        settingsPanel.Hide();
        languagePanel.Show();
        Host.Step();

        // Among the new screen's buttons the nearest wins: lang_de is about 361 from the old one,
        // lang_en about 424.
        Assert.Equal("lang_de", Focused);
    }

    [Fact]
    public void A_removed_widget_hands_the_focus_to_its_nearest_neighbour_after_a_moment()
    {
        CreateButton("A", new Vector2(-300, 0));
        var b = CreateButton("B", Vector2.Zero);
        CreateButton("C", new Vector2(250, 0));
        Host.Step();
        ShowRingOn("B");

        b.SceneObject.SetActive(false);
        Host.Step();
        // A widget switched off leaves no focus and no ring at first; the neighbour takes over
        // only once LostFocusGrace has passed. C is 250 away and A 300.
        Assert.Null(Focus.Current);
        Assert.Null(Focus.RingRect);
        Host.StepSeconds(UiFocus.LostFocusGrace);

        Assert.Equal("C", Focused);
    }

    [Fact]
    public void While_the_game_aims_with_its_own_pointer_the_keys_do_nothing_here()
    {
        CreateGrid();
        ShowRingOn("A");
        // While an anchor is set the ring is hidden and keys neither move nor press, but the focus
        // stays on A.
        Engine.Input.PointerAnchor = new Vector2(10, 10);

        Navigate(Right);
        Submit();

        Assert.False(Focus.RingVisible);
        Assert.Equal("A", Focused);
        Assert.Empty(m_clicks);
    }
}
