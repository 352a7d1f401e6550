namespace Korvath.Engine.Rendering.Effects;

/// <summary>How the desktop draws each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera.</summary>
    Billboard,

    /// <summary>A quad stretched along the particle's velocity (sparks, streaks).</summary>
    StretchedBillboard,
}
