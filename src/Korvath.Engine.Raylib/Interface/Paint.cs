using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>A fill colour, or a linear blend over a box (vertical: <see cref="From"/> at the top; horizontal: at the
/// left). Colours are evaluated at the vertices, which is exact for a linear blend.</summary>
public readonly struct Paint
{
    public Paint(EngineColor from, EngineColor to, GradientDirection direction, Rect box)
    {
        From = from;
        To = to;
        Direction = box.Width > 0f && box.Height > 0f ? direction : GradientDirection.None;
        Box = box;
    }

    public EngineColor From { get; }

    public EngineColor To { get; }

    public GradientDirection Direction { get; }

    public Rect Box { get; }

    public static Paint Solid(EngineColor color) => new(color, color, GradientDirection.None, default);

    /// <summary>Whether nothing drawn with it can be seen.</summary>
    public bool IsInvisible => From.A <= 0f && (Direction == GradientDirection.None || To.A <= 0f);

    public EngineColor At(Vector2 point)
    {
        switch (Direction)
        {
            case GradientDirection.Vertical:
                return Blend((Box.YMax - point.Y) / Box.Height);
            case GradientDirection.Horizontal:
                return Blend((point.X - Box.X) / Box.Width);
            default:
                return From;
        }
    }

    private EngineColor Blend(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new EngineColor(
            From.R + (To.R - From.R) * t,
            From.G + (To.G - From.G) * t,
            From.B + (To.B - From.B) * t,
            From.A + (To.A - From.A) * t);
    }
}
