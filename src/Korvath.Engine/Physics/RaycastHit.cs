using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>Where a ray or segment first met a collider. A query that missed leaves the default value, whose
/// <see cref="Collider"/> is null.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, Rigidbody? rigidbody)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Rigidbody = rigidbody;
    }

    /// <summary>The collider hit; the game looks for what it damages on its object.</summary>
    public Collider Collider { get; }

    /// <summary>The world point where the ray entered the collider.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The collider's own object (not the body's, when they differ).</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public override string ToString() => $"{Collider} at {Point} (distance {Distance})";
}
