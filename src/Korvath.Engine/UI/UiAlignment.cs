using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>Where content sits in a rectangle: a text in its box, children in a layout group.</summary>
public enum UiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

public static class UiAlignmentExtensions
{
    /// <summary>The alignment as fractions of the free space: x 0 left, 1 right; y 0 bottom, 1 top.</summary>
    public static Vector2 ToFraction(this UiAlignment alignment)
    {
        var index = (int)alignment;
        var column = index % 3;
        var row = index / 3;
        return new Vector2(column * 0.5f, 1f - row * 0.5f);
    }
}
