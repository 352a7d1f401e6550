using Korvath.Engine.Logging;

namespace Korvath.Game.Player.Items;

/// <summary>
/// The counts of what the player owns: one entry per catalogue item in the list of its type (weapons, shields,
/// helpers, engines), each with how many copies are held, equipped ones included. Only this class changes the lists;
/// everyone else reads them.
/// </summary>
public sealed class InventoryModel
{
    private readonly List<InventoryItem> m_weapons = new();
    private readonly List<InventoryItem> m_shields = new();
    private readonly List<InventoryItem> m_helpers = new();
    private readonly List<InventoryItem> m_engines = new();

    public ItemTypes? ItemTypes { get; private set; }

    public IReadOnlyList<InventoryItem> Weapons => m_weapons;

    public IReadOnlyList<InventoryItem> Shields => m_shields;

    public IReadOnlyList<InventoryItem> Helpers => m_helpers;

    public IReadOnlyList<InventoryItem> Engines => m_engines;

    /// <summary>True while no list holds an entry.</summary>
    public bool IsEmpty => m_weapons.Count + m_shields.Count + m_helpers.Count + m_engines.Count == 0;

    /// <summary>One empty entry per item (in the given order) in the list of its type; an item of no known type is
    /// logged and left out.</summary>
    public void UseCatalogue(ItemTypes? itemTypes, IEnumerable<Item> items)
    {
        ItemTypes = itemTypes;
        m_weapons.Clear();
        m_shields.Clear();
        m_helpers.Clear();
        m_engines.Clear();
        foreach (var item in items)
        {
            var list = MutableListOf(item.ItemType);
            if (list is null)
            {
                Log.Error("Can't add item {0}. Item has invalid item type: {1}.", item, item.ItemType);
                continue;
            }
            list.Add(new InventoryItem(item, 0));
        }
    }

    /// <summary>The list of a type; none for any other asset.</summary>
    public IReadOnlyList<InventoryItem>? ListOf(ItemType? type) => MutableListOf(type);

    /// <summary>The list an item number belongs to: up to 999 weapons, up to 1999 shields, above 2999 helpers,
    /// engines otherwise.</summary>
    public IReadOnlyList<InventoryItem> ListOf(int id) => MutableListOf(id);

    /// <summary>The catalogue item with that number, whatever its count.</summary>
    public Item? GetItem(int id)
    {
        foreach (var entry in MutableListOf(id))
        {
            if (entry.item.ID == id)
                return entry.item;
        }
        return null;
    }

    /// <summary>The first entry of the item's type list that holds the item.</summary>
    public InventoryItem? Find(Item? item)
    {
        if (item is null)
            return null;
        var list = MutableListOf(item.ItemType);
        return list is not null && Contains(list, item, out var entry) ? entry : null;
    }

    /// <summary>Adds copies of an item: to its entry, or as a new entry of its type's list.</summary>
    public InventoryItem? Add(Item? item, int amount)
    {
        if (item is null)
        {
            Log.Error("Can't add an item that does not exist.");
            return null;
        }
        var list = MutableListOf(item.ItemType);
        if (list is null)
        {
            Log.Error("Can't add item {0}. Item has invalid item type: {1}.", item, item.ItemType);
            return null;
        }
        if (amount < 0)
        {
            // Taking copies away goes through TryRemove, which checks what is held.
            Log.Error("Can't add {0} copies of item {1}.", amount, item);
            return null;
        }
        if (Contains(list, item, out var entry))
            entry.quantity = (int)Math.Min(int.MaxValue, (long)entry.quantity + amount);
        else
        {
            entry = new InventoryItem(item, amount);
            list.Add(entry);
        }
        return entry;
    }

