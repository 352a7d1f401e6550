/*
 * Does tween arithmetic on colours channel by channel, with no clamping in the sums here.
 */
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Tweens;

internal sealed class ColorTweenMath : TweenMath<Color>
{
    public static readonly ColorTweenMath Instance = new();

    /// <summary>
    /// Returning a or b itself at 0 and 1 keeps the ends free of rounding error.
    /// </summary>
    public override Color Lerp(Color a, Color b, float t) => t == 0f ? a : t == 1f ? b : Color.LerpUnclamped(a, b, t);

    public override Color Add(Color value, Color offset) =>
        new(value.R + offset.R, value.G + offset.G, value.B + offset.B, value.A + offset.A);

    /// <summary>
    /// Red 0.2 with start 0, end 0.1 and 3 rounds gives 0.5.
    /// </summary>
    public override Color Advance(Color value, Color start, Color end, int rounds) =>
        new(value.R + (end.R - start.R) * rounds, value.G + (end.G - start.G) * rounds,
            value.B + (end.B - start.B) * rounds, value.A + (end.A - start.A) * rounds);
}
