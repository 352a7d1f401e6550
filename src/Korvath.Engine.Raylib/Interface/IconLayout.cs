using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>Where an icon's unit square lands in a widget's rectangle.</summary>
public static class IconLayout
{
    /// <summary>The largest square centred in the box: icons keep their proportions in wide or tall rectangles.</summary>
    public static Rect Fit(Rect box)
    {
        var side = MathF.Max(0f, MathF.Min(box.Width, box.Height));
        var center = box.Center;
        return new Rect(center.X - side * 0.5f, center.Y - side * 0.5f, side, side);
    }

    /// <summary>A point of the unit square (y up) in the fitted square.</summary>
    public static Vector2 Map(Rect square, Vector2 unit) => square.Min + unit * square.Width;
}
