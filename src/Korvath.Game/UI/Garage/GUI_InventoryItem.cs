using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;

namespace Korvath.Game.UI.Garage;

/// <summary>A cell of the garage list: one free copy of an item.</summary>
public class GUI_InventoryItem : GUI_GarageItem
{
    /// <summary>A list item dropped on this cell: one merge attempt of the pair (a refusal is logged by the merging).</summary>
    public override bool OnDropCheck(Item item)
    {
        if (item is not null && m_inventoryItem is { } own && ItemMerging.Instance is { } merging)
            merging.TryMerge(item, own, out _);
        return true;
    }
}
