namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Draws part of the 3D scene (meshes, particles, beams, trails) inside the frame's 3D pass. Every drawer's opaque
/// work runs before any drawer's blended work, so blended surfaces see all the opaque depth.
/// </summary>
public interface IWorldDrawer
{
    /// <summary>Depth-tested and depth-written geometry.</summary>
    void DrawOpaque(WorldView view);

    /// <summary>Blended geometry, drawn far to near where it matters, without writing depth.</summary>
    void DrawTransparent(WorldView view);
}
