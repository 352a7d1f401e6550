using System.Numerics;
using Korvath.Engine.Raylib.Rendering;
using Raylib_cs;
using EngineCamera = Korvath.Engine.Rendering.Camera;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Diagnostics;

/// <summary>
/// The yardsticks of the render benchmark: the meshes of the renderer's last frame drawn again with the same camera
/// and the same lit shader by plain raylib loops, one <c>DrawMesh</c> per mesh, or one instanced call per mesh and
/// colour (no outlines, fog colour changes, particles or interface in either).
/// </summary>
public sealed unsafe class BareMeshLoop
{
    private readonly List<(Mesh Mesh, Matrix4x4 Model, Color Color)> m_drawList = new();
    private readonly List<(Mesh Mesh, Color Color, Matrix4x4[] Models)> m_batches = new();
    private Camera3D m_camera;
    private SceneShader? m_lit;
    private SceneShader? m_litInstanced;

    /// <summary>The meshes of the frame that was copied last.</summary>
    public int MeshCount => m_drawList.Count;

    /// <summary>Their triangles in all.</summary>
    public long TriangleCount
    {
        get
        {
            long triangles = 0;
            foreach (var (mesh, _, _) in m_drawList)
                triangles += mesh.TriangleCount;
            return triangles;
        }
    }

    /// <summary>Its groups of one mesh in one colour.</summary>
    public int BatchCount => m_batches.Count;

    /// <summary>Takes the meshes the renderer drew in its last frame, and the main camera as it is now: each
    /// renderer's own mesh at full detail, or the coarser levels the renderer chose where it chose them.</summary>
    public void CopyLastFrame(DesktopHost desktop, bool fullDetail = true)
    {
        ArgumentNullException.ThrowIfNull(desktop);
        desktop.Renderer.Meshes.CopyDrawList(m_drawList, fullDetail);
        m_lit = desktop.Renderer.LitShader;
        m_litInstanced = desktop.Renderer.Meshes.LitInstancedShader;
        m_camera = CameraNow();
        m_batches.Clear();
        foreach (var group in m_drawList.GroupBy(static d => (d.Mesh.VaoId, d.Color.R, d.Color.G, d.Color.B, d.Color.A)))
            m_batches.Add((group.First().Mesh, group.First().Color, group.Select(static d => d.Model).ToArray()));
    }

    /// <summary>Draws and presents the copied meshes once, one draw call each.</summary>
    public void DrawFrame()
    {
        if (m_lit is null)
            return;
        Begin();
        foreach (var (mesh, model, color) in m_drawList)
        {
            m_lit.SetSurface(color, Vector3.Zero, false);
            m_lit.Draw(mesh, model);
        }
        End();
    }

    /// <summary>Draws and presents the copied meshes once, one instanced call per mesh and colour.</summary>
    public void DrawInstancedFrame()
    {
        if (m_litInstanced is null)
            return;
        Begin();
        foreach (var (mesh, color, models) in m_batches)
        {
            m_litInstanced.SetSurface(color, Vector3.Zero, false);
            fixed (Matrix4x4* first = models)
                m_litInstanced.DrawInstanced(mesh, first, models.Length);
        }
        End();
    }

    private void Begin()
    {
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.SkyBlue);
        Rl.BeginMode3D(m_camera);
    }

    private static void End()
    {
        Rl.EndMode3D();
        Rl.EndDrawing();
    }

    private static Camera3D CameraNow()
    {
        var camera = EngineCamera.Main;
        var t = camera?.Transform;
        var eye = t?.Position ?? new Vector3(0, 5, -10);
        var forward = t?.Forward ?? Vector3.UnitZ;
        var up = t?.Up ?? Vector3.UnitY;
        return RaylibSpace.ToCamera(eye, forward, up, camera?.FieldOfView ?? 60f);
    }
}
