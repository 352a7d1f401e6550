using System.Numerics;

namespace Korvath.Engine.Platform;

/// <summary>The size of the window's drawing area in pixels. Screen points have their origin at the bottom left, x
/// to the right and y up; the desktop backend converts the mouse into this.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Dpi { get; set; } = 96f;

    public Vector2 Size => new(Width, Height);

    public float Aspect => Height <= 0 ? 1f : (float)Width / Height;
}
