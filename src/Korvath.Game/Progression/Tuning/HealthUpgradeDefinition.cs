namespace Korvath.Game.Progression.Tuning;

/// <summary>A tuning upgrade that raises the car's health values.</summary>
public class HealthUpgradeDefinition : UpgradeDefinition
{
}