    /// <summary>Removes copies of an item when enough are held; otherwise logs why and changes nothing.</summary>
    public bool TryRemove(Item? item, int amount)
    {
        if (item is null)
        {
            Log.Error("Can't remove an item that does not exist.");
            return false;
        }
        var list = MutableListOf(item.ItemType);
        if (list is null)
        {
            Log.Error("Can't remove {0}. Item has invalid item type: {1}.", item, item.ItemType);
            return false;
        }
        if (!Contains(list, item, out var entry))
        {
            Log.Error("Can't remove {0}. Item is not in inventory!", item);
            return false;
        }
        if (amount < 0)
        {
            Log.Error("Can't remove {0} by {1}.", item, amount);
            return false;
        }
        if (entry.quantity < amount)
        {
            Log.Error("Can't remove {0} by {1}. Player has only {2} of this item in inventory.", item, amount, entry.quantity);
            return false;
        }
        entry.quantity -= amount;
        return true;
    }

    /// <summary>Sets the count of the entry with that number; false (and nothing changes) for a number without an
    /// entry. A negative count is read as 0.</summary>
    public bool SetCount(int id, int amount)
    {
        foreach (var entry in MutableListOf(id))
        {
            if (entry.item.ID != id)
                continue;
            if (amount < 0)
            {
                Log.Warning("Item {0} can't be held {1} times; it is set to 0.", entry.item, amount);
                amount = 0;
            }
            entry.quantity = amount;
            return true;
        }
        return false;
    }

    /// <summary>Every count back to 0; the entries stay.</summary>
    public void ClearCounts()
    {
        ClearCounts(m_weapons);
        ClearCounts(m_shields);
        ClearCounts(m_helpers);
        ClearCounts(m_engines);
    }

    /// <summary>Every entry: weapons, then shields, then engines, then helpers.</summary>
    public List<InventoryItem> AllItems()
    {
        var all = new List<InventoryItem>(m_weapons.Count + m_shields.Count + m_engines.Count + m_helpers.Count);
        all.AddRange(m_weapons);
        all.AddRange(m_shields);
        all.AddRange(m_engines);
        all.AddRange(m_helpers);
        return all;
    }

    /// <summary>The highest level of the item's model that the player holds, or none.</summary>
    public Item? HighestLevelOf(Item? item)
    {
        if (item is null || MutableListOf(item.ItemType) is not { } list)
            return null;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            if (SameModel(entry.item, item) && entry.quantity > 0)
                return entry.item;
        }
        return null;
    }

    /// <summary>The two highest copies of the item's model the player holds (the same item twice when two of it
    /// are held); missing ones are none.</summary>
    public (Item? First, Item? Second) TwoHighestLevelsOf(Item? item)
    {
        if (item is null || MutableListOf(item.ItemType) is not { } list)
            return (null, null);
        Item? first = null;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            if (!SameModel(entry.item, item) || entry.quantity <= 0)
                continue;
            if (first is null)
            {
                first = entry.item;
                if (entry.quantity >= 2)
                    return (first, first);
                continue;
            }
            return (first, entry.item);
        }
        return (first, null);
    }

    /// <summary>The entry of the list that holds exactly this item.</summary>
    public static bool Contains(IReadOnlyList<InventoryItem> list, Item item, out InventoryItem found)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].item, item))
            {
                found = list[i];
                return true;
            }
        }
        found = null!;
        return false;
    }

    /// <summary>True when some entry of the list is held at least once.</summary>
    public static bool AnyHeld(IReadOnlyList<InventoryItem> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].quantity > 0)
                return true;
        }
        return false;
    }

    private List<InventoryItem>? MutableListOf(ItemType? type)
    {
        var types = ItemTypes;
        if (types is null || type is null)
            return null;
        if (types.IsWeaponType(type))
            return m_weapons;
        if (types.IsShieldType(type))
            return m_shields;
        if (types.IsHelperType(type))
            return m_helpers;
        if (types.IsEngineType(type))
            return m_engines;
        return null;
    }

    private List<InventoryItem> MutableListOf(int id)
    {
        if (id <= Item.MaxWeaponId)
            return m_weapons;
        if (id <= Item.MaxShieldId)
            return m_shields;
        if (id > Item.MaxEngineId)
            return m_helpers;
        return m_engines;
    }

    private static void ClearCounts(List<InventoryItem> list)
    {
        foreach (var entry in list)
            entry.quantity = 0;
    }

    private static bool SameModel(Item a, Item b) => a.Identifier is not null && ReferenceEquals(a.Identifier, b.Identifier);
}
