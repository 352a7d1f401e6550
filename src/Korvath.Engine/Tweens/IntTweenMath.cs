namespace Korvath.Engine.Tweens;

/// <summary>Whole numbers (counting sums): interpolated in double precision so large amounts count exactly, rounded
/// half away from zero, and clamped to the int range instead of wrapping.</summary>
internal sealed class IntTweenMath : TweenMath<int>
{
    public static readonly IntTweenMath Instance = new();

    public override int Lerp(int a, int b, float t)
    {
        if (t == 0f)
            return a;
        if (t == 1f)
            return b;
        return ToInt(a + ((double)b - a) * t);
    }

    public override int Add(int value, int offset) => ToInt((double)value + offset);

    public override int Advance(int value, int start, int end, int rounds) =>
        ToInt(value + ((double)end - start) * rounds);

    private static int ToInt(double value) =>
        (int)Math.Clamp(Math.Round(value, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
}
