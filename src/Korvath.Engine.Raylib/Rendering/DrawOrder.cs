namespace Korvath.Engine.Raylib.Rendering;

/// <summary>Where the standard drawers sit; lower orders draw first.</summary>
public static class DrawOrder
{
    public const int Meshes = 0;
    public const int Effects = 100;
    public const int Interface = 0;
    public const int Overlay = 1000;
}
