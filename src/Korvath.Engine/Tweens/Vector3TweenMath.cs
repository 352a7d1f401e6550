/*
 * Supplies the Vector3 arithmetic for tweens, component by component, through one shared instance
 * without state.
 */
using System.Numerics;

namespace Korvath.Engine.Tweens;

internal sealed class Vector3TweenMath : TweenMath<Vector3>
{
    public static readonly Vector3TweenMath Instance = new();

    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    public override Vector3 Add(Vector3 value, Vector3 offset) => value + offset;

    public override Vector3 Advance(Vector3 value, Vector3 start, Vector3 end, int rounds) =>
        value + (end - start) * rounds;

    /// <summary>
    /// MathF.Round sends halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    public override Vector3 Snap(Vector3 value) =>
        new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
}
