using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>A collider's shape placed in the world: what queries and trigger tests read.</summary>
internal struct ShapeGeometry
{
    public ShapeKind Kind;

    /// <summary>World centre of the shape.</summary>
    public Vector3 Center;

    /// <summary>World rotation of the collider's object.</summary>
    public Quaternion Rotation;

    public Vector3 HalfExtents;

    public float Radius;

    public float HalfSegment;

    /// <summary>A capsule's local axis index and its direction in the world.</summary>
    public int AxisIndex;

    public Vector3 Axis;

    /// <summary>World-aligned bounds.</summary>
    public Vector3 Min;

    public Vector3 Max;

    public static ShapeGeometry Create(in ShapeSize size, Vector3 center, Quaternion rotation)
    {
        var g = new ShapeGeometry
        {
            Kind = size.Kind,
            Center = center,
            Rotation = rotation,
            HalfExtents = size.HalfExtents,
            Radius = size.Radius,
            HalfSegment = size.HalfSegment,
            AxisIndex = size.Axis,
        };
        Vector3 extent;
        switch (size.Kind)
        {
            case ShapeKind.Box:
            {
                // Rows of the rotation matrix are the box's axes in the world.
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var h = size.HalfExtents;
                extent = new Vector3(
                    MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
                    MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
                    MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
                break;
            }
            case ShapeKind.Sphere:
                extent = new Vector3(size.Radius);
                break;
            default:
            {
                var local = size.Axis switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
                g.Axis = Vector3.Normalize(Vector3.Transform(local, rotation));
                extent = Vector3.Abs(g.Axis) * size.HalfSegment + new Vector3(size.Radius);
                break;
            }
        }
        g.Min = center - extent;
        g.Max = center + extent;
        return g;
    }

    /// <summary>The two cap centres of a capsule.</summary>
    public readonly Vector3 SegmentStart => Center - Axis * HalfSegment;

    public readonly Vector3 SegmentEnd => Center + Axis * HalfSegment;
}
