using System.Numerics;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Rendering;

namespace Korvath.Desktop.Tests.Backend.Rendering;

public sealed class PrimitiveMeshesTests
{
    // Each shape with the half-extents it must reach on X, Y and Z.
    private static readonly (MeshShape Shape, Vector3 HalfExtents)[] s_shapes =
    {
        (MeshShape.Cube, new Vector3(0.5f, 0.5f, 0.5f)),
        (MeshShape.Sphere, new Vector3(0.5f, 0.5f, 0.5f)),
        (MeshShape.Cylinder, new Vector3(0.5f, 0.5f, 0.5f)),
        (MeshShape.Cone, new Vector3(0.5f, 0.5f, 0.5f)),
        (MeshShape.Capsule, new Vector3(0.25f, 0.5f, 0.25f)),
        (MeshShape.Plane, new Vector3(0.5f, 0f, 0.5f)),
        (MeshShape.Wheel, new Vector3(0.5f, 0.5f, 0.5f)),
    };

    /// <summary>Every shape at every one of its levels of detail.</summary>
    public static TheoryData<MeshShape, int, Vector3> Shapes()
    {
        var data = new TheoryData<MeshShape, int, Vector3>();
        foreach (var (shape, halfExtents) in s_shapes)
        {
            // The number of levels comes from PrimitiveMeshes itself, so a level added there is
            // tested without a change here.
            for (var level = 0; level < PrimitiveMeshes.LevelCount(shape); level++)
                data.Add(shape, level, halfExtents);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_is_centred_and_fills_its_documented_box(MeshShape shape, int level, Vector3 halfExtents)
    {
        var mesh = PrimitiveMeshes.Create(shape, level);
        // The starting values are reversed on purpose: the first vertex replaces both, so the box
        // never includes a point the mesh does not have.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        // Checking both corners proves the size and the centring together. For the plane the Y
        // half-extent is 0, so both its top and its bottom must lie at height 0.
        Assert.True(Vector3.Distance(max, halfExtents) < 1e-4f, $"max {max}");
        Assert.True(Vector3.Distance(min, -halfExtents) < 1e-4f, $"min {min}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_along_its_normals(MeshShape shape, int level, Vector3 halfExtents)
    {
        // The shared theory data has three values a row, so the method must accept the extents
        // although it does not use them.
        _ = halfExtents;
        var mesh = PrimitiveMeshes.Create(shape, level);
        // Without this an empty mesh would pass, because the loops below would have nothing to
        // check.
        Assert.NotEmpty(mesh.Indices);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (ia, ib, ic) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var a = mesh.Vertices[ia];
            // The length of this cross product is twice the triangle's area, so it is zero when
            // two corners coincide or all three lie on a line. Its direction follows the order of
            // the indices, which is what the next checks rely on.
            var face = Vector3.Cross(mesh.Vertices[ib] - a, mesh.Vertices[ic] - a);
            Assert.True(face.LengthSquared() > 0f, $"triangle {t / 3} of {shape} is degenerate");
            var centroid = (a + mesh.Vertices[ib] + mesh.Vertices[ic]) / 3f;
            // Every shape is convex around the origin (the plane faces up), so outward is away from the centre.
            var outward = shape == MeshShape.Plane ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {t / 3} of {shape} faces inwards");
            // Only the sign of the dot product matters, so the sum of the corner normals need not
            // be divided or normalised.
            var normals = mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"triangle {t / 3} of {shape} winds against its normals");
        }
        foreach (var n in mesh.Normals)
            Assert.InRange(n.Length(), 0.999f, 1.001f);
    }

    [Theory]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Capsule)]
    [InlineData(MeshShape.Wheel)]
    public void Each_coarser_level_has_fewer_triangles_and_is_kept_for_smaller_shapes(MeshShape shape)
    {
        var levels = PrimitiveMeshes.LevelCount(shape);
        Assert.True(levels > 1);
        for (var level = 1; level < levels; level++)
        {
            // Each level is compared with the one before it, so two equal neighbours fail even if
            // the last level is much coarser than the first.
            Assert.True(PrimitiveMeshes.Create(shape, level).Indices.Length < PrimitiveMeshes.Create(shape, level - 1).Indices.Length);
            Assert.True(PrimitiveMeshes.MaxPixelRadius(level, 0.6f) < PrimitiveMeshes.MaxPixelRadius(level - 1, 0.6f));
        }
        // The coarsest sphere may only stand in for a shape of a few pixels.
        Assert.InRange(PrimitiveMeshes.MaxPixelRadius(levels - 1, 0.6f), 2f, 12f);
    }

    [Fact]
    public void A_mesh_picks_the_coarsest_level_that_still_fits_the_size_on_screen()
    {
        // The chain is built from its coarsest end, which has no Coarser and so ends the search.
        // The limits are exclusive: a radius of exactly 20 keeps the full mesh, 12 is below 20 but
        // not below 8 and gives the middle one, and 3 passes both limits.
        var coarsest = new GpuMesh();
        var middle = new GpuMesh { Coarser = coarsest, CoarserBelowPixelRadius = 8f };
        var full = new GpuMesh { Coarser = middle, CoarserBelowPixelRadius = 20f };
        Assert.Same(full, full.ForPixelRadius(200f));
        Assert.Same(full, full.ForPixelRadius(20f));
        Assert.Same(middle, full.ForPixelRadius(12f));
        Assert.Same(coarsest, full.ForPixelRadius(3f));
        Assert.Same(coarsest, full.ForPixelRadius(0f));
    }

    /// <summary>
    /// Custom is a valid enum value but has no generated geometry, so asking for it must throw
    /// rather than return some default shape.
    /// </summary>
    [Fact]
    public void A_custom_shape_is_not_a_primitive() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.Create(MeshShape.Custom));
}
