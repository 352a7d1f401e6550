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
/// near without writing depth. Opaque surfaces and their outlines are sorted by mesh and colour, and each run of the
/// same mesh in the same colour is one instanced draw: a mission shows hundreds of meshes but only a few dozen
/// distinct ones, and each draw call costs far more than the copies it carries. A round shape that covers only a few
/// pixels is drawn at a coarser level of detail: scenery far down the road is most of a frame's meshes, and a
/// software renderer pays for every triangle. The lists are kept between frames, so drawing allocates nothing.
/// </summary>
public sealed unsafe class MeshDrawer : IWorldDrawer, IDisposable
{
    private const int ReleaseInterval = 120;

    private static readonly EngineMaterial s_fallbackMaterial = new("Default", new EngineColor(0.8f, 0.8f, 0.8f));

    private readonly MeshCache m_cache;
    private readonly SceneShader m_outlineShader;
    private readonly SceneShader m_litInstanced;
    private readonly SceneShader m_outlineInstanced;
    private readonly List<DrawItem> m_opaque = new(256);
    private readonly List<DrawItem> m_outlined = new(256);
    private readonly List<DrawItem> m_transparent = new(64);
    private Matrix4x4[] m_models = new Matrix4x4[256];
    // Sorting through an IComparer makes a new delegate on every sort; a cached Comparison does not.
    private static readonly Comparison<DrawItem> s_farFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    private static readonly Comparison<DrawItem> s_bySurface = CompareSurface;
    private static readonly Comparison<DrawItem> s_byOutline = CompareOutline;
    // The same, nearest first within a group.
    private static readonly Comparison<DrawItem> s_bySurfaceNearFirst = static (a, b) => NearFirst(CompareSurface(a, b), a, b);
    private static readonly Comparison<DrawItem> s_byOutlineNearFirst = static (a, b) => NearFirst(CompareOutline(a, b), a, b);
    private static readonly Comparison<Run> s_nearestRunFirst = static (a, b) => a.Nearest.CompareTo(b.Nearest);
    private readonly List<Run> m_runs = new(64);

    public MeshDrawer(Logger log)
    {
        m_cache = new MeshCache(log);
        m_outlineShader = SceneShader.Load("outline", ShaderSources.OutlineVertex, ShaderSources.OutlineFragment, log);
        m_litInstanced = SceneShader.Load("instanced scene", ShaderSources.LitInstancedVertex, ShaderSources.LitFragment, log, instanced: true);
        m_outlineInstanced = SceneShader.Load("instanced outline", ShaderSources.OutlineInstancedVertex, ShaderSources.OutlineFragment, log, instanced: true);
    }

    /// <summary>Meshes drawn last frame (opaque and transparent), for the diagnostic overlay.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Meshes left out last frame because the camera could not see them.</summary>
    public int CulledCount { get; private set; }

    /// <summary>The lit shader that draws many copies of a mesh in one call.</summary>
    public SceneShader LitInstancedShader => m_litInstanced;

    /// <summary>Draw calls the meshes and outlines took last frame.</summary>
    public int DrawCallCount { get; private set; }

