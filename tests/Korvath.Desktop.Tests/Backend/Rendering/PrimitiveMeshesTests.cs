/*
 * Checks the generated meshes of the built-in shapes for size, triangle winding and normals. One
 * table of shapes feeds both theories, so a shape added there is tested for its box and its facing
 * alike. The custom shape has no generated mesh and must be rejected.
 */
using System.Numerics;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Rendering;

namespace Korvath.Desktop.Tests.Backend.Rendering;

public sealed class PrimitiveMeshesTests
{
    public static TheoryData<MeshShape, Vector3> Shapes => new()
    {
        // Each shape with the half-extents it must reach on X, Y and Z.
        { MeshShape.Cube, new Vector3(0.5f, 0.5f, 0.5f) },
        { MeshShape.Sphere, new Vector3(0.5f, 0.5f, 0.5f) },
        { MeshShape.Cylinder, new Vector3(0.5f, 0.5f, 0.5f) },
        { MeshShape.Cone, new Vector3(0.5f, 0.5f, 0.5f) },
        { MeshShape.Capsule, new Vector3(0.25f, 0.5f, 0.25f) },
        { MeshShape.Plane, new Vector3(0.5f, 0f, 0.5f) },
        { MeshShape.Wheel, new Vector3(0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_is_centred_and_fills_its_documented_box(MeshShape shape, Vector3 halfExtents)
    {
        var mesh = PrimitiveMeshes.Create(shape);
        // Starting from the opposite extremes lets the first vertex replace both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        // The maximum must equal the half-extents and the minimum their negation, which together
        // prove both the size and the centring.
        Assert.True(Vector3.Distance(max, halfExtents) < 1e-4f, $"max {max}");
        Assert.True(Vector3.Distance(min, -halfExtents) < 1e-4f, $"min {min}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_along_its_normals(MeshShape shape, Vector3 halfExtents)
    {
        // The shared table supplies a second argument that this test has no use for.
        _ = halfExtents;
        var mesh = PrimitiveMeshes.Create(shape);
        Assert.NotEmpty(mesh.Indices);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (ia, ib, ic) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var a = mesh.Vertices[ia];
            // The cross product of two edges points to the side the triangle faces, given the
            // engine's winding, and its length is twice the area. A zero length therefore means
            // that corners coincide or lie on a line.
            var face = Vector3.Cross(mesh.Vertices[ib] - a, mesh.Vertices[ic] - a);
            Assert.True(face.LengthSquared() > 0f, $"triangle {t / 3} of {shape} is degenerate");
            var centroid = (a + mesh.Vertices[ib] + mesh.Vertices[ic]) / 3f;
            // Every shape is convex around the origin (the plane faces up), so outward is away from the centre.
            var outward = shape == MeshShape.Plane ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t / 3} of {shape} faces inwards");
            // Corner normals may differ on curved shapes, so their sum stands for the average
            // direction. Only its sign against the face matters, so it needs no normalising.
            var normals = mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"triangle {t / 3} of {shape} winds against its normals");
        }
        foreach (var n in mesh.Normals)
            Assert.InRange(n.Length(), 0.999f, 1.001f);
    }

    [Fact]
    public void A_custom_shape_is_not_a_primitive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.Create(MeshShape.Custom));
}
