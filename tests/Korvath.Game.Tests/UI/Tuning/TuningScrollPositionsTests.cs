using Korvath.Game.UI.Tuning;

namespace Korvath.Game.Tests.UI.Tuning;

public sealed class TuningScrollPositionsTests
{
    [Theory]
    // Three containers of 400 with a gap of 20 in a view of 500: 1240 - 500 = 740 to scroll.
    [InlineData(new[] { 400f, 400f, 400f }, 20f, 1240f, 500f, new[] { 0f, 420f / 740f, 1f })]
    // A tall middle container: the second world starts past the scrollable length and stops at the end.
    [InlineData(new[] { 900f, 100f, 100f }, 0f, 1100f, 600f, new[] { 0f, 1f, 1f })]
    // Nothing to scroll (content no taller than the view, or sizes not laid out yet): every world at 0.
    [InlineData(new[] { 100f, 100f, 100f }, 10f, 320f, 720f, new[] { 0f, 0f, 0f })]
    [InlineData(new[] { 0f, 0f, 0f }, 0f, 0f, 0f, new[] { 0f, 0f, 0f })]
    // One world: its position is the start; none: no positions.
    [InlineData(new[] { 900f }, 0f, 900f, 500f, new[] { 0f })]
    [InlineData(new float[0], 0f, 0f, 500f, new float[0])]
    public void Positions_run_from_0_to_1_and_never_divide_by_a_length_that_does_not_scroll(
        float[] heights, float spacing, float content, float view, float[] expected)
    {
        var positions = TuningScrollPositions.Compute(heights, spacing, content, view);

        Assert.Equal(expected.Length, positions.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], positions[i], 5);
    }

    [Theory]
    // Four containers of 400 with a gap of 20 in a view of 500 (1660 - 500 = 1160 to scroll): the second world's top
    // (820) meets the view's top at 320, the third's (1240) at 740.
    [InlineData(new[] { 400f, 400f, 400f, 400f }, 20f, 1660f, 500f, new[] { 0f, 320f / 1160f, 740f / 1160f, 1f })]
    // A container taller than the view still clamps into range, and a column that does not scroll stays at 0.
    [InlineData(new[] { 100f, 2000f, 100f }, 0f, 2200f, 500f, new[] { 0f, 1600f / 1700f, 1f })]
    [InlineData(new[] { 100f, 100f, 100f }, 10f, 320f, 720f, new[] { 0f, 0f, 0f })]
    public void Top_aligned_positions_show_each_container_whole_at_the_view_s_top(float[] heights, float spacing, float content, float view,
        float[] expected)
    {
        var positions = TuningScrollPositions.Compute(heights, spacing, content, view, alignTop: true);

        Assert.Equal(expected.Length, positions.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], positions[i], 5);
    }
}