    public void DrawOpaque(WorldView view)
    {
        Collect(view);
        DrawCallCount = 0;
        m_litInstanced.SetFrame(view.Lighting);
        m_opaque.Sort(s_bySurfaceNearFirst);
        DrawCallCount += DrawRuns(m_opaque, m_litInstanced, outline: false);
        if (m_outlined.Count > 0)
        {
            m_outlined.Sort(s_byOutlineNearFirst);
            m_outlineInstanced.SetFrame(view.Lighting);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0); // front faces: only the hull's far side shows, as a rim around the object
            DrawCallCount += DrawRuns(m_outlined, m_outlineInstanced, outline: true);
            Rlgl.SetCullFace(1);
        }
        if (view.Frame % ReleaseInterval == 0)
            m_cache.ReleaseUnused(view.Frame);
    }

    /// <summary>Draws a sorted list as runs of one mesh in one colour (or one hull in one outline colour and width),
    /// the run with the nearest member first and each run's copies near to far: hidden pixels then fail the depth
    /// test before they are shaded, which a software renderer is glad of.</summary>
    private int DrawRuns(List<DrawItem> items, SceneShader shader, bool outline)
    {
        var count = items.Count;
        if (m_models.Length < count)
            m_models = new Matrix4x4[Math.Max(count, m_models.Length * 2)];
        for (var i = 0; i < count; i++)
            m_models[i] = items[i].Model;
        m_runs.Clear();
        var compare = outline ? s_byOutline : s_bySurface;
        var start = 0;
        while (start < count)
        {
            var first = items[start];
            var end = start + 1;
            while (end < count && compare(first, items[end]) == 0)
                end++;
            m_runs.Add(new Run(start, end, first.DistanceSquared));
            start = end;
        }
        m_runs.Sort(s_nearestRunFirst);
        fixed (Matrix4x4* models = m_models)
        {
            for (var r = 0; r < m_runs.Count; r++)
            {
                var run = m_runs[r];
                var first = items[run.Start];
                var m = first.Material;
                if (outline)
                {
                    shader.SetSurface(ColorConvert.ToRaylib(m.OutlineColor with { A = 1f }), Vector3.Zero, false);
                    shader.SetOutlineWidth(m.OutlineWidth);
                    shader.DrawInstanced(first.Mesh.Hull, models + run.Start, run.End - run.Start);
                }
                else
                {
                    shader.SetSurface(first.Color, ColorConvert.ToVector3(m.Emission), m.Unlit);
                    shader.DrawInstanced(first.Mesh.Mesh, models + run.Start, run.End - run.Start);
                }
            }
        }
        return m_runs.Count;
    }

    private static int NearFirst(int byGroup, in DrawItem a, in DrawItem b) =>
        byGroup != 0 ? byGroup : a.DistanceSquared.CompareTo(b.DistanceSquared);

    private static int CompareSurface(DrawItem a, DrawItem b)
    {
        var c = a.Mesh.Mesh.VaoId.CompareTo(b.Mesh.Mesh.VaoId);
        if (c != 0)
            return c;
        c = a.PackedColor.CompareTo(b.PackedColor);
        if (c != 0 || ReferenceEquals(a.Material, b.Material))
            return c;
        c = a.Material.Unlit.CompareTo(b.Material.Unlit);
        return c != 0 ? c : CompareColor(a.Material.Emission, b.Material.Emission);
    }

    private static int CompareOutline(DrawItem a, DrawItem b)
    {
        var c = a.Mesh.Hull.VaoId.CompareTo(b.Mesh.Hull.VaoId);
        if (c != 0 || ReferenceEquals(a.Material, b.Material))
            return c;
        c = a.Material.OutlineWidth.CompareTo(b.Material.OutlineWidth);
        if (c != 0)
            return c;
        var x = ColorConvert.ToRaylib(a.Material.OutlineColor);
        var y = ColorConvert.ToRaylib(b.Material.OutlineColor);
        return Pack(x with { A = 255 }).CompareTo(Pack(y with { A = 255 }));
    }

    private static int CompareColor(EngineColor a, EngineColor b)
    {
        var c = a.R.CompareTo(b.R);
        if (c == 0)
            c = a.G.CompareTo(b.G);
        if (c == 0)
            c = a.B.CompareTo(b.B);
        return c;
    }

    private static uint Pack(Color c) => (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;

    public void DrawTransparent(WorldView view)
    {
        if (m_transparent.Count == 0)
            return;
        m_transparent.Sort(s_farFirst);
        m_outlineShader.SetFrame(view.Lighting);
        var lit = view.LitShader;
        Rlgl.DisableDepthMask();
        for (var i = 0; i < m_transparent.Count; i++)
        {
            var item = m_transparent[i];
            var m = item.Material;
            lit.SetSurface(item.Color, ColorConvert.ToVector3(m.Emission), m.Unlit);
            lit.Draw(item.Mesh.Mesh, item.Model);
        }
        DrawCallCount += m_transparent.Count;
        DrawOutlines(m_transparent);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Last frame's drawn meshes with their model matrices and surface colours (for the render benchmark,
    /// which draws the same list with plain raylib calls): each renderer's own mesh at full detail, or the level of
    /// detail that was drawn.</summary>
    public void CopyDrawList(List<(Mesh Mesh, Matrix4x4 Model, Color Color)> into, bool fullDetail = true)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var item in m_opaque)
            into.Add(((fullDetail ? item.Full : item.Mesh).Mesh, item.Model, item.Color));
        foreach (var item in m_transparent)
            into.Add(((fullDetail ? item.Full : item.Mesh).Mesh, item.Model, item.Color));
    }

    private void Collect(WorldView view)
    {
        m_opaque.Clear();
        m_outlined.Clear();
        m_transparent.Clear();
        var eye = view.EyePosition;
        var frustum = view.Frustum;
        var culled = 0;
        var focal = view.PixelsPerUnitAtUnitDistance;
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
            var bodyRadius = gpu.BoundsRadius * LargestScale(world);
            var radius = bodyRadius + MathF.Max(0f, material.OutlineWidth);
            if (!frustum.Intersects(centre, radius))
            {
                culled++;
                continue;
            }
            var distanceSquared = Vector3.DistanceSquared(centre, eye);
            var drawn = gpu;
            if (gpu.Coarser is not null && distanceSquared > radius * radius)
                drawn = gpu.ForPixelRadius(bodyRadius * focal / MathF.Sqrt(distanceSquared));
            var color = ColorConvert.ToRaylib(material.Transparent ? material.Color : material.Color with { A = 1f });
            var item = new DrawItem(drawn, gpu, material, RaylibSpace.ToRaylibModel(world), distanceSquared, color, Pack(color));
            if (material.Transparent)
            {
                m_transparent.Add(item);
                continue;
            }
            m_opaque.Add(item);
            if (material.OutlineWidth > 0f)
            {
                MeshCache.EnsureHull(drawn); // the outline is drawn round the level drawn, so that level needs its hull
                m_outlined.Add(item);
            }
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

    /// <summary>The outlines of transparent surfaces, one by one in their far-to-near order, each in its own alpha.</summary>
    private void DrawOutlines(List<DrawItem> items)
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
                Rlgl.SetCullFace(0);
                culledFront = true;
            }
            MeshCache.EnsureHull(item.Mesh);
            m_outlineShader.SetSurface(ColorConvert.ToRaylib(m.OutlineColor), Vector3.Zero, false);
            m_outlineShader.SetOutlineWidth(m.OutlineWidth);
            m_outlineShader.Draw(item.Mesh.Hull, item.Model);
            DrawCallCount++;
        }
        if (culledFront)
            Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        m_cache.Dispose();
        m_outlineShader.Dispose();
        m_litInstanced.Dispose();
        m_outlineInstanced.Dispose();
    }

    private readonly record struct Run(int Start, int End, float Nearest);

    /// <param name="Mesh">What is drawn: the renderer's mesh or a coarser level of it.</param>
    /// <param name="Full">The renderer's own mesh at its full detail.</param>
    private readonly record struct DrawItem(
        GpuMesh Mesh, GpuMesh Full, EngineMaterial Material, Matrix4x4 Model, float DistanceSquared, Color Color, uint PackedColor);
}
