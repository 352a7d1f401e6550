using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.LootBoxes;

/// <summary>
/// A box that shows exactly its listed items, in order, with no bonus, and grants nothing itself: it is for places
/// whose items are already in the inventory (the tutorial's box shows the starting items). The content checks keep
/// it out of every source that grants a box.
/// </summary>
public sealed class SpecificBox : LootGenerator
{
    public override bool GrantsItems => false;

    public override (Item[] Main, Item[] Bonus) GenerateLoot(int count) => ((Item[])m_itemPool.Clone(), Array.Empty<Item>());
}
