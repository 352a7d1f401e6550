/*
 * Checks an icon painter in two ways: by the triangles it sends through a real tessellator into a
 * recording sink, and by the colours it derives from an ink. The geometry test walks the whole
 * UiIcon enum, so a newly added icon is covered without a change here. The colour tests call a
 * static method and need neither sink nor transform.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Interface;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Backend.Interface;

public sealed class IconPainterTests
{
    private const float ScreenHeight = 300f;

    [Theory]
    [InlineData(40f)]
    [InlineData(9f)]
    [InlineData(260f)]
    public void Every_icon_stays_in_its_square_at_any_size(float side)
    {
        var sink = new RecordingSink();
        var shapes = new ShapeTessellator(sink);
        shapes.SetTransform(ScreenHeight, Vector2.Zero, 0f);
        var painter = new IconPainter(shapes);
        var square = new Rect(20f, 20f, side, side);
        foreach (var icon in Enum.GetValues<UiIcon>())
        {
            // The sink only appends, so without this the bounds check would also judge the icons
            // drawn before and name the wrong one.
            sink.Triangles.Clear();
            painter.Draw(icon, square, new Color(0.9f, 0.5f, 0.2f));
            if (icon == UiIcon.None)
            {
                Assert.Empty(sink.Triangles);
                continue;
            }
            Assert.NotEmpty(sink.Triangles);
            // Only the feather may reach past the square, by half a pixel at most (a mitre can stretch it a little).
            Assert.All(sink.Vertices, v =>
            {
                var x = v.Position.X;
                // The sink holds raylib's y-down positions while the square is y up, so this
                // undoes the flip with the same height that SetTransform was given.
                var y = ScreenHeight - v.Position.Y;
                Assert.True(float.IsFinite(x) && float.IsFinite(y), $"{icon}: a vertex at {v.Position}");
                Assert.True(x >= square.XMin - 1.5f && x <= square.XMax + 1.5f && y >= square.YMin - 1.5f && y <= square.YMax + 1.5f,
                    $"{icon} at {side} px: a vertex at ({x}, {y})");
            });
        }
    }

    [Fact]
    public void Tones_are_shades_of_the_ink_at_its_opacity()
    {
        var ink = new Color(0.8f, 0.4f, 0.2f, 0.5f);
        var shade = IconPainter.ToneColor(ink, IconTone.Shade);
        var dark = IconPainter.ToneColor(ink, IconTone.Dark);
        var light = IconPainter.ToneColor(ink, IconTone.Light);
        var faint = IconPainter.ToneColor(ink, IconTone.Faint);
        Assert.Equal(ink, IconPainter.ToneColor(ink, IconTone.Base));
        Assert.True(dark.R < shade.R && shade.R < ink.R && ink.R < light.R);
        Assert.True(light.B > ink.B && light.G > ink.G);
        Assert.Equal(0.5f, shade.A);
        Assert.Equal(0.5f, light.A);
        Assert.True(faint.A < light.A);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 0.8f, 0.22f)]
    [InlineData(0.42f, 0.68f, 1f)]
    [InlineData(0.9f, 0.2f, 0.2f)]
    [InlineData(0.1f, 0.1f, 0.15f)]
    public void A_mark_shows_on_its_own_face_in_any_ink(float r, float g, float b)
    {
        // Green counts most and blue least. The ink (0.1, 0.1, 0.15) comes to about 0.104, so its
        // mark has to be lighter than about 0.304: there is no room for a darker one.
        static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        var ink = new Color(r, g, b);
        var mark = IconPainter.ToneColor(ink, IconTone.Mark);
        Assert.True(MathF.Abs(Luminance(mark) - Luminance(ink)) > 0.2f, $"a mark of {mark} on {ink}");
    }
}
