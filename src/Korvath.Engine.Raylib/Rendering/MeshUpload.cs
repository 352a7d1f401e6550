using System.Numerics;
using System.Runtime.InteropServices;
using Korvath.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>Turns engine meshes into raylib meshes on the GPU (in raylib's space) and checks them first.</summary>
internal static unsafe class MeshUpload
{
    /// <summary>raylib indexes vertices with 16 bits.</summary>
    public const int MaximumVertices = ushort.MaxValue + 1;

    // Hulls are made while drawing: the thread that draws keeps one table of sums, sized for a large mesh once and
    // cleared, not made again, for the next hull (meshes first seen mid-fight need hulls too).
    [ThreadStatic]
    private static Dictionary<Vector3, Vector3>? s_normalSums;

    /// <summary>Why a mesh cannot be drawn, or null when it can.</summary>
    public static string? Validate(MeshData data)
    {
        if (data.Vertices.Length > MaximumVertices)
            return $"it has {data.Vertices.Length} vertices and at most {MaximumVertices} can be drawn";
        var indices = data.Indices;
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)data.Vertices.Length)
                return $"index {i} points at vertex {indices[i]}, outside its {data.Vertices.Length} vertices";
        }
        return null;
    }

    /// <summary>Uploads a valid, non-empty mesh; the CPU copy stays with it because raylib draws indexed meshes from it.</summary>
    public static Mesh Upload(MeshData data)
    {
        var mesh = Allocate(data.Vertices.Length, data.Indices.Length / 3);
        RaylibSpace.ConvertMesh(
            data.Vertices,
            data.Normals,
            data.Indices,
            new Span<float>(mesh.Vertices, mesh.VertexCount * 3),
            new Span<float>(mesh.Normals, mesh.VertexCount * 3),
            new Span<ushort>(mesh.Indices, mesh.TriangleCount * 3));
        Rl.UploadMesh(&mesh, false);
        return mesh;
    }

    /// <summary>Rewrites an uploaded mesh from data of the same vertex and triangle counts, in place on the GPU.</summary>
    public static bool TryUpdate(ref Mesh mesh, MeshData data)
    {
        if (mesh.VertexCount != data.Vertices.Length || mesh.TriangleCount * 3 != data.Indices.Length)
            return false;
        var positions = mesh.VertexCount * 3;
        var indices = mesh.TriangleCount * 3;
        RaylibSpace.ConvertMesh(
            data.Vertices,
            data.Normals,
            data.Indices,
            new Span<float>(mesh.Vertices, positions),
            new Span<float>(mesh.Normals, positions),
            new Span<ushort>(mesh.Indices, indices));
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, positions * sizeof(float), 0);
        Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, positions * sizeof(float), 0);
        Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], mesh.Indices, indices * sizeof(ushort), 0);
        return true;
    }

    /// <summary>The sphere around a mesh's vertices, in the mesh's own (engine) axes.</summary>
    public static (Vector3 Centre, float Radius) Bounds(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.IsEmpty)
            return (Vector3.Zero, 0f);
        var min = vertices[0];
        var max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        var centre = (min + max) * 0.5f;
        var radius = 0f;
        for (var i = 0; i < vertices.Length; i++)
            radius = MathF.Max(radius, Vector3.DistanceSquared(centre, vertices[i]));
        return (centre, MathF.Sqrt(radius));
    }

    /// <summary>A copy of an uploaded mesh whose normals are averaged over vertices at the same position.</summary>
    public static Mesh UploadHull(in Mesh source)
    {
        var mesh = Allocate(source.VertexCount, source.TriangleCount);
        WriteHull(source, mesh);
        Rl.UploadMesh(&mesh, false);
        return mesh;
    }

    /// <summary>Rewrites a hull in place on the GPU from its mesh, rewritten in place itself (of the same counts).</summary>
    public static bool TryUpdateHull(ref Mesh hull, in Mesh source)
    {
        if (hull.VertexCount != source.VertexCount || hull.TriangleCount != source.TriangleCount)
            return false;
        WriteHull(source, hull);
        var positions = hull.VertexCount * 3 * sizeof(float);
        Rl.UpdateMeshBuffer(hull, Mesh.VboIdIndexVertices, hull.Vertices, positions, 0);
        Rl.UpdateMeshBuffer(hull, Mesh.VboIdIndexNormals, hull.Normals, positions, 0);
        Rlgl.UpdateVertexBufferElements(hull.VboId[Mesh.VboIdIndexIndices], hull.Indices, hull.TriangleCount * 3 * sizeof(ushort), 0);
        return true;
    }

    private static void WriteHull(in Mesh source, in Mesh hull)
    {
        var floats = source.VertexCount * 3;
        var positions = new ReadOnlySpan<float>(source.Vertices, floats);
        positions.CopyTo(new Span<float>(hull.Vertices, floats));
        HullNormals(positions, new ReadOnlySpan<float>(source.Normals, floats), new Span<float>(hull.Normals, floats));
        var indexBytes = source.TriangleCount * 3L * sizeof(ushort);
        Buffer.MemoryCopy(source.Indices, hull.Indices, indexBytes, indexBytes);
    }

    /// <summary>The normals of a hull (x, y, z per vertex): each vertex's normal averaged over every vertex at the
    /// same position, so the pushed-out copy has no cracks where faces meet.</summary>
    internal static void HullNormals(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, Span<float> hullNormals)
    {
        var count = positions.Length / 3;
        var sums = s_normalSums ??= new Dictionary<Vector3, Vector3>(2048);
        sums.Clear();
        sums.EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            var p = new Vector3(positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2]);
            CollectionsMarshal.GetValueRefOrAddDefault(sums, p, out _) += new Vector3(normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2]);
        }
        for (var i = 0; i < count; i++)
        {
            var sum = sums[new Vector3(positions[i * 3], positions[i * 3 + 1], positions[i * 3 + 2])];
            // Opposite normals at one point (a flat sheet seen from both sides) cancel; keep the vertex's own then.
            var n = sum.LengthSquared() > 1e-8f
                ? Vector3.Normalize(sum)
                : new Vector3(normals[i * 3], normals[i * 3 + 1], normals[i * 3 + 2]);
            hullNormals[i * 3] = n.X;
            hullNormals[i * 3 + 1] = n.Y;
            hullNormals[i * 3 + 2] = n.Z;
        }
        sums.Clear();
    }

    private static Mesh Allocate(int vertexCount, int triangleCount)
    {
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = triangleCount };
        // raylib's allocator, because UnloadMesh frees these buffers with it.
        mesh.Vertices = (float*)Rl.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Rl.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Rl.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Rl.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort)));
        return mesh;
    }
}
