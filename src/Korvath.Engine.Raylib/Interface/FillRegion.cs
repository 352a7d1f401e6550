using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// The part of an image its fill shows, as one or two drawing passes, each cut by at most two half-planes (screen
/// pixels, y up). A bar is one cut; a pie slice up to half a turn is one pass between two rays; a larger slice is
/// a half disc plus the rest. Reused from image to image, so working it out allocates nothing.
/// </summary>
public sealed class FillRegion
{
    private const float FullTurn = 2f * MathF.PI;

    private readonly HalfPlane[] m_planes = new HalfPlane[4];
    private readonly int[] m_counts = new int[2];

    /// <summary>0 when nothing is shown, else 1 or 2.</summary>
    public int PassCount { get; private set; }

    public ReadOnlySpan<HalfPlane> Planes(int pass) => m_planes.AsSpan(pass * 2, m_counts[pass]);

    /// <summary>Works out the region of an image's rectangle that a fill shows. With <paramref name="snap"/> a bar's
    /// cut lands on a whole pixel, so an unturned bar ends crisply.</summary>
    public void Compute(ImageFill fill, FillOrigin origin, bool clockwise, float amount, Rect rect, bool snap)
    {
        PassCount = 1;
        m_counts[0] = 0;
        m_counts[1] = 0;
        if (fill == ImageFill.None || amount >= 1f)
            return;
        if (!(amount > 0f))
        {
            PassCount = 0;
            return;
        }
        switch (fill)
        {
            case ImageFill.Horizontal when origin == FillOrigin.Right:
                Single(new HalfPlane(Vector2.UnitX, Snap(rect.XMax - rect.Width * amount, snap)));
                break;
            case ImageFill.Horizontal:
                Single(new HalfPlane(-Vector2.UnitX, -Snap(rect.X + rect.Width * amount, snap)));
                break;
            case ImageFill.Vertical when origin == FillOrigin.Top:
                Single(new HalfPlane(Vector2.UnitY, Snap(rect.YMax - rect.Height * amount, snap)));
                break;
            case ImageFill.Vertical:
                Single(new HalfPlane(-Vector2.UnitY, -Snap(rect.Y + rect.Height * amount, snap)));
                break;
            case ImageFill.Radial360:
                var sweep = amount * FullTurn;
                var start = StartAngle(origin);
                Wedge(rect.Center, clockwise ? start - sweep : start, sweep);
                break;
        }
    }

    /// <summary>The angle (radians, counter-clockwise from +x) of the middle of the edge a radial fill starts at.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Top => 0.5f * MathF.PI,
        FillOrigin.Left => MathF.PI,
        _ => 1.5f * MathF.PI,
    };

    private void Single(HalfPlane plane)
    {
        m_planes[0] = plane;
        m_counts[0] = 1;
    }

    /// <summary>The slice from <paramref name="start"/> counter-clockwise through <paramref name="sweep"/>.</summary>
    private void Wedge(Vector2 center, float start, float sweep)
    {
        if (sweep <= MathF.PI)
        {
            m_planes[0] = HalfPlane.LeftOf(center, start);
            m_planes[1] = HalfPlane.RightOf(center, start + sweep);
            m_counts[0] = 2;
            return;
        }
        PassCount = 2;
        m_planes[0] = HalfPlane.LeftOf(center, start);
        m_counts[0] = 1;
        m_planes[2] = HalfPlane.LeftOf(center, start + MathF.PI);
        m_planes[3] = HalfPlane.RightOf(center, start + sweep);
        m_counts[1] = 2;
    }

    private static float Snap(float value, bool snap) => snap ? MathF.Round(value) : value;
}
