/*
 * Exercises the refusals of AddItem and TryRemoveItem: too many copies, an unknown item type, an
 * item without an entry, and negative amounts. Every test starts from two copies of item 3 with
 * nothing equipped. A refusal returns null or false and logs an error, which the test must
 * announce through ExpectError beforehand.
 */
using Korvath.Game.Player.Items;

namespace Korvath.Game.Tests.Player.Items;

/// <summary>Adding and removing copies where nothing changes, so nothing is saved.</summary>
public sealed class InventoryCountTests : HeadlessGameTest
{
    private readonly PlayerInventory m_inventory;

    public InventoryCountTests()
    {
        m_inventory = PlayerInventory.Instance!;
        m_inventory.SetData("[{\"id\":\"3\",\"quantity\":\"2\"}]", "[]");
    }

    [Fact]
    public void Removing_more_copies_than_held_fails_and_leaves_the_count()
    {
        ExpectError("Can't remove");
        var rare = m_inventory.GetItem(3)!;
        var removed = 0;
        // The event is static and outlives this test, so the handler is taken off in the finally
        // block even when the assertion fails.
        Action<Item, int> onRemoved = (_, _) => removed++;
        PlayerInventory.ItemsRemovedFromInventory += onRemoved;
        try
        {
            Assert.False(m_inventory.TryRemoveItem(rare, 3));
        }
        finally
        {
            PlayerInventory.ItemsRemovedFromInventory -= onRemoved;
        }
        Assert.Equal(2, m_inventory.GetItemQuantity(rare));
        Assert.Equal(0, removed);
        Assert.Contains(Host.Errors, e => e.Message == "Can't remove MachineGun_Rare by 3. Player has only 2 of this item in inventory.");
        Assert.False(m_inventory.InventoryChanged);
    }

    [Fact]
    public void Items_of_a_type_the_inventory_does_not_know_are_refused_with_a_reason()
    {
        ExpectError("Can't add");
        ExpectError("Can't remove");
        // The number 5 lies in the weapon range and the class is WeaponItem, yet the item is
        // refused: its item type decides.
        var stranger = new WeaponItem { Name = "Stranger", m_id = 5, m_itemType = new ItemType { Name = "Gadget" } };
        Assert.Null(m_inventory.AddItem(stranger, 1));
        Assert.False(m_inventory.TryRemoveItem(stranger, 1));
        Assert.Contains(Host.Errors, e => e.Message == "Can't add item Stranger. Item has invalid item type: Gadget.");
        Assert.Contains(Host.Errors, e => e.Message == "Can't remove Stranger. Item has invalid item type: Gadget.");
    }

    [Fact]
    public void An_item_of_a_known_type_without_an_entry_cannot_be_removed()
    {
        ExpectError("Can't remove");
        // The copy keeps item 9's type but is a separate object with another name, so it passes
        // the type check and fails at the search for its entry.
        var copy = m_inventory.GetItem(9)!.Copy<WeaponItem>();
        copy.Name = "Unlisted";
        Assert.False(m_inventory.TryRemoveItem(copy, 1));
        Assert.Contains(Host.Errors, e => e.Message == "Can't remove Unlisted. Item is not in inventory!");
    }

    [Fact]
    public void Negative_amounts_are_refused_both_ways()
    {
        ExpectError("Can't add");
        ExpectError("Can't remove");
        var rare = m_inventory.GetItem(3)!;
        Assert.Null(m_inventory.AddItem(rare, -4));
        Assert.False(m_inventory.TryRemoveItem(rare, -4));
        // Without the refusals, adding -4 would leave -2 copies and removing -4 would leave 6.
        Assert.Equal(2, m_inventory.GetItemQuantity(rare));
    }
}
