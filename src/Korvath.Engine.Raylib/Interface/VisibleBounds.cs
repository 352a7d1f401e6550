using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>Where a widget can put pixels, so one outside the window or its scroll view's clip is not tessellated.</summary>
public static class VisibleBounds
{
    /// <summary>The box (engine screen pixels) around a rectangle turned by <paramref name="rotationDegrees"/> about
    /// <paramref name="pivot"/>, grown by the feather.</summary>
    public static Rect Of(Rect rect, Vector2 pivot, float rotationDegrees)
    {
        var grow = new Vector2(ShapeTessellator.Feather);
        if (!float.IsFinite(rotationDegrees) || MathF.Abs(rotationDegrees) < 0.01f)
            return Rect.FromMinMax(rect.Min - grow, rect.Max + grow);
        var turn = Matrix3x2.CreateRotation(rotationDegrees * Mathx.Deg2Rad, pivot);
        var a = Vector2.Transform(rect.Min, turn);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.YMin), turn);
        var c = Vector2.Transform(rect.Max, turn);
        var d = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), turn);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min - grow, max + grow);
    }

    /// <summary>Whether two boxes share any area; a box that is not made of numbers never does.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
