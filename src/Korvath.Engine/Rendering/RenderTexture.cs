namespace Korvath.Engine.Rendering;

/// <summary>
/// A picture a camera draws into instead of the screen, shown inside the interface by a
/// <see cref="UI.RawImage"/> (a 3D model in a window of a screen). Without a window it is its name and size only;
/// the desktop backend keeps a GPU texture of that size for it while a camera or an image uses it.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>The largest side a texture may have; larger sizes are brought down to it.</summary>
    public const int MaxSize = 4096;

    public RenderTexture(string name, int width, int height)
    {
        Name = name ?? string.Empty;
        Width = Math.Clamp(width, 1, MaxSize);
        Height = Math.Clamp(height, 1, MaxSize);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width over height, for the projection of the camera that draws into it.</summary>
    public float Aspect => (float)Width / Height;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
