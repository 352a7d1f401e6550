using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Rendering;

namespace Korvath.Desktop.Tests.Backend.Rendering;

public sealed class RaylibSpaceTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { new Vector3(3, -2, 7), new Vector3(0, 90, 0), new Vector3(1, 1, 1) },
        { new Vector3(-5, 1, 0.5f), new Vector3(30, -45, 10), new Vector3(2, 0.5f, 3) },
        { Vector3.Zero, new Vector3(-80, 170, 65), new Vector3(1, 4, 1) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_mirrored_placement_moves_mirrored_points_where_the_engine_moves_them(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        // raylib's layout is the transpose: it multiplies column vectors.
        var raylib = Matrix4x4.Transpose(RaylibSpace.ToRaylibModel(engine));
        foreach (var local in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -1.2f, 2.5f) })
        {
            var expected = RaylibSpace.ToRaylib(Vector3.Transform(local, engine));
            var actual = Vector3.Transform(RaylibSpace.ToRaylib(local), raylib);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: {expected} vs {actual}");
        }
        // Mirroring twice keeps a proper rotation: no mesh is turned inside out.
        Assert.True(raylib.GetDeterminant() > 0f);
    }

    [Fact]
    public void Engine_forward_becomes_raylibs_forward_and_right_stays_right()
    {
        // raylib's cameras look down -Z with +X to the right; the engine's look down +Z with +X to the right.
        Assert.Equal(-Vector3.UnitZ, RaylibSpace.ToRaylib(Vector3.UnitZ));
        Assert.Equal(Vector3.UnitX, RaylibSpace.ToRaylib(Vector3.UnitX));
        Assert.Equal(new Vector3(1, 2, 3), RaylibSpace.ToEngine(RaylibSpace.ToRaylib(new Vector3(1, 2, 3))));
    }

    [Fact]
    public void A_converted_triangle_still_faces_its_mirrored_normal()
    {
        // Engine winding: clockwise seen from the front, i.e. cross(b - a, c - a) along the normal.
        var vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0) };
        var normal = Vector3.Normalize(Vector3.Cross(vertices[1] - vertices[0], vertices[2] - vertices[0]));
        var normals = new[] { normal, normal, normal };
        var outVertices = new float[9];
        var outNormals = new float[9];
        var outIndices = new ushort[3];
        RaylibSpace.ConvertMesh(vertices, normals, [0, 1, 2], outVertices, outNormals, outIndices);

        Vector3 V(int i) => new(outVertices[i * 3], outVertices[i * 3 + 1], outVertices[i * 3 + 2]);
        var a = V(outIndices[0]);
        var b = V(outIndices[1]);
        var c = V(outIndices[2]);
        var mirroredNormal = new Vector3(outNormals[0], outNormals[1], outNormals[2]);
        Assert.Equal(RaylibSpace.ToRaylib(normal), mirroredNormal);
        // raylib's front faces wind counter-clockwise: cross(b - a, c - a) along the normal again.
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mirroredNormal) > 0.99f);
    }
}
