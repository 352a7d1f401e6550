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
}
