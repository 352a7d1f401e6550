using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>How particles change as they age: a tint and a size factor, blended from birth to death.</summary>
public sealed class ParticleOverLifetimeModule
{
    public Color StartTint { get; set; } = Color.White;

    /// <summary>Set its alpha to 0 to fade particles out.</summary>
    public Color EndTint { get; set; } = Color.White;

    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; } = 1f;
}
