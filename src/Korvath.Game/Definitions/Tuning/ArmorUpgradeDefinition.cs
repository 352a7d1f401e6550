namespace Korvath.Game.Definitions.Tuning;

/// <summary>A tuning upgrade that raises the car's armour.</summary>
public class ArmorUpgradeDefinition : SingleValueUpgradeDefinition
{
}
