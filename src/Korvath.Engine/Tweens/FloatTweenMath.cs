/*
 * Does tween arithmetic on floats; a t outside 0 to 1 extrapolates, so from 0 to 10 at 1.1 gives
 * 11.
 */
namespace Korvath.Engine.Tweens;

internal sealed class FloatTweenMath : TweenMath<float>
{
    public static readonly FloatTweenMath Instance = new();

    public override float Lerp(float a, float b, float t) => t == 0f ? a : t == 1f ? b : a + (b - a) * t;

    public override float Add(float value, float offset) => value + offset;

    public override float Advance(float value, float start, float end, int rounds) => value + (end - start) * rounds;

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public override float Snap(float value) => MathF.Round(value);
}
