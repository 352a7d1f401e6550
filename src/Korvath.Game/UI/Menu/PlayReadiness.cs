using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Player.Items;
using Korvath.Game.UI.Garage;

namespace Korvath.Game.UI.Menu;

/// <summary>
/// What the menu's Play checks before a mission: the car goes out with what the player equipped, and never without
/// a gun. A new player, who has never had a loadout stored, gets the best of the starting items on the car once;
/// after that, slots the player emptied stay empty. With no weapon equipped the mission does not start: the menu
/// hears <see cref="NoWeaponEquipped"/>, opens the garage and shows <see cref="NoWeaponMessageKey"/>.
/// </summary>
public static class PlayReadiness
{
    /// <summary>The localization key of the short message the garage opens with when Play found no weapon.</summary>
    public const string NoWeaponMessageKey = GarageLocKeys.NoWeaponMessage;

    /// <summary>Play found no weapon on the car: open the garage with <see cref="NoWeaponMessageKey"/>.</summary>
    public static readonly ClassEvent NoWeaponEquippedEvent = new("PlayReadiness.NoWeaponEquipped");

    public static event Action? NoWeaponEquipped
    {
        add => NoWeaponEquippedEvent.Add(value);
        remove => NoWeaponEquippedEvent.Remove(value);
    }

    /// <summary>True when the menu listens for <see cref="NoWeaponEquipped"/> (it has a garage to send the player to).</summary>
    public static bool HasGarageRoute => NoWeaponEquippedEvent.Count > 0;

    /// <summary>At least one weapon slot holds a weapon.</summary>
    public static bool HasWeaponEquipped(PlayerEquipment? equipment) =>
        equipment is not null && (equipment.weaponSlots[0] is not null || equipment.weaponSlots[1] is not null);

    /// <summary>
    /// Readies the car for Play; true when the mission may start. A new player's empty car takes the starting items;
    /// a car without a weapon sends the player to the garage instead (or, in a menu without a garage, takes the best
    /// owned items so the player is never stuck).
    /// </summary>
    public static bool PrepareForMission(PlayerInventory? inventory)
    {
        if (inventory?.Equipment is not { } equipment)
            return false;
        if (!HasStoredLoadout(inventory))
        {
            Log.Info("A new player's car takes the best of the starting items.");
            inventory.EquipBestOwnedItemsInEmptySlots();
        }
        if (HasWeaponEquipped(equipment))
            return true;
        if (HasGarageRoute)
        {
            Log.Info("No weapon is equipped; the garage opens instead of the mission.");
            NoWeaponEquippedEvent.Invoke();
            return false;
        }
        inventory.EquipBestOwnedItemsInEmptySlots();
        if (HasWeaponEquipped(equipment))
            return true;
        Log.Warning("No weapon is equipped and none is owned; the mission does not start.");
        return false;
    }

    // A loadout that was ever stored (by Play, the garage or the tutorial) is the player's choice and is kept.
    private static bool HasStoredLoadout(PlayerInventory inventory) => EngineHost.Current.Prefs.HasKey(inventory.EquipmentKey);
}
