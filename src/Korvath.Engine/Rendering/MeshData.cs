using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>A triangle mesh made in code (road segments, ramps, body shells). Triangles wind clockwise seen from
/// the front in the engine's left-handed axes.</summary>
public sealed class MeshData
{
    public MeshData(string name, Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        if (normals.Length != vertices.Length)
            throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices come in triangles.", nameof(indices));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    /// <summary>Changes whenever the mesh is rebuilt, so the backend knows to upload it again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
