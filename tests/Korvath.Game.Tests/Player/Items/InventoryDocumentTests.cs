/*
 * Feeds JSON text to PlayerInventory.SetData and compares what GetJsonInventory and
 * GetJsonEquipment write back. SetData takes the inventory and equipment documents together and
 * resolves their numbers against the catalogue. Item numbers decide the group: weapons below 1000,
 * then shields, engines and helpers in steps of 1000. Output follows the inventory's own lists and
 * slots, not the input order.
 */
using Korvath.Game.Player.Items;

namespace Korvath.Game.Tests.Player.Items;

/// <summary>Reading and writing the two documents on the shipped catalogue, without the store.</summary>
public sealed class InventoryDocumentTests : HeadlessGameTest
{
    private readonly PlayerInventory m_inventory;

    public InventoryDocumentTests() => m_inventory = PlayerInventory.Instance!;

    private Item Item(int id) => m_inventory.GetItem(id)!;

    [Fact]
    public void The_documents_round_trip_byte_for_byte()
    {
        // The two documents order their groups differently: the inventory puts shield 1002 before
        // engine 2001, the equipment puts the engine first. Both texts are already in written
        // order, which is why they come back unchanged.
        const string inventory = "[{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"5\",\"quantity\":\"1\"},{\"id\":\"1002\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"2\"}]";
        const string equipment = "[{\"id\":\"5\"},{\"id\":\"2001\"},{\"id\":\"1002\"}]";

        m_inventory.SetData(inventory, equipment);

        Assert.Equal(inventory, m_inventory.GetJsonInventory());
        Assert.Equal(equipment, m_inventory.GetJsonEquipment());
        var slots = m_inventory.Equipment!;
        // Slots hold the catalogue's own item objects, so identity is compared and not just the
        // number.
        Assert.Same(Item(5), slots.weaponSlots[0]);
        Assert.Null(slots.weaponSlots[1]);
        Assert.Same(Item(2001), slots.engineSlot);
        Assert.Same(Item(1002), slots.shieldSlot);
        Assert.Equal(2, m_inventory.GetItemQuantity(Item(2001)));
    }

    [Fact]
    public void Documents_are_written_in_list_order_whatever_order_they_were_read_in()
    {
        // Mixes bare and quoted numbers, leaves out one quantity and shuffles the groups, all of
        // which reading has to tolerate.
        m_inventory.SetData("[{\"id\":3011,\"quantity\":1},{\"id\":\"2001\",\"quantity\":\"2\"},{\"id\":\"32\"},{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"1001\",\"quantity\":\"3\"}]",
            "[{\"id\":\"3011\"},{\"id\":\"1001\"},{\"id\":\"1\"}]");

        // Weapons, shields, engines, helpers; 32 was read without a count, so it is not held.
        Assert.Equal("[{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"1001\",\"quantity\":\"3\"},{\"id\":\"2001\",\"quantity\":\"2\"},{\"id\":\"3011\",\"quantity\":\"1\"}]",
            m_inventory.GetJsonInventory());
        // Slot order is weapons, helper, engine, shield, so helper 3011 comes before shield 1001
        // here, the reverse of the inventory document.
        Assert.Equal("[{\"id\":\"1\"},{\"id\":\"3011\"},{\"id\":\"1001\"}]", m_inventory.GetJsonEquipment());
    }

    /// <summary>
    /// The first weapon number goes to slot 0 and every later one to slot 1. In the last row -3
    /// uses up the turn for slot 0 and leaves it empty, 5 lands in slot 1, and 7 then replaces it.
    /// An ignored number such as 4000 uses no turn.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":\"5\"},{\"id\":\"7\"},{\"id\":\"9\"}]", 5, 9)]       // a third weapon replaces the second
    [InlineData("[{\"id\":\"5\"},{\"id\":\"4000\"},{\"id\":\"7\"}]", 5, 7)]    // 4000 and above are ignored
    [InlineData("[{\"id\":\"5\"},{\"id\":\"-3\"}]", 5, 0)]
    [InlineData("[{\"id\":\"-3\"},{\"id\":\"5\"},{\"id\":\"7\"}]", 0, 7)]  // a number without an item still takes its turn
    public void Weapons_fill_slot_0_then_slot_1(string equipment, int slot0, int slot1)
    {
        // The inventory is empty, yet the weapons are equipped: reading does not check equipment
        // against the copies held.
        m_inventory.SetData("[]", equipment);
        var slots = m_inventory.Equipment!.weaponSlots;
        Assert.Equal(slot0, slots[0]?.ID ?? 0);
        Assert.Equal(slot1, slots[1]?.ID ?? 0);
    }

