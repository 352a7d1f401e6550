using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// Collects the parts of one icon while the library draws it up, with the shapes icons are made of (stars, gears,
/// hearts, turned ellipses, arcs). Angles are degrees here, counter-clockwise from +x, because icons are designed
/// by eye; the parts store radians.
/// </summary>
internal sealed class IconSketch
{
    private const float Rad = MathF.PI / 180f;

    private readonly List<IconPart> m_parts = new();

    public IconPart[] ToArray() => m_parts.ToArray();

    public IconSketch Circle(IconTone tone, float x, float y, float radius) =>
        Add(IconPart.Ellipse(tone, new Vector2(x, y), new Vector2(radius)));

    public IconSketch Ellipse(IconTone tone, float x, float y, float rx, float ry) =>
        Add(IconPart.Ellipse(tone, new Vector2(x, y), new Vector2(rx, ry)));

    public IconSketch Ring(IconTone tone, float x, float y, float radius, float width) =>
        Add(IconPart.Ring(tone, new Vector2(x, y), new Vector2(radius), width));

    public IconSketch Ring(IconTone tone, float x, float y, float rx, float ry, float width) =>
        Add(IconPart.Ring(tone, new Vector2(x, y), new Vector2(rx, ry), width));

    public IconSketch Arc(IconTone tone, float x, float y, float radius, float startDegrees, float sweepDegrees, float width) =>
        Add(IconPart.Arc(tone, new Vector2(x, y), radius, startDegrees * Rad, sweepDegrees * Rad, width));

    public IconSketch Box(IconTone tone, float x0, float y0, float x1, float y1, float radius = 0f) =>
        Add(IconPart.RoundedRect(tone, Rect.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1)), radius));

    /// <summary>A filled outline given as x, y pairs, fanned from (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public IconSketch Poly(IconTone tone, float cx, float cy, params float[] xy) =>
        Add(IconPart.Polygon(tone, new Vector2(cx, cy), Pairs(xy)));

    public IconSketch Poly(IconTone tone, Vector2 center, Vector2[] points) => Add(IconPart.Polygon(tone, center, points));

    /// <summary>A line with round ends through x, y pairs.</summary>
    public IconSketch Line(IconTone tone, float width, params float[] xy) =>
        Add(IconPart.Stroke(tone, width, false, true, Pairs(xy)));

    /// <summary>A line with square-cut ends through x, y pairs.</summary>
    public IconSketch Bar(IconTone tone, float width, params float[] xy) =>
        Add(IconPart.Stroke(tone, width, false, false, Pairs(xy)));

    public IconSketch Line(IconTone tone, float width, Vector2[] points) => Add(IconPart.Stroke(tone, width, false, true, points));

    private IconSketch Add(IconPart part)
    {
        m_parts.Add(part);
        return this;
    }

    // ---- shapes ----

    /// <summary>A star with its first point at <paramref name="rotationDegrees"/>.</summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner, int points, float rotationDegrees = 90f)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var angle = (rotationDegrees + 180f * i / points) * Rad;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return result;
    }

    /// <summary>A gear wheel: flat-topped teeth on a root circle.</summary>
    public static Vector2[] Gear(float cx, float cy, float outer, float root, int teeth)
    {
        var result = new Vector2[teeth * 5];
        var period = 360f / teeth;
        var n = 0;
        for (var k = 0; k < teeth; k++)
        {
            var b = k * period + 90f;
            result[n++] = Polar(cx, cy, root, b);
            result[n++] = Polar(cx, cy, outer, b + 0.12f * period);
            result[n++] = Polar(cx, cy, outer, b + 0.42f * period);
            result[n++] = Polar(cx, cy, root, b + 0.54f * period);
            result[n++] = Polar(cx, cy, root, b + 0.77f * period);
        }
        return result;
    }

    /// <summary>The classic heart curve, <paramref name="width"/> wide, its middle at the centre.</summary>
    public static Vector2[] Heart(float cx, float cy, float width, int count = 72)
    {
        var result = new Vector2[count];
        var scale = width / 32f;
        for (var i = 0; i < count; i++)
        {
            var t = 2f * MathF.PI * i / count;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // The curve spans y from -17 to about 12; centre it.
            result[i] = new Vector2(cx + x * scale, cy + (y + 2.5f) * scale);
        }
        return result;
    }

    /// <summary>An ellipse turned by <paramref name="rotationDegrees"/>, as a fixed outline.</summary>
    public static Vector2[] TurnedEllipse(float cx, float cy, float rx, float ry, float rotationDegrees, int count = 40)
    {
        var result = new Vector2[count];
        var turn = rotationDegrees * Rad;
        var cos = MathF.Cos(turn);
        var sin = MathF.Sin(turn);
        for (var i = 0; i < count; i++)
        {
            var a = 2f * MathF.PI * i / count;
            var x = rx * MathF.Cos(a);
            var y = ry * MathF.Sin(a);
            result[i] = new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
        }
        return result;
    }

    /// <summary>Points along an arc from one angle to another (degrees; either way round).</summary>
    public static Vector2[] ArcPoints(float cx, float cy, float radius, float fromDegrees, float toDegrees, int count = 24)
    {
        var result = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = fromDegrees + (toDegrees - fromDegrees) * i / (count - 1);
            result[i] = Polar(cx, cy, radius, angle);
        }
        return result;
    }

    /// <summary>The points turned about (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static Vector2[] Turned(Vector2[] points, float cx, float cy, float degrees)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            result[i] = Turn(points[i], cx, cy, degrees);
        return result;
    }

    public static Vector2 Turn(Vector2 p, float cx, float cy, float degrees)
    {
        var a = degrees * Rad;
        var cos = MathF.Cos(a);
        var sin = MathF.Sin(a);
        var x = p.X - cx;
        var y = p.Y - cy;
        return new Vector2(cx + x * cos - y * sin, cy + x * sin + y * cos);
    }

    public static Vector2[] Concat(params Vector2[][] parts)
    {
        var total = 0;
        foreach (var part in parts)
            total += part.Length;
        var result = new Vector2[total];
        var n = 0;
        foreach (var part in parts)
        {
            part.CopyTo(result, n);
            n += part.Length;
        }
        return result;
    }

    public static Vector2[] Pairs(float[] xy)
    {
        if (xy.Length % 2 != 0)
            throw new ArgumentException("Points come in x, y pairs.", nameof(xy));
        var result = new Vector2[xy.Length / 2];
        for (var i = 0; i < result.Length; i++)
            result[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return result;
    }

    public static Vector2 Polar(float cx, float cy, float radius, float degrees) =>
        new(cx + radius * MathF.Cos(degrees * Rad), cy + radius * MathF.Sin(degrees * Rad));
}
