using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Gameplay.Models;

/// <summary>
/// Builds one flat-shaded mesh out of simple solids (boxes, tapered boxes, cylinders), so a car's shell is a single
/// shape that a hit outline lights up whole. Every face winds clockwise seen from outside, as the renderer expects.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> m_vertices = new();
    private readonly List<Vector3> m_normals = new();
    private readonly List<int> m_indices = new();

    public int VertexCount => m_vertices.Count;

    /// <summary>An upright box.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size) => Box(center, size, Quaternion.Identity);

    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var h = size * 0.5f;
        return Frustum(center - new Vector3(0f, h.Y, 0f), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y, Vector2.Zero, rotation);
    }

    /// <summary>A box whose top face is smaller and may be shifted: a cabin with sloped windows, a hood, a wedge.
    /// Sizes are (x, z); <paramref name="bottomCenter"/> is the middle of the bottom face.</summary>
    public MeshBuilder Frustum(Vector3 bottomCenter, Vector2 bottomSize, Vector2 topSize, float height, Vector2 topOffset) =>
        Frustum(bottomCenter, bottomSize, topSize, height, topOffset, Quaternion.Identity);

    public MeshBuilder Frustum(Vector3 bottomCenter, Vector2 bottomSize, Vector2 topSize, float height, Vector2 topOffset, Quaternion rotation)
    {
        var b = bottomSize * 0.5f;
        var t = topSize * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        c[0] = new Vector3(-b.X, 0f, -b.Y);
        c[1] = new Vector3(b.X, 0f, -b.Y);
        c[2] = new Vector3(b.X, 0f, b.Y);
        c[3] = new Vector3(-b.X, 0f, b.Y);
        c[4] = new Vector3(topOffset.X - t.X, height, topOffset.Y - t.Y);
        c[5] = new Vector3(topOffset.X + t.X, height, topOffset.Y - t.Y);
        c[6] = new Vector3(topOffset.X + t.X, height, topOffset.Y + t.Y);
        c[7] = new Vector3(topOffset.X - t.X, height, topOffset.Y + t.Y);
        for (var i = 0; i < 8; i++)
            c[i] = bottomCenter + Vector3.Transform(c[i], rotation);
        var inside = Vector3.Zero;
        for (var i = 0; i < 8; i++)
            inside += c[i];
        inside /= 8f;
        Quad(c[0], c[1], c[2], c[3], inside);
        Quad(c[4], c[5], c[6], c[7], inside);
        Quad(c[0], c[1], c[5], c[4], inside);
        Quad(c[1], c[2], c[6], c[5], inside);
        Quad(c[2], c[3], c[7], c[6], inside);
        Quad(c[3], c[0], c[4], c[7], inside);
        return this;
    }

    /// <summary>A closed cylinder of <paramref name="segments"/> sides around <paramref name="axis"/>.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float length, Vector3 axis, int segments = 12)
    {
        segments = Math.Max(3, segments);
        var along = Vector3.Normalize(axis);
        var side = MathF.Abs(along.Y) < 0.9f ? Vector3.Normalize(Vector3.Cross(along, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, along);
        var half = along * (length * 0.5f);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var r0 = (side * MathF.Cos(a0) + up * MathF.Sin(a0)) * radius;
            var r1 = (side * MathF.Cos(a1) + up * MathF.Sin(a1)) * radius;
            var mid = Vector3.Normalize(r0 + r1);
            Quad(center - half + r0, center - half + r1, center + half + r1, center + half + r0, center + mid * -radius, smoothOutward: mid);
            Triangle(center + half, center + half + r0, center + half + r1, center);
            Triangle(center - half, center - half + r1, center - half + r0, center);
        }
        return this;
    }

    /// <summary>A blade or fin: a thin box turned about the up axis.</summary>
    public MeshBuilder Blade(Vector3 center, Vector3 size, float yawDegrees) => Box(center, size, Rotations.Euler(0f, yawDegrees, 0f));

    public MeshData Build(string name) => new(name, m_vertices.ToArray(), m_normals.ToArray(), m_indices.ToArray());

    /// <summary>A face seen from outside, away from <paramref name="inside"/>; corners in order around it.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Vector3? smoothOutward = null)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
            normal = Vector3.Cross(c - a, d - a);
        if (normal.LengthSquared() < 1e-12f)
            return;
        var centre = (a + b + c + d) * 0.25f;
        var outward = smoothOutward ?? centre - inside;
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        var start = m_vertices.Count;
        m_vertices.Add(a);
        m_vertices.Add(b);
        m_vertices.Add(c);
        m_vertices.Add(d);
        for (var i = 0; i < 4; i++)
            m_normals.Add(normal);
        m_indices.Add(start);
        m_indices.Add(start + 1);
        m_indices.Add(start + 2);
        m_indices.Add(start);
        m_indices.Add(start + 2);
        m_indices.Add(start + 3);
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f)
            return;
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        var start = m_vertices.Count;
        m_vertices.Add(a);
        m_vertices.Add(b);
        m_vertices.Add(c);
        for (var i = 0; i < 3; i++)
            m_normals.Add(normal);
        m_indices.Add(start);
        m_indices.Add(start + 1);
        m_indices.Add(start + 2);
    }
}
