namespace Korvath.Game.Player.Items;

/// <summary>
/// What raises the car's stats beyond its items (the bought tuning). The equipment asks through this, so the items
/// need not know where the raise comes from.
/// </summary>
public interface IEquipmentUpgrades
{
    int EnhanceArmor(int value);

    int EnhanceHealth(int value);

    int EnhanceDamage(int value);
}
