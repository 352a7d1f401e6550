using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Demo;

/// <summary>
/// The rolling ground beside the road as a generated mesh, one strip per road segment. The height depends on the
/// world position only, so neighbouring strips meet without seams; a recycled segment rebuilds its strip in place
/// and marks the mesh changed, which sends it to the GPU again.
/// </summary>
internal static class DemoTerrain
{
    public const float Width = 70f;
    private const float Step = 2.5f;
    private const float RoadHalfWidth = 7f;

    public static MeshData Create(float length, float side)
    {
        var columns = (int)(length / Step) + 1;
        var rows = (int)(Width / Step) + 1;
        var vertices = new Vector3[columns * rows];
        var normals = new Vector3[columns * rows];
        var indices = new int[(columns - 1) * (rows - 1) * 6];
        var n = 0;
        for (var i = 0; i + 1 < columns; i++)
        {
            for (var j = 0; j + 1 < rows; j++)
            {
                var a = i * rows + j;
                var b = a + 1;
                var c = a + rows;
                var d = c + 1;
                // Clockwise seen from above in the engine's axes; on the far side the row order runs the other way.
                if (side > 0)
                {
                    indices[n++] = a; indices[n++] = b; indices[n++] = c;
                    indices[n++] = b; indices[n++] = d; indices[n++] = c;
                }
                else
                {
                    indices[n++] = a; indices[n++] = c; indices[n++] = b;
                    indices[n++] = b; indices[n++] = c; indices[n++] = d;
                }
            }
        }
        return new MeshData(side > 0 ? "TerrainLeft" : "TerrainRight", vertices, normals, indices);
    }

    /// <summary>Fills the strip for a segment starting at world x <paramref name="startX"/> (local x runs 0 to length).</summary>
    public static void Fill(MeshData mesh, float startX, float length, float side)
    {
        var rows = (int)(Width / Step) + 1;
        var columns = mesh.Vertices.Length / rows;
        for (var i = 0; i < columns; i++)
        {
            var x = MathF.Min(i * Step, length);
            for (var j = 0; j < rows; j++)
            {
                var z = side * (RoadHalfWidth + j * Step);
                var h = Height(startX + x, z);
                mesh.Vertices[i * rows + j] = new Vector3(x, h, z);
                const float e = 0.5f;
                var dx = (Height(startX + x + e, z) - Height(startX + x - e, z)) / (2 * e);
                var dz = (Height(startX + x, z + e) - Height(startX + x, z - e)) / (2 * e);
                mesh.Normals[i * rows + j] = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
            }
        }
        mesh.MarkChanged();
    }

    /// <summary>Flat by the road, rising into hills further out.</summary>
    public static float Height(float x, float z)
    {
        var away = MathF.Abs(z) - RoadHalfWidth;
        if (away <= 0f)
            return -0.05f;
        var rise = MathF.Min(1f, away / 30f);
        rise = rise * rise * (3f - 2f * rise);
        var hills = 2.2f + 1.6f * MathF.Sin(x * 0.045f + z * 0.07f) + 0.9f * MathF.Sin(x * 0.11f - z * 0.05f + 1.3f);
        return -0.05f + rise * hills * (0.4f + away / 40f);
    }
}
