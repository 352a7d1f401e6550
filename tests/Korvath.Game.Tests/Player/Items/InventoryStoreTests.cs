/*
 * Runs PlayerInventory against an in-memory store that the test also holds, so stored text can be
 * planted before loading and read back after a change. LoadOfflineInventoryAndEquipment comes
 * first in each test, since it fills the inventory from the store or from the new player's
 * defaults. Later grants, removals and equips write their document without a separate save call.
 * Texts that cannot be read get a backup key, and the two documents fail independently of each
 * other.
 */
using Korvath.Engine.Headless;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Tests.Player.Items;

/// <summary>The inventory and equipment documents in the player's store: saved at every change, read at start, and
/// kept aside (never lost) when they cannot be read.</summary>
public sealed class InventoryStoreTests : HeadlessGameTest
{
    /// <summary>
    /// Kept beside the host because it has to outlive it: the restart test opens a second host on
    /// this same store.
    /// </summary>
    private readonly MemoryPrefsStore m_store;

    public InventoryStoreTests()
        : this(new MemoryPrefsStore())
    {
    }

    /// <summary>
    /// The chained constructor exists so that one store object reaches both the base class and the
    /// field; a field cannot be set before the base constructor has run.
    /// </summary>
    private InventoryStoreTests(MemoryPrefsStore store)
        : base(new HeadlessOptions { Prefs = store })
    {
        m_store = store;
    }

    /// <summary>
    /// Looked up on every use and not cached, so it follows whichever instance is current.
    /// </summary>
    private static PlayerInventory Inventory => PlayerInventory.Instance!;

    [Fact]
    public void A_first_start_holds_the_new_players_items_with_nothing_equipped()
    {
        Inventory.LoadOfflineInventoryAndEquipment();

        // With no stored inventory the default applies, which includes two copies of engine 2001.
        Assert.Equal(PlayerDataStore.DefaultInventory, Inventory.GetJsonInventory());
        Assert.Equal("[]", Inventory.GetJsonEquipment());
        Assert.Equal(2, Inventory.GetItemQuantity(Inventory.GetItem(2001)));
        Assert.Equal(PlayerDataStore.DefaultInventory, Inventory.OfflineInventory);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The returned number is the count of slots filled. The second call returns 0 because the
    /// guns' only copies are in use and the engine slot is taken; the spare engine has nowhere to
    /// go.
    /// </summary>
    [Fact]
    public void Empty_slots_take_the_best_owned_items_once_and_the_choice_is_saved()
    {
        Inventory.LoadOfflineInventoryAndEquipment();

        Assert.Equal(3, Inventory.EquipBestOwnedItemsInEmptySlots());

        // Both guns, one of the two engines; nothing is owned for the shield and helper slots.
        Assert.Equal("[{\"id\":\"1\"},{\"id\":\"32\"},{\"id\":\"2001\"}]", m_store.GetString(PlayerDataStore.OfflineEquipment));
        Assert.Equal(0, Inventory.EquipBestOwnedItemsInEmptySlots());
    }

    [Fact]
    public void A_single_copy_goes_into_one_slot_only()
    {
        // One copy is held and the same one is already equipped, so the empty second weapon slot
        // must not receive it again.
        m_store.SetString(PlayerDataStore.OfflineInventory, "[{\"id\":\"4\",\"quantity\":\"1\"}]");
        m_store.SetString(PlayerDataStore.OfflineEquipment, "[{\"id\":\"4\"}]");
        Inventory.LoadOfflineInventoryAndEquipment();

        Assert.Equal(0, Inventory.EquipBestOwnedItemsInEmptySlots());
        Assert.Null(Inventory.Equipment!.weaponSlots[1]);
    }

    [Fact]
    public void Every_grant_and_removal_is_saved_at_once_and_survives_a_restart()
    {
        Inventory.LoadOfflineInventoryAndEquipment();
        var rocket = Inventory.GetItem(9)!;
        // Taken after loading, so the later comparison counts only writes that follow the grant.
        var saves = m_store.SaveCount;

        Inventory.AddItem(rocket, 2);
        // The new text can be read from the store at once, as the removal below shows without a
        // step, but SaveCount rises only at the end of a frame.
        Host.Step();
        Assert.Contains("{\"id\":\"9\",\"quantity\":\"2\"}", m_store.GetString(PlayerDataStore.OfflineInventory), StringComparison.Ordinal);
        Assert.True(m_store.SaveCount > saves);
        // The save clears the changed mark, so nothing is left for a later save to pick up.
        Assert.False(Inventory.InventoryChanged);
        Assert.True(Inventory.TryRemoveItem(Inventory.GetItem(1)!, 1));
        // Item 1 had a single copy, so its entry disappears. Item 9 was granted last but stands
        // first, because the list order decides.
        Assert.Equal("[{\"id\":\"9\",\"quantity\":\"2\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"2\"}]",
            m_store.GetString(PlayerDataStore.OfflineInventory));
        Assert.True(m_store.HasKey(PlayerDataStore.OfflineModificationDate));

        // The game is closed before any screen refreshes; the next start finds the items.
        Host.Dispose();
        // The second host gets the same store object, so whatever the new inventory finds there
        // was saved by the first one.
        using var restarted = new HeadlessHost(new HeadlessOptions { Prefs = m_store });
        PlayerInventory.Instance!.LoadOfflineInventoryAndEquipment();
        Assert.Equal(2, PlayerInventory.Instance.GetItemQuantity(PlayerInventory.Instance.GetItem(9)));
        Assert.Equal(0, PlayerInventory.Instance.GetItemQuantity(PlayerInventory.Instance.GetItem(1)));
    }

    [Fact]
    public void A_document_that_cannot_be_read_is_kept_aside_and_the_other_still_loads()
    {
        ExpectError("could not be read");
        // The text breaks off after the quantity key, while the equipment beside it is valid and
        // has to be applied anyway.
        m_store.SetString(PlayerDataStore.OfflineInventory, "[{\"id\":\"1\",\"quantity\":");
        m_store.SetString(PlayerDataStore.OfflineEquipment, "[{\"id\":\"1\"},{\"id\":\"2001\"}]");

        Inventory.LoadOfflineInventoryAndEquipment();

        // The unreadable inventory is replaced by the new player's default in memory, not by an
        // empty one.
        Assert.Equal(PlayerDataStore.DefaultInventory, Inventory.GetJsonInventory());
        Assert.Equal("[{\"id\":\"1\"},{\"id\":\"2001\"}]", Inventory.GetJsonEquipment());
        var backup = Assert.Single(PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflineInventory));
        Assert.Equal("[{\"id\":\"1\",\"quantity\":", m_store.GetString(backup));
        Assert.Contains(Host.Errors, e => e.Message.StartsWith("The stored document \"OfflineInventory\" could not be read", StringComparison.Ordinal));
        // The original stays where it was until the inventory is next saved.
        Assert.Equal("[{\"id\":\"1\",\"quantity\":", m_store.GetString(PlayerDataStore.OfflineInventory));
    }

