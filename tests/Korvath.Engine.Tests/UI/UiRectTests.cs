/*
 * Checks how UiRect turns anchors, pivot, anchored position and size into a screen rectangle, and
 * how it converts back. The tests build a canvas and rectangles through the UiTest helpers, change
 * one thing, such as the parent, the transform or an offset, and compare the result with numbers
 * worked out from the 1280×720 window. Y grows upwards, and a Rect is given by its lower-left
 * corner. Results are read right after a change, with no frame stepped in between.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class UiRectTests : UiTest
{
    /// <summary>
    /// At scale 2 the canvas measures 640×360 units. In the second row the pivot sits at (640 - 10,
    /// 360 - 20) = (630, 340), the lower-left corner at (530, 290), and doubling gives (1060, 580).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → screen rectangle (canvas 1280×720 at scale 2)
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new Rect(540, 310, 200, 100) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(100, 50), new Rect(1060, 580, 200, 100) },
        { new(0, 0), new(0, 0), new(0, 0), new(5, 5), new(10, 10), new Rect(10, 10, 20, 20) },
        // Stretched over the lower half, less 10 units on the left: size = span + delta.
        { new(0, 0), new(1, 0.5f), new(0.5f), new(5, 0), new(-10, 0), new Rect(20, 0, 1260, 360) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_position_place_the_rectangle_on_screen(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var canvas = CreateCanvas(scale: 2f);
        var rect = UiRect.Create("R", canvas.Transform);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        AssertRect(expected, rect.ScreenRect);
        // ScreenPoint is the pivot's place on screen, not the centre: for the second row (1060 +
        // 200, 580 + 100) = (1260, 680).
        Assert.Equal(new Vector2(expected.X + expected.Width * pivot.X, expected.Y + expected.Height * pivot.Y), rect.ScreenPoint);
    }

    [Fact]
    public void A_child_follows_its_parent_through_the_chain_and_keeps_its_anchor_when_the_parent_resizes()
    {
        var canvas = CreateCanvas();
        var panel = CreateRect("Panel", canvas.Transform, new Vector2(100, 0), new Vector2(200, 100));
        var corner = UiRect.Create("Corner", panel.Transform).Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-5, -5), new Vector2(20, 20));
        // Panel spans x 640..840, y 310..410 on screen; the corner sits 5 in from its top right.
        AssertRect(new Rect(815, 385, 20, 20), corner.ScreenRect);

        // The panel grows about its central pivot, so 100 more units of width move its right edge
        // by 50, from 840 to 890, and the corner with it.
        panel.Size = new Vector2(300, 100);
        AssertRect(new Rect(865, 385, 20, 20), corner.ScreenRect);
        Assert.Equal(new Vector2(-5, -5), corner.AnchoredPosition);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back_through_canvas_scale_and_own_scale()
    {
        var canvas = CreateCanvas(scale: 2f);
        var rect = CreateRect("R", canvas.Transform, new Vector2(50, 0), new Vector2(100, 100));
        rect.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Pivot at canvas (50, 0) = screen (740, 360); one local unit is one screen pixel after both scales.
        Assert.True(rect.ScreenPointToLocal(new Vector2(750, 340), out var local));
        Assert.Equal(new Vector2(10, -20), local, Near);
        Assert.Equal(new Vector2(750, 340), rect.LocalToScreenPoint(local), Near);
        // The rectangle covers 100 × 0.5 × 2 = 100 pixels a side, x 690..790 and y 310..410, so
        // the two probes lie just inside and just outside.
        Assert.True(rect.ContainsScreenPoint(new Vector2(789, 409)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(791, 360)));
        // The canvas conversion ignores the rectangle: ((740 - 640) / 2, (340 - 360) / 2) = (50,
        // -10).
        Assert.Equal(new Vector2(50, -10), canvas.ScreenToCanvasPoint(new Vector2(740, 340)), Near);
    }

    [Fact]
    public void Moving_the_transform_moves_the_rectangle_and_its_anchored_position_follows()
    {
        var canvas = CreateCanvas();
        var rect = UiRect.Create("R", canvas.Transform).Place(new Vector2(0, 0), new Vector2(0.5f), new Vector2(100, 100), new Vector2(10, 10));
        // The anchor is the canvas's lower-left corner and the scale is 1, so position and
        // anchored position share the same numbers.
        rect.Transform.Position = new Vector3(300, 200, 0);
        Assert.Equal(new Vector2(300, 200), rect.AnchoredPosition, Near);
        AssertRect(new Rect(295, 195, 10, 10), rect.ScreenRect);

        // A later anchored change starts from where the transform put it.
        rect.SizeDelta = new Vector2(20, 20);
        // A position left stale at (100, 100) would make the rectangle jump back here when its
        // size changes.
        Assert.Equal(new Vector2(300, 200), rect.ScreenPoint, Near);
    }

    [Fact]
    public void Re_parenting_keeps_the_screen_placement_and_re_expresses_the_anchored_position()
    {
        var canvas = CreateCanvas();
        var a = CreateRect("A", canvas.Transform, new Vector2(-200, 0), new Vector2(100, 100));
        var b = CreateRect("B", canvas.Transform, new Vector2(200, 0), new Vector2(100, 100));
        var item = CreateRect("Item", a.Transform, new Vector2(10, 0), new Vector2(10, 10));
        item.Transform.SetParent(b.Transform);
        // A's centre is at screen x 440, so the item stays at 450. Seen from B's centre at 840
        // that is 450 - 840 = -390.
        Assert.Equal(new Vector2(450, 360), item.ScreenPoint, Near);
        Assert.Equal(new Vector2(-390, 0), item.AnchoredPosition, Near);

        // Zero now means the centre of B, which shows that the new parent is the one used.
        item.AnchoredPosition = Vector2.Zero;
        Assert.Equal(new Vector2(840, 360), item.ScreenPoint, Near);
    }

    [Fact]
    public void A_copied_template_keeps_its_designer_placement()
    {
        var canvas = CreateCanvas();
        var template = new Template("Badge", root =>
            UiRect.Of(root).Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(32, 32)));
        var copy = UiRect.Of(template.Instantiate(canvas.Transform));
        Assert.Equal(new Vector2(-8, -8), copy.AnchoredPosition);
        // 8 units in from the top right with a size of 32: 1280 - 8 - 32 = 1240 and 720 - 8 - 32 =
        // 680.
        AssertRect(new Rect(1240, 680, 32, 32), copy.ScreenRect);
    }

    [Fact]
    public void Offsets_and_stretch_describe_the_corners_against_the_anchors()
    {
        var canvas = CreateCanvas();
        // The padding order is left, right, top, bottom: the width is 1280 - 10 - 20 = 1250 and
        // the height 720 - 30 - 40 = 650.
        var area = UiRect.Create("Area", canvas.Transform).Stretch(new UiPadding(10, 20, 30, 40));
        AssertRect(new Rect(10, 40, 1250, 650), area.ScreenRect);
        Assert.Equal(new Vector2(10, 40), area.OffsetMin, Near);
        // Offsets point from anchor to corner, so insets at the right and top come out negative.
        Assert.Equal(new Vector2(-20, -30), area.OffsetMax, Near);

        // Only the lower-left corner moves; the upper-right one stays at (1260, 690), so the size
        // changes too.
        area.OffsetMin = new Vector2(0, 0);
        AssertRect(new Rect(0, 0, 1260, 690), area.ScreenRect);
    }

    [Fact]
    public void A_value_that_is_not_a_number_is_ignored_and_logged()
    {
        var rect = CreateRect("R", CreateCanvas().Transform, new Vector2(10, 20), new Vector2(30, 30));
        // One bad component rejects the whole vector: the valid 0 does not replace Y = 20, nor
        // does the 1 below replace the height. Infinity is refused like NaN, with one warning per
        // assignment.
        rect.AnchoredPosition = new Vector2(float.NaN, 0);
        rect.SizeDelta = new Vector2(float.PositiveInfinity, 1);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(new Vector2(30, 30), rect.SizeDelta);
        Assert.Equal(2, Host.LogCapture.Warnings.Count());
    }
}
