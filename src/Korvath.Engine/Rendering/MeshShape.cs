namespace Korvath.Engine.Rendering;

/// <summary>The primitive shapes the game's models are built from. Each is centred on its origin with unit size
/// (a cube of side 1, a sphere of diameter 1, a cylinder of diameter 1 and height 1 along Y).</summary>
public enum MeshShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,

    /// <summary>A flat square in the XZ plane facing up.</summary>
    Plane,

    /// <summary>A wheel: a cylinder lying along X.</summary>
    Wheel,

    /// <summary>A custom mesh from <see cref="MeshRenderer.CustomMesh"/>.</summary>
    Custom,
}
