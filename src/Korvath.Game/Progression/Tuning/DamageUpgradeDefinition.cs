namespace Korvath.Game.Progression.Tuning;

/// <summary>A tuning upgrade that raises the car's damage values.</summary>
public class DamageUpgradeDefinition : UpgradeDefinition
{
}
