namespace Korvath.Game.Definitions.Tuning;

/// <summary>
/// The tuning values the mission asks for: the most the player could have bought so far, which raises the enemies of
/// normal missions. The tuning manager provides it; gameplay finds it without knowing the manager.
/// </summary>
public interface ITuningValues
{
    /// <summary>The value raised by the maximum sum of upgrades of kind <typeparamref name="T"/>.</summary>
    int MaxEnhanceValue<T>(int value) where T : UpgradeDefinition;
}
