namespace Korvath.Game.Definitions;

/// <summary>How difficulty scales a designer number.</summary>
public static class ValueScaling
{
    /// <summary>
    /// The product is formed in single precision, like every scaled number of the game, so a value comes out the same
    /// wherever it is computed; it is then widened to double and rounded half to even: 5 × 1.5 gives 8, 3 × 1.5 gives 4.
    /// Results beyond the integer range saturate, and a modifier that is not a number gives 0.
    /// </summary>
    public static int Scale(int value, float modifier) => Round((float)(modifier * (float)value));

    /// <summary>A single-precision value rounded half to even, saturating at the integer range (not a number gives 0).</summary>
    public static int Round(float value)
    {
        if (float.IsNaN(value))
            return 0;
        var rounded = Math.Round((double)value, MidpointRounding.ToEven);
        if (rounded >= int.MaxValue)
            return int.MaxValue;
        if (rounded <= int.MinValue)
            return int.MinValue;
        return (int)rounded;
    }
}
