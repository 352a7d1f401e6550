/*
 * Checks the upright box that a widget can paint into, with one pixel added on each side for the
 * feather, and the overlap test between two such boxes.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Interface;

namespace Korvath.Desktop.Tests.Backend.Interface;

public sealed class VisibleBoundsTests
{
    [Fact]
    public void An_unturned_widget_reaches_its_rectangle_and_feather()
    {
        var bounds = VisibleBounds.Of(new Rect(10f, 20f, 100f, 40f), new Vector2(60f, 40f), 0f);
        // Unturned, the result is compared exactly: 10 - 1, 20 - 1, 100 + 2 and 40 + 2. The turned
        // case below allows for rounding in sine and cosine.
        Assert.Equal(new Rect(9f, 19f, 102f, 42f), bounds);
    }

    [Fact]
    public void A_turned_widget_reaches_where_its_corners_turn_to()
    {
        // 100 × 40 about its centre by a quarter turn stands 40 wide and 100 tall.
        var bounds = VisibleBounds.Of(new Rect(10f, 20f, 100f, 40f), new Vector2(60f, 40f), 90f);
        Assert.Equal(60f - 20f - 1f, bounds.X, 3);
        Assert.Equal(40f - 50f - 1f, bounds.Y, 3);
        Assert.Equal(42f, bounds.Width, 3);
        Assert.Equal(102f, bounds.Height, 3);
    }

    /// <summary>
    /// The NaN row expects false, so an unusable position counts as no overlap and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 10f, true)]
    [InlineData(99f, 99f, 10f, 10f, true)]
    // Touching edges share no area.
    [InlineData(100f, 0f, 10f, 10f, false)]
    [InlineData(-20f, 50f, 10f, 10f, false)]
    [InlineData(float.NaN, 0f, 10f, 10f, false)]
    public void Boxes_overlap_only_where_they_share_area(float x, float y, float w, float h, bool overlap) =>
        Assert.Equal(overlap, VisibleBounds.Overlap(new Rect(x, y, w, h), new Rect(0f, 0f, 100f, 100f)));
}
