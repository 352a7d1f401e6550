namespace Korvath.Engine.UI;

/// <summary>
/// Breaks a text into lines: at every line feed, and with a finite width also between words so that each line fits.
/// A word wider than the width gets a line of its own (and overflows it). Spaces at a wrap are dropped. The fit of
/// auto-sized texts and the backend's drawing use this one breaking, so what is measured is what is drawn.
/// </summary>
public static class TextLayout
{
    // Rounding in the measurer must not push a line that fits exactly onto two lines.
    private const float Tolerance = 1e-3f;

    /// <summary>Fills <paramref name="lines"/> and returns the widest line's width. An empty text has no lines.</summary>
    public static float BreakLines(string text, float fontSize, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        if (text.Length == 0)
            return 0f;
        var widest = 0f;
        var paragraphStart = 0;
        while (true)
        {
            var paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0)
                paragraphEnd = text.Length;
            var end = paragraphEnd;
            if (end > paragraphStart && text[end - 1] == '\r')
                end--;
            widest = MathF.Max(widest, BreakParagraph(text, paragraphStart, end, fontSize, maxWidth, measurer, lines));
            if (paragraphEnd >= text.Length)
                break;
            paragraphStart = paragraphEnd + 1;
        }
        return widest;
    }

    private static float BreakParagraph(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer,
        List<TextLine> lines)
    {
        if (!float.IsFinite(maxWidth))
        {
            var width = measurer.MeasureWidth(text.AsSpan(start, end - start), fontSize);
            lines.Add(new TextLine(start, end - start, width));
            return width;
        }
        var widest = 0f;
        var lineStart = start;
        var lineEnd = -1;
        var lineWidth = 0f;
        var position = start;
        while (position < end)
        {
            var wordStart = position;
            while (wordStart < end && text[wordStart] == ' ')
                wordStart++;
            if (wordStart >= end)
                break;
            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
                wordEnd++;
            var candidate = measurer.MeasureWidth(text.AsSpan(lineStart, wordEnd - lineStart), fontSize);
            if (lineEnd < 0 || candidate <= maxWidth + Tolerance)
            {
                lineEnd = wordEnd;
                lineWidth = candidate;
                position = wordEnd;
                continue;
            }
            lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
            widest = MathF.Max(widest, lineWidth);
            lineStart = wordStart;
            lineEnd = -1;
            position = wordStart;
        }
        if (lineEnd < 0)
        {
            lineEnd = lineStart;
            lineWidth = 0f;
        }
        lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
        return MathF.Max(widest, lineWidth);
    }
}
