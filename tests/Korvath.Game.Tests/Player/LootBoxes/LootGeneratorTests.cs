/*
 * Checks what GenerateLoot returns and what it leaves in the inventory, for basic, free and
 * specific boxes. The constructor empties the inventory held by LootboxWorld, so a test can
 * compare the whole content after its draw instead of a difference. Granting and drawing are
 * asserted apart, because items can be returned without being added to the inventory.
 */
using Korvath.Game.Definitions;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Tests.UI.Lootbox;

namespace Korvath.Game.Tests.Player.LootBoxes;

/// <summary>What one opening draws and grants, by kind of box.</summary>
public sealed class LootGeneratorTests : HeadlessGameTest
{
    public LootGeneratorTests() => LootboxWorld.Inventory.SetData("[]", "[]");

    [Fact]
    public void A_basic_box_grants_its_main_items_at_once_and_only_draws_its_bonus()
    {
        // The bonus pool uses another id than the main pool, so the inventory JSON shows which
        // draws were granted: three of 9 and no 17.
        var box = LootboxWorld.Basic([9], 3, bonus: [17], bonusCount: 2);

        var (main, bonus) = box.GenerateLoot(LootGenerator.OwnCount);

        Assert.Equal([9, 9, 9], main.Select(i => i.ID));
        Assert.Equal([17, 17], bonus.Select(i => i.ID));
        Assert.Equal("""[{"id":"9","quantity":"3"}]""", LootboxWorld.Inventory.GetJsonInventory());
    }

    [Fact]
    public void A_basic_box_draws_every_item_of_its_pool_with_repeats()
    {
        var box = LootboxWorld.Basic([1, 9, 17, 32], 400);

        var (main, _) = box.GenerateLoot(LootGenerator.OwnCount);

        Assert.Equal(400, main.Length);
        Assert.Equal([1, 9, 17, 32], main.Select(i => i.ID).Distinct().Order());
    }

    [Theory]
    [InlineData(LootGenerator.OwnCount)]
    [InlineData(10)]
    [InlineData(0)]
    public void A_free_box_draws_the_configured_count_whatever_it_is_asked_for(int asked)
    {
        // Three counts compete here: the argument, 7 on the box and 3 in the remote config. Only 3
        // matches the result.
        var box = new FreeBoxLootGenerator
        {
            Name = "Free",
            m_itemPool = [LootboxWorld.Item(1)],
            m_itemsToGenerate = 7,
            m_remoteConfigData = new RemoteConfigData { freeBoxItemCount = 3 },
        };

        Assert.Equal(3, box.GenerateLoot(asked).Main.Length);
        Assert.Equal(3, LootboxWorld.Inventory.GetItemQuantity(LootboxWorld.Item(1)));
    }

    [Fact]
    public void A_specific_box_gives_its_list_in_order_without_bonus_and_grants_nothing()
    {
        var box = new SpecificBox { Name = "Tutorial", m_itemPool = new[] { 32, 1, 2001, 2001 }.Select(LootboxWorld.Item).ToArray() };

        var (main, bonus) = box.GenerateLoot(5);

        Assert.Equal([32, 1, 2001, 2001], main.Select(i => i.ID));
        Assert.Empty(bonus);
        Assert.Equal("[]", LootboxWorld.Inventory.GetJsonInventory());
        // Overwrites a slot of the returned array to prove it is not the box's own pool; a shared
        // array would turn ItemPool[0] into item 2.
        main[0] = LootboxWorld.Item(2);
        Assert.Equal(32, box.ItemPool[0].ID);
    }

    [Fact]
    public void A_box_with_an_empty_pool_grants_nothing_and_says_so()
    {
        ExpectError("but its pool is empty.");
        var box = LootboxWorld.Basic([], 3);

        Assert.Empty(box.GenerateLoot(LootGenerator.OwnCount).Main);
        Assert.Contains(Host.Errors, e => e.Message == "Loot box TestBox should draw 3 items, but its pool is empty.");
    }
}