    [Fact]
    public void An_inventory_with_every_count_at_0_is_written_as_an_empty_list()
    {
        m_inventory.SetData(PlayerInventory.DefaultInventoryDocument, "[]");
        m_inventory.ClearInventory();
        Assert.Equal("[]", m_inventory.GetJsonInventory());
        Assert.Equal("[]", m_inventory.GetJsonEquipment());
        // Clearing sets counts to 0 but keeps the entries, so items can still be looked up and
        // granted again.
        Assert.NotNull(m_inventory.GetItem(1));
    }

    /// <summary>
    /// The unknown 900 falls in the weapon range and 3999 in the helper range, so 3999 moves behind
    /// engine 2001 although it was read before it. The unknown 950 has a count of 0 and is dropped
    /// like any other item that is not held.
    /// </summary>
    [Fact]
    public void Numbers_the_catalogue_does_not_know_are_kept_and_written_back_in_their_group()
    {
        m_inventory.SetData("[{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"900\",\"quantity\":\"2\"},{\"id\":\"3999\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"1\"},{\"id\":\"950\",\"quantity\":\"0\"}]",
            "[{\"id\":\"900\"}]");

        Assert.Equal("[{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"900\",\"quantity\":\"2\"},{\"id\":\"2001\",\"quantity\":\"1\"},{\"id\":\"3999\",\"quantity\":\"1\"}]",
            m_inventory.GetJsonInventory());
        // A slot whose number has no item stays empty.
        Assert.Equal("[]", m_inventory.GetJsonEquipment());
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("{\"id\":\"1\"}")]
    [InlineData("[{\"id\":\"one\",\"quantity\":\"1\"}]")]
    [InlineData("")]
    public void A_document_that_does_not_parse_changes_nothing(string broken)
    {
        ExpectError("document can't be read");
        m_inventory.SetData("[{\"id\":\"1\",\"quantity\":\"4\"}]", "[{\"id\":\"1\"}]");

        // The broken text is tried in each position beside a valid "[]". Neither call may apply
        // its valid half, so both documents have to parse before any state changes; otherwise the
        // 4 copies or the equipped weapon would be gone.
        m_inventory.SetData(broken, "[]");
        m_inventory.SetData("[]", broken);

        Assert.Equal(4, m_inventory.GetItemQuantity(Item(1)));
        Assert.Same(Item(1), m_inventory.Equipment!.weaponSlots[0]);
        // One error per call, two in all.
        Assert.Equal(2, Host.Errors.Count());
    }

    [Fact]
    public void Negative_counts_in_a_document_are_read_as_none()
    {
        // A count of -5 becomes 0, so the entry is also left out when the inventory is written.
        m_inventory.SetData("[{\"id\":\"1\",\"quantity\":\"-5\"}]", "[]");
        Assert.Equal(0, m_inventory.GetItemQuantity(Item(1)));
        Assert.Equal("[]", m_inventory.GetJsonInventory());
    }

    [Fact]
    public void Lists_follow_the_number_ranges()
    {
        // The numbers sit on the edges of the ranges: 999 is the last weapon, 1000 to 1999 are
        // shields, 2999 is the last engine and 3000 starts the helpers. A look-up by an unknown
        // item type gives null.
        Assert.Same(m_inventory.weapons, m_inventory.GetCorrectInventoryList(999));
        Assert.Same(m_inventory.shields, m_inventory.GetCorrectInventoryList(1000));
        Assert.Same(m_inventory.shields, m_inventory.GetCorrectInventoryList(1999));
        Assert.Same(m_inventory.engines, m_inventory.GetCorrectInventoryList(2999));
        Assert.Same(m_inventory.helpers, m_inventory.GetCorrectInventoryList(3000));
        Assert.Same(m_inventory.helpers, m_inventory.GetCorrectInventoryList(Item(3011).ItemType));
        Assert.Null(m_inventory.GetCorrectInventoryList(new ItemType()));
        // This total belongs to the shipped catalogue and changes when an item is added to it or
        // taken out.
        Assert.Equal(80, m_inventory.GetAllItems().Count);
    }
}
