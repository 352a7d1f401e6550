/*
 * Drives a ScrollView by code, by touch and by wheel, and checks where its content ends up.
 * CreateView builds a fresh canvas, view and content for a test, which then changes the view, the
 * content or the input and reads back the content's AnchoredPosition. Setting a normalised
 * position moves the content at once, while change reports, coasting, the wheel and the return of
 * displaced content need Host.Step to run frames.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class ScrollViewTests : UiTest
{
    /// <summary>A 400×200 view in the middle of the screen over content hanging from its top-left corner.</summary>
    private static (ScrollView View, UiRect Content) CreateView(Vector2 contentSize, bool horizontal)
    {
        // With the canvas at scale 1 the view covers screen x 440..840 and y 260..460.
        var rect = CreateRect("View", CreateCanvas().Transform, Vector2.Zero, new Vector2(400, 200));
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<RectMask>();
        var view = rect.SceneObject.AddComponent<ScrollView>();
        // Just one axis is enabled, so a test reads its result from X or from Y alone.
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        // Anchor and pivot are both the top-left corner, so an anchored position of zero is the
        // unscrolled state. Scrolling down raises Y above 0; scrolling right takes X below 0.
        var content = UiRect.Create("Content", rect.Transform).Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, contentSize);
        view.Content = content;
        return (view, content);
    }

    [Fact]
    public void Normalised_positions_map_the_content_range_onto_zero_to_one()
    {
        var (view, content) = CreateView(new Vector2(400, 1000), horizontal: false);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        // 800 units of travel: a quarter up from the bottom leaves the top 600 above the view.
        view.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, view.VerticalNormalizedPosition, 4);
        // Out-of-range values clamp: 2 acts as 1, the top, where Y is 0. NaN then leaves the
        // content there.
        view.VerticalNormalizedPosition = 2f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        view.VerticalNormalizedPosition = float.NaN;
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Content_that_fits_the_view_does_not_scroll()
    {
        var (view, content) = CreateView(new Vector2(400, 150), horizontal: false);
        // 150 units of content in a 200-unit view leave no travel, so the next frame pulls the
        // displaced content back to 0.
        content.AnchoredPosition = new Vector2(0, 300);
        Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        // Without travel the position reads 0, whatever was set.
        Assert.Equal(0f, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_move_is_reported_once_per_frame_and_a_bound_slider_settles()
    {
        var (view, _) = CreateView(new Vector2(400, 1000), horizontal: false);
        var slider = CreateRect("Slider", view.Transform.Parent!, new Vector2(0, -200), new Vector2(400, 20)).SceneObject.AddComponent<Slider>();
        var heard = new List<float>();
        view.OnValueChanged.Add(p => heard.Add(p.Y));
        // This listener and the next form a loop: view to slider to view. It ends only because
        // setting a value that is already held raises no further report.
        view.OnValueChanged.Add(p => slider.Value = p.Y);
        slider.OnValueChanged.Add(v => view.VerticalNormalizedPosition = v);
        Host.Step(2);
        Assert.Empty(heard);

        view.VerticalNormalizedPosition = 0.5f;
        // Two moves before one step give a single report, carrying the later value, 0.6.
        view.VerticalNormalizedPosition = 0.6f;
        Host.Step();
        slider.Value = 0.3f;
        // Ten frames leave room for an echo between slider and view to show up as a third report.
        Host.Step(10);

        Assert.Equal(2, heard.Count);
        Assert.Equal(0.6f, heard[0], 4);
        Assert.Equal(0.3f, heard[1], 4);
        Assert.Equal(0.3f, slider.Value, 4);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_drag_scrolls_within_bounds_and_coasts_only_with_inertia(bool inertia, bool dragToScroll)
    {
        // Travel is 2000 - 400 = 1600 units, so X runs from 0 down to -1600.
        var (view, content) = CreateView(new Vector2(2000, 200), horizontal: true);
        view.Inertia = inertia;
        view.DragToScroll = dragToScroll;
        var point = ScreenCentre;
        TouchAt(point);
        // Five moves of 50 take the pointer from x 640 to 390, past the view's left edge at 440;
        // the drag still counts there.
        for (var i = 0; i < 5; i++)
        {
            point.X -= 50;
            MoveTo(point);
        }
        var released = content.AnchoredPosition.X;
        Lift();
        Host.Step(600);
        var settled = content.AnchoredPosition.X;

        if (!dragToScroll)
        {
            Assert.Equal(0f, settled);
            return;
        }
        // The first 50 pixels only crossed the drag threshold.
        Assert.Equal(-200f, released, 2);
        // Coasting must add at least 100 units to the -200 reached by hand, and stop by -1600.
        if (inertia)
            Assert.InRange(settled, -1600f, released - 100f);
        else
            Assert.Equal(released, settled);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer()
    {
        var (view, content) = CreateView(new Vector2(400, 1000), horizontal: false);
        view.ScrollSensitivity = 40;
        PointAt(ScreenCentre);
        // One notch of -1 at sensitivity 40 moves the content up by 40, revealing what lies below.
        Host.Input.Nudge(UiEventSystem.ScrollAction, new Vector2(0, -1));
        Host.Step(2);
        Assert.Equal(40f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_turned_towards_the_user_moves_a_row_on_to_what_lies_to_the_right()
    {
        var (view, content) = CreateView(new Vector2(1000, 200), horizontal: true);
        view.ScrollSensitivity = 40;
        PointAt(ScreenCentre);
        // The notch is vertical although only the horizontal axis is enabled; the view turns it
        // into X, -1 giving -40.
        Host.Input.Nudge(UiEventSystem.ScrollAction, new Vector2(0, -1));
        Host.Step(2);
        Assert.Equal(-40f, content.AnchoredPosition.X, 3);
    }
}
