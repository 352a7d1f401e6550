using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// The primitive shapes as meshes in engine space, centred on the origin and sized to fit the unit cube (a cube of
/// side 1; a sphere, cylinder, cone and wheel of diameter 1 and length 1; a capsule of height 1 and diameter 0.5;
/// a 1×1 plane facing up). Front faces wind clockwise seen from outside, as every engine mesh does.
/// Round shapes come in levels of detail: level 0 is the full one, each further level has fewer slices around and
/// rings along, for shapes that cover only a few pixels on screen.
/// </summary>
public static class PrimitiveMeshes
{
    // Slices around and rings from pole to pole (spheres and capsules) of each level of detail.
    private static readonly (int Slices, int Rings)[] s_levels = { (24, 14), (12, 8), (8, 6) };

    /// <summary>The levels of detail a round shape has (flat-sided shapes have one).</summary>
    public static int LevelCount(MeshShape shape) => shape is MeshShape.Cube or MeshShape.Plane ? 1 : s_levels.Length;

    /// <summary>How many pixels of radius on screen a shape may cover and still be drawn at <paramref name="level"/>
    /// with its outline at most <paramref name="maxErrorPixels"/> from the true round outline; level 0 has no limit.</summary>
    public static float MaxPixelRadius(int level, float maxErrorPixels)
    {
        if (level <= 0)
            return float.PositiveInfinity;
        // A circle drawn with n straight sides falls short of the true circle by r·(1 − cos(π/n)) at each side's middle.
        var slices = s_levels[Math.Min(level, s_levels.Length - 1)].Slices;
        return maxErrorPixels / (1f - MathF.Cos(MathF.PI / slices));
    }

    public static MeshData Create(MeshShape shape) => Create(shape, 0);

    public static MeshData Create(MeshShape shape, int level)
    {
        var (slices, rings) = s_levels[Math.Clamp(level, 0, s_levels.Length - 1)];
        return shape switch
        {
            MeshShape.Cube => Cube(),
            MeshShape.Sphere => Sphere(slices, rings),
            MeshShape.Cylinder => Cylinder("Cylinder", Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, slices),
            MeshShape.Cone => Cone(slices),
            MeshShape.Capsule => Capsule(slices, rings),
            MeshShape.Plane => Plane(),
            MeshShape.Wheel => Cylinder("Wheel", Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, slices),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Not a primitive shape."),
        };
    }

