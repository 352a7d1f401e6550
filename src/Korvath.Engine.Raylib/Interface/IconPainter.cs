using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>Draws the library's icons through a tessellator, each part in its tone of the ink colour.</summary>
public sealed class IconPainter
{
    /// <summary>Closest two outline points of an icon are kept apart, in pixels.</summary>
    public const float MinimumSpacing = 1.75f;

    private readonly ShapeTessellator m_shapes;

    public IconPainter(ShapeTessellator shapes) => m_shapes = shapes;

    /// <summary>Draws an icon into the largest square that fits <paramref name="box"/> (engine screen pixels).</summary>
    public void Draw(UiIcon icon, Rect box, EngineColor ink)
    {
        var square = IconLayout.Fit(box);
        var side = square.Width;
        if (!(side > 0.5f) || ink.A <= 0f)
            return;
        var parts = IconLibrary.Parts(icon);
        for (var i = 0; i < parts.Count; i++)
            DrawPart(parts[i], square, side, ink);
    }

    /// <summary>The colour of a tone of the ink; alpha is the ink's (a fainter one for <see cref="IconTone.Faint"/>).</summary>
    public static EngineColor ToneColor(EngineColor ink, IconTone tone) => tone switch
    {
        IconTone.Shade => new EngineColor(ink.R * 0.72f, ink.G * 0.72f, ink.B * 0.72f, ink.A),
        IconTone.Dark => new EngineColor(ink.R * 0.4f, ink.G * 0.4f, ink.B * 0.4f, ink.A),
        IconTone.Light => Lighten(ink, 0.55f, 1f),
        IconTone.Faint => Lighten(ink, 0.55f, 0.35f),
        IconTone.Mark => 0.2126f * ink.R + 0.7152f * ink.G + 0.0722f * ink.B > 0.75f
            ? new EngineColor(ink.R * 0.3f, ink.G * 0.3f, ink.B * 0.3f, ink.A)
            : Lighten(ink, 0.88f, 1f),
        _ => ink,
    };

    private static EngineColor Lighten(EngineColor ink, float amount, float alpha) => new(
        ink.R + (1f - ink.R) * amount,
        ink.G + (1f - ink.G) * amount,
        ink.B + (1f - ink.B) * amount,
        ink.A * alpha);

    private void DrawPart(IconPart part, Rect square, float side, EngineColor ink)
    {
        var paint = Paint.Solid(ToneColor(ink, part.Tone));
        switch (part.Kind)
        {
            case IconPartKind.Polygon:
            {
                var points = Map(part, square);
                m_shapes.FillPolygon(points, IconLayout.Map(square, part.Center), paint);
                break;
            }
            case IconPartKind.Stroke:
            {
                var points = Map(part, square);
                m_shapes.Stroke(points, part.Closed, part.Width * side, paint, part.RoundCaps);
                break;
            }
            case IconPartKind.Ellipse:
                m_shapes.FillEllipse(IconLayout.Map(square, part.Center), part.Radii * side, paint);
                break;
            case IconPartKind.Ring:
                m_shapes.StrokeEllipse(IconLayout.Map(square, part.Center), part.Radii * side, part.Width * side, paint);
                break;
            case IconPartKind.Arc:
                m_shapes.StrokeArc(IconLayout.Map(square, part.Center), part.Radii.X * side, part.Start, part.Sweep,
                    part.Width * side, paint, true);
                break;
            case IconPartKind.RoundedRect:
                var box = part.Box;
                var rect = new Rect(square.X + box.X * side, square.Y + box.Y * side, box.Width * side, box.Height * side);
                m_shapes.FillRoundedRect(rect, part.CornerRadius * side, paint);
                break;
        }
    }

    /// <summary>The part's points in the square, leaving out those closer than <see cref="MinimumSpacing"/> pixels
    /// to the last one kept: a heart drawn for a small badge needs a fraction of the points of a large one.</summary>
    private Span<System.Numerics.Vector2> Map(IconPart part, Rect square)
    {
        var source = part.Points;
        var points = m_shapes.ShapeBuffer(source.Length);
        var spacing = MinimumSpacing * MinimumSpacing;
        var n = 0;
        for (var i = 0; i < source.Length; i++)
        {
            var p = IconLayout.Map(square, source[i]);
            var last = i == source.Length - 1;
            if (n > 0 && !last && System.Numerics.Vector2.DistanceSquared(p, points[n - 1]) < spacing)
                continue;
            points[n++] = p;
        }
        return points[..n];
    }
}
