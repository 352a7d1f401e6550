using System.Diagnostics;
using System.Numerics;
using Korvath.Engine.Raylib.Rendering;
using Raylib_cs;
using EngineCamera = Korvath.Engine.Rendering.Camera;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Diagnostics;

/// <summary>
/// The yardstick of the render benchmark: draws the meshes of the renderer's last frame again, with the same camera,
/// by a loop of plain raylib calls (the default material, no lighting, outlines, fog, particles or interface).
/// </summary>
public sealed class BareMeshLoop
{
    private readonly List<(Mesh Mesh, Matrix4x4 Model, Color Color)> m_drawList = new();

    /// <summary>The meshes of the frame that was copied last.</summary>
    public int MeshCount => m_drawList.Count;

    /// <summary>Takes the meshes the renderer drew in its last frame.</summary>
    public void CopyLastFrame(DesktopHost desktop)
    {
        ArgumentNullException.ThrowIfNull(desktop);
        desktop.Renderer.Meshes.CopyDrawList(m_drawList);
    }

    /// <summary>Draws the copied meshes <paramref name="frames"/> times; the draw and present time of each frame in ms.</summary>
    public List<double> Draw(int frames)
    {
        var times = new List<double>(frames);
        var camera = CameraNow();
        var material = Rl.LoadMaterialDefault();
        try
        {
            for (var f = 0; f < frames; f++)
            {
                var start = Stopwatch.GetTimestamp();
                Rl.BeginDrawing();
                Rl.ClearBackground(Color.SkyBlue);
                Rl.BeginMode3D(camera);
                foreach (var (mesh, model, color) in m_drawList)
                {
                    unsafe
                    {
                        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                    }
                    Rl.DrawMesh(mesh, material, model);
                }
                Rl.EndMode3D();
                Rl.EndDrawing();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        finally
        {
            // The default material's shader and texture belong to raylib; only the maps array is ours to free.
            unsafe
            {
                Rl.MemFree(material.Maps);
            }
        }
        return times;
    }

    private static Camera3D CameraNow()
    {
        var camera = EngineCamera.Main;
        var t = camera?.Transform;
        var eye = t?.Position ?? new Vector3(0, 5, -10);
        var forward = t?.Forward ?? Vector3.UnitZ;
        var up = t?.Up ?? Vector3.UnitY;
        return new Camera3D
        {
            Position = RaylibSpace.ToRaylib(eye),
            Target = RaylibSpace.ToRaylib(eye + forward),
            Up = RaylibSpace.ToRaylib(up),
            FovY = camera?.FieldOfView ?? 60f,
            Projection = CameraProjection.Perspective,
        };
    }
}
