using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// One piece of a drawn icon, in the icon's unit square (0 to 1 on both axes, y up). Which fields count depends on
/// <see cref="Kind"/>; the factory methods set just those.
/// </summary>
public sealed class IconPart
{
    private IconPart(IconPartKind kind, IconTone tone)
    {
        Kind = kind;
        Tone = tone;
    }

    public IconPartKind Kind { get; }

    public IconTone Tone { get; }

    /// <summary>The outline of a polygon or the path of a stroke.</summary>
    public Vector2[] Points { get; private init; } = [];

    /// <summary>The fan centre of a polygon; the centre of an ellipse, ring or arc.</summary>
    public Vector2 Center { get; private init; }

    /// <summary>The radii of an ellipse or ring; an arc's radius in X.</summary>
    public Vector2 Radii { get; private init; }

    /// <summary>Line width of a stroke, ring or arc.</summary>
    public float Width { get; private init; }

    public bool Closed { get; private init; }

    public bool RoundCaps { get; private init; }

    /// <summary>An arc's first angle and its sweep, radians counter-clockwise.</summary>
    public float Start { get; private init; }

    public float Sweep { get; private init; }

    /// <summary>A rounded box's rectangle and corner radius.</summary>
    public Rect Box { get; private init; }

    public float CornerRadius { get; private init; }

    public static IconPart Polygon(IconTone tone, Vector2 center, Vector2[] points) =>
        new(IconPartKind.Polygon, tone) { Center = center, Points = points };

    public static IconPart Stroke(IconTone tone, float width, bool closed, bool roundCaps, Vector2[] points) =>
        new(IconPartKind.Stroke, tone) { Width = width, Closed = closed, RoundCaps = roundCaps, Points = points };

    public static IconPart Ellipse(IconTone tone, Vector2 center, Vector2 radii) =>
        new(IconPartKind.Ellipse, tone) { Center = center, Radii = radii };

    public static IconPart Ring(IconTone tone, Vector2 center, Vector2 radii, float width) =>
        new(IconPartKind.Ring, tone) { Center = center, Radii = radii, Width = width };

    public static IconPart Arc(IconTone tone, Vector2 center, float radius, float start, float sweep, float width) =>
        new(IconPartKind.Arc, tone) { Center = center, Radii = new Vector2(radius), Start = start, Sweep = sweep, Width = width };

    public static IconPart RoundedRect(IconTone tone, Rect box, float cornerRadius) =>
        new(IconPartKind.RoundedRect, tone) { Box = box, CornerRadius = cornerRadius };

    /// <summary>The smallest box around everything the part covers, line widths included.</summary>
    public Rect Bounds()
    {
        switch (Kind)
        {
            case IconPartKind.Ellipse:
                return Rect.FromMinMax(Center - Radii, Center + Radii);
            case IconPartKind.Ring:
                var reach = Radii + new Vector2(Width * 0.5f);
                return Rect.FromMinMax(Center - reach, Center + reach);
            case IconPartKind.Arc:
                return ArcBounds();
            case IconPartKind.RoundedRect:
                return Box;
            default:
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var p in Points)
                {
                    min = Vector2.Min(min, p);
                    max = Vector2.Max(max, p);
                }
                var grow = new Vector2(Kind == IconPartKind.Stroke ? Width * 0.5f : 0f);
                return Rect.FromMinMax(min - grow, max + grow);
        }
    }

    private Rect ArcBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        const int Samples = 64;
        for (var i = 0; i <= Samples; i++)
        {
            var angle = Start + Sweep * i / Samples;
            var p = Center + Radii.X * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var grow = new Vector2(Width * 0.5f);
        return Rect.FromMinMax(min - grow, max + grow);
    }
}
