using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering;

/// <summary>Draws a primitive or custom mesh with a material at its object's world placement.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    public MeshData? CustomMesh { get; set; }

    public Material? Material { get; set; }

    public bool CastShadows { get; set; } = true;

    public static MeshRenderer Add(SceneObject obj, MeshShape shape, Material material)
    {
        var renderer = obj.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return renderer;
    }
}
