using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>A collider's dimensions once its world scale is applied; independent of where it stands.</summary>
/// <param name="Kind">Which shape the sizes are of.</param>
/// <param name="HalfExtents">Box half sizes.</param>
/// <param name="Radius">Sphere or capsule radius.</param>
/// <param name="HalfSegment">Half the distance between a capsule's two cap centres.</param>
/// <param name="Axis">The local axis of a capsule (0 = X, 1 = Y, 2 = Z).</param>
internal readonly record struct ShapeSize(ShapeKind Kind, Vector3 HalfExtents, float Radius, float HalfSegment, int Axis)
{
    /// <summary>Volume, used to weigh the parts of a compound body.</summary>
    public float Volume => Kind switch
    {
        ShapeKind.Box => 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z,
        ShapeKind.Sphere => 4f / 3f * MathF.PI * Radius * Radius * Radius,
        _ => MathF.PI * Radius * Radius * (2f * HalfSegment) + 4f / 3f * MathF.PI * Radius * Radius * Radius,
    };
}
