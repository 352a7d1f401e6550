using Korvath.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Text;

/// <summary>
/// The shipped font rasterised at a few pixel sizes; text of any size is drawn from the smallest atlas at least as
/// large, so it is only ever scaled down a little and stays crisp. A font that cannot be loaded falls back to raylib's
/// built-in one with a warning.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The atlas sizes: close together where interface captions live (a small glyph shrunk from a much
    /// larger atlas turns soft), then each at most 1.5 times the one before.</summary>
    public static readonly IReadOnlyList<int> DefaultSizes = new[] { 10, 11, 12, 13, 14, 16, 18, 20, 24, 28, 34, 40, 56, 80 };

    private readonly FontFace[] m_faces;
    private bool m_disposed;

    private FontSet(FontFace[] faces, bool isFallback)
    {
        m_faces = faces;
        IsFallback = isFallback;
    }

    /// <summary>True when the built-in font stands in for the shipped one.</summary>
    public bool IsFallback { get; }

    public IEnumerable<int> Sizes
    {
        get
        {
            foreach (var face in m_faces)
                yield return face.BaseSize;
        }
    }

    /// <summary>The shipped font: content/fonts/DejaVuSans.ttf beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    /// <summary>
    /// The characters every atlas holds: Latin (with Latin-1 and Extended-A, for the western and central European
    /// languages), Cyrillic, and the punctuation and symbols the game's texts use. Add a language's letters here.
    /// </summary>
    public static int[] DefaultCodepoints()
    {
        var list = new List<int>(640);
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x100, 0x17F);
        AddRange(list, 0x400, 0x45F);
        foreach (var c in "‐–—‘’‚“”„•…‰‹›€™←↑→↓×÷−✓")
            list.Add(c);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++)
            list.Add(c);
    }

    public static FontSet Load(string path, IReadOnlyList<int> sizes, int[] codepoints, Logger log)
    {
        if (!File.Exists(path))
        {
            log.Warning("Font file \"{0}\" is missing; text uses the built-in font.", path);
            return Fallback();
        }
        var faces = new List<FontFace>(sizes.Count);
        var builtIn = Rl.GetFontDefault().Texture.Id;
        foreach (var size in sizes.Order())
        {
            var font = Rl.LoadFontEx(path, size, codepoints, codepoints.Length);
            // A failed load hands back raylib's built-in font, which must never be unloaded.
            if (!Rl.IsFontValid(font) || font.Texture.Id == builtIn)
            {
                log.Warning("Font file \"{0}\" could not be loaded at {1} px.", path, size);
                continue;
            }
            Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            var face = new FontFace(font, true, 0f);
            face.MarkWhiteCorner();
            faces.Add(face);
        }
        if (faces.Count == 0)
        {
            log.Warning("Font file \"{0}\" could not be loaded; text uses the built-in font.", path);
            return Fallback();
        }
        return new FontSet(faces.ToArray(), false);
    }

    private static FontSet Fallback()
    {
        // raylib's own font is a 10 px bitmap that wants a tenth of its size between glyphs.
        var face = new FontFace(Rl.GetFontDefault(), false, 0.1f);
        return new FontSet(new[] { face }, true);
    }

    /// <summary>The atlas for a pixel size: the smallest at least that large, else the largest there is.</summary>
    internal FontFace Pick(float size)
    {
        for (var i = 0; i < m_faces.Length; i++)
        {
            if (m_faces[i].BaseSize >= size - 0.01f)
                return m_faces[i];
        }
        return m_faces[^1];
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        foreach (var face in m_faces)
        {
            if (face.OwnsFont)
                Rl.UnloadFont(face.Font);
        }
    }
}
