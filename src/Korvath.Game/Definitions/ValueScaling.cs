namespace Korvath.Game.Definitions;

/// <summary>How difficulty scales a designer number.</summary>
public static class ValueScaling
{
    /// <summary>
    /// The product is formed in single precision (so results match the designers' own tools bit for bit), widened to
    /// double and rounded half to even: 5 × 1.5 gives 8, 3 × 1.5 gives 4. Results beyond the integer range saturate,
    /// and a modifier that is not a number gives 0.
    /// </summary>
    public static int Scale(int value, float modifier)
    {
        var product = (float)(modifier * (float)value);
        if (float.IsNaN(product))
            return 0;
        var rounded = Math.Round((double)product, MidpointRounding.ToEven);
        if (rounded >= int.MaxValue)
            return int.MaxValue;
        if (rounded <= int.MinValue)
            return int.MinValue;
        return (int)rounded;
    }
}
