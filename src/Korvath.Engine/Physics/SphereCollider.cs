using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest axis of the object's
/// scale applies, so a squashed object keeps a round collider.</summary>
public sealed class SphereCollider : Collider
{
    private float m_radius = 0.5f;

    public float Radius
    {
        get => m_radius;
        set
        {
            if (!PhysicsChecks.Accept(value, this, nameof(Radius)))
                return;
            m_radius = value;
            InvalidateShape();
        }
    }

    internal override ShapeSize ComputeSize(Vector3 lossyScale)
    {
        var s = Vector3.Abs(lossyScale);
        var scale = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return new ShapeSize(ShapeKind.Sphere, Vector3.Zero, MathF.Abs(m_radius) * scale, 0f, 0);
    }
}
