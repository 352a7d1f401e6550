using System.Numerics;
using Korvath.Engine.Raylib.Rendering;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// Feeds tessellated triangles into raylib's batch. Triangles go in runs of a bounded size, each checked against the
/// batch's room first, so a large interface never overruns the batch. Each triangle is sent as a quad whose last
/// corner repeats (the batch's text is quads), sampling one white texel of the texture in use: the plain white
/// texture, or the atlas of the text drawn last, so shapes between texts of one size join the texts' draw call
/// instead of starting a new one at every change.
/// </summary>
internal sealed class RlglTriangleSink : ITriangleSink
{
    private const int TrianglesPerRun = 1024;

    // Triangles in the open run, or -1 when none is open.
    private int m_inRun = -1;
    private uint m_texture;
    private Vector2 m_whiteTexel = new(0.5f, 0.5f);

    public long TriangleCount { get; private set; }

    public void Add(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if (m_inRun < 0 || m_inRun >= TrianglesPerRun)
            Restart();
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(c);
        m_inRun++;
        TriangleCount++;
    }

    /// <summary>Closes the open run, so text or a clip change can follow in order.</summary>
    public void Flush()
    {
        if (m_inRun < 0)
            return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        m_inRun = -1;
    }

    public void ResetCount() => TriangleCount = 0;

    /// <summary>Draws the next shapes from this texture's white texel; 0 for the plain white texture.</summary>
    public void UseTexture(uint texture, Vector2 whiteTexel)
    {
        if (texture == 0)
        {
            texture = Rlgl.GetTextureIdDefault();
            whiteTexel = new Vector2(0.5f, 0.5f);
        }
        if (texture == m_texture && whiteTexel == m_whiteTexel)
            return;
        Flush();
        m_texture = texture;
        m_whiteTexel = whiteTexel;
    }

    private void Restart()
    {
        if (m_inRun >= 0)
            Rlgl.End();
        if (m_texture == 0)
            m_texture = Rlgl.GetTextureIdDefault();
        Rlgl.CheckRenderBatchLimit(TrianglesPerRun * 4);
        Rlgl.SetTexture(m_texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(m_whiteTexel.X, m_whiteTexel.Y);
        m_inRun = 0;
    }

    private static void Vertex(in UiVertex v)
    {
        var c = v.Color;
        Rlgl.Color4ub(ColorConvert.ToByte(c.R), ColorConvert.ToByte(c.G), ColorConvert.ToByte(c.B), ColorConvert.ToByte(c.A));
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
