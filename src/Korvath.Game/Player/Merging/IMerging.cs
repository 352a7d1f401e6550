/*
 * Lets callers test or preview a merge without touching the inventory, which only TryMerge and
 * MergeAll change.
 */
using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.Merging;

/// <summary>A merge service.</summary>
public interface IMerging
{
    /// <summary>
    /// On false, mergedItem is null.
    /// </summary>
    bool TryMerge(Item item1, Item item2, out Item? mergedItem);

    bool CanMerge(Item item1, Item item2);

    Item? Merge(Item item1, Item item2);

    void MergeAll(IReadOnlyList<InventoryItem> items);
}
