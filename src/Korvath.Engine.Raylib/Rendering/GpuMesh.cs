using Raylib_cs;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>One mesh on the GPU, with its outline hull (made the first time an outline needs it).</summary>
internal sealed class GpuMesh
{
    public Mesh Mesh;

    /// <summary>The same surface with normals averaged over shared positions, so a pushed-out copy has no cracks.</summary>
    public Mesh Hull;

    public bool HasMesh;

    public bool HasHull;

    /// <summary>The <see cref="Korvath.Engine.Rendering.MeshData.Version"/> this upload was made from.</summary>
    public int Version;

    /// <summary>The data could not be uploaded (logged once); retried only after the data changes.</summary>
    public bool Failed;

    public long LastUsedFrame;

    /// <summary>Centre and radius of the sphere around the mesh in its own engine-space axes, for culling.</summary>
    public System.Numerics.Vector3 BoundsCentre;

    public float BoundsRadius;

    /// <summary>The same shape with fewer triangles, for when it covers few pixels; null when there is none.</summary>
    public GpuMesh? Coarser;

    /// <summary>The radius on screen, in pixels, below which <see cref="Coarser"/> looks the same.</summary>
    public float CoarserBelowPixelRadius;

    /// <summary>This mesh or a coarser level of it for a shape covering <paramref name="pixelRadius"/> pixels.</summary>
    public GpuMesh ForPixelRadius(float pixelRadius)
    {
        var mesh = this;
        while (mesh.Coarser is { } coarser && pixelRadius < mesh.CoarserBelowPixelRadius)
            mesh = coarser;
        return mesh;
    }
}
