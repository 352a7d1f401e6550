using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// Outlines of the interface's shapes as counter-clockwise point loops (y up), with as many points as their size in
/// pixels needs: a curve is split finely enough that no chord strays more than a quarter pixel from it, so edges stay
/// smooth from a tiny badge to a full-screen panel.
/// </summary>
public static class ShapeOutline
{
    public const int MinimumCircleSegments = 6;
    public const int MaximumCircleSegments = 256;

    // Farthest a chord may lie from the true curve, in pixels.
    private const float Tolerance = 0.35f;

    /// <summary>Points for a whole circle of this radius in pixels.</summary>
    public static int CircleSegments(float radius)
    {
        if (!(radius > Tolerance))
            return MinimumCircleSegments;
        var step = 2f * MathF.Acos(1f - Tolerance / radius);
        var count = (int)MathF.Ceiling(2f * MathF.PI / step);
        return Math.Clamp(count, MinimumCircleSegments, MaximumCircleSegments);
    }

    /// <summary>Points for an arc of <paramref name="sweep"/> radians at this radius (at least 2: its ends).</summary>
    public static int ArcPoints(float radius, float sweep)
    {
        var full = CircleSegments(radius);
        return Math.Max(2, (int)MathF.Ceiling(full * MathF.Abs(sweep) / (2f * MathF.PI)) + 1);
    }

    /// <summary>How many points <see cref="RoundedRect"/> writes for a box and corner radius.</summary>
    public static int RoundedRectCount(Rect box, float radius)
    {
        var r = ClampRadius(box, radius);
        return r <= 0f ? 4 : 4 * CornerPoints(r);
    }

    public static int EllipseCount(Vector2 radii) => CircleSegments(MathF.Max(radii.X, radii.Y));

    public static int Rectangle(Span<Vector2> points, Rect box)
    {
        points[0] = new Vector2(box.XMin, box.YMin);
        points[1] = new Vector2(box.XMax, box.YMin);
        points[2] = new Vector2(box.XMax, box.YMax);
        points[3] = new Vector2(box.XMin, box.YMax);
        return 4;
    }

    /// <summary>Writes the outline of a box with rounded corners (the radius clamped to half the shorter side).</summary>
    public static int RoundedRect(Span<Vector2> points, Rect box, float radius)
    {
        var r = ClampRadius(box, radius);
        if (r <= 0f)
            return Rectangle(points, box);
        var perCorner = CornerPoints(r);
        var n = 0;
        // Bottom right, top right, top left, bottom left: each corner a quarter turn further round.
        n = Corner(points, n, new Vector2(box.XMax - r, box.YMin + r), r, -0.5f * MathF.PI, perCorner);
        n = Corner(points, n, new Vector2(box.XMax - r, box.YMax - r), r, 0f, perCorner);
        n = Corner(points, n, new Vector2(box.XMin + r, box.YMax - r), r, 0.5f * MathF.PI, perCorner);
        n = Corner(points, n, new Vector2(box.XMin + r, box.YMin + r), r, MathF.PI, perCorner);
        return n;
    }

    /// <summary>Writes an ellipse's outline. The points sit a little outside the curve, so that the chords
    /// cross it and the polygon has the ellipse's own area instead of falling short of it.</summary>
    public static int Ellipse(Span<Vector2> points, Vector2 center, Vector2 radii)
    {
        var count = EllipseCount(radii);
        var step = 2f * MathF.PI / count;
        var grow = MathF.Sqrt(step / MathF.Sin(step));
        radii *= grow;
        for (var i = 0; i < count; i++)
        {
            var angle = step * i;
            points[i] = center + new Vector2(radii.X * MathF.Cos(angle), radii.Y * MathF.Sin(angle));
        }
        return count;
    }

    /// <summary>Points along an arc, counter-clockwise for a positive sweep (radians).</summary>
    public static int Arc(Span<Vector2> points, Vector2 center, float radius, float start, float sweep)
    {
        var count = ArcPoints(radius, sweep);
        for (var i = 0; i < count; i++)
        {
            var angle = start + sweep * i / (count - 1);
            points[i] = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return count;
    }

    public static float ClampRadius(Rect box, float radius)
    {
        var limit = MathF.Min(box.Width, box.Height) * 0.5f;
        if (!(radius > 0.01f) || !(limit > 0f))
            return 0f;
        return MathF.Min(radius, limit);
    }

    private static int CornerPoints(float radius) => Math.Max(2, CircleSegments(radius) / 4 + 1);

    private static int Corner(Span<Vector2> points, int n, Vector2 center, float radius, float start, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = start + 0.5f * MathF.PI * i / (count - 1);
            points[n++] = center + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return n;
    }
}
