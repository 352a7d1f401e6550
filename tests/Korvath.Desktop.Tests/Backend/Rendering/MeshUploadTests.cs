/*
 * Checks the steps that turn a mesh into data for the GPU: validating its indices, measuring its
 * bounding sphere and building smoothed normals for a hull. Validate returns null for a mesh that
 * can be drawn and otherwise a sentence with the reason, so the tests compare whole messages.
 * HullNormals works on flat arrays of three floats a vertex and writes into an array the caller
 * supplies; Floats and At convert between that layout and vectors.
 */
using System.Numerics;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Rendering;
using Korvath.Tests.Shared;

namespace Korvath.Desktop.Tests.Backend.Rendering;

public sealed class MeshUploadTests
{
    /// <summary>
    /// Positions and normals stay at zero because Validate is tested here only through the vertex
    /// count and the indices.
    /// </summary>
    private static MeshData Mesh(int vertexCount, params int[] indices) =>
        new("test", new Vector3[vertexCount], new Vector3[vertexCount], indices);

    [Fact]
    public void A_sound_mesh_passes() => Assert.Null(MeshUpload.Validate(Mesh(3, 0, 1, 2)));

    [Fact]
    public void An_index_outside_the_vertices_is_caught_before_it_reaches_the_gpu()
    {
        // Three vertices allow indices 0 to 2, so 3 is the first bad value above and -1 the first
        // below. The message gives the place in the index array first, then the value found there.
        Assert.Equal("index 2 points at vertex 3, outside its 3 vertices", MeshUpload.Validate(Mesh(3, 0, 1, 3)));
        Assert.Equal("index 0 points at vertex -1, outside its 3 vertices", MeshUpload.Validate(Mesh(3, -1, 1, 2)));
    }

    [Fact]
    public void A_mesh_too_big_for_sixteen_bit_indices_is_refused()
    {
        // The limit itself is allowed: its last vertex has index MaximumVertices - 1. One vertex
        // more is refused even though the indices used are small.
        Assert.Null(MeshUpload.Validate(Mesh(MeshUpload.MaximumVertices, 0, 1, MeshUpload.MaximumVertices - 1)));
        Assert.Equal(
            $"it has {MeshUpload.MaximumVertices + 1} vertices and at most {MeshUpload.MaximumVertices} can be drawn",
            MeshUpload.Validate(Mesh(MeshUpload.MaximumVertices + 1, 0, 1, 2)));
    }

    [Fact]
    public void Bounds_enclose_an_off_centre_mesh()
    {
        // The box runs from (10, 0, 0) to (12, 3, 0), so its middle is (11, 1.5, 0). The farthest
        // vertices lie 1 across and 1.5 down from there, which gives the root of 3.25, about
        // 1.803.
        var (centre, radius) = MeshUpload.Bounds([new Vector3(10, 0, 0), new Vector3(12, 0, 0), new Vector3(11, 3, 0)]);
        Assert.Equal(new Vector3(11, 1.5f, 0), centre);
        Assert.Equal(MathF.Sqrt(1f + 2.25f), radius, 5);
    }

    private static float[] Floats(params Vector3[] vectors)
    {
        var floats = new float[vectors.Length * 3];
        for (var i = 0; i < vectors.Length; i++)
            vectors[i].CopyTo(floats, i * 3);
        return floats;
    }

    private static Vector3 At(float[] floats, int vertex) => new(floats[vertex * 3], floats[vertex * 3 + 1], floats[vertex * 3 + 2]);

    [Fact]
    public void A_hull_averages_the_normals_at_a_shared_corner_and_keeps_its_own_where_they_cancel()
    {
        var corner = new Vector3(1, 2, 3);
        var sheet = new Vector3(5, 0, 0);
        // Vertices 0 and 1 share one point and 3 and 4 another, while 2 stands alone. Only equal
        // positions tie them together, as no indices are passed.
        var positions = Floats(corner, corner, new Vector3(4, 0, 0), sheet, sheet);
        var normals = Floats(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitY);
        var hull = new float[positions.Length];

        MeshUpload.HullNormals(positions, normals, hull);

        var diagonal = Vector3.Normalize(new Vector3(1, 1, 0));
        Assert.Equal(diagonal, At(hull, 0));
        Assert.Equal(diagonal, At(hull, 1));
        Assert.Equal(Vector3.UnitZ, At(hull, 2));
        // Both sides of a flat sheet at one point: no direction wins, each keeps its own.
        Assert.Equal(Vector3.UnitY, At(hull, 3));
        Assert.Equal(-Vector3.UnitY, At(hull, 4));
    }

    [Fact]
    public void Hulls_made_one_after_another_share_nothing_and_allocate_nothing_once_warm()
    {
        var corner = new Vector3(1, 2, 3);
        var first = Floats(corner, corner, new Vector3(4, 0, 0));
        var firstNormals = Floats(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        var second = Floats(corner, new Vector3(7, 0, 0));
        var secondNormals = Floats(-Vector3.UnitZ, Vector3.UnitX);
        var firstHull = new float[first.Length];
        var secondHull = new float[second.Length];

        MeshUpload.HullNormals(first, firstNormals, firstHull);
        MeshUpload.HullNormals(second, secondNormals, secondHull);

        // The corner the first mesh also had is the second mesh's own alone.
        Assert.Equal(-Vector3.UnitZ, At(secondHull, 0));
        // Both calls above have already run HullNormals, so this measures a repeat on a mesh size
        // it has met before.
        Assert.Equal(0, Allocations.Fewest(() => MeshUpload.HullNormals(first, firstNormals, firstHull)));
    }
}
