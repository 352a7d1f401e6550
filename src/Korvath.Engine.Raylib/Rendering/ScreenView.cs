using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Text;
using EngineColor = Korvath.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// The 2D pass of one frame: the drawing area's size and helpers that take engine screen points (origin at the
/// bottom left, y up) and turn them into raylib's top-left, y-down pixels.
/// </summary>
public sealed class ScreenView
{
    internal ScreenView(EngineHost host, TextRenderer text)
    {
        Host = host;
        Text = text;
    }

    public EngineHost Host { get; }

    public TextRenderer Text { get; }

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public long Frame { get; internal set; }

    /// <summary>A screen point in raylib's pixel frame.</summary>
    public Vector2 ToRaylib(Vector2 screenPoint) => new(screenPoint.X, Height - screenPoint.Y);

    /// <summary>A box in raylib's pixel frame (its top-left corner and size).</summary>
    public Raylib_cs.Rectangle ToRaylib(Rect box) => new(box.X, Height - box.YMax, box.Width, box.Height);

    public void FillRect(Rect box, EngineColor color) => Rl.DrawRectangleRec(ToRaylib(box), ColorConvert.ToRaylib(color));

    public void FillRoundedRect(Rect box, float radius, EngineColor color) =>
        Rl.DrawRectangleRounded(ToRaylib(box), Roundness(box, radius), 6, ColorConvert.ToRaylib(color));

    /// <summary>The outline of a rounded box, <paramref name="thickness"/> pixels wide, drawn inside the box.</summary>
    public void OutlineRoundedRect(Rect box, float radius, float thickness, EngineColor color) =>
        Rl.DrawRectangleRoundedLinesEx(ToRaylib(box), Roundness(box, radius), 6, thickness, ColorConvert.ToRaylib(color));

    // raylib takes the corner radius as a share of half the box's shorter side.
    private static float Roundness(Rect box, float radius)
    {
        var shortest = MathF.Min(box.Width, box.Height);
        return shortest <= 0f ? 0f : Math.Clamp(radius * 2f / shortest, 0f, 1f);
    }
}
