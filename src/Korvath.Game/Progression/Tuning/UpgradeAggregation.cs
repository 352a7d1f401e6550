namespace Korvath.Game.Progression.Tuning;

/// <summary>Running sums of bought tuning values per definition kind, applied as flat, then percent, totals.</summary>
public class UpgradeAggregation
{
    /// <summary>The value raised by the totals of kind <typeparamref name="T"/>; the value itself with none.</summary>
    public virtual int EnhanceValue<T>(int value) where T : UpgradeDefinition => throw new NotImplementedException();
}
