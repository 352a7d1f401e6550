using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>Short hands for building models out of primitive shapes (unit cube, sphere and cylinder of diameter 1).</summary>
public static class ModelParts
{
    /// <summary>An empty object at a local place, to group or pivot parts.</summary>
    public static SceneObject Empty(Transform parent, string name, Vector3 position, Vector3? eulerDegrees = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (eulerDegrees is { } euler)
            obj.Transform.LocalRotation = Rotations.Euler(euler);
        return obj;
    }

    /// <summary>A shape of a size at a local place and turn.</summary>
    public static MeshRenderer Part(Transform parent, string name, MeshShape shape, Material material, Vector3 position, Vector3 size,
        Vector3? eulerDegrees = null)
    {
        var obj = Empty(parent, name, position, eulerDegrees);
        obj.Transform.LocalScale = size;
        return obj.AddComponent(new MeshRenderer { Shape = shape, Material = material });
    }

    /// <summary>A cylinder lying along the local Z axis (barrels, tubes, pipes).</summary>
    public static MeshRenderer Tube(Transform parent, string name, Material material, Vector3 position, float diameter, float length) =>
        Part(parent, name, MeshShape.Cylinder, material, position, new Vector3(diameter, length, diameter), new Vector3(90f, 0f, 0f));

    /// <summary>A cylinder lying along the local X axis.</summary>
    public static MeshRenderer TubeX(Transform parent, string name, Material material, Vector3 position, float diameter, float length) =>
        Part(parent, name, MeshShape.Cylinder, material, position, new Vector3(diameter, length, diameter), new Vector3(0f, 0f, 90f));
}
