using System.Globalization;

namespace Korvath.Game.Definitions.Tuning;

/// <summary>An upgrade that adds a value to one of the car's values, flat or as a percentage.</summary>
public class SingleValueUpgradeDefinition : UpgradeDefinition
{
    internal int value;
    internal bool percents;

    public int Value => value;

    public bool Percents => percents;

    /// <summary>A running total that starts from this definition.</summary>
    public SingleValueUpgradeInstance GenerateCloneInstance() => new(this, value, percents);

    /// <summary>Sign, magnitude and suffix as the upgrade buttons show them: "+", "150", "" or "-", "5", "%".</summary>
    public (string Sign, string Magnitude, string Suffix) ToParsedString()
    {
        var magnitude = Math.Abs((long)value).ToString(CultureInfo.InvariantCulture);
        return (value < 0 ? "-" : "+", magnitude, percents ? "%" : string.Empty);
    }

    public override string ToString()
    {
        var (sign, magnitude, suffix) = ToParsedString();
        return sign + magnitude + suffix;
    }
}
