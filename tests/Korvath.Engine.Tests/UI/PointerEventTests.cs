/*
 * Plays touches, moves and lifts against small canvases and checks which handlers hear them, in
 * what order, and when a button clicks. Clicks are counted in a list returned by CreateButton,
 * while PointerJournal components write labelled lines such as "S.Down" into one shared journal,
 * so the order across objects can be compared. The pointer helpers of UiTest drive the input; some
 * effects are checked straight after them, others after a Host.Step.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class PointerEventTests : UiTest
{
    /// <summary>
    /// Shared by all journals of a test, which is what makes the order of events between two
    /// objects visible.
    /// </summary>
    private readonly List<string> m_journal = new();

    private PointerJournal Journal(Component on, string label) =>
        on.SceneObject.AddComponent(new PointerJournal { Journal = m_journal, Label = label });

    private (Button Button, List<int> Clicks) CreateButton(Transform parent, Vector2 centre)
    {
        var image = CreateImage("Button", parent, centre, new Vector2(100, 60));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = new List<int>();
        // Adds 1, then 2, and so on, so the list shows both how often the button clicked and,
        // beside values added by other callbacks, in which order.
        button.OnClick.Add(() => clicks.Add(clicks.Count + 1));
        return (button, clicks);
    }

    [Fact]
    public void A_tap_clicks_a_button_once_and_a_label_on_it_passes_the_tap_up()
    {
        var canvas = CreateCanvas();
        var (button, clicks) = CreateButton(canvas.Transform, Vector2.Zero);
        var label = CreateRect("Label", button.Transform, Vector2.Zero, new Vector2(80, 40)).SceneObject.AddComponent<Text>();
        // Makes the label the topmost hit at the centre, so the press and click have to travel up
        // to the button, its parent.
        label.RaycastTarget = true;

        TouchAt(ScreenCentre);
        Assert.Empty(clicks);
        Assert.True(button.IsPressed);
        // Holding for several frames, and the frames after the lift, must not add further clicks.
        Host.Step(3);
        Lift();
        Host.Step(3);

        Assert.Single(clicks);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("panel not interactable")]
    [InlineData("released elsewhere")]
    public void A_button_does_not_click_when_it_cannot(string situation)
    {
        var canvas = CreateCanvas();
        var screen = CreateRect("Screen", canvas.Transform, Vector2.Zero, new Vector2(600, 400));
        var panel = screen.SceneObject.AddComponent<Panel>();
        var (button, clicks) = CreateButton(screen.Transform, Vector2.Zero);
        var release = ScreenCentre;
        switch (situation)
        {
            case "button off":
                button.Interactable = false;
                break;
            case "panel not interactable":
                panel.Interactable = false;
                break;
            case "released elsewhere":
                // The button reaches 50 px from the centre, so a release 200 px away is off it.
                release = ScreenCentre + new Vector2(200, 0);
                break;
        }

        TouchAt(ScreenCentre);
        MoveTo(release);
        Lift();
        // Calls the button from code after the touch. It must refuse while the button or its panel
        // is not interactable, but after a release elsewhere it works and gives the single click
        // expected below; a second one would mean that the touch had clicked too.
        button.Press();

        Assert.Equal(situation == "released elsewhere" ? 1 : 0, clicks.Count);
    }

    [Fact]
    public void A_disabled_button_shows_the_disabled_tint_and_a_pressed_one_the_pressed_tint()
    {
        var canvas = CreateCanvas();
        var (button, _) = CreateButton(canvas.Transform, Vector2.Zero);
        button.PressedColor = new(0.5f, 0.5f, 0.5f);
        button.DisabledColor = new(0.2f, 0.2f, 0.2f, 0.5f);
        var image = button.GetComponent<Image>()!;

        TouchAt(ScreenCentre);
        Assert.Equal(new(0.5f, 0.5f, 0.5f), image.EffectiveColor);
        Lift();
        button.Interactable = false;
        // The change of Interactable is checked after a frame, whereas the pressed tint above has
        // to show directly after the touch.
        Host.Step();
        Assert.Equal(new(0.2f, 0.2f, 0.2f, 0.5f), image.EffectiveColor);
    }

    [Fact]
    public void A_drag_from_one_element_drops_on_another_with_begin_drag_and_end_in_order()
    {
        var canvas = CreateCanvas();
        var source = CreateImage("Source", canvas.Transform, new Vector2(-200, 0), new Vector2(100, 100));
        var target = CreateImage("Target", canvas.Transform, new Vector2(200, 0), new Vector2(100, 100));
        Journal(source, "S");
        Journal(target, "T");

        TouchAt(ScreenCentre + new Vector2(-200, 0));
        // 5 px is below the drag threshold, and the pointer is still on Source, so this move adds
        // no line to the journal.
        MoveTo(ScreenCentre + new Vector2(-195, 0));
        Assert.DoesNotContain("S.BeginDrag", m_journal);
        // Now 200 px from the press and over neither image: Source gets Exit first, then BeginDrag
        // and its first Drag.
        MoveTo(ScreenCentre);
        MoveTo(ScreenCentre + new Vector2(200, 0));
        // Source gets Up although the pointer is over Target, because it took the press. Drop
        // reaches Target before Source hears EndDrag, so a source can react in EndDrag to what the
        // drop did.
        Lift();

        // The press ends on release as usual, but the drop went elsewhere, so there is no click.
        Assert.Equal(new[]
        {
            "S.Enter", "S.Down",
            "S.Exit", "S.BeginDrag", "S.Drag",
            "T.Enter", "S.Drag",
            "S.Up", "T.Drop(Source)", "S.EndDrag",
        }, m_journal);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_it_and_does_not_click()
    {
        var canvas = CreateCanvas();
        var view = CreateRect("View", canvas.Transform, Vector2.Zero, new Vector2(400, 200)).SceneObject.AddComponent<ScrollView>();
        view.SceneObject.AddComponent<RectMask>();
        // Without inertia the content stops where the drag leaves it, so the final position can be
        // checked exactly.
        view.Inertia = false;
        view.Vertical = false;
        var content = UiRect.Create("Content", view.Transform).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1200, 200));
        content.Pivot = new Vector2(0, 0.5f);
        view.Content = content;
        // The content spans x 440 to 1640 with its centre at 1040, so the button's centre is at
        // 540, inside the view's 440 to 840.
        var (_, clicks) = CreateButton(content.Transform, new Vector2(-500, 0));
        var start = CreateButtonPoint(content);

        TouchAt(start);
        MoveTo(start - new Vector2(30, 0));
        // At the release the pointer is at x 440 and the button, carried along by 70 px, spans 420
        // to 520. It is the drag, not leaving the button, that has to prevent the click.
        MoveTo(start - new Vector2(100, 0));
        Lift();

        // The drag starts where it crossed the threshold, so the content follows the last 70 pixels.
        Assert.Empty(clicks);
        Assert.Equal(-70f, content.AnchoredPosition.X, 3);
        // The scrollable distance is the content's 1200 less the view's 400, which is 800.
        Assert.Equal(70f / 800f, view.HorizontalNormalizedPosition, 3);
    }

    private static Vector2 CreateButtonPoint(UiRect content) => content.GetComponentInChildren<Button>()!.GetComponent<UiRect>()!.ScreenPoint;

    [Fact]
    public void Enter_and_exit_reach_every_object_the_pointer_comes_over_or_leaves()
    {
        var canvas = CreateCanvas();
        var card = CreateImage("Card", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        var icon = CreateImage("Icon", card.Transform, new Vector2(100, 0), new Vector2(50, 50));
        Journal(card, "Card");
        Journal(icon, "Icon");

        MoveTo(ScreenCentre);
        // Icon is a child of Card, so going onto it enters Icon without leaving Card, and coming
        // back exits Icon without a second Card.Enter.
        MoveTo(ScreenCentre + new Vector2(100, 0));
        MoveTo(ScreenCentre);
        MoveTo(new Vector2(5, 5));

        Assert.Equal(new[] { "Card.Enter", "Icon.Enter", "Icon.Exit", "Card.Exit" }, m_journal);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_on_the_object_still_hear_the_event()
    {
        // Expected errors are announced before the tap. The texts hold the object name "Button"
        // and the class name Thrower, so renaming either one breaks the test.
        ExpectError("Interface callback: System.InvalidOperationException: boom");
        ExpectError("IPointerClickHandler of Button (Thrower)");
        var canvas = CreateCanvas();
        var (button, clicks) = CreateButton(canvas.Transform, Vector2.Zero);
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        // Added after the throwing callback, so 99 in the list proves that the remaining callbacks
        // still ran.
        button.OnClick.Add(() => clicks.Add(99));
        button.SceneObject.AddComponent(new Thrower());
        // Added after Thrower, to show that a later handler on the same object still gets the
        // click.
        Journal(button, "B");

        Tap(ScreenCentre);

        Assert.Equal(new[] { 1, 99 }, clicks);
        Assert.Contains("B.Click", m_journal);
        Assert.Equal(2, Host.Errors.Count());
    }

    [Fact]
    public void A_disabled_event_system_ends_a_press_without_a_click()
    {
        var canvas = CreateCanvas();
        var (button, clicks) = CreateButton(canvas.Transform, Vector2.Zero);
        TouchAt(ScreenCentre);
        Ui.Enabled = false;
        // The finger lifts while the event system is off. Once it is on again, the next frame must
        // not turn that missed release into a late click.
        Lift();
        Ui.Enabled = true;
        Host.Step();
        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Fails on each click, from a handler component rather than from an OnClick callback, which is
    /// logged through a different message.
    /// </summary>
    private sealed class Thrower : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("handler");
    }
}
