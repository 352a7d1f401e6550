using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>A clip rectangle in whole pixels of raylib's frame (top-left corner, size), inside the drawing area.</summary>
public readonly record struct ScissorBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels whose centres lie inside a clip rectangle given in engine screen pixels (y up), cut to the
    /// drawing area; empty when nothing is left or the rectangle is not made of numbers.</summary>
    public static ScissorBox FromClip(Rect clip, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0)
            return default;
        var left = Edge(clip.XMin, screenWidth);
        var right = Edge(clip.XMax, screenWidth);
        var bottom = Edge(clip.YMin, screenHeight);
        var top = Edge(clip.YMax, screenHeight);
        if (left < 0 || right < 0 || bottom < 0 || top < 0 || right <= left || top <= bottom)
            return default;
        return new ScissorBox(left, screenHeight - top, right - left, top - bottom);
    }

    /// <summary>A pixel boundary, rounded to the nearest and kept within [0, limit]; -1 for a value that is not a number.</summary>
    private static int Edge(float value, int limit)
    {
        if (float.IsNaN(value))
            return -1;
        return (int)MathF.Round(Math.Clamp(value, 0f, limit));
    }
}
