using System.Numerics;

namespace Korvath.Engine.Raylib.Text;

/// <summary>
/// Line breaking and measuring shared by drawing and measuring, so what is measured is what gets drawn: lines end at
/// '\n' (a '\r' before it is ignored), a tab advances four spaces, and surrogate pairs are one codepoint.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    public const int TabWidth = 4;

    /// <summary>The codepoint at <paramref name="index"/>, moving the index past it.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        var c = text[index++];
        if (char.IsHighSurrogate(c) && index < text.Length && char.IsLowSurrogate(text[index]))
            return char.ConvertToUtf32(c, text[index++]);
        return c;
    }

    /// <summary>The pen advance of one codepoint at a drawn size, in pixels.</summary>
    public static float Advance(IGlyphMetrics metrics, int codepoint, float size)
    {
        var scale = size / metrics.BaseSize;
        var spacing = metrics.SpacingPerPixel * size;
        if (codepoint == '\t')
            return TabWidth * (metrics.Advance(' ') * scale + spacing);
        return metrics.Advance(codepoint) * scale + spacing;
    }

    /// <summary>Width of one line (no '\n' inside) in pixels.</summary>
    public static float LineWidth(ReadOnlySpan<char> line, IGlyphMetrics metrics, float size)
    {
        var width = 0f;
        var i = 0;
        while (i < line.Length)
        {
            var cp = NextCodepoint(line, ref i);
            if (cp != '\r')
                width += Advance(metrics, cp, size);
        }
        return width;
    }

    /// <summary>The first line of <paramref name="text"/> and the rest after its '\n' (empty when none is left).</summary>
    public static ReadOnlySpan<char> SplitLine(ReadOnlySpan<char> text, out ReadOnlySpan<char> rest, out bool more)
    {
        var end = text.IndexOf('\n');
        if (end < 0)
        {
            rest = ReadOnlySpan<char>.Empty;
            more = false;
            return text;
        }
        rest = text[(end + 1)..];
        more = true;
        return text[..end];
    }

    /// <summary>Width of the widest line and height of all lines, in pixels.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, IGlyphMetrics metrics, float size)
    {
        if (text.IsEmpty || size <= 0f)
            return Vector2.Zero;
        var width = 0f;
        var lines = 0;
        var more = true;
        while (more)
        {
            var line = SplitLine(text, out text, out more);
            width = MathF.Max(width, LineWidth(line, metrics, size));
            lines++;
        }
        return new Vector2(width, lines * size * LineSpacing);
    }
}
