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

    /// <summary>Texture coordinates of a plain white texel in the atlas (see <see cref="MarkWhiteCorner"/>), or
    /// null when it has none: shapes drawn with it share the text's draw call.</summary>
    public System.Numerics.Vector2? WhiteTexel { get; private set; }

    /// <summary>Makes the atlas's bottom right 3×3 texels opaque white (raylib keeps that corner free of glyphs for
    /// this), so the interface's shapes can be drawn from the same texture as its text.</summary>
    public void MarkWhiteCorner()
    {
        var texture = Font.Texture;
        if (texture.Width < 8 || texture.Height < 8 || texture.Format != PixelFormat.UncompressedGrayAlpha)
            return;
        var white = stackalloc byte[3 * 3 * 2];
        for (var i = 0; i < 18; i++)
            white[i] = 255;
        Raylib_cs.Raylib.UpdateTextureRec(texture, new Rectangle(texture.Width - 3, texture.Height - 3, 3, 3), white);
        WhiteTexel = new System.Numerics.Vector2((texture.Width - 1.5f) / texture.Width, (texture.Height - 1.5f) / texture.Height);
    }

    public int BaseSize => Font.BaseSize;

    /// <summary>Extra space after each glyph per pixel of size (raylib's built-in font needs it, real fonts do not).</summary>
    public float SpacingPerPixel { get; }

    /// <summary>False for raylib's built-in font, which must never be unloaded.</summary>
    public bool OwnsFont { get; }

    /// <summary>Advance in atlas pixels; a codepoint the atlas lacks is drawn (and measured) as '?'.</summary>
    public float Advance(int codepoint) => m_advances.TryGetValue(codepoint, out var advance) ? advance : m_fallbackAdvance;
}
