namespace Korvath.Game.Runtime;

public static class MathUtilities
{
    /// <summary>Rounds to <paramref name="digits"/> decimals, halves to the even digit.</summary>
    public static float RoundFloat(float value, int digits) =>
        (float)Math.Round((double)value, Math.Clamp(digits, 0, 15), MidpointRounding.ToEven);

    public static float RoundFloatToSingleDigit(float value) => RoundFloat(value, 1);
}
