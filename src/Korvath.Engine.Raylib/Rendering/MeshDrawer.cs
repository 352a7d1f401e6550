using System.Numerics;
using Korvath.Engine.Logging;
using Korvath.Engine.Rendering;
using Raylib_cs;
using EngineColor = Korvath.Engine.Mathematics.Color;
using EngineMaterial = Korvath.Engine.Rendering.Material;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Draws every enabled <see cref="MeshRenderer"/> of the gathered scene: opaque surfaces first, then outlines as
/// inverted hulls (the mesh pushed out along smoothed normals, front faces culled), then transparent surfaces far to
/// near without writing depth. The lists are kept between frames, so drawing allocates nothing.
/// </summary>
public sealed class MeshDrawer : IWorldDrawer, IDisposable
{
    private const int ReleaseInterval = 120;

    private static readonly EngineMaterial s_fallbackMaterial = new("Default", new EngineColor(0.8f, 0.8f, 0.8f));

    private readonly MeshCache m_cache;
    private readonly SceneShader m_outlineShader;
    private readonly List<DrawItem> m_opaque = new(256);
    private readonly List<DrawItem> m_transparent = new(64);
    // Sorting through an IComparer makes a new delegate on every sort; a cached Comparison does not.
    private static readonly Comparison<DrawItem> s_farFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    public MeshDrawer(Logger log)
    {
        m_cache = new MeshCache(log);
        m_outlineShader = SceneShader.Load("outline", ShaderSources.OutlineVertex, ShaderSources.OutlineFragment, log);
    }

    /// <summary>Meshes drawn last frame (opaque and transparent), for the diagnostic overlay.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Meshes left out last frame because the camera could not see them.</summary>
    public int CulledCount { get; private set; }

    public void DrawOpaque(WorldView view)
    {
        Collect(view);
        var lit = view.LitShader;
        for (var i = 0; i < m_opaque.Count; i++)
        {
            var item = m_opaque[i];
            var m = item.Material;
            lit.SetSurface(ColorConvert.ToRaylib(m.Color with { A = 1f }), ColorConvert.ToVector3(m.Emission), m.Unlit);
            lit.Draw(item.Mesh.Mesh, item.Model);
        }
        m_outlineShader.SetFrame(view.Lighting);
        DrawOutlines(m_opaque, 1f);
        if (view.Frame % ReleaseInterval == 0)
            m_cache.ReleaseUnused(view.Frame);
    }

    public void DrawTransparent(WorldView view)
    {
        if (m_transparent.Count == 0)
            return;
        m_transparent.Sort(s_farFirst);
        var lit = view.LitShader;
        Rlgl.DisableDepthMask();
        for (var i = 0; i < m_transparent.Count; i++)
        {
            var item = m_transparent[i];
            var m = item.Material;
            lit.SetSurface(ColorConvert.ToRaylib(m.Color), ColorConvert.ToVector3(m.Emission), m.Unlit);
            lit.Draw(item.Mesh.Mesh, item.Model);
        }
        DrawOutlines(m_transparent, -1f);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Last frame's drawn meshes with their model matrices and surface colours (for the render benchmark,
    /// which draws the same list with plain raylib calls).</summary>
    public void CopyDrawList(List<(Mesh Mesh, Matrix4x4 Model, Color Color)> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var item in m_opaque)
            into.Add((item.Mesh.Mesh, item.Model, ColorConvert.ToRaylib(item.Material.Color with { A = 1f })));
        foreach (var item in m_transparent)
            into.Add((item.Mesh.Mesh, item.Model, ColorConvert.ToRaylib(item.Material.Color)));
    }

    private void Collect(WorldView view)
    {
        m_opaque.Clear();
        m_transparent.Clear();
        var eye = view.EyePosition;
        var frustum = view.Frustum;
        var culled = 0;
        var components = view.Scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer renderer)
                continue;
            var gpu = m_cache.Get(renderer, view.Frame);
            if (gpu is null)
                continue;
            var material = renderer.Material ?? s_fallbackMaterial;
            var world = renderer.Transform.LocalToWorld;
            var centre = Vector3.Transform(gpu.BoundsCentre, world);
            var radius = gpu.BoundsRadius * LargestScale(world) + MathF.Max(0f, material.OutlineWidth);
            if (!frustum.Intersects(centre, radius))
            {
                culled++;
                continue;
            }
            var item = new DrawItem(gpu, material, RaylibSpace.ToRaylibModel(world), Vector3.DistanceSquared(centre, eye));
            if (material.Transparent)
                m_transparent.Add(item);
            else
                m_opaque.Add(item);
        }
        DrawnCount = m_opaque.Count + m_transparent.Count;
        CulledCount = culled;
    }

    // The longest of the matrix's axis rows: how far the mesh's unit sphere can stretch.
    private static float LargestScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <param name="alpha">1 for opaque outlines; below 0 to take the material's own outline alpha.</param>
    private void DrawOutlines(List<DrawItem> items, float alpha)
    {
        var culledFront = false;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var m = item.Material;
            if (!(m.OutlineWidth > 0f))
                continue;
            if (!culledFront)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(0); // front faces: only the hull's far side shows, as a rim around the object
                culledFront = true;
            }
            MeshCache.EnsureHull(item.Mesh);
            var color = alpha < 0f ? m.OutlineColor : m.OutlineColor with { A = alpha };
            m_outlineShader.SetSurface(ColorConvert.ToRaylib(color), Vector3.Zero, false);
            m_outlineShader.SetOutlineWidth(m.OutlineWidth);
            m_outlineShader.Draw(item.Mesh.Hull, item.Model);
        }
        if (culledFront)
            Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        m_cache.Dispose();
        m_outlineShader.Dispose();
    }

    private readonly record struct DrawItem(GpuMesh Mesh, EngineMaterial Material, Matrix4x4 Model, float DistanceSquared);
}
