using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Tuning;

/// <summary>Owns the tuning progress; enemies read its maximum sum to grow with the player's car.</summary>
public class TuningManager : Singleton<TuningManager>
{
    /// <summary>The maximum sum's <see cref="UpgradeAggregation.EnhanceValue{T}"/> of a value.</summary>
    public int MaxEnhanceValue<T>(int value) where T : UpgradeDefinition => throw new NotImplementedException();
}