    private static MeshData Cube()
    {
        var b = new Builder(1);
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two axes spanning the face; their signs do not matter because triangles are oriented by the normal.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.Quad(c - (u + v) * 0.5f, c + (u - v) * 0.5f, c + (u + v) * 0.5f, c + (v - u) * 0.5f, n);
        }
        return b.Build("Cube");
    }

    private static MeshData Plane()
    {
        var b = new Builder(1);
        b.Quad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
        return b.Build("Plane");
    }

    private static MeshData Sphere(int slices, int ringCount)
    {
        var b = new Builder(slices);
        var rings = new (float Y, float Radius, float NormalY, float NormalRadius)[ringCount + 1];
        for (var r = 0; r <= ringCount; r++)
        {
            var phi = MathF.PI * r / ringCount;
            rings[r] = (MathF.Cos(phi) * 0.5f, MathF.Sin(phi) * 0.5f, MathF.Cos(phi), MathF.Sin(phi));
        }
        b.Lathe(rings);
        return b.Build("Sphere");
    }

    private static MeshData Capsule(int slices, int ringCount)
    {
        // Two hemispheres of radius 0.25 whose centres sit 0.25 above and below the origin, joined by a short tube.
        const float radius = 0.25f;
        const float half = 0.25f;
        var halfRings = ringCount / 2;
        var rings = new (float Y, float Radius, float NormalY, float NormalRadius)[(halfRings + 1) * 2];
        for (var r = 0; r <= halfRings; r++)
        {
            var phi = MathF.PI * 0.5f * r / halfRings;
            rings[r] = (half + MathF.Cos(phi) * radius, MathF.Sin(phi) * radius, MathF.Cos(phi), MathF.Sin(phi));
            var lower = MathF.PI * 0.5f + MathF.PI * 0.5f * r / halfRings;
            rings[halfRings + 1 + r] = (-half + MathF.Cos(lower) * radius, MathF.Sin(lower) * radius, MathF.Cos(lower), MathF.Sin(lower));
        }
        var b = new Builder(slices);
        b.Lathe(rings);
        return b.Build("Capsule");
    }

    private static MeshData Cylinder(string name, Vector3 axis, Vector3 u, Vector3 v, int slices)
    {
        var b = new Builder(slices);
        var ring = new (float Y, float Radius, float NormalY, float NormalRadius)[] { (0.5f, 0.5f, 0f, 1f), (-0.5f, 0.5f, 0f, 1f) };
        b.Lathe(ring, axis, u, v);
        b.Cap(axis * 0.5f, axis, u, v, 0.5f);
        b.Cap(-axis * 0.5f, -axis, u, v, 0.5f);
        return b.Build(name);
    }

    private static MeshData Cone(int slices)
    {
        var b = new Builder(slices);
        // The side's normal leans up by the slope of a cone of radius 0.5 and height 1.
        var slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        var ring = new (float Y, float Radius, float NormalY, float NormalRadius)[] { (0.5f, 0f, slope.Y, slope.X), (-0.5f, 0.5f, slope.Y, slope.X) };
        b.Lathe(ring);
        b.Cap(new Vector3(0, -0.5f, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0.5f);
        return b.Build("Cone");
    }

    /// <summary>Collects vertices and triangles, orienting every triangle so its front faces along its normal.</summary>
    private sealed class Builder(int slices)
    {
        private readonly int m_slices = slices;
        private readonly List<Vector3> m_vertices = new();
        private readonly List<Vector3> m_normals = new();
        private readonly List<int> m_indices = new();

        public MeshData Build(string name) => new(name, m_vertices.ToArray(), m_normals.ToArray(), m_indices.ToArray());

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        {
            var i = Add(a, normal);
            Add(b, normal);
            Add(c, normal);
            Add(d, normal);
            Triangle(i, i + 1, i + 2, normal);
            Triangle(i, i + 2, i + 3, normal);
        }

        /// <summary>A surface of revolution about Y (or a given axis) through the given rings, top to bottom.</summary>
        public void Lathe((float Y, float Radius, float NormalY, float NormalRadius)[] rings) =>
            Lathe(rings, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);

        public void Lathe((float Y, float Radius, float NormalY, float NormalRadius)[] rings, Vector3 axis, Vector3 u, Vector3 v)
        {
            var first = m_vertices.Count;
            for (var r = 0; r < rings.Length; r++)
            {
                var ring = rings[r];
                for (var s = 0; s <= m_slices; s++)
                {
                    var theta = MathF.Tau * s / m_slices;
                    var radial = u * MathF.Cos(theta) + v * MathF.Sin(theta);
                    Add(axis * ring.Y + radial * ring.Radius, Vector3.Normalize(axis * ring.NormalY + radial * ring.NormalRadius));
                }
            }
            var stride = m_slices + 1;
            for (var r = 0; r + 1 < rings.Length; r++)
            {
                for (var s = 0; s < m_slices; s++)
                {
                    var a = first + r * stride + s;
                    var b = a + 1;
                    var c = a + stride;
                    var d = c + 1;
                    Triangle(a, c, b, AverageNormal(a, b, c));
                    Triangle(b, c, d, AverageNormal(b, c, d));
                }
            }
        }

        /// <summary>A flat disc facing along <paramref name="normal"/>.</summary>
        public void Cap(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, float radius)
        {
            var c = Add(centre, normal);
            for (var s = 0; s <= m_slices; s++)
            {
                var theta = MathF.Tau * s / m_slices;
                Add(centre + (u * MathF.Cos(theta) + v * MathF.Sin(theta)) * radius, normal);
            }
            for (var s = 0; s < m_slices; s++)
                Triangle(c, c + 1 + s, c + 2 + s, normal);
        }

        private int Add(Vector3 position, Vector3 normal)
        {
            m_vertices.Add(position);
            m_normals.Add(normal);
            return m_vertices.Count - 1;
        }

        private Vector3 AverageNormal(int a, int b, int c) => m_normals[a] + m_normals[b] + m_normals[c];

        private void Triangle(int a, int b, int c, Vector3 outward)
        {
            var cross = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
            if (cross.LengthSquared() < 1e-12f)
                return; // the collapsed triangles at a pole or an apex
            m_indices.Add(a);
            if (Vector3.Dot(cross, outward) >= 0f)
            {
                m_indices.Add(b);
                m_indices.Add(c);
            }
            else
            {
                m_indices.Add(c);
                m_indices.Add(b);
            }
        }
    }
}
