using Korvath.Engine.Raylib.Rendering;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// Feeds tessellated triangles into raylib's batch with the plain white texture. Triangles go in runs of a bounded
/// size, each checked against the batch's room first, so a large interface never overruns the batch.
/// </summary>
internal sealed class RlglTriangleSink : ITriangleSink
{
    private const int TrianglesPerRun = 1024;

    // Triangles in the open run, or -1 when none is open.
    private int m_inRun = -1;

    public long TriangleCount { get; private set; }

    public void Add(in UiVertex a, in UiVertex b, in UiVertex c)
    {
        if (m_inRun < 0 || m_inRun >= TrianglesPerRun)
            Restart();
        Vertex(a);
        Vertex(b);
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

    private void Restart()
    {
        if (m_inRun >= 0)
            Rlgl.End();
        Rlgl.CheckRenderBatchLimit(TrianglesPerRun * 3);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        m_inRun = 0;
    }

    private static void Vertex(in UiVertex v)
    {
        var c = v.Color;
        Rlgl.Color4ub(ColorConvert.ToByte(c.R), ColorConvert.ToByte(c.G), ColorConvert.ToByte(c.B), ColorConvert.ToByte(c.A));
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
