namespace Korvath.Game.Progression.Tuning;

/// <summary>A tuning upgrade that raises the car's armor values.</summary>
public class ArmorUpgradeDefinition : UpgradeDefinition
{
}
