using System.Numerics;
using Korvath.Engine.Raylib.Text;

namespace Korvath.Desktop.Tests.Backend.Text;

public sealed class TextLayoutTests
{
    /// <summary>An atlas made at 10 px where every glyph advances 6 px, except 'W' (9 px) and one emoji (12 px).</summary>
    private sealed class Metrics : IGlyphMetrics
    {
        public int BaseSize => 10;

        public float SpacingPerPixel { get; init; }

        public float Advance(int codepoint) => codepoint switch
        {
            'W' => 9f,
            0x1F697 => 12f,
            _ => 6f,
        };
    }

    private static readonly Metrics s_metrics = new();

    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("ab", 12f, 12f)]
    [InlineData("aW", 15f, 12f)]
    [InlineData("ab\nW", 12f, 24f)] // the widest line counts; two lines tall
    [InlineData("ab\r\nW", 12f, 24f)] // a carriage return takes no room
    [InlineData("a\tb", 36f, 12f)] // a tab is four spaces
    [InlineData("\U0001F697", 12f, 12f)] // a surrogate pair is one glyph
    [InlineData("a\n", 6f, 24f)] // a final line break starts an empty line
    public void Text_is_measured_line_by_line(string text, float width, float height)
    {
        Assert.Equal(new Vector2(width, height), TextLayout.Measure(text, s_metrics, 10f));
    }

    [Fact]
    public void Size_scales_the_atlas_and_spacing_grows_with_it()
    {
        Assert.Equal(24f, TextLayout.LineWidth("ab", s_metrics, 20f));
        var spaced = new Metrics { SpacingPerPixel = 0.1f };
        Assert.Equal(2 * (12f + 2f), TextLayout.LineWidth("ab", spaced, 20f));
    }
}
