using Korvath.Engine.Logging;
using Korvath.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// The meshes on the GPU: each primitive shape once, shared by every renderer; each custom mesh when first drawn and
/// again whenever its version changes. Custom meshes nobody drew for a while are released. A round primitive comes
/// with its coarser levels of detail chained behind it.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>How far, in pixels, a coarser level's outline may stray from the full shape's.</summary>
    public const float MaxOutlineErrorPixels = 0.6f;

    /// <summary>Frames a custom mesh may go undrawn before its GPU copy is released.</summary>
    public const int UnusedFramesBeforeRelease = 600;

    /// <summary>Records made up front for custom meshes: a mission shows about 40 of them, some first when an enemy
    /// drives in, and a record released by one screen serves the next, so only more meshes alive at once than this
    /// make new records.</summary>
    public const int SpareRecords = 128;

    private const int InitialCapacity = 256;

    private readonly GpuMesh?[] m_primitives = new GpuMesh?[(int)MeshShape.Custom];
    // Sized for a mission's meshes and kept with spare records, so a mesh first seen mid-fight (an enemy's gun as it
    // drives in) neither grows the table nor makes a record.
    private readonly Dictionary<MeshData, GpuMesh> m_custom = new(InitialCapacity);
    private readonly List<MeshData> m_released = new(InitialCapacity);
    private readonly Stack<GpuMesh> m_spare = new(InitialCapacity);
    private readonly Logger m_log;

    public MeshCache(Logger log)
    {
        m_log = log;
        for (var i = 0; i < SpareRecords; i++)
            m_spare.Push(new GpuMesh());
    }

    public int CustomCount => m_custom.Count;

    /// <summary>The GPU mesh a renderer draws, or null when it has nothing drawable.</summary>
    public GpuMesh? Get(MeshRenderer renderer, long frame)
    {
        if (renderer.CustomMesh is { } data)
            return GetCustom(data, frame);
        var shape = renderer.Shape;
        if ((uint)shape >= (uint)m_primitives.Length)
            return null; // a custom shape without its mesh: nothing to draw
        return m_primitives[(int)shape] ??= UploadPrimitive(shape);
    }

    private static GpuMesh UploadPrimitive(MeshShape shape)
    {
        GpuMesh? coarser = null;
        for (var level = PrimitiveMeshes.LevelCount(shape) - 1; level >= 0; level--)
        {
            var primitive = PrimitiveMeshes.Create(shape, level);
            var (centre, radius) = MeshUpload.Bounds(primitive.Vertices);
            coarser = new GpuMesh
            {
                Mesh = MeshUpload.Upload(primitive),
                HasMesh = true,
                BoundsCentre = centre,
                BoundsRadius = radius,
                Coarser = coarser,
                CoarserBelowPixelRadius = coarser is null ? 0f : PrimitiveMeshes.MaxPixelRadius(level + 1, MaxOutlineErrorPixels),
            };
        }
        return coarser!;
    }

    /// <summary>The outline hull of a mesh, made on first use.</summary>
    public static void EnsureHull(GpuMesh gpu)
    {
        if (gpu.HasHull || !gpu.HasMesh)
            return;
        gpu.Hull = MeshUpload.UploadHull(gpu.Mesh);
        gpu.HasHull = true;
    }

    private GpuMesh? GetCustom(MeshData data, long frame)
    {
        if (!m_custom.TryGetValue(data, out var gpu))
        {
            gpu = m_spare.TryPop(out var spare) ? spare : new GpuMesh();
            gpu.Version = data.Version - 1;
            gpu.Failed = false;
            m_custom.Add(data, gpu);
        }
        gpu.LastUsedFrame = frame;
        if (gpu.Version != data.Version)
        {
            gpu.Version = data.Version;
            var problem = MeshUpload.Validate(data);
            gpu.Failed = problem is not null;
            if (problem is not null)
            {
                Unload(gpu);
                m_log.Error("Mesh \"{0}\" cannot be drawn: {1}.", data.Name, problem);
            }
            else if (data.Vertices.Length == 0 || data.Indices.Length == 0)
            {
                Unload(gpu);
            }
            else
            {
                (gpu.BoundsCentre, gpu.BoundsRadius) = MeshUpload.Bounds(data.Vertices);
                // A rebuilt mesh of the same size (a recycled road piece) is rewritten in place.
                if (!gpu.HasMesh || !MeshUpload.TryUpdate(ref gpu.Mesh, data))
                {
                    Unload(gpu);
                    gpu.Mesh = MeshUpload.Upload(data);
                    gpu.HasMesh = true;
                }
                else if (gpu.HasHull && !MeshUpload.TryUpdateHull(ref gpu.Hull, gpu.Mesh))
                {
                    Rl.UnloadMesh(gpu.Hull);
                    gpu.HasHull = false;
                }
            }
        }
        return gpu.HasMesh ? gpu : null;
    }

    /// <summary>Releases the custom meshes that were not drawn lately.</summary>
    public void ReleaseUnused(long frame)
    {
        foreach (var (data, gpu) in m_custom)
        {
            if (frame - gpu.LastUsedFrame > UnusedFramesBeforeRelease)
                m_released.Add(data);
        }
        for (var i = 0; i < m_released.Count; i++)
        {
            if (!m_custom.Remove(m_released[i], out var gpu))
                continue;
            Unload(gpu);
            m_spare.Push(gpu);
        }
        m_released.Clear();
    }

    private static void Unload(GpuMesh gpu)
    {
        if (gpu.HasMesh)
            Rl.UnloadMesh(gpu.Mesh);
        if (gpu.HasHull)
            Rl.UnloadMesh(gpu.Hull);
        gpu.HasMesh = false;
        gpu.HasHull = false;
    }

    public void Dispose()
    {
        foreach (var gpu in m_primitives)
        {
            for (var level = gpu; level is not null; level = level.Coarser)
                Unload(level);
        }
        Array.Clear(m_primitives);
        foreach (var gpu in m_custom.Values)
            Unload(gpu);
        m_custom.Clear();
    }
}
