using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.UI;
using EngineColor = Korvath.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Text;

/// <summary>
/// Draws and measures text with the shipped font. Positions and boxes are engine screen points (pixels, origin at
/// the bottom left, y up); sizes are pixel heights. Drawing allocates nothing, so it is safe in every frame. It is
/// also the interface's text measurer, so layouts are made with the metrics the text is drawn with.
/// </summary>
public sealed class TextRenderer : ITextMeasurer
{
    private readonly FontSet m_fonts;

    public TextRenderer(FontSet fonts) => m_fonts = fonts;

    /// <summary>Height of the drawing area in pixels; the frame renderer keeps it current.</summary>
    public int ScreenHeight { get; set; } = 720;

    public FontSet Fonts => m_fonts;

    public float LineHeight(float size) => size * TextLayout.LineSpacing;

    /// <summary>Width of a run without line breaks, in pixels.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) =>
        fontSize > 0f ? TextLayout.LineWidth(text, m_fonts.Pick(fontSize), fontSize) : 0f;

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size) => TextLayout.Measure(text, m_fonts.Pick(size), size);

    /// <summary>Draws text whose first line's top-left corner is at <paramref name="topLeft"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, EngineColor color) =>
        Draw(text, new Rect(topLeft.X, topLeft.Y, 0f, 0f), size, color, HorizontalAlignment.Left, VerticalAlignment.Top);

    /// <summary>Draws text aligned inside a box; each line is aligned on its own.</summary>
    public void Draw(
        ReadOnlySpan<char> text,
        Rect box,
        float size,
        EngineColor color,
        HorizontalAlignment horizontal,
        VerticalAlignment vertical)
    {
        if (text.IsEmpty || !(size > 0f) || color.A <= 0f)
            return;
        var face = m_fonts.Pick(size);
        var lineHeight = LineHeight(size);
        var height = TextLayout.Measure(text, face, size).Y;
        var top = vertical switch
        {
            VerticalAlignment.Middle => box.Y + (box.Height + height) * 0.5f,
            VerticalAlignment.Bottom => box.Y + height,
            _ => box.YMax,
        };
        var tint = ColorConvert.ToRaylib(color);
        // The glyph sits in the middle of its taller line box.
        var y = ScreenHeight - top + (lineHeight - size) * 0.5f;
        var more = true;
        while (more)
        {
            var line = TextLayout.SplitLine(text, out text, out more);
            var x = horizontal switch
            {
                HorizontalAlignment.Center => box.X + (box.Width - TextLayout.LineWidth(line, face, size)) * 0.5f,
                HorizontalAlignment.Right => box.XMax - TextLayout.LineWidth(line, face, size),
                _ => box.X,
            };
            DrawLine(line, face, new Vector2(x, y), size, tint);
            y += lineHeight;
        }
    }

    /// <summary>Text with a dark copy offset below it, readable over a bright scene.</summary>
    public void DrawShadowed(
        ReadOnlySpan<char> text,
        Rect box,
        float size,
        EngineColor color,
        EngineColor shadow,
        HorizontalAlignment horizontal,
        VerticalAlignment vertical)
    {
        var offset = MathF.Max(1f, MathF.Round(size / 18f));
        Draw(text, new Rect(box.X + offset, box.Y - offset, box.Width, box.Height), size, shadow, horizontal, vertical);
        Draw(text, box, size, color, horizontal, vertical);
    }

    private static void DrawLine(ReadOnlySpan<char> line, FontFace face, Vector2 pen, float size, Raylib_cs.Color tint)
    {
        // Whole pixels keep glyphs drawn at their atlas size pixel-exact.
        var y = MathF.Round(pen.Y);
        var x = pen.X;
        var i = 0;
        while (i < line.Length)
        {
            var cp = TextLayout.NextCodepoint(line, ref i);
            if (cp == '\r')
                continue;
            if (cp != ' ' && cp != '\t' && cp != 0xA0)
                Rl.DrawTextCodepoint(face.Font, cp, new Vector2(MathF.Round(x), y), size, tint);
            x += TextLayout.Advance(face, cp, size);
        }
    }
}
