using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths, in the object's own units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_size = Vector3.One;

    /// <summary>Edge lengths before the object's scale; negative lengths count as their size.</summary>
    public Vector3 Size
    {
        get => m_size;
        set
        {
            if (!PhysicsChecks.Accept(value, this, nameof(Size)))
                return;
            m_size = value;
            InvalidateShape();
        }
    }

    internal override ShapeSize ComputeSize(Vector3 lossyScale) =>
        new(ShapeKind.Box, Vector3.Abs(m_size * lossyScale) * 0.5f, 0f, 0f, 0);
}
