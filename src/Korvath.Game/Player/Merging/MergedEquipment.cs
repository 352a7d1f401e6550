using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.Merging;

/// <summary>
/// Keeps the equipment on items the player still holds after a merge-all pass. Counts include the equipped copies,
/// so a merge-all can merge away the very copies on the car; each slot then takes the highest level of its model
/// that is still held, and no item ends up in more slots than it has copies.
/// </summary>
public static class MergedEquipment
{
    /// <summary>A slot was set by the re-pointing and holds an item: its type and index (0 but for weapon slot 1).</summary>
    public static readonly ClassEvent<ItemType, int> ItemEquippedEvent = new("MergedEquipment.ItemEquipped");

    public static event Action<ItemType, int>? ItemEquipped
    {
        add => ItemEquippedEvent.Add(value);
        remove => ItemEquippedEvent.Remove(value);
    }

    /// <summary>Re-points the slots of the type of <paramref name="mergedItems"/> (the items one pass merged away)
    /// and saves the equipment when it looked at it.</summary>
    public static void Repoint(PlayerInventory inventory, List<Item> mergedItems)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        ArgumentNullException.ThrowIfNull(mergedItems);
        if (mergedItems.Count == 0 || inventory.Equipment is not { } equipment || inventory.ItemTypes is not { } types)
            return;
        var type = mergedItems[0].ItemType;
        if (type is null)
            return;
        if (types.IsWeaponType(type))
            RepointWeapons(inventory, equipment, type);
        else if (types.IsShieldType(type))
        {
            if (!Contains(mergedItems, equipment.shieldSlot))
                return;
            equipment.shieldSlot = inventory.GetHighestLevelOfItem(equipment.shieldSlot) as ShieldItem;
            RaiseIfFilled(type, 0, equipment.shieldSlot);
        }
        else if (types.IsHelperType(type))
        {
            if (!Contains(mergedItems, equipment.helperSlot))
                return;
            equipment.helperSlot = inventory.GetHighestLevelOfItem(equipment.helperSlot) as HelperItem;
            RaiseIfFilled(type, 0, equipment.helperSlot);
        }
        else if (types.IsEngineType(type))
        {
            if (!Contains(mergedItems, equipment.engineSlot))
                return;
            equipment.engineSlot = inventory.GetHighestLevelOfItem(equipment.engineSlot) as EngineItem;
            RaiseIfFilled(type, 0, equipment.engineSlot);
        }
        else
            return;
        Log.Info("Update equips");
        inventory.SaveEquipment();
    }

    // Two slots on one model (two levels of it, or one item twice) take the model's two highest held copies; slots
    // on two models each take the highest of their own. Comparing items instead of models would put both slots on
    // one copy when they held two levels of one model.
    private static void RepointWeapons(PlayerInventory inventory, PlayerEquipment equipment, ItemType type)
    {
        var first = equipment.weaponSlots[0];
        var second = equipment.weaponSlots[1];
        if (SameModel(first, second) || (first is null && second is null))
        {
            var (top, next) = inventory.GetTwoHighestLevelsOfItem(first);
            equipment.weaponSlots[0] = top as WeaponItem;
            RaiseIfFilled(type, 0, equipment.weaponSlots[0]);
            equipment.weaponSlots[1] = next as WeaponItem;
            RaiseIfFilled(type, 1, equipment.weaponSlots[1]);
            return;
        }
        equipment.weaponSlots[0] = inventory.GetHighestLevelOfItem(first) as WeaponItem;
        RaiseIfFilled(type, 0, equipment.weaponSlots[0]);
        var highestSecond = inventory.GetHighestLevelOfItem(second) as WeaponItem;
        // Two models never share an item; this only guards equipment documents that broke the rule themselves.
        if (highestSecond is not null && ReferenceEquals(highestSecond, equipment.weaponSlots[0])
            && inventory.GetItemQuantity(highestSecond) < 2)
            highestSecond = null;
        equipment.weaponSlots[1] = highestSecond;
        RaiseIfFilled(type, 1, equipment.weaponSlots[1]);
    }

    private static bool SameModel(Item? a, Item? b) =>
        a is not null && b is not null && (ReferenceEquals(a, b) || (a.Identifier is not null && ReferenceEquals(a.Identifier, b.Identifier)));

    private static bool Contains(List<Item> items, Item? item)
    {
        if (item is null)
            return false;
        foreach (var candidate in items)
        {
            if (ReferenceEquals(candidate, item))
                return true;
        }
        return false;
    }

    private static void RaiseIfFilled(ItemType type, int index, Item? slot)
    {
        if (slot is not null)
            ItemEquippedEvent.Invoke(type, index);
    }
}
