using System.Numerics;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// The one place where the engine's left-handed axes (+Z forward) meet raylib's right-handed ones: everything is
/// mirrored in Z. A point p becomes S·p, a placement M becomes S·M·S (still a proper rotation), and a mesh gets its
/// Z mirrored and its triangle winding reversed so its front faces stay in front.
/// </summary>
public static class RaylibSpace
{
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The inverse is the same mirror.</summary>
    public static Vector3 ToEngine(Vector3 raylib) => new(raylib.X, raylib.Y, -raylib.Z);

    /// <summary>raylib's perspective camera for an eye at <paramref name="eye"/> looking along <paramref name="forward"/>
    /// (engine space), <paramref name="fieldOfView"/> degrees high.</summary>
    public static Camera3D ToCamera(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView) => new()
    {
        Position = ToRaylib(eye),
        Target = ToRaylib(eye + forward),
        Up = ToRaylib(up),
        FovY = fieldOfView,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>
    /// A local-to-world matrix in System.Numerics' row-vector form, mirrored into raylib space and transposed into
    /// the column-vector layout raylib's draw calls take.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m) =>
        // Transpose of S·M·S: every entry whose row or column (but not both) is the Z axis changes sign.
        new(
            m.M11, m.M21, -m.M31, m.M41,
            m.M12, m.M22, -m.M32, m.M42,
            -m.M13, -m.M23, m.M33, -m.M43,
            m.M14, m.M24, -m.M34, m.M44);

    /// <summary>Writes a mesh in raylib's space: Z of positions and normals mirrored, each triangle's winding reversed.</summary>
    public static void ConvertMesh(
        ReadOnlySpan<Vector3> vertices,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<int> indices,
        Span<float> outVertices,
        Span<float> outNormals,
        Span<ushort> outIndices)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            outVertices[i * 3] = v.X;
            outVertices[i * 3 + 1] = v.Y;
            outVertices[i * 3 + 2] = -v.Z;
            var n = normals[i];
            outNormals[i * 3] = n.X;
            outNormals[i * 3 + 1] = n.Y;
            outNormals[i * 3 + 2] = -n.Z;
        }
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            outIndices[t] = (ushort)indices[t];
            outIndices[t + 1] = (ushort)indices[t + 2];
            outIndices[t + 2] = (ushort)indices[t + 1];
        }
    }
}
