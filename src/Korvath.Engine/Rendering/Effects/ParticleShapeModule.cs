using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>The emitter's shape, placed in the system's object by an offset and a rotation.</summary>
public sealed class ParticleShapeModule
{
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;

    /// <summary>Sphere radius, or cone base radius.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Cone half-angle in degrees.</summary>
    public float Angle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Born on the sphere's surface instead of inside it.</summary>
    public bool EmitFromShell { get; set; }

    /// <summary>0 keeps the shape's direction; 1 sends each particle in a random direction.</summary>
    public float RandomizeDirection { get; set; }

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Turns the shape so that it emits along a direction of its object (hit effects placed with their
    /// up axis on a surface normal emit along <see cref="Vector3.UnitY"/>).</summary>
    public void AimAlong(Vector3 localDirection) => Rotation = Rotations.FromToRotation(Vector3.UnitZ, localDirection);
}
