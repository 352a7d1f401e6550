using Korvath.Engine;
using Korvath.Engine.Logging;
using Korvath.Engine.Serialization;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Data;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.Runtime.Singletons;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.Player.Items;

/// <summary>
/// What the player owns: one entry per catalogue item with its count (equipped copies included), and the equipment.
/// Every change of a count is saved at once, so items granted anywhere (boxes, offers, the wheel, merges) reach the
/// stored document even if the game is closed before the garage is seen again.
/// </summary>
public class PlayerInventory : Singleton<PlayerInventory>
{
    /// <summary>What a new player owns: weapons 1 and 32 once each and engine 2001 twice.</summary>
    public const string DefaultInventoryDocument = PlayerDataStore.DefaultInventory;

    /// <summary>Nothing equipped.</summary>
    public const string DefaultEquipmentDocument = PlayerDataStore.DefaultEquipment;

    /// <summary>The name of the player's equipment record in the content.</summary>
    public const string PlayerEquipmentName = "PlayerEquipment";

    internal PlayerEquipment? m_equipment;
    internal ItemTypes? m_itemTypes;
    public List<InventoryItem> weapons = new();
    public List<InventoryItem> shields = new();
    public List<InventoryItem> helpers = new();
    public List<InventoryItem> engines = new();
    internal bool m_inventoryChanged;
    internal bool m_newItemsInInventory;
    internal string m_inventoryKey = PlayerDataStore.OfflineInventory;
    internal string m_equipmentKey = PlayerDataStore.OfflineEquipment;
    internal string m_offlineInventory = string.Empty;
    internal string m_offlineEquipment = string.Empty;

    // Stored entries whose numbers the catalogue does not know (an older or newer content): written back as they
    // were, so a content change never erases what the player owns.
    private readonly List<JsonInventoryItem> m_unknownEntries = new();
    private bool m_catalogueLoaded;
    private Action? m_onLootGranted;

    /// <summary>Raised by every successful <see cref="TryRemoveItem"/>, after the count changed.</summary>
    public static event Action<Item, int>? ItemsRemovedFromInventory;

    /// <summary>One element of the inventory document.</summary>
    public sealed class JsonInventoryItem
    {
        public int id;
        public int quantity;

        public JsonInventoryItem()
        {
        }

        public JsonInventoryItem(int id, int quantity)
        {
            this.id = id;
            this.quantity = quantity;
        }
    }

    /// <summary>One element of the equipment document.</summary>
    public sealed class JsonPlayerEquipment
    {
        public int id;

        public JsonPlayerEquipment()
        {
        }

        public JsonPlayerEquipment(int id) => this.id = id;
    }

    public PlayerEquipment? Equipment
    {
        get
        {
            EnsureCatalogue();
            return m_equipment;
        }
    }

    public ItemTypes? ItemTypes
    {
        get
        {
            EnsureCatalogue();
            return m_itemTypes;
        }
    }

    /// <summary>A count changed since the inventory was last saved.</summary>
    public bool InventoryChanged => m_inventoryChanged;

    /// <summary>The new-items marker the menu shows.</summary>
    public bool NewItemsInInventory
    {
        get => m_newItemsInInventory;
        set => m_newItemsInInventory = value;
    }

    public string InventoryKey => string.IsNullOrEmpty(m_inventoryKey) ? PlayerDataStore.OfflineInventory : m_inventoryKey;

    public string EquipmentKey => string.IsNullOrEmpty(m_equipmentKey) ? PlayerDataStore.OfflineEquipment : m_equipmentKey;

    /// <summary>The inventory document last read from the preferences.</summary>
    public string OfflineInventory => m_offlineInventory;

    /// <summary>The equipment document last read from the preferences.</summary>
    public string OfflineEquipment => m_offlineEquipment;

    protected override void Awake() => EnsureCatalogue();

