namespace Korvath.Engine.Raylib.Rendering;

/// <summary>Draws over the 3D scene in screen pixels (the interface, the diagnostic overlay).</summary>
public interface IScreenDrawer
{
    void Draw(ScreenView view);
}
