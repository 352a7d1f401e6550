namespace Korvath.Game.Player.Items;

/// <summary>
/// What the owned items allow on the car: whether something could still be equipped, and filling the empty slots
/// with the best items owned. Until the garage lets the player choose, filling is how the items a player owns reach
/// the car: a new player's car would otherwise drive into its first mission without a gun.
/// </summary>
public static class LoadoutRule
{
    /// <summary>True while a weapon slot is empty and some weapon copy is not on the car: the counts include the
    /// equipped copies, so they must add up to more than the filled slots (a new player with two guns and nothing
    /// equipped has two to put on).</summary>
    public static bool HasEquipableWeapon(InventoryModel model, PlayerEquipment? equipment)
    {
        if (equipment is null)
            return false;
        var filled = (equipment.weaponSlots[0] is null ? 0 : 1) + (equipment.weaponSlots[1] is null ? 0 : 1);
        if (filled == 2)
            return false;
        long sum = 0;
        foreach (var entry in model.Weapons)
        {
            sum += entry.quantity;
            if (sum > filled)
                return true;
        }
        return false;
    }

    public static bool HasEquipableArmor(InventoryModel model, PlayerEquipment? equipment) =>
        equipment is { shieldSlot: null } && InventoryModel.AnyHeld(model.Shields);

    public static bool HasEquipableHelper(InventoryModel model, PlayerEquipment? equipment) =>
        equipment is { helperSlot: null } && InventoryModel.AnyHeld(model.Helpers);

    /// <summary>A weapon, shield or helper could be equipped; engines do not count.</summary>
    public static bool HasSomethingEquipable(InventoryModel model, PlayerEquipment? equipment) =>
        HasEquipableWeapon(model, equipment) || HasEquipableArmor(model, equipment) || HasEquipableHelper(model, equipment);

    /// <summary>Puts the best owned item that is not yet on the car into every empty slot; the slots filled.</summary>
    public static int FillEmptySlots(InventoryModel model, PlayerEquipment equipment)
    {
        var filled = 0;
        for (var slot = 0; slot < equipment.weaponSlots.Length; slot++)
        {
            if (equipment.weaponSlots[slot] is null && BestUnequipped(model.Weapons, equipment) is WeaponItem weapon)
            {
                equipment.weaponSlots[slot] = weapon;
                filled++;
            }
        }
        if (equipment.engineSlot is null && BestUnequipped(model.Engines, equipment) is EngineItem engine)
        {
            equipment.engineSlot = engine;
            filled++;
        }
        if (equipment.shieldSlot is null && BestUnequipped(model.Shields, equipment) is ShieldItem shield)
        {
            equipment.shieldSlot = shield;
            filled++;
        }
        if (equipment.helperSlot is null && BestUnequipped(model.Helpers, equipment) is HelperItem helper)
        {
            equipment.helperSlot = helper;
            filled++;
        }
        return filled;
    }

    // The owned item of the list with the highest value (damage per second, health, armour) that has a copy left
    // over after what is already equipped; the first of equals.
    private static Item? BestUnequipped(IReadOnlyList<InventoryItem> list, PlayerEquipment equipment)
    {
        Item? best = null;
        var bestValue = 0;
        foreach (var entry in list)
        {
            if (entry.quantity <= equipment.GetEquippedItemCount(entry))
                continue;
            var value = entry.item.GetItemValue();
            if (best is null || value > bestValue)
            {
                best = entry.item;
                bestValue = value;
            }
        }
        return best;
    }
}
