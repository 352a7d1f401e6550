using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Interface;

namespace Korvath.Desktop.Tests.Backend.Interface;

public sealed class ScissorBoxTests
{
    [Theory]
    // A box well inside: raylib counts from the top, so a box 100 up from the bottom of 720 starts 520 down.
    [InlineData(10f, 100f, 200f, 100f, 10, 520, 200, 100)]
    // Edges round to the nearest pixel boundary.
    [InlineData(10.4f, 99.6f, 20.2f, 10.2f, 10, 610, 21, 10)]
    // Cut to the drawing area.
    [InlineData(-50f, -50f, 100f, 100f, 0, 670, 50, 50)]
    [InlineData(1200f, 700f, 500f, 500f, 1200, 0, 80, 20)]
    public void Clip_rectangles_become_pixel_boxes_counted_from_the_top(float x, float y, float w, float h,
        int boxX, int boxY, int boxWidth, int boxHeight)
    {
        var box = ScissorBox.FromClip(new Rect(x, y, w, h), 1280, 720);
        Assert.Equal(new ScissorBox(boxX, boxY, boxWidth, boxHeight), box);
        Assert.False(box.IsEmpty);
    }

    [Theory]
    [InlineData(2000f, 10f, 50f, 50f)]
    [InlineData(10f, 10f, 0f, 50f)]
    [InlineData(10f, 10f, 0.3f, 50f)]
    [InlineData(float.NaN, 10f, 50f, 50f)]
    [InlineData(10f, 10f, float.PositiveInfinity, float.NaN)]
    public void Clips_outside_the_area_or_not_made_of_numbers_leave_nothing(float x, float y, float w, float h) =>
        Assert.True(ScissorBox.FromClip(new Rect(x, y, w, h), 1280, 720).IsEmpty);

    [Fact]
    public void A_minimised_window_clips_everything() =>
        Assert.True(ScissorBox.FromClip(new Rect(0f, 0f, 100f, 100f), 0, 0).IsEmpty);
}
