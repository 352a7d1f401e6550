using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Merging;

/// <summary>
/// Merges two copies of an item into one copy of the model's next level: one pair at a time (a drop in the garage),
/// or everything at once, cascading level by level. Every merge is one save of the player's documents: the copies
/// taken, the copy made and the re-pointed equipment reach the disk together.
/// </summary>
public class ItemMerging : Singleton<ItemMerging>, IMerging
{
    internal MergeRules? m_mergeRules;
    internal ItemLevels? m_itemLevels;
    internal bool m_mergedSomethingInMergeAll;
    internal int m_itemsMergedInAll;

    // The level lists of one merge-all, kept between presses so a press makes no new lists.
    private readonly List<InventoryItem>[] m_levelLists = CreateLevelLists();

    private const int MergeableLevelCount = 7;

    /// <summary>After every successful <see cref="TryMerge"/>.</summary>
    public static readonly ClassEvent SingleMergeEvent = new("ItemMerging.SingleMerge");

    public static event Action? SingleMerge
    {
        add => SingleMergeEvent.Add(value);
        remove => SingleMergeEvent.Remove(value);
    }

    /// <summary>After a successful <see cref="TryMerge"/> while the tutorial runs.</summary>
    public static readonly ClassEvent TutorialMergeEvent = new("ItemMerging.TutorialMerge");

    public static event Action? TutorialMerge
    {
        add => TutorialMergeEvent.Add(value);
        remove => TutorialMergeEvent.Remove(value);
    }

    /// <summary>After each level pass of a merge-all that merged anything: the items merged away, one per entry.</summary>
    public static readonly ClassEvent<List<Item>> ItemsMergedEvent = new("ItemMerging.ItemsMerged");

    public static event Action<List<Item>>? ItemsMerged
    {
        add => ItemsMergedEvent.Add(value);
        remove => ItemsMergedEvent.Remove(value);
    }

    /// <summary>At the end of a merge-all that merged anything: the number of merges.</summary>
    public static readonly ClassEvent<int> AllItemsMergedEvent = new("ItemMerging.AllItemsMerged");

    public static event Action<int>? AllItemsMerged
    {
        add => AllItemsMergedEvent.Add(value);
        remove => AllItemsMergedEvent.Remove(value);
    }

    public MergeRules? Rules => m_mergeRules;

    public ItemLevels? ItemLevels => m_itemLevels;

    protected override void Awake()
    {
        if (m_mergeRules is not null && m_itemLevels is not null)
            return;
        var content = GameServices.Content;
        if (m_mergeRules is null)
        {
            var rules = content.GetAll<MergeRules>();
            m_mergeRules = rules.Count > 0 ? rules[0] : null;
        }
        if (m_itemLevels is null)
        {
            var levels = content.GetAll<ItemLevels>();
            m_itemLevels = levels.Count > 0 ? levels[0] : null;
        }
        if (m_mergeRules is null)
            Log.Error("The content has no merge rules; no item can be merged.");
    }

    /// <summary>Uses other rules and levels (tests, a content reload).</summary>
    public void Use(MergeRules? rules, ItemLevels? levels)
    {
        m_mergeRules = rules;
        m_itemLevels = levels;
    }

    /// <summary>The two are the same item, and it is below the highest level.</summary>
    public bool CanMerge(Item item1, Item item2) =>
        item1 is not null && ReferenceEquals(item1, item2) && m_mergeRules is not null
        && !ReferenceEquals(item1.ItemLevel, m_mergeRules.HighestLevel);

    /// <summary>What the pair would merge into; the inventory is not touched.</summary>
    public Item? Merge(Item item1, Item item2) => GetMergedItem(item1, item2);

    private Item? GetMergedItem(Item item1, Item item2) =>
        m_mergeRules is null || item1 is null ? null : m_mergeRules.GetMergedItem(item1, item2);

    /// <summary>Merges two held copies of an item into one of the next level.</summary>
    public bool TryMerge(Item item1, Item item2, out Item? mergedItem)
    {
        mergedItem = null;
        if (!CanMerge(item1, item2))
        {
            Log.Warning("Items can't be merged.");
            return false;
        }
        if (PlayerInventory.Instance is not { } inventory)
            return false;
        if (!inventory.TryRemoveItem(item1, 2))
        {
            Log.Warning("Items can merge, but player for some reason does not have 2 of them in the inventory.");
            return false;
        }
        var merged = GetMergedItem(item1, item2);
        if (merged is null)
        {
            Log.Error("Items can merge, but couldn't find merge rule!");
            inventory.AddItem(item1, 2);
            return false;
        }
        if (inventory.AddItem(merged, 1) is null)
        {
            // The merged item can't be held (a rule to an item of no known type): the pair is given back.
            Log.Error("The merged item {0} can't be added; the two copies of {1} are given back.", merged, item1);
            inventory.AddItem(item1, 2);
            return false;
        }
        mergedItem = merged;
        CAnalytics.Merge(EMergeType.Single);
        CAnalytics.MergeLevel(LevelValue(item1));
        SingleMergeEvent.Invoke();
        if (TutorialHandler.IsTutorialRunning)
            TutorialMergeEvent.Invoke();
        return true;
    }

