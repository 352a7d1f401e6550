/*
 * Supplies the Vector2 arithmetic for tweens through one shared instance that holds no state.
 */
using System.Numerics;

namespace Korvath.Engine.Tweens;

internal sealed class Vector2TweenMath : TweenMath<Vector2>
{
    public static readonly Vector2TweenMath Instance = new();

    /// <summary>
    /// Both ends are returned exactly, since a + (b - a) * 1 can miss b by a rounding error.
    /// </summary>
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    public override Vector2 Add(Vector2 value, Vector2 offset) => value + offset;

    public override Vector2 Advance(Vector2 value, Vector2 start, Vector2 end, int rounds) =>
        value + (end - start) * rounds;

    public override Vector2 Snap(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
}
