namespace Korvath.Engine.Raylib.Text;

/// <summary>How far each glyph of a font atlas advances the pen, in atlas pixels.</summary>
public interface IGlyphMetrics
{
    /// <summary>The pixel size the atlas was made at.</summary>
    int BaseSize { get; }

    /// <summary>Extra space after each glyph per pixel of drawn size.</summary>
    float SpacingPerPixel { get; }

    float Advance(int codepoint);
}
