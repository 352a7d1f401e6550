namespace Korvath.Game.Player.Items;

/// <summary>How the stats screens show are formed from an item's numbers.</summary>
public static class ItemValues
{
    /// <summary>(1 / <paramref name="fireRate"/>) × <paramref name="damage"/> in single precision, rounded half to
    /// even. A fire rate of 0 or below (or not a number) would divide by zero, so such a gun rates 0.</summary>
    public static int DamagePerSecond(int damage, float fireRate)
    {
        if (!(fireRate > 0f) || !float.IsFinite(fireRate))
            return 0;
        var shotsPerSecond = 1f / fireRate;
        return ToInt(shotsPerSecond * damage);
    }

    /// <summary>A single-precision value rounded half to even and clamped into 32 bits (not-a-number gives 0).</summary>
    public static int ToInt(float value)
    {
        if (float.IsNaN(value))
            return 0;
        var rounded = MathF.Round(value, MidpointRounding.ToEven);
        if (rounded >= int.MaxValue)
            return int.MaxValue;
        if (rounded <= int.MinValue)
            return int.MinValue;
        return (int)rounded;
    }
}
