using System.Numerics;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Raylib.Text;
using Raylib_cs;
using GlyphLayout = Korvath.Engine.Raylib.Text.TextLayout;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// Draws interface texts as they were laid out: each laid-out line at its origin, glyph after glyph advanced by the
/// metrics the layout was measured with (so alignment and wrapping hold exactly), while the glyph pictures come from
/// the atlas nearest the size on screen (so they stay sharp at any window size). Turned texts turn about their pivot;
/// an outline is the text drawn around itself in the outline colour.
/// </summary>
internal sealed class InterfaceTextPainter
{
    private static readonly Vector2[] s_outlineDirections =
    [
        // The straight directions first, the diagonals last, so a thin outline can take just the last four.
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontSet m_fonts;

    public InterfaceTextPainter(FontSet fonts) => m_fonts = fonts;

    /// <summary>The atlas the last text or letter was drawn from, or null before the first.</summary>
    public FontFace? LastFace { get; private set; }

    public void Draw(Korvath.Engine.UI.Text text, int screenHeight)
    {
        var lines = text.Lines;
        var color = text.EffectiveColor;
        if (lines.Count == 0 || color.A <= 0f)
            return;
        var unitSize = text.ResolvedFontSize;
        var scale = text.PixelScale;
        var pixelSize = unitSize * scale.Y;
        if (!(pixelSize >= 1f) || !float.IsFinite(pixelSize) || !(scale.X > 0f))
            return;
        var measure = m_fonts.Pick(unitSize);
        var face = m_fonts.Pick(pixelSize);
        LastFace = face;
        var lineHeight = text.LineHeight * scale.Y;
        var rotation = text.DrawRotation;
        var turned = float.IsFinite(rotation) && MathF.Abs(rotation) > 0.01f;
        if (turned)
            BeginTurn(text.DrawPivot, rotation, screenHeight);
        try
        {
            var value = text.Value.AsSpan();
            var tint = ColorConvert.ToRaylib(color);
            var outline = text.OutlineWidth * scale.Y;
            var outlineColor = text.Modulate(text.OutlineColor);
            var drawOutline = outline > 0f && outlineColor.A > 0f;
            var outlineTint = ColorConvert.ToRaylib(outlineColor);
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Length <= 0 || line.Start < 0 || line.Start + line.Length > value.Length)
                    continue;
                var run = value.Slice(line.Start, line.Length);
                var origin = text.GetLineScreenOrigin(i);
                // The glyphs sit in the middle of their taller line box.
                var x = origin.X;
                var y = screenHeight - origin.Y + (lineHeight - pixelSize) * 0.5f;
                if (drawOutline)
                {
                    // A thin outline reads the same from the four diagonal copies as from all eight.
                    var copies = outline <= 1.5f ? 4 : s_outlineDirections.Length;
                    for (var d = s_outlineDirections.Length - copies; d < s_outlineDirections.Length; d++)
                    {
                        var offset = s_outlineDirections[d] * outline;
                        DrawRun(run, x + offset.X, y + offset.Y, measure, face, unitSize, scale.X, pixelSize, outlineTint, !turned);
                    }
                }
                DrawRun(run, x, y, measure, face, unitSize, scale.X, pixelSize, tint, !turned);
            }
        }
        finally
        {
            if (turned)
                Rlgl.PopMatrix();
        }
    }

    /// <summary>A badge's letter, centred in its box (engine screen pixels), turned with it.</summary>
    public void DrawLetter(BadgeLetter letter, Vector2 pivot, float rotation, int screenHeight)
    {
        if (!letter.IsSet || letter.Color.A <= 0f)
            return;
        var box = letter.Box;
        var size = MathF.Min(box.Height, box.Width * 1.4f) * 0.6f;
        if (!(size >= 1f))
            return;
        var face = m_fonts.Pick(size);
        LastFace = face;
        var width = GlyphLayout.Advance(face, letter.Initial, size);
        var center = box.Center;
        var turned = float.IsFinite(rotation) && MathF.Abs(rotation) > 0.01f;
        if (turned)
            BeginTurn(pivot, rotation, screenHeight);
        var position = new Vector2(center.X - width * 0.5f, screenHeight - center.Y - size * 0.5f);
        if (!turned)
            position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        Rl.DrawTextCodepoint(face.Font, letter.Initial, position, size, ColorConvert.ToRaylib(letter.Color));
        if (turned)
            Rlgl.PopMatrix();
    }

    private static void BeginTurn(Vector2 pivot, float rotation, int screenHeight)
    {
        // Counter-clockwise on a y-up screen is clockwise in raylib's y-down frame.
        var y = screenHeight - pivot.Y;
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivot.X, y, 0f);
        Rlgl.Rotatef(-rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-pivot.X, -y, 0f);
    }

    private static void DrawRun(ReadOnlySpan<char> run, float x, float y, FontFace measure, FontFace face, float unitSize,
        float scaleX, float pixelSize, Raylib_cs.Color tint, bool snap)
    {
        var top = snap ? MathF.Round(y) : y;
        var i = 0;
        while (i < run.Length)
        {
            var cp = GlyphLayout.NextCodepoint(run, ref i);
            if (cp == '\r')
                continue;
            if (cp != ' ' && cp != '\t' && cp != 0xA0)
                Rl.DrawTextCodepoint(face.Font, cp, new Vector2(snap ? MathF.Round(x) : x, top), pixelSize, tint);
            x += GlyphLayout.Advance(measure, cp, unitSize) * scaleX;
        }
    }
}
