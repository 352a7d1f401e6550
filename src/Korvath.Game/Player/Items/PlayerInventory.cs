using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Data;
using Korvath.Game.Runtime.Singletons;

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
    internal bool m_inventoryChanged;
    internal bool m_newItemsInInventory;
    internal string m_inventoryKey = PlayerDataStore.OfflineInventory;
    internal string m_equipmentKey = PlayerDataStore.OfflineEquipment;
    internal string m_offlineInventory = string.Empty;
    internal string m_offlineEquipment = string.Empty;

    private readonly InventoryModel m_model = new();
    private readonly InventoryDocuments m_documents = new();
    private bool m_catalogueLoaded;

    /// <summary>Raised by every successful <see cref="TryRemoveItem"/>, after the count changed.</summary>
    public static readonly ClassEvent<Item, int> ItemsRemovedFromInventoryEvent = new("PlayerInventory.ItemsRemovedFromInventory");

    public static event Action<Item, int>? ItemsRemovedFromInventory
    {
        add => ItemsRemovedFromInventoryEvent.Add(value);
        remove => ItemsRemovedFromInventoryEvent.Remove(value);
    }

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
            return m_model.ItemTypes;
        }
    }

    /// <summary>The counts themselves, for readers that want the whole model.</summary>
    public InventoryModel Model
    {
        get
        {
            EnsureCatalogue();
            return m_model;
        }
    }

    public IReadOnlyList<InventoryItem> weapons => Model.Weapons;

    public IReadOnlyList<InventoryItem> shields => Model.Shields;

    public IReadOnlyList<InventoryItem> helpers => Model.Helpers;

    public IReadOnlyList<InventoryItem> engines => Model.Engines;

    /// <summary>A count changed since the inventory was last saved.</summary>
    public bool InventoryChanged => m_inventoryChanged;

    /// <summary>The new-items marker the menu shows.</summary>
    public bool NewItemsInInventory
    {
        get => m_newItemsInInventory;
        set => m_newItemsInInventory = value;
    }

    public string InventoryKey => PlayerDataStore.KeyOrDefault(m_inventoryKey, PlayerDataStore.OfflineInventory);

    public string EquipmentKey => PlayerDataStore.KeyOrDefault(m_equipmentKey, PlayerDataStore.OfflineEquipment);

    /// <summary>The inventory document last read from the preferences.</summary>
    public string OfflineInventory => m_offlineInventory;

    /// <summary>The equipment document last read from the preferences.</summary>
    public string OfflineEquipment => m_offlineEquipment;

    protected override void Awake()
    {
        base.Awake();
        EnsureCatalogue();
    }

    /// <summary>
    /// Fills the four lists with one empty entry per catalogue item of the content (in its order), and takes a copy
    /// of the content's player equipment, so the shared record itself never changes.
    /// </summary>
    public void UseCatalogue(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var types = content.GetAll<ItemTypes>();
        var equipment = content.Find<PlayerEquipment>(PlayerEquipmentName)?.Copy<PlayerEquipment>() ?? new PlayerEquipment { Name = PlayerEquipmentName };
        // The car's stats are raised by what the player bought in the tuning tree: the tuning owner's running sum. An
        // owner that starts later hands its sum over itself.
        equipment.UpgradeAggregation ??= SceneObject.FindObjectOfType<IEquipmentUpgradesSource>()?.EquipmentUpgrades;
        UseCatalogue(types.Count > 0 ? types[0] : null, content.GetAll<Item>(), equipment);
    }

    /// <summary>Fills the lists from the given items (with quantity 0) and uses the given equipment.</summary>
    public void UseCatalogue(ItemTypes? itemTypes, IEnumerable<Item> items, PlayerEquipment equipment)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(equipment);
        m_catalogueLoaded = true;
        m_equipment = equipment;
        m_documents.ForgetUnknownEntries();
        m_model.UseCatalogue(itemTypes, items);
    }

    private void EnsureCatalogue()
    {
        if (m_catalogueLoaded)
            return;
        m_catalogueLoaded = true;
        if (m_model.ItemTypes is null && m_model.IsEmpty)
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
        var entry = Model.Add(item, amount);
        if (entry is null)
            return null;
        m_inventoryChanged = true;
        SaveInventory();
        return entry;
    }

    /// <summary>Removes copies of an item when enough are held; saved at once.</summary>
    public bool TryRemoveItem(Item item, int amount)
    {
        if (!Model.TryRemove(item, amount))
            return false;
        m_inventoryChanged = true;
        SaveInventory();
        ItemsRemovedFromInventoryEvent.Invoke(item, amount);
        return true;
    }

    /// <summary>The catalogue item with that number, whatever its count.</summary>
    public Item? GetItem(int id) => Model.GetItem(id);

    /// <summary>The first entry of the item's type list that holds the item.</summary>
    public InventoryItem? GetInventoryItem(Item? item) => Model.Find(item);

    public int GetItemQuantity(Item? item) => GetInventoryItem(item)?.quantity ?? 0;

    /// <summary>The list of a type; none for any other asset.</summary>
    public IReadOnlyList<InventoryItem>? GetCorrectInventoryList(ItemType? type) => Model.ListOf(type);

    /// <summary>The list an item number belongs to: up to 999 weapons, up to 1999 shields, above 2999 helpers,
    /// engines otherwise.</summary>
    public IReadOnlyList<InventoryItem> GetCorrectInventoryList(int id) => Model.ListOf(id);

    public static bool HasItem(IReadOnlyList<InventoryItem> list, Item item, out InventoryItem found) =>
        InventoryModel.Contains(list, item, out found);

    /// <summary>Every entry: weapons, then shields, then engines, then helpers.</summary>
    public List<InventoryItem> GetAllItems() => Model.AllItems();

    // ---- highest levels ----

    /// <summary>The highest level of the item's model that the player holds, or none.</summary>
    public Item? GetHighestLevelOfItem(Item? item) => Model.HighestLevelOf(item);

    /// <summary>The two highest copies of the item's model the player holds (the same item twice when two of it
    /// are held); missing ones are none.</summary>
    public (Item? First, Item? Second) GetTwoHighestLevelsOfItem(Item? item) => Model.TwoHighestLevelsOf(item);

    // ---- something to equip ----

    /// <summary>True once the weapon counts add up to more than the number of empty weapon slots.</summary>
    public bool HasEquipableWeaponInInventory() => LoadoutRule.HasEquipableWeapon(Model, Equipment);

    public bool HasEquipableArmorInInventory() => LoadoutRule.HasEquipableArmor(Model, Equipment);

    public bool HasEquipableHelperInInventory() => LoadoutRule.HasEquipableHelper(Model, Equipment);

    /// <summary>A weapon, shield or helper could be equipped; engines do not count.</summary>
    public bool HasPlayerSomethingEquipable() => LoadoutRule.HasSomethingEquipable(Model, Equipment);

    // ---- documents ----

    /// <summary>
    /// Replaces every count and slot from the two documents. Both are read first: when either does not parse, it is
    /// logged and nothing changes.
    /// </summary>
    public void SetData(string jsonInventory, string jsonEquipment)
    {
        EnsureCatalogue();
        m_documents.Apply(m_model, m_equipment!, jsonInventory, jsonEquipment);
    }

    /// <summary>Sets the count of the entry with that number; false (and nothing changes) for a number without an
    /// entry. A negative count is read as 0.</summary>
    public bool SetItemInInventory(int id, int amount) => Model.SetCount(id, amount);

    public void ClearInventory() => Model.ClearCounts();

    public void ClearEquipment() => Equipment?.Clear();

    /// <summary>Every entry held at least once, weapons, shields, engines, helpers, each in list order (entries
    /// the catalogue does not know close their type's group as they were stored).</summary>
    public string GetJsonInventory() => m_documents.WriteInventory(Model);

    /// <summary>The numbers of the filled slots: weapon slot 0, weapon slot 1, helper, engine, shield.</summary>
    public string GetJsonEquipment() => InventoryDocuments.WriteEquipment(Equipment);

    public static bool TryReadInventory(string? document, out List<JsonInventoryItem> elements, out string error) =>
        InventoryDocuments.TryReadInventory(document, out elements, out error);

    public static bool TryReadEquipment(string? document, out List<JsonPlayerEquipment> elements, out string error) =>
        InventoryDocuments.TryReadEquipment(document, out elements, out error);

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
            InventoryDocuments.WarnAboutNegativeCounts(InventoryKey, entries);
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

    /// <summary>
    /// Puts the best owned item that is not yet on the car into every empty slot, and saves the equipment when that
    /// changed anything (see <see cref="LoadoutRule"/>): a new player's first loadout (see <c>PlayReadiness</c>) and the
    /// diagnostic mission start.
    /// Returns the slots filled.
    /// </summary>
    public int EquipBestOwnedItemsInEmptySlots()
    {
        EnsureCatalogue();
        if (m_equipment is not { } equipment)
            return 0;
        var filled = LoadoutRule.FillEmptySlots(m_model, equipment);
        if (filled > 0)
        {
            Log.Info("{0} empty slots of the car took the best items owned.", filled);
            SaveEquipment();
        }
        return filled;
    }

    /// <summary>
    /// The new player's state: the default inventory, nothing equipped; both saved. A player who already has a stored
    /// inventory (a tutorial played again, after quitting in the garage lesson or losing the tutorial's mark) keeps
    /// every item and the equipment: returns false and changes nothing.
    /// </summary>
    public bool SetDefaultInventory()
    {
        if (EngineHost.Current.Prefs.HasKey(InventoryKey))
        {
            Log.Info("The stored inventory is kept; the default inventory is only for a new player.");
            return false;
        }
        SetData(DefaultInventoryDocument, DefaultEquipmentDocument);
        SaveInventory();
        SaveEquipment();
        return true;
    }

    // ---- handlers ----

    /// <summary>The garage refreshed: anything not saved yet is saved now.</summary>
    public void InventoryRefreshed()
    {
        if (!m_inventoryChanged)
            return;
        SaveInventory();
    }

    /// <summary>A loot box granted items (the loot box screen says so): the menu shows the new-items marker.</summary>
    public void LootGranted() => m_newItemsInInventory = true;

    protected static void RaiseItemsRemovedFromInventory(Item item, int amount) => ItemsRemovedFromInventoryEvent.Invoke(item, amount);
}
