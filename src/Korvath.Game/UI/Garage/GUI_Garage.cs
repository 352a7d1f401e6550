using Korvath.Engine.Core;
using Korvath.Game.Player.Items;

namespace Korvath.Game.UI.Garage;

/// <summary>The garage screen's class-wide events: the list was refreshed, an item went into a slot.</summary>
public class GUI_Garage : Component
{
    /// <summary>The garage list was rebuilt (the inventory saves, the menu re-checks the garage indication).</summary>
    public static readonly ClassEvent InventoryRefreshedEvent = new("GUI_Garage.InventoryRefreshed");

    public static event Action? InventoryRefreshed
    {
        add => InventoryRefreshedEvent.Add(value);
        remove => InventoryRefreshedEvent.Remove(value);
    }

    /// <summary>An item went into a slot: its type and the slot index (1 for every slot but the first weapon slot).</summary>
    public static readonly ClassEvent<ItemType?, int> ItemEquippedEvent = new("GUI_Garage.ItemEquipped");

    public static event Action<ItemType?, int>? ItemEquipped
    {
        add => ItemEquippedEvent.Add(value);
        remove => ItemEquippedEvent.Remove(value);
    }

    public static void RaiseInventoryRefreshed() => InventoryRefreshedEvent.Invoke();

    public static void RaiseItemEquipped(ItemType? type, int index) => ItemEquippedEvent.Invoke(type, index);
}
