/*
 * Seeds an inventory and its equipment, runs a merge of everything, and checks the events, the
 * stored JSON and the equipment slots. Hold replaces both documents through SetData, and the merge
 * events and the analytics recorder all append to m_events, so their relative order can be
 * asserted. Host.Step moves the frame on, which is when the store writes, so save counts are
 * compared across steps. The merge events are static, so Dispose has to detach the handlers again.
 */
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;
using Korvath.Game.Tests.Platform.Analytics;

namespace Korvath.Game.Tests.Player.Merging;

/// <summary>Merging everything at once: the cascade through the levels, what it tells its listeners, the one save,
/// and the equipment left on items the player still holds.</summary>
public sealed class MergeAllTests : HeadlessGameTest
{
    private readonly List<string> m_events = new();
    /// <summary>
    /// The delegates are kept in fields because unsubscribing needs an equal delegate; writing the
    /// lambda again in Dispose would detach nothing.
    /// </summary>
    private readonly Action<List<Item>> m_onItemsMerged;
    private readonly Action<int> m_onAllItemsMerged;
    private readonly RecordingAnalyticsProvider m_analytics;

    public MergeAllTests()
    {
        m_onItemsMerged = items => m_events.Add("ItemsMerged " + string.Join(",", items.Select(i => i.Name)));
        m_onAllItemsMerged = count => m_events.Add("AllItemsMerged " + count);
        ItemMerging.ItemsMerged += m_onItemsMerged;
        ItemMerging.AllItemsMerged += m_onAllItemsMerged;
        // Analytics entries are joined as name, space and values, which gives lines such as
        // "MergeLevel 1" between the merge events.
        m_analytics = new RecordingAnalyticsProvider((name, values) => m_events.Add(name + " " + values));
    }

    private static PlayerInventory Inventory => PlayerInventory.Instance!;

    private static PlayerEquipment Equipment => Inventory.Equipment!;

    private static ItemMerging Merging => ItemMerging.Instance!;

    public override void Dispose()
    {
        // Without this the static events would keep this instance reachable and go on filling its
        // list while later tests merge.
        ItemMerging.ItemsMerged -= m_onItemsMerged;
        ItemMerging.AllItemsMerged -= m_onAllItemsMerged;
        m_analytics.Dispose();
        base.Dispose();
    }

    private static void Hold(string inventory, string equipment = "[]") => Inventory.SetData(inventory, equipment);

    private string Stored(string key) => Host.Store.GetString(key);

