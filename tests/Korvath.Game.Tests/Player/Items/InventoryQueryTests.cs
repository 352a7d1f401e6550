/*
 * Checks the questions PlayerInventory answers about what is held: the best levels of a weapon
 * model, and whether something could still be equipped. Each test loads its state through Hold,
 * which replaces inventory and equipment together, and then asks. The equip answers depend on both
 * documents, since a copy on the car is no longer available. A last test makes sure that equipping
 * works on a copy of the shared equipment record.
 */
using Korvath.Game.Player.Items;

namespace Korvath.Game.Tests.Player.Items;

/// <summary>The highest-level look-ups and the something-to-equip answers, on the shipped catalogue.</summary>
public sealed class InventoryQueryTests : HeadlessGameTest
{
    private readonly PlayerInventory m_inventory;

    public InventoryQueryTests() => m_inventory = PlayerInventory.Instance!;

    /// <summary>
    /// Leaving out the equipment empties all slots, so a second Hold in the same test also unequips
    /// what the first one had on.
    /// </summary>
    private void Hold(string inventory, string equipment = "[]") => m_inventory.SetData(inventory, equipment);

    /// <summary>
    /// Copies count singly: two copies of item 3 take both places, while a single one leaves second
    /// place to the next lower level held, item 1. A 0 stands for no item.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":\"3\",\"quantity\":\"1\"},{\"id\":\"1\",\"quantity\":\"3\"}]", 3, 1)]   // 1 Rare, 3 Common
    [InlineData("[{\"id\":\"3\",\"quantity\":\"2\"}]", 3, 3)]                                     // 2 Rare
    [InlineData("[{\"id\":\"3\",\"quantity\":\"1\"}]", 3, 0)]                                     // 1 Rare only
    [InlineData("[{\"id\":\"9\",\"quantity\":\"1\"}]", 0, 0)]                                     // another model
    public void The_two_highest_levels_of_a_model(string inventory, int first, int second)
    {
        Hold(inventory);
        // Items 2 and 8 are not held. They merely name the model, and any level of it must give
        // the same answer.
        var (a, b) = m_inventory.GetTwoHighestLevelsOfItem(m_inventory.GetItem(2));
        Assert.Equal(first, a?.ID ?? 0);
        Assert.Equal(second, b?.ID ?? 0);
        Assert.Equal(first, m_inventory.GetHighestLevelOfItem(m_inventory.GetItem(8))?.ID ?? 0);
    }

    [Fact]
    public void No_item_has_no_levels()
    {
        Assert.Equal((null, null), m_inventory.GetTwoHighestLevelsOfItem(null));
        Assert.Null(m_inventory.GetHighestLevelOfItem(null));
    }

    /// <summary>
    /// Two conditions must hold: a weapon slot is empty, and some weapon has more copies held than
    /// equipped. With 2 held and 1 equipped, 1 is left and the answer is true; with 1 and 1, none
    /// is left. Nine copies do not help once both slots are filled.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":\"1\",\"quantity\":\"2\"}]", "[{\"id\":\"1\"}]", true)]          // one slot empty, 2 copies
    [InlineData("[{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"32\",\"quantity\":\"1\"}]", "[]", true)]  // a new player's two guns
    [InlineData("[{\"id\":\"1\",\"quantity\":\"1\"}]", "[]", true)]                 // both empty, one gun
    [InlineData("[{\"id\":\"1\",\"quantity\":\"1\"}]", "[{\"id\":\"1\"}]", false)]    // the only copy is on the car
    [InlineData("[]", "[]", false)]
    [InlineData("[{\"id\":\"1\",\"quantity\":\"9\"}]", "[{\"id\":\"1\"},{\"id\":\"1\"}]", false)] // both slots filled
    public void A_weapon_to_equip_is_a_copy_not_on_the_car_while_a_weapon_slot_is_empty(string inventory, string equipment, bool expected)
    {
        Hold(inventory, equipment);
        Assert.Equal(expected, m_inventory.HasEquipableWeaponInInventory());
    }

    [Fact]
    public void Shields_and_helpers_count_when_their_slot_is_empty_and_engines_never()
    {
        // Five engines and an empty engine slot still give false, because engines are left out of
        // this question.
        Hold("[{\"id\":\"2001\",\"quantity\":\"5\"}]");
        Assert.False(m_inventory.HasPlayerSomethingEquipable());

        Hold("[{\"id\":\"1001\",\"quantity\":\"1\"}]");
        Assert.True(m_inventory.HasEquipableArmorInInventory());
        Assert.True(m_inventory.HasPlayerSomethingEquipable());
        Hold("[{\"id\":\"1001\",\"quantity\":\"1\"}]", "[{\"id\":\"1001\"}]");
        Assert.False(m_inventory.HasEquipableArmorInInventory());

        Hold("[{\"id\":\"3001\",\"quantity\":\"1\"}]");
        Assert.True(m_inventory.HasEquipableHelperInInventory());
        Hold("[{\"id\":\"3001\",\"quantity\":\"1\"}]", "[{\"id\":\"3001\"}]");
        Assert.False(m_inventory.HasPlayerSomethingEquipable());
    }

    [Fact]
    public void The_shared_equipment_record_is_never_changed()
    {
        Hold("[]", "[{\"id\":\"1\"}]");
        // Fetches the content record that the inventory's equipment was copied from. Weapon 1 must
        // appear in the copy alone, or one player's loadout would leak into everything else that
        // reads the record.
        var record = Korvath.Game.Platform.GameServices.Content.Find<PlayerEquipment>(PlayerInventory.PlayerEquipmentName)!;
        Assert.NotSame(record, m_inventory.Equipment);
        Assert.Null(record.weaponSlots[0]);
        Assert.Same(record.BaseHealth, m_inventory.Equipment!.BaseHealth);
    }
}
