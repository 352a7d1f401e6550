using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.LootBoxes;

/// <summary>
/// Draws its main items uniformly from the pool (repeats allowed; an item listed twice is twice as likely) and adds
/// each to the inventory at once; draws the bonus items the same way from the bonus pool, without adding them.
/// </summary>
public class BasicBoxLootGenerator : LootGenerator
{
    public override (Item[] Main, Item[] Bonus) GenerateLoot(int count)
    {
        if (count == OwnCount)
            count = m_itemsToGenerate;
        var main = Draw(m_itemPool, count, "items");
        var bonus = Draw(m_bonusItems, m_numberOfBonusItems, "bonus items");
        var inventory = PlayerInventory.Instance;
        if (inventory is not null && main.Length > 0)
        {
            foreach (var item in main)
                inventory.AddItem(item, 1);
        }
        return (main, bonus);
    }

    private Item[] Draw(Item[] pool, int count, string what)
    {
        if (count <= 0)
            return Array.Empty<Item>();
        if (pool.Length == 0)
        {
            Log.Error("Loot box {0} should draw {1} {2}, but its pool is empty.", Name, count, what);
            return Array.Empty<Item>();
        }
        var random = GameRandom.Shared;
        var items = new Item[count];
        for (var i = 0; i < count; i++)
            items[i] = pool[random.Range(0, pool.Length)];
        return items;
    }
}