    /// <summary>
    /// Fills the four lists with one empty entry per catalogue item of the content (in its order), and takes a copy
    /// of the content's player equipment, so the shared record itself never changes.
    /// </summary>
    public void UseCatalogue(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var types = content.GetAll<ItemTypes>();
        var equipment = content.Find<PlayerEquipment>(PlayerEquipmentName)?.Copy<PlayerEquipment>() ?? new PlayerEquipment { Name = PlayerEquipmentName };
        // The car's stats are raised by what the player bought in the tuning tree: the tuning owner's running sum.
        equipment.UpgradeAggregation ??= TuningManager.Instance?.UpgradeAggregation;
        UseCatalogue(types.Count > 0 ? types[0] : null, content.GetAll<Item>(), equipment);
    }

    /// <summary>Fills the lists from the given items (with quantity 0) and uses the given equipment.</summary>
    public void UseCatalogue(ItemTypes? itemTypes, IEnumerable<Item> items, PlayerEquipment equipment)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(equipment);
        m_catalogueLoaded = true;
        m_itemTypes = itemTypes;
        m_equipment = equipment;
        weapons.Clear();
        shields.Clear();
        helpers.Clear();
        engines.Clear();
        m_unknownEntries.Clear();
        foreach (var item in items)
        {
            var list = GetCorrectInventoryList(item.ItemType);
            if (list is null)
            {
                Log.Error("Can't add item {0}. Item has invalid item type: {1}.", item, item.ItemType);
                continue;
            }
            list.Add(new InventoryItem(item, 0));
        }
    }

    private void EnsureCatalogue()
    {
        if (m_catalogueLoaded)
            return;
        m_catalogueLoaded = true;
        if (m_itemTypes is null && weapons.Count + shields.Count + helpers.Count + engines.Count == 0)
        {
            UseCatalogue(GameServices.Content);
            return;
        }
        m_equipment ??= new PlayerEquipment { Name = PlayerEquipmentName };
    }

    // ---- counts ----

    /// <summary>Adds copies of an item: to its entry, or as a new entry of its type's list. Saved at once.</summary>
    public InventoryItem? AddItem(Item item, int amount)
    {
        EnsureCatalogue();
        if (item is null)
        {
            Log.Error("Can't add an item that does not exist.");
            return null;
        }
        var list = GetCorrectInventoryList(item.ItemType);
        if (list is null)
        {
            Log.Error("Can't add item {0}. Item has invalid item type: {1}.", item, item.ItemType);
            return null;
        }
        if (amount < 0)
        {
            // Taking copies away goes through TryRemoveItem, which checks what is held.
            Log.Error("Can't add {0} copies of item {1}.", amount, item);
            return null;
        }
        if (HasItem(list, item, out var entry))
            entry.quantity = (int)Math.Min(int.MaxValue, (long)entry.quantity + amount);
        else
        {
            entry = new InventoryItem(item, amount);
            list.Add(entry);
        }
        m_inventoryChanged = true;
        SaveInventory();
        return entry;
    }

    /// <summary>Removes copies of an item when enough are held; saved at once.</summary>
    public bool TryRemoveItem(Item item, int amount)
    {
        EnsureCatalogue();
        if (item is null)
        {
            Log.Error("Can't remove an item that does not exist.");
            return false;
        }
        var list = GetCorrectInventoryList(item.ItemType);
        if (list is null)
        {
            Log.Error("Can't remove {0}. Item has invalid item type: {1}.", item, item.ItemType);
            return false;
        }
        if (!HasItem(list, item, out var entry))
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
        m_inventoryChanged = true;
        SaveInventory();
        ItemsRemovedFromInventory?.Invoke(item, amount);
        return true;
    }

    /// <summary>The catalogue item with that number, whatever its count.</summary>
    public Item? GetItem(int id)
    {
        EnsureCatalogue();
        foreach (var entry in GetCorrectInventoryList(id))
        {
            if (entry.item.ID == id)
                return entry.item;
        }
        return null;
    }

    /// <summary>The first entry of the item's type list that holds the item.</summary>
    public InventoryItem? GetInventoryItem(Item? item)
    {
        EnsureCatalogue();
        if (item is null)
            return null;
        var list = GetCorrectInventoryList(item.ItemType);
        return list is not null && HasItem(list, item, out var entry) ? entry : null;
    }

    public int GetItemQuantity(Item? item) => GetInventoryItem(item)?.quantity ?? 0;

    /// <summary>The list of a type; none for any other asset.</summary>
    public List<InventoryItem>? GetCorrectInventoryList(ItemType? type)
    {
        EnsureCatalogue();
        var types = m_itemTypes;
        if (types is null || type is null)
            return null;
        if (types.IsWeaponType(type))
            return weapons;
        if (types.IsShieldType(type))
            return shields;
        if (types.IsHelperType(type))
            return helpers;
        if (types.IsEngineType(type))
            return engines;
        return null;
    }

    /// <summary>The list an item number belongs to: up to 999 weapons, up to 1999 shields, above 2999 helpers,
    /// engines otherwise.</summary>
    public List<InventoryItem> GetCorrectInventoryList(int id)
    {
        EnsureCatalogue();
        if (id <= Item.MaxWeaponId)
            return weapons;
        if (id <= Item.MaxShieldId)
            return shields;
        if (id > Item.MaxEngineId)
            return helpers;
        return engines;
    }

    public static bool HasItem(List<InventoryItem> list, Item item, out InventoryItem found)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var entry in list)
        {
            if (ReferenceEquals(entry.item, item))
            {
                found = entry;
                return true;
            }
        }
        found = null!;
        return false;
    }

    /// <summary>Every entry: weapons, then shields, then engines, then helpers.</summary>
    public List<InventoryItem> GetAllItems()
    {
        EnsureCatalogue();
        var all = new List<InventoryItem>(weapons.Count + shields.Count + engines.Count + helpers.Count);
        all.AddRange(weapons);
        all.AddRange(shields);
        all.AddRange(engines);
        all.AddRange(helpers);
        return all;
    }

    // ---- highest levels ----

    /// <summary>The highest level of the item's model that the player holds, or none.</summary>
    public Item? GetHighestLevelOfItem(Item? item)
    {
        EnsureCatalogue();
        if (item is null)
            return null;
        var list = GetCorrectInventoryList(item.ItemType);
        if (list is null)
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
    public (Item? First, Item? Second) GetTwoHighestLevelsOfItem(Item? item)
    {
        EnsureCatalogue();
        if (item is null)
            return (null, null);
        var list = GetCorrectInventoryList(item.ItemType);
        if (list is null)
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

    private static bool SameModel(Item a, Item b) => a.Identifier is not null && ReferenceEquals(a.Identifier, b.Identifier);

    // ---- something to equip ----

    /// <summary>True once the weapon counts add up to more than the number of empty weapon slots.</summary>
    public bool HasEquipableWeaponInInventory()
    {
        var equipment = Equipment;
        if (equipment is null)
            return false;
        var empty = (equipment.weaponSlots[0] is null ? 1 : 0) + (equipment.weaponSlots[1] is null ? 1 : 0);
        if (empty == 0)
            return false;
        long sum = 0;
        foreach (var entry in weapons)
        {
            sum += entry.quantity;
            if (sum > empty)
                return true;
        }
        return false;
    }

    public bool HasEquipableArmorInInventory() => Equipment is { shieldSlot: null } && AnyHeld(shields);

    public bool HasEquipableHelperInInventory() => Equipment is { helperSlot: null } && AnyHeld(helpers);

    /// <summary>A weapon, shield or helper could be equipped; engines do not count.</summary>
    public bool HasPlayerSomethingEquipable() =>
        HasEquipableWeaponInInventory() || HasEquipableArmorInInventory() || HasEquipableHelperInInventory();

    private static bool AnyHeld(List<InventoryItem> list)
    {
        foreach (var entry in list)
        {
            if (entry.quantity > 0)
                return true;
        }
        return false;
    }

    // ---- documents ----

    /// <summary>
    /// Replaces every count and slot from the two documents. Both are read first: when either does not parse, it is
    /// logged and nothing changes.
    /// </summary>
    public void SetData(string jsonInventory, string jsonEquipment)
    {
        EnsureCatalogue();
        if (!TryReadInventory(jsonInventory, out var inventory, out var error))
        {
            Log.Error("The inventory document can't be read ({0}); the inventory stays as it is.", error);
            return;
        }
        if (!TryReadEquipment(jsonEquipment, out var equipment, out error))
        {
            Log.Error("The equipment document can't be read ({0}); the inventory stays as it is.", error);
            return;
        }
        ClearInventory();
        m_equipment!.Clear();
        m_unknownEntries.Clear();
        foreach (var element in inventory)
        {
            if (element is null)
                continue;
            if (!SetItemInInventory(element.id, element.quantity) && element.quantity > 0)
                KeepUnknown(element);
        }
        var weaponCounter = 1;
        foreach (var element in equipment)
        {
            if (element is null)
                continue;
            var id = element.id;
            if (id > Item.MaxHelperId)
                continue;
            var item = GetItem(id);
            if (id <= Item.MaxWeaponId)
            {
                // A third weapon replaces the second.
                m_equipment.weaponSlots[weaponCounter == 1 ? 0 : 1] = item as WeaponItem;
                weaponCounter++;
            }
            else if (id <= Item.MaxShieldId)
                m_equipment.shieldSlot = item as ShieldItem;
            else if (id <= Item.MaxEngineId)
                m_equipment.engineSlot = item as EngineItem;
            else
                m_equipment.helperSlot = item as HelperItem;
        }
    }

    /// <summary>Sets the count of the entry with that number; false (and nothing changes) for a number without an
    /// entry. A negative count is read as 0.</summary>
    public bool SetItemInInventory(int id, int amount)
    {
        EnsureCatalogue();
        foreach (var entry in GetCorrectInventoryList(id))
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

    private void KeepUnknown(JsonInventoryItem element)
    {
        for (var i = 0; i < m_unknownEntries.Count; i++)
        {
            if (m_unknownEntries[i].id == element.id)
            {
                m_unknownEntries[i] = new JsonInventoryItem(element.id, element.quantity);
                return;
            }
        }
        m_unknownEntries.Add(new JsonInventoryItem(element.id, element.quantity));
    }

    public void ClearInventory()
    {
        EnsureCatalogue();
        foreach (var list in new[] { weapons, shields, helpers, engines })
        {
            foreach (var entry in list)
                entry.quantity = 0;
        }
    }

    public void ClearEquipment() => Equipment?.Clear();

    /// <summary>Every entry held at least once, weapons, shields, engines, helpers, each in list order (entries
    /// the catalogue does not know close their type's group as they were stored).</summary>
    public string GetJsonInventory()
    {
        EnsureCatalogue();
        var elements = new List<JsonInventoryItem>();
        AppendGroup(elements, weapons, 0, Item.MaxWeaponId);
        AppendGroup(elements, shields, Item.MaxWeaponId + 1, Item.MaxShieldId);
        AppendGroup(elements, engines, Item.MaxShieldId + 1, Item.MaxEngineId);
        AppendGroup(elements, helpers, Item.MaxEngineId + 1, int.MaxValue);
        return Json.Write(elements, Json.QuotedIntegers);
    }

    private void AppendGroup(List<JsonInventoryItem> elements, List<InventoryItem> list, int firstId, int lastId)
    {
        foreach (var entry in list)
        {
            if (entry.quantity > 0)
                elements.Add(new JsonInventoryItem(entry.item.ID, entry.quantity));
        }
        foreach (var unknown in m_unknownEntries)
        {
            // The same ranges as the reader's: below the weapons' start counts as a weapon.
            var inGroup = firstId == 0 ? unknown.id <= lastId : unknown.id >= firstId && unknown.id <= lastId;
            if (inGroup)
                elements.Add(unknown);
        }
    }

    /// <summary>The numbers of the filled slots: weapon slot 0, weapon slot 1, helper, engine, shield.</summary>
    public string GetJsonEquipment()
    {
        var elements = new List<JsonPlayerEquipment>(5);
        if (Equipment is { } equipment)
        {
            foreach (var item in equipment.GetAllItems())
                elements.Add(new JsonPlayerEquipment(item.ID));
        }
        return Json.Write(elements, Json.QuotedIntegers);
    }

    public static bool TryReadInventory(string? document, out List<JsonInventoryItem> elements, out string error)
    {
        if (Json.TryRead<List<JsonInventoryItem>>(document, Json.QuotedIntegers, out var read, out error))
        {
            elements = read;
            return true;
        }
        elements = new List<JsonInventoryItem>();
        return false;
    }

    public static bool TryReadEquipment(string? document, out List<JsonPlayerEquipment> elements, out string error)
    {
        if (Json.TryRead<List<JsonPlayerEquipment>>(document, Json.QuotedIntegers, out var read, out error))
        {
            elements = read;
            return true;
        }
        elements = new List<JsonPlayerEquipment>();
        return false;
    }

    /// <summary>Writes the inventory document with the save sequence.</summary>
    public void SaveInventory()
    {
        PlayerDataStore.SaveDocument(InventoryKey, GetJsonInventory());
        m_inventoryChanged = false;
    }

    /// <summary>Writes the equipment document with the save sequence.</summary>
    public void SaveEquipment() => PlayerDataStore.SaveDocument(EquipmentKey, GetJsonEquipment());

    /// <summary>Writes a given inventory document under its key, without the save sequence.</summary>
    public void SaveOfflineInventory(string document) => EngineHost.Current.Prefs.SetString(InventoryKey, document ?? string.Empty);

    public void SaveOfflineEquipment(string document) => EngineHost.Current.Prefs.SetString(EquipmentKey, document ?? string.Empty);

    /// <summary>The stored inventory document, or the new player's one when none is stored.</summary>
    public string LoadOfflineInventory() => PlayerDataStore.LoadDocument(InventoryKey, DefaultInventoryDocument);

    public string LoadOfflineEquipment() => PlayerDataStore.LoadDocument(EquipmentKey, DefaultEquipmentDocument);

    public void DeleteOfflineInventory() => EngineHost.Current.Prefs.DeleteKey(InventoryKey);

    public void DeleteOfflineEquipment() => EngineHost.Current.Prefs.DeleteKey(EquipmentKey);

    /// <summary>
    /// Reads both stored documents (the defaults when absent) and applies them. A document that does not parse is
    /// kept aside for recovery and replaced by its default in memory; the other document still loads.
    /// </summary>
    public void LoadOfflineInventoryAndEquipment()
    {
        EnsureCatalogue();
        var inventory = LoadOfflineInventory();
        if (!TryReadInventory(inventory, out var entries, out var error))
        {
            PlayerDataStore.KeepAside(InventoryKey, inventory, error);
            inventory = DefaultInventoryDocument;
        }
        else
        {
            PlayerDataStore.WarnAboutMembers<List<JsonInventoryItem>>(InventoryKey, inventory);
            WarnAboutNegativeCounts(entries);
        }
        var equipment = LoadOfflineEquipment();
        if (!TryReadEquipment(equipment, out _, out error))
        {
            PlayerDataStore.KeepAside(EquipmentKey, equipment, error);
            equipment = DefaultEquipmentDocument;
        }
        else
        {
            PlayerDataStore.WarnAboutMembers<List<JsonPlayerEquipment>>(EquipmentKey, equipment);
        }
        m_offlineInventory = inventory;
        m_offlineEquipment = equipment;
        SetData(inventory, equipment);
    }

    // A count below 0 reads as none; one warning for the document says which entries were so.
    private void WarnAboutNegativeCounts(List<JsonInventoryItem> entries)
    {
        var negative = 0;
        JsonInventoryItem? first = null;
        foreach (var entry in entries)
        {
            if (entry is null || entry.quantity >= 0)
                continue;
            negative++;
            first ??= entry;
        }
        if (first is not null)
            Log.Warning("The stored document \"{0}\": {1} count(s) below 0, the first {2} of item {3}; they are read as 0.",
                InventoryKey, negative, first.quantity, first.id);
    }

    /// <summary>
    /// Puts the best owned item that is not yet on the car into every empty slot, and saves the equipment when that
    /// changed anything. Until the garage lets the player choose, this is how the items a player owns reach the car:
    /// a new player's car would otherwise drive into its first mission without a gun. Returns the slots filled.
    /// </summary>
    public int EquipBestOwnedItemsInEmptySlots()
    {
        EnsureCatalogue();
        if (m_equipment is not { } equipment)
            return 0;
        var filled = 0;
        for (var slot = 0; slot < equipment.weaponSlots.Length; slot++)
        {
            if (equipment.weaponSlots[slot] is null && BestUnequipped(weapons, equipment) is WeaponItem weapon)
            {
                equipment.weaponSlots[slot] = weapon;
                filled++;
            }
        }
        if (equipment.engineSlot is null && BestUnequipped(engines, equipment) is EngineItem engine)
        {
            equipment.engineSlot = engine;
            filled++;
        }
        if (equipment.shieldSlot is null && BestUnequipped(shields, equipment) is ShieldItem shield)
        {
            equipment.shieldSlot = shield;
            filled++;
        }
        if (equipment.helperSlot is null && BestUnequipped(helpers, equipment) is HelperItem helper)
        {
            equipment.helperSlot = helper;
            filled++;
        }
        if (filled > 0)
        {
            Log.Info("{0} empty slots of the car took the best items owned.", filled);
            SaveEquipment();
        }
        return filled;
    }

    // The owned item of the list with the highest value (damage per second, health, armour) that has a copy left
    // over after what is already equipped; the first of equals.
    private static Item? BestUnequipped(List<InventoryItem> list, PlayerEquipment equipment)
    {
        Item? best = null;
        var bestValue = 0;
        foreach (var entry in list)
        {
            if (entry.quantity <= equipment.GetEquippedItemCount(entry))
                continue;
            var value = entry.item.GetItemValue();
            if (best is null || value > bestValue)
            {
                best = entry.item;
                bestValue = value;
            }
        }
        return best;
    }

    /// <summary>The new player's state: the default inventory, nothing equipped; both saved.</summary>
    public void SetDefaultInventory()
    {
        SetData(DefaultInventoryDocument, DefaultEquipmentDocument);
        SaveInventory();
        SaveEquipment();
    }

    // ---- handlers ----

    /// <summary>The garage refreshed: anything not saved yet is saved now.</summary>
    public void InventoryRefreshed()
    {
        if (!m_inventoryChanged)
            return;
        SaveInventory();
    }

    /// <summary>A loot box granted items: the menu shows the new-items marker.</summary>
    public void LootGranted() => m_newItemsInInventory = true;

    protected override void OnEnable()
    {
        m_onLootGranted ??= LootGranted;
        GUI_LootboxScreen.LootGranted += m_onLootGranted;
        GUI_LootboxScreen.BonusLootGranted += m_onLootGranted;
    }

    protected override void OnDisable()
    {
        GUI_LootboxScreen.LootGranted -= m_onLootGranted;
        GUI_LootboxScreen.BonusLootGranted -= m_onLootGranted;
    }

    protected static void RaiseItemsRemovedFromInventory(Item item, int amount) => ItemsRemovedFromInventory?.Invoke(item, amount);
}
