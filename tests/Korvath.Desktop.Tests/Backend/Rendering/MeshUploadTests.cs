/*
 * Checks the validation and bounds computed for a mesh before it is uploaded. Validation answers
 * null for a usable mesh and otherwise a message naming the first problem, which the tests compare
 * word for word.
 */
using System.Numerics;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Rendering;

namespace Korvath.Desktop.Tests.Backend.Rendering;

public sealed class MeshUploadTests
{
    /// <summary>
    /// All positions and normals are zero, because validation here depends only on the vertex count
    /// and the indices.
    /// </summary>
    private static MeshData Mesh(int vertexCount, params int[] indices) =>
        new("test", new Vector3[vertexCount], new Vector3[vertexCount], indices);

    [Fact]
    public void A_sound_mesh_passes() => Assert.Null(MeshUpload.Validate(Mesh(3, 0, 1, 2)));

    [Fact]
    public void An_index_outside_the_vertices_is_caught_before_it_reaches_the_gpu()
    {
        Assert.Equal("index 2 points at vertex 3, outside its 3 vertices", MeshUpload.Validate(Mesh(3, 0, 1, 3)));
        Assert.Equal("index 0 points at vertex -1, outside its 3 vertices", MeshUpload.Validate(Mesh(3, -1, 1, 2)));
    }

    [Fact]
    public void A_mesh_too_big_for_sixteen_bit_indices_is_refused()
    {
        // The largest allowed mesh also uses its highest index, so both limits are tested at their
        // edge.
        Assert.Null(MeshUpload.Validate(Mesh(MeshUpload.MaximumVertices, 0, 1, MeshUpload.MaximumVertices - 1)));
        Assert.Equal(
            $"it has {MeshUpload.MaximumVertices + 1} vertices and at most {MeshUpload.MaximumVertices} can be drawn",
            MeshUpload.Validate(Mesh(MeshUpload.MaximumVertices + 1, 0, 1, 2)));
    }

    [Fact]
    public void Bounds_enclose_an_off_centre_mesh()
    {
        // The centre is the middle of the bounding box: Y runs from 0 to 3, giving 1.5, where
        // averaging the vertices would give 1.
        var (centre, radius) = MeshUpload.Bounds([new Vector3(10, 0, 0), new Vector3(12, 0, 0), new Vector3(11, 3, 0)]);
        Assert.Equal(new Vector3(11, 1.5f, 0), centre);
        Assert.Equal(MathF.Sqrt(1f + 2.25f), radius, 5);
    }
}