    /// <summary>Merges everything mergeable, weapons, shields, engines, helpers, each level after the one below, and
    /// keeps the equipment on items the player still holds after every pass. One save at the end.</summary>
    public void MergeAllItems()
    {
        m_itemsMergedInAll = 0;
        m_mergedSomethingInMergeAll = false;
        if (PlayerInventory.Instance is not { } inventory)
            return;
        MergeAll(inventory.weapons);
        MergeAll(inventory.shields);
        MergeAll(inventory.engines);
        MergeAll(inventory.helpers);
        if (m_mergedSomethingInMergeAll)
        {
            AllItemsMergedEvent.Invoke(m_itemsMergedInAll);
            CAnalytics.Merge(EMergeType.All);
        }
        m_itemsMergedInAll = 0;
    }

    /// <summary>Merges one type list: the entries sorted into level lists, then one pass per level, lowest first,
    /// each pass handing what it made to the next level's list, so merges cascade in one press.</summary>
    public void MergeAll(IReadOnlyList<InventoryItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var levels = m_itemLevels;
        if (levels is null)
        {
            Log.Error("Items can't be merged: no item levels are known.");
            return;
        }
        foreach (var list in m_levelLists)
            list.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var entry = items[i];
            var rank = MergeableRank(levels, entry.item.ItemLevel);
            if (rank >= 0)
                m_levelLists[rank].Add(entry);
        }
        for (var rank = 0; rank < MergeableLevelCount; rank++)
            MergeAllInList(m_levelLists[rank], rank + 1 < MergeableLevelCount ? m_levelLists[rank + 1] : null);
        foreach (var list in m_levelLists)
            list.Clear();
    }

    /// <summary>One level pass: every entry held twice or more gives half its copies (rounded down) to the next
    /// level. When anything merged, the equipment is re-pointed and <see cref="ItemsMerged"/> raised.</summary>
    public void MergeAllInList(List<InventoryItem> items, List<InventoryItem>? higherLevelList)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (PlayerInventory.Instance is not { } inventory)
            return;
        List<Item>? merged = null;
        for (var i = 0; i < items.Count; i++)
        {
            var entry = items[i];
            if (entry.quantity < 2)
                continue;
            var n = entry.quantity / 2;
            var result = GetMergedItem(entry.item, entry.item);
            if (result is null)
                continue;
            if (!inventory.TryRemoveItem(entry.item, 2 * n))
            {
                Log.Error("Error by trying to merge all in the list {0} by amount {1}.", entry.item, 2 * n);
                continue;
            }
            var added = inventory.AddItem(result, n);
            if (added is null)
            {
                Log.Error("The merged item {0} can't be added; the copies of {1} are given back.", result, entry.item);
                inventory.AddItem(entry.item, 2 * n);
                continue;
            }
            // Counted only once the copies were really taken and the merged ones really given.
            m_itemsMergedInAll += n;
            (merged ??= new List<Item>()).Add(entry.item);
            m_mergedSomethingInMergeAll = true;
            if (higherLevelList is not null && !higherLevelList.Contains(added))
                higherLevelList.Add(added);
            CAnalytics.MergeLevel(LevelValue(entry.item));
        }
        if (merged is null)
            return;
        // The slots point at held items again before anyone hears of the pass.
        MergedEquipment.Repoint(inventory, merged);
        ItemsMergedEvent.Invoke(merged);
    }

    // The rank 0 (Common) to 6 (MoreMythic) of a level; -1 for the highest level or one that is none of the eight.
    private static int MergeableRank(ItemLevels levels, ItemLevel? level)
    {
        if (level is null)
            return -1;
        ReadOnlySpan<ItemLevel?> ranks =
            [levels.Common, levels.Uncommon, levels.Rare, levels.Epic, levels.Legendary, levels.Mythic, levels.MoreMythic];
        for (var i = 0; i < ranks.Length; i++)
        {
            if (ranks[i] is not null && ReferenceEquals(ranks[i], level))
                return i;
        }
        return -1;
    }

    private static int LevelValue(Item item) => item.ItemLevel?.ItemLevelValue ?? 0;

    private static List<InventoryItem>[] CreateLevelLists()
    {
        var lists = new List<InventoryItem>[MergeableLevelCount];
        for (var i = 0; i < lists.Length; i++)
            lists[i] = new List<InventoryItem>();
        return lists;
    }
}
