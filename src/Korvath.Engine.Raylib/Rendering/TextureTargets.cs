using Korvath.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// The GPU textures behind the engine's <see cref="RenderTexture"/>s: made on first use at the texture's size, kept
/// while a camera draws into them or an image shows them, and let go a few seconds after the last use (a screen
/// that is closed frees its texture). Filtered, so a texture drawn larger than it is shown stays smooth.
/// </summary>
public sealed class TextureTargets : IDisposable
{
    private const long UnusedFramesBeforeRelease = 300;

    private readonly Dictionary<RenderTexture, Target> m_targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> m_released = new();

    /// <summary>The GPU texture of a render texture, made when missing.</summary>
    public RenderTexture2D Get(RenderTexture texture, long frame)
    {
        if (!m_targets.TryGetValue(texture, out var target))
        {
            var gpu = Rl.LoadRenderTexture(texture.Width, texture.Height);
            Rl.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
            target = new Target(gpu);
            m_targets.Add(texture, target);
        }
        target.LastUsedFrame = frame;
        return target.Gpu;
    }

    /// <summary>The GPU texture of a render texture that was drawn into, or null when it never was.</summary>
    public RenderTexture2D? Find(RenderTexture texture, long frame)
    {
        if (!m_targets.TryGetValue(texture, out var target) || !target.Drawn)
            return null;
        target.LastUsedFrame = frame;
        return target.Gpu;
    }

    public void MarkDrawn(RenderTexture texture)
    {
        if (m_targets.TryGetValue(texture, out var target))
            target.Drawn = true;
    }

    public void ReleaseUnused(long frame)
    {
        foreach (var (texture, target) in m_targets)
        {
            if (frame - target.LastUsedFrame > UnusedFramesBeforeRelease)
                m_released.Add(texture);
        }
        for (var i = 0; i < m_released.Count; i++)
        {
            Rl.UnloadRenderTexture(m_targets[m_released[i]].Gpu);
            m_targets.Remove(m_released[i]);
        }
        m_released.Clear();
    }

    public void Dispose()
    {
        foreach (var target in m_targets.Values)
            Rl.UnloadRenderTexture(target.Gpu);
        m_targets.Clear();
    }

    private sealed class Target(RenderTexture2D gpu)
    {
        public RenderTexture2D Gpu { get; } = gpu;

        public long LastUsedFrame { get; set; }

        public bool Drawn { get; set; }
    }
}