    [Fact]
    public void Five_commons_cascade_into_one_common_and_one_rare_in_one_press_and_one_save()
    {
        Hold("""[{"id":"1","quantity":"5"}]""");
        // Lets any write left over from seeding happen before the count is read, so it is not
        // taken for the merge's own.
        Host.Step();
        var saves = Host.Store.SaveCount;

        Merging.MergeAllItems();
        Host.Step();

        // Five of item 1 make two of item 2 with one left over, and those two make one of item 3:
        // three merges in all. ItemsMerged names the consumed item once per level, even though two
        // pairs of commons were merged.
        Assert.Equal(
        [
            "MergeLevel 1", "ItemsMerged MachineGun_Common",
            "MergeLevel 2", "ItemsMerged MachineGun_Uncommon",
            "AllItemsMerged 3", "Merge All",
        ], m_events);
        Assert.Equal("""[{"id":"1","quantity":"1"},{"id":"3","quantity":"1"}]""", Stored(PlayerDataStore.OfflineInventory));
        Host.Step(); // the store writes one snapshot at the frame's end
        Assert.Equal(saves + 1, Host.Store.SaveCount);
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [InlineData("""[{"id":"1","quantity":"1"},{"id":"9","quantity":"1"},{"id":"2001","quantity":"1"}]""")]
    [InlineData("""[{"id":"8","quantity":"6"}]""")] // the highest level never merges
    [InlineData("[]")]
    public void Nothing_to_merge_raises_nothing_and_saves_nothing(string inventory)
    {
        Hold(inventory);
        Host.Step();
        var saves = Host.Store.SaveCount;

        Merging.MergeAllItems();
        Host.Step();

        Assert.Empty(m_events);
        Host.Step(); // the store writes one snapshot at the frame's end
        Assert.Equal(saves, Host.Store.SaveCount);
        // The JSON is compared as text, so the order of the entries must survive as well as their
        // quantities.
        Assert.Equal(Inventory.GetJsonInventory(), inventory);
    }

    [Fact]
    public void The_equipped_engine_held_twice_ends_as_the_next_level_in_its_slot()
    {
        // The merge uses up both copies of 2001, including the equipped one, so the engine slot
        // has to move to 2002 or it would point at an item no longer held.
        Hold("""[{"id":"1","quantity":"1"},{"id":"2001","quantity":"2"}]""", """[{"id":"1"},{"id":"2001"}]""");

        Merging.MergeAllItems();

        // Same rather than Equal: the slot must hold the very instance GetItem returns, not a
        // lookalike copy.
        Assert.Same(Inventory.GetItem(2002), Equipment.engineSlot);
        Assert.Equal("""[{"id":"1"},{"id":"2002"}]""", Stored(PlayerDataStore.OfflineEquipment));
        Assert.Equal("""[{"id":"1","quantity":"1"},{"id":"2002","quantity":"1"}]""", Stored(PlayerDataStore.OfflineInventory));
    }

    [Fact]
    public void A_players_mixed_inventory_merges_every_type_and_keeps_the_car_on_what_it_now_holds()
    {
        // Item 1 gives three merges (5 to 2, then 2 to 1) and item 2001 gives one, hence the total
        // of 4. The single 32 has no partner and keeps its weapon slot.
        Hold("""[{"id":"1","quantity":"5"},{"id":"32","quantity":"1"},{"id":"2001","quantity":"2"}]""", """[{"id":"32"},{"id":"2001"}]""");

        Merging.MergeAllItems();

        Assert.Equal("""[{"id":"1","quantity":"1"},{"id":"3","quantity":"1"},{"id":"32","quantity":"1"},{"id":"2002","quantity":"1"}]""",
            Stored(PlayerDataStore.OfflineInventory));
        Assert.Equal("""[{"id":"32"},{"id":"2002"}]""", Stored(PlayerDataStore.OfflineEquipment));
        Assert.Contains("AllItemsMerged 4", m_events);
    }

    [Fact]
    public void Both_weapon_slots_on_one_item_held_twice_leave_the_next_level_in_slot_0_and_slot_1_empty()
    {
        // Each slot uses one of the two copies. The merge leaves a single copy of item 2, which
        // can fill only one slot.
        Hold("""[{"id":"1","quantity":"2"}]""", """[{"id":"1"},{"id":"1"}]""");
        var equipped = new List<(string, int)>();
        Action<ItemType, int> onEquipped = (type, index) => equipped.Add((type.Name, index));
        // ItemEquipped is static, so the finally block detaches the handler even when the merge
        // throws.
        MergedEquipment.ItemEquipped += onEquipped;
        try
        {
            Merging.MergeAllItems();
        }
        finally
        {
            MergedEquipment.ItemEquipped -= onEquipped;
        }

        Assert.Same(Inventory.GetItem(2), Equipment.weaponSlots[0]);
        Assert.Null(Equipment.weaponSlots[1]);
        // One event, for slot 0; emptying slot 1 raises none.
        Assert.Equal([("Weapon", 0)], equipped);
        Assert.Equal("""[{"id":"2"}]""", Stored(PlayerDataStore.OfflineEquipment));
        Assert.Contains(Host.LogCapture.Entries, e => e.Message == "Update equips");
    }

    // Two levels of one model in the two slots: any weapon pass re-points both, and each copy stays in one slot.
    [Theory]
    [InlineData("""[{"id":"1","quantity":"1"},{"id":"3","quantity":"1"},{"id":"9","quantity":"2"}]""", """[{"id":"1"},{"id":"3"}]""", 3, 1)]
    [InlineData("""[{"id":"1","quantity":"3"},{"id":"3","quantity":"1"}]""", """[{"id":"1"},{"id":"3"}]""", 3, 2)]
    [InlineData("""[{"id":"1","quantity":"1"},{"id":"3","quantity":"1"},{"id":"9","quantity":"2"}]""", """[{"id":"3"},{"id":"1"}]""", 3, 1)]
    public void Two_levels_of_one_model_keep_both_slots_on_copies_the_player_holds(string inventory, string equipment, int slot0, int slot1)
    {
        // In the second case three of item 1 become one of item 2 with one left, so the player
        // holds 1, 2 and 3, and the slots end on 3 and 2. In the other cases only the pair of 9
        // merges, yet the slots still end with the higher level first: 1 and 3 become 3 and 1.
        Hold(inventory, equipment);

        Merging.MergeAllItems();

        Assert.Same(Inventory.GetItem(slot0), Equipment.weaponSlots[0]);
        Assert.Same(Inventory.GetItem(slot1), Equipment.weaponSlots[1]);
        // The rule behind the expected slots: an entry may sit in no more slots than it has
        // copies.
        foreach (var entry in Inventory.weapons)
            Assert.True(Equipment.GetEquippedItemCount(entry) <= entry.quantity, $"{entry.item.Name} is in more slots than it has copies");
    }

    [Fact]
    public void An_equipment_saved_on_one_copy_twice_still_loads_and_a_merge_all_sets_it_right()
    {
        // Documents saved before the slots were kept on held copies may put one copy in both weapon slots.
        Host.Store.SetString(PlayerDataStore.OfflineInventory, """[{"id":"3","quantity":"1"},{"id":"9","quantity":"2"},{"id":"2001","quantity":"2"}]""");
        Host.Store.SetString(PlayerDataStore.OfflineEquipment, """[{"id":"3"},{"id":"3"},{"id":"2001"}]""");
        // Seeds through the store and the loading path, since the point is what a saved document
        // does when it is read.
        Inventory.LoadOfflineInventoryAndEquipment();
        // Loading alone accepts the double use of the single copy; the merge below is what clears
        // slot 1.
        Assert.Same(Inventory.GetItem(3), Equipment.weaponSlots[1]);

        // Item 3 itself has no partner. The pair of 9 supplies the weapon merge that makes the
        // weapon slots be assigned again.
        Merging.MergeAllItems();

        Assert.Same(Inventory.GetItem(3), Equipment.weaponSlots[0]);
        Assert.Null(Equipment.weaponSlots[1]);
        Assert.Same(Inventory.GetItem(2002), Equipment.engineSlot);
    }

    [Fact]
    public void A_shield_that_was_not_merged_keeps_its_slot_and_nothing_is_written_for_it()
    {
        // The pair of 1011 becomes 1012 while the equipped 1001 stays a single copy. Unlike the
        // weapon slots, which are assigned again after any weapon merge, the shield slot must stay
        // untouched here.
        Hold("""[{"id":"1001","quantity":"1"},{"id":"1011","quantity":"2"}]""", """[{"id":"1001"}]""");
        // Read after seeding, so the later comparison covers the merge alone.
        var equipmentBefore = Stored(PlayerDataStore.OfflineEquipment);

        Merging.MergeAllItems();

        Assert.Same(Inventory.GetItem(1001), Equipment.shieldSlot);
        Assert.Equal(1, Inventory.GetItemQuantity(Inventory.GetItem(1012)));
        Assert.Equal(equipmentBefore, Stored(PlayerDataStore.OfflineEquipment));
        Assert.DoesNotContain(Host.LogCapture.Entries, e => e.Message == "Update equips");
    }

    [Fact]
    public void A_removal_that_fails_is_not_counted_as_a_merge()
    {
        ExpectError("Can't remove Stranger.");
        ExpectError("Error by trying to merge all in the list");
        Hold("[]");
        // A list entry the inventory does not hold: its removal fails, so nothing may be reported as merged.
        var stranger = Inventory.GetItem(1)!.Copy<WeaponItem>();
        stranger.Name = "Stranger";
        // The rules do offer a merge for the stranger, so the attempt gets past the rule check and
        // fails on removing it from the empty inventory.
        var rules = new TallonMergingRules
        {
            Name = "Rules",
            highestLevel = Merging.ItemLevels!.EvenMoreMythic,
            m_mergeRules = [new TallonMergeRule { itemType = stranger.ItemType, rules = [new Rule(stranger, Inventory.GetItem(2)!)] }],
        };
        Merging.Use(rules, Merging.ItemLevels);
        // The list claims four copies, enough for two merges, although the inventory holds none;
        // the counter below must follow the removals and not this quantity.
        var list = new List<InventoryItem> { new(stranger, 4) };

        Merging.MergeAll(list);

        // Both the counter and the flag must stay at rest, and with them AllItemsMerged, which
        // would otherwise show up in m_events.
        Assert.Equal(0, Merging.m_itemsMergedInAll);
        Assert.False(Merging.m_mergedSomethingInMergeAll);
        Assert.Empty(m_events);
        Assert.Contains(Host.Errors, e => e.Message == "Error by trying to merge all in the list Stranger by amount 4.");
    }
}
