/*
 * Checks how Text picks its font size, breaks lines and places them, using a measurer with simple
 * proportions so that expected values can be worked out by hand. The constructor installs that
 * measurer before a test body runs, and CreateText then builds a label on a new canvas. Sizes and
 * lines are read straight after a change, without stepping a frame; the alignment test steps once
 * before reading origins.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class TextTests : UiTest
{
    // Every character half a size wide, lines one size apart: easy to reckon with.
    private static readonly HeadlessTextMeasurer s_measurer = new() { Advance = 0.5f, SpaceAdvance = 0.5f, LineHeightFactor = 1f };

    /// <summary>
    /// The expected numbers below hold only with this measurer, so it must be in place before a
    /// label is measured.
    /// </summary>
    public TextTests() => Ui.TextMeasurer = s_measurer;

    private static Text CreateText(string value, Vector2 size)
    {
        var text = CreateRect("Label", CreateCanvas().Transform, Vector2.Zero, size).SceneObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    [Theory]
    // HELLO is 2.5 sizes wide and 1 size high.
    [InlineData("HELLO", 100, 40, 10, 60, false, 40)]
    [InlineData("HELLO", 100, 30, 10, 60, false, 30)]
    [InlineData("HELLO", 1000, 1000, 47, 53, false, 53)]
    [InlineData("HELLO", 10, 10, 12, 60, false, 12)]
    // On one line it would fit only up to 13; wrapped onto two lines it fits up to 25 (two lines of 25 in 50).
    [InlineData("AAAA BBBB", 60, 50, 10, 60, true, 25)]
    [InlineData("AAAA BBBB", 60, 50, 10, 60, false, 13)]
    [InlineData("", 10, 10, 10, 20, true, 20)]
    public void Auto_size_picks_the_largest_whole_size_that_fits_between_min_and_max(
        string value, float width, float height, float min, float max, bool wrap, float expected)
    {
        var text = CreateText(value, new Vector2(width, height));
        text.Wrap = wrap;
        text.SetAutoSizeRange(min, max);
        // The limits are inclusive: HELLO at 40 is exactly 100 wide and 40 high. When even the
        // minimum overflows, as at 12 in a 10×10 box, the minimum is used; empty text takes the
        // maximum.
        Assert.Equal(expected, text.ResolvedFontSize);
    }

    [Fact]
    public void Lines_break_between_words_and_at_line_feeds_and_follow_changes()
    {
        var text = CreateText("one two three\nfour", new Vector2(50, 100));
        text.FontSize = 10;

        // A character is 5 wide at size 10: "one two" takes 35 of 50, and adding " three" would
        // take 65. The space at a break belongs to neither line.
        Assert.Equal(new[] { "one two", "three", "four" }, text.Lines.Select(l => text.Value.Substring(l.Start, l.Length)));
        Assert.Equal(new Vector2(35, 30), text.TextSize);

        text.Value = "an extraordinarily long";
        Assert.Equal(new[] { "an", "extraordinarily", "long" }, text.Lines.Select(l => text.Value.Substring(l.Start, l.Length)));
        // A word of 15 characters is 75 wide and stays whole, overflowing the 50-unit box.
        Assert.Equal(75f, text.TextSize.X);

        text.Wrap = false;
        Assert.Single(text.Lines);
    }

    [Theory]
    [InlineData(UiAlignment.UpperLeft, -100, 50)]
    [InlineData(UiAlignment.MiddleCenter, -5, 5)]
    [InlineData(UiAlignment.LowerRight, 90, -40)]
    public void Line_origins_follow_the_alignment(UiAlignment alignment, float x, float y)
    {
        var text = CreateText("ab", new Vector2(200, 100));
        text.FontSize = 10;
        text.Alignment = alignment;
        Host.Step();
        // The origin is the line's top-left corner measured from the rectangle's centre. The line
        // is 10×10, so LowerRight gives x = 100 - 10 = 90 and y = -50 + 10 = -40.
        Assert.Equal(new Vector2(x, y), text.GetLineOrigin(0), Near);
        Assert.Equal(ScreenCentre + new Vector2(x, y), text.GetLineScreenOrigin(0), Near);
    }
}
