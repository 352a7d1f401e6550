using System.Numerics;
using Raylib_cs;
using EngineColor = Korvath.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Draws effect quads (engine-space corners) through raylib's batched immediate mode: unlit, blended, both sides
/// shown, depth tested but not written, fogged on the CPU by their distance from the eye.
/// </summary>
internal sealed class EffectQuads
{
    private WorldView? m_view;
    private bool m_additive;
    private bool m_begun;

    /// <summary>Starts drawing effects for a frame's view (the caller is inside the transparent pass).</summary>
    public void Begin(WorldView view)
    {
        m_view = view;
        m_additive = false;
        m_begun = true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rl.BeginBlendMode(BlendMode.Alpha);
    }

    public void SetAdditive(bool additive)
    {
        if (additive == m_additive)
            return;
        m_additive = additive;
        Rl.EndBlendMode();
        Rl.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
    }

    /// <summary>The visibility through the fog at a point, 1 when the scene has none.</summary>
    public float Visibility(Vector3 point)
    {
        var lighting = m_view!.Lighting;
        if (!lighting.FogEnabled)
            return 1f;
        return EffectGeometry.Visibility(Vector3.Distance(point, m_view.EyePosition), lighting.FogStart, lighting.FogEnd);
    }

    public Raylib_cs.Color Shade(EngineColor color, float visibility)
    {
        var lighting = m_view!.Lighting;
        if (lighting.FogEnabled && visibility < 1f)
        {
            var fog = new EngineColor(lighting.FogColor.X, lighting.FogColor.Y, lighting.FogColor.Z);
            color = EffectGeometry.Fogged(color, visibility, fog, m_additive);
        }
        return ColorConvert.ToRaylib(color);
    }

    /// <summary>A quad with one colour per corner; corners go round it in order. <paramref name="texture"/> 0 is plain.</summary>
    public void Quad(
        Vector3 a, Vector3 b, Vector3 c, Vector3 d,
        Raylib_cs.Color ca, Raylib_cs.Color cb, Raylib_cs.Color cc, Raylib_cs.Color cd,
        uint texture = 0)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture == 0 ? Rlgl.GetTextureIdDefault() : texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, ca, 0f, 1f);
        Vertex(b, cb, 1f, 1f);
        Vertex(c, cc, 1f, 0f);
        Vertex(d, cd, 0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 engine, Raylib_cs.Color color, float u, float v)
    {
        var p = RaylibSpace.ToRaylib(engine);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Puts back the pass's state: alpha blending, culling, depth writes.</summary>
    public void End()
    {
        if (!m_begun)
            return;
        m_begun = false;
        Rl.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        m_view = null;
    }
}
