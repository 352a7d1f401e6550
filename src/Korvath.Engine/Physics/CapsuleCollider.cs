using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> end to end along <see cref="Direction"/>,
/// rounded with <see cref="Radius"/>. The object's scale along the direction stretches the height; the larger of the
/// other two scales the radius. A height below two radii makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float m_radius = 0.5f;
    private float m_height = 2f;
    private CapsuleDirection m_direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => m_height;
        set
        {
            if (!PhysicsChecks.Accept(value, this, nameof(Height)))
                return;
            m_height = value;
            InvalidateShape();
        }
    }

    public CapsuleDirection Direction
    {
        get => m_direction;
        set
        {
            m_direction = value is CapsuleDirection.X or CapsuleDirection.Z ? value : CapsuleDirection.Y;
            InvalidateShape();
        }
    }

    internal override ShapeSize ComputeSize(Vector3 lossyScale)
    {
        var s = Vector3.Abs(lossyScale);
        var axis = (int)m_direction;
        var along = s[axis];
        var across = MathF.Max(s[(axis + 1) % 3], s[(axis + 2) % 3]);
        var radius = MathF.Abs(m_radius) * across;
        var height = MathF.Max(MathF.Abs(m_height) * along, 2f * radius);
        return new ShapeSize(ShapeKind.Capsule, Vector3.Zero, radius, height * 0.5f - radius, axis);
    }
}
