namespace Korvath.Game.Player.Items;

/// <summary>The owner of the bought tuning, which the inventory hands to the car's equipment when it fills it.</summary>
public interface IEquipmentUpgradesSource
{
    IEquipmentUpgrades EquipmentUpgrades { get; }
}
