using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// The volume a perspective camera sees, in engine space, as six planes whose normals point inwards; used to skip
/// meshes that cannot show. A sphere is kept when it reaches into the volume; a few that lie just outside a corner
/// are kept as well, which is harmless.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane m_near;
    private readonly Plane m_far;
    private readonly Plane m_left;
    private readonly Plane m_right;
    private readonly Plane m_top;
    private readonly Plane m_bottom;

    private ViewFrustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom)
    {
        m_near = near;
        m_far = far;
        m_left = left;
        m_right = right;
        m_top = top;
        m_bottom = bottom;
    }

    /// <param name="rotation">The camera's rotation; it looks along its +Z with +Y up.</param>
    /// <param name="verticalFov">Vertical field of view in degrees.</param>
    /// <param name="aspect">Width over height of the drawing area.</param>
    public static ViewFrustum Create(Vector3 eye, Quaternion rotation, float verticalFov, float aspect, float near, float far)
    {
        var ty = MathF.Tan(verticalFov * 0.5f * Mathx.Deg2Rad);
        var tx = ty * aspect;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Plane Through(Vector3 localNormal, Vector3 point)
        {
            var n = Vector3.Normalize(Vector3.Transform(localNormal, rotation));
            return new Plane(n, -Vector3.Dot(n, point));
        }
        return new ViewFrustum(
            Through(Vector3.UnitZ, eye + forward * near),
            Through(-Vector3.UnitZ, eye + forward * far),
            Through(new Vector3(1f, 0f, tx), eye),
            Through(new Vector3(-1f, 0f, tx), eye),
            Through(new Vector3(0f, -1f, ty), eye),
            Through(new Vector3(0f, 1f, ty), eye));
    }

    /// <summary>Whether a sphere reaches into the volume.</summary>
    public bool Intersects(Vector3 centre, float radius) =>
        Inside(m_near, centre, radius)
        && Inside(m_far, centre, radius)
        && Inside(m_left, centre, radius)
        && Inside(m_right, centre, radius)
        && Inside(m_top, centre, radius)
        && Inside(m_bottom, centre, radius);

    private static bool Inside(in Plane plane, Vector3 centre, float radius) =>
        Vector3.Dot(plane.Normal, centre) + plane.D >= -radius;
}
