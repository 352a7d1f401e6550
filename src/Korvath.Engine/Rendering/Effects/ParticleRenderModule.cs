namespace Korvath.Engine.Rendering.Effects;

/// <summary>How the desktop draws a system's particles.</summary>
public sealed class ParticleRenderModule
{
    public ParticleRenderMode Mode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Colours add up (fire, sparks, flashes) instead of covering what lies behind.</summary>
    public bool Additive { get; set; }

    /// <summary>Stretched billboards are this many seconds of travel long.</summary>
    public float VelocityScale { get; set; } = 0.05f;

    /// <summary>Optional material; without one the particle's own colour is drawn unlit.</summary>
    public Material? Material { get; set; }
}
