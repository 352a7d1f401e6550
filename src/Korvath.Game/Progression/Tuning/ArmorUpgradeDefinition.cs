namespace Korvath.Game.Progression.Tuning;

/// <summary>A tuning upgrade that raises the car's armour.</summary>
public class ArmorUpgradeDefinition : SingleValueUpgradeDefinition
{
}
