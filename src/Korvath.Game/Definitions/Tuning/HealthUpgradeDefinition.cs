namespace Korvath.Game.Definitions.Tuning;

/// <summary>A tuning upgrade that raises the car's maximum health.</summary>
public class HealthUpgradeDefinition : SingleValueUpgradeDefinition
{
}
