using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>One live particle. Position and velocity are in world space or in the system's local space, as the
/// system's <see cref="ParticleMainModule.SimulationSpace"/> says; colour and size are this frame's values.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public Color StartColor;
    public float StartSize;
    public Color Color;
    public float Size;

    /// <summary>Degrees about the view axis (billboards).</summary>
    public float Rotation;

    /// <summary>Age as a share of the lifetime, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
