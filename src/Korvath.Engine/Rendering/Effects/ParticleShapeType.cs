namespace Korvath.Engine.Rendering.Effects;

/// <summary>Where particles are born and which way they start moving (in the shape's own axes, +Z forward).</summary>
public enum ParticleShapeType
{
    /// <summary>At the centre, moving forward.</summary>
    Point,

    /// <summary>Inside (or on) a sphere, moving outward.</summary>
    Sphere,

    /// <summary>From a disc of the radius, spreading forward within the angle.</summary>
    Cone,

    /// <summary>Inside a box, moving forward.</summary>
    Box,
}
