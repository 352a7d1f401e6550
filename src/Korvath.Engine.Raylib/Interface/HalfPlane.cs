using System.Numerics;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>The points p with <c>dot(Normal, p) ≥ Offset</c>; fills cut their images with these.</summary>
public readonly record struct HalfPlane(Vector2 Normal, float Offset)
{
    /// <summary>How far inside a point is (negative outside), in units of the normal's length.</summary>
    public float Distance(Vector2 point) => Vector2.Dot(Normal, point) - Offset;

    /// <summary>The side to the left of a ray (counter-clockwise of it, y up) from <paramref name="origin"/> at an angle in radians.</summary>
    public static HalfPlane LeftOf(Vector2 origin, float angle)
    {
        var normal = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        return new HalfPlane(normal, Vector2.Dot(normal, origin));
    }

    /// <summary>The side to the right of a ray (clockwise of it, y up).</summary>
    public static HalfPlane RightOf(Vector2 origin, float angle)
    {
        var normal = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return new HalfPlane(normal, Vector2.Dot(normal, origin));
    }
}
