using Raylib_cs;

namespace Korvath.Engine.Raylib.Text;

/// <summary>One loaded font atlas at one pixel size, with the advance of every glyph kept on the managed side so
/// text can be measured without native calls.</summary>
internal sealed unsafe class FontFace : IGlyphMetrics
{
    private readonly Dictionary<int, float> m_advances;
    private readonly float m_fallbackAdvance;

    public FontFace(Font font, bool ownsFont, float spacingPerPixel)
    {
        Font = font;
        OwnsFont = ownsFont;
        SpacingPerPixel = spacingPerPixel;
        m_advances = new Dictionary<int, float>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // raylib advances by the glyph's box when a font gives no advance.
            m_advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        m_fallbackAdvance = m_advances.TryGetValue('?', out var question) ? question : font.BaseSize * 0.5f;
    }

    public Font Font { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>Extra space after each glyph per pixel of size (raylib's built-in font needs it, real fonts do not).</summary>
    public float SpacingPerPixel { get; }

    /// <summary>False for raylib's built-in font, which must never be unloaded.</summary>
    public bool OwnsFont { get; }

    /// <summary>Advance in atlas pixels; a codepoint the atlas lacks is drawn (and measured) as '?'.</summary>
    public float Advance(int codepoint) => m_advances.TryGetValue(codepoint, out var advance) ? advance : m_fallbackAdvance;
}
