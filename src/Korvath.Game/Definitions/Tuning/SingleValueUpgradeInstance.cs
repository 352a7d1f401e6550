namespace Korvath.Game.Definitions.Tuning;

/// <summary>A running total of the upgrades of one type and one percent flag.</summary>
public sealed class SingleValueUpgradeInstance
{
    public SingleValueUpgradeInstance(SingleValueUpgradeDefinition definition, int value, bool percents)
    {
        Definition = definition;
        Value = value;
        Percents = percents;
    }

    /// <summary>The definition the total started from; its kind says which value the total raises.</summary>
    public SingleValueUpgradeDefinition Definition { get; set; }

    public int Value { get; set; }

    public bool Percents { get; set; }
}
