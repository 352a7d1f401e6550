using System.Numerics;
using Korvath.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Smooths the 3D view's edges without multisampling: the view is drawn into a texture of the window's size, then
/// copied to the screen through a pass that finds each pixel's edge from its neighbours' brightness and blends along
/// it. One extra read of the image per pixel is far cheaper than four samples per pixel under a software renderer; the
/// interface is drawn afterwards, straight to the screen, so text stays sharp. When the pass cannot be made, the view
/// is drawn straight to the screen, unsmoothed, with a warning.
/// </summary>
internal sealed unsafe class EdgeSmoothing : IDisposable
{
    private readonly Logger m_log;
    private Shader m_shader;
    private bool m_shaderLoaded;
    private bool m_failed;
    private int m_texelLocation = -1;
    private RenderTexture2D m_target;
    private bool m_hasTarget;

    public EdgeSmoothing(Logger log) => m_log = log;

    /// <summary>Starts drawing the view into the texture; false when the pass is not available and the caller draws
    /// to the screen as usual.</summary>
    public bool Begin(int width, int height)
    {
        if (m_failed || width <= 0 || height <= 0)
            return false;
        if (!m_shaderLoaded)
        {
            m_shaderLoaded = true;
            m_shader = Rl.LoadShaderFromMemory(null, ShaderSources.EdgeSmoothingFragment);
            if (m_shader.Id == 0 || m_shader.Id == Rlgl.GetShaderIdDefault())
            {
                m_failed = true;
                m_log.Warning("The edge smoothing pass did not compile; edges are drawn as they are.");
                return false;
            }
            m_texelLocation = Rl.GetShaderLocation(m_shader, "texel");
        }
        if (!m_hasTarget || m_target.Texture.Width != width || m_target.Texture.Height != height)
        {
            Release();
            m_target = Rl.LoadRenderTexture(width, height);
            if (m_target.Id == 0)
            {
                m_failed = true;
                m_log.Warning("No {0}×{1} texture to smooth the edges in; edges are drawn as they are.", width, height);
                return false;
            }
            // The pass samples between pixels, which needs filtering.
            Rl.SetTextureFilter(m_target.Texture, TextureFilter.Bilinear);
            m_hasTarget = true;
        }
        Rl.BeginTextureMode(m_target);
        return true;
    }

    /// <summary>Ends the view's drawing and puts it on the screen through the smoothing pass.</summary>
    public void End()
    {
        Rl.EndTextureMode();
        var width = m_target.Texture.Width;
        var height = m_target.Texture.Height;
        var texel = new Vector2(1f / width, 1f / height);
        Rl.SetShaderValue(m_shader, m_texelLocation, &texel, ShaderUniformDataType.Vec2);
        // The picture covers the whole screen, opaque: nothing behind it to clear or blend with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rl.BeginShaderMode(m_shader);
        // Render textures are stored bottom row first: a negative height turns the picture upright.
        Rl.DrawTextureRec(m_target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rl.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (!m_hasTarget)
            return;
        Rl.UnloadRenderTexture(m_target);
        m_hasTarget = false;
    }

    public void Dispose()
    {
        Release();
        if (m_shaderLoaded && !m_failed)
            Rl.UnloadShader(m_shader);
        m_shaderLoaded = false;
    }
}