    [Fact]
    public void A_broken_equipment_document_leaves_nothing_equipped_and_keeps_the_inventory()
    {
        ExpectError("could not be read");
        m_store.SetString(PlayerDataStore.OfflineInventory, "[{\"id\":\"9\",\"quantity\":\"1\"}]");
        // Valid JSON, but an object where a list is required, so it counts as unreadable too.
        // Equipment falls back to empty slots, and the held item 9 is not put on by itself.
        m_store.SetString(PlayerDataStore.OfflineEquipment, "{\"id\":9}");

        Inventory.LoadOfflineInventoryAndEquipment();

        Assert.Equal("[{\"id\":\"9\",\"quantity\":\"1\"}]", Inventory.GetJsonInventory());
        Assert.Equal("[]", Inventory.GetJsonEquipment());
        Assert.Single(PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflineEquipment));
    }

    [Fact]
    public void The_new_players_state_is_saved_whole()
    {
        Inventory.LoadOfflineInventoryAndEquipment();

        // True reports that the defaults were set. Both documents are then in the store, including
        // the empty equipment list, so the next start finds a complete state.
        Assert.True(Inventory.SetDefaultInventory());

        Assert.Equal(PlayerDataStore.DefaultInventory, m_store.GetString(PlayerDataStore.OfflineInventory));
        Assert.Equal("[]", m_store.GetString(PlayerDataStore.OfflineEquipment));
    }

    [Fact]
    public void A_stored_inventory_is_never_replaced_by_the_new_players_one()
    {
        // A player who replays the tutorial (quit in the garage lesson, or lost its mark) keeps what was won.
        m_store.SetString(PlayerDataStore.OfflineInventory, "[{\"id\":\"9\",\"quantity\":\"4\"}]");
        m_store.SetString(PlayerDataStore.OfflineEquipment, "[{\"id\":\"9\"}]");
        Inventory.LoadOfflineInventoryAndEquipment();

        // False means the call was declined because an inventory is already stored. Neither
        // document may be touched: replacing one alone could leave item 9 equipped without being
        // held.
        Assert.False(Inventory.SetDefaultInventory());

        Assert.Equal("[{\"id\":\"9\",\"quantity\":\"4\"}]", m_store.GetString(PlayerDataStore.OfflineInventory));
        Assert.Equal("[{\"id\":\"9\"}]", m_store.GetString(PlayerDataStore.OfflineEquipment));
        // The inventory in memory must stay as it was too, or its next save would overwrite the
        // four copies in the store.
        Assert.Equal("[{\"id\":\"9\",\"quantity\":\"4\"}]", Inventory.GetJsonInventory());
    }
}
