namespace Korvath.Game.Definitions.Tuning;

/// <summary>A tuning upgrade that raises the car's damage (the car's attack power).</summary>
public class DamageUpgradeDefinition : SingleValueUpgradeDefinition
{
}
