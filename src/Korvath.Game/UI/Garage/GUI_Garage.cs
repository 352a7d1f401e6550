using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.UI;
using Korvath.Game.Player.Items;
using Korvath.Game.Platform;
using Korvath.Game.Player.Merging;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Offers;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.LuckyWheel;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Menu.Persistent;

namespace Korvath.Game.UI.Garage;

/// <summary>
/// The garage screen: the list of free item copies (weapons, shields, helpers, engines; the highest entries of each
/// kind first), the five equipment slots and MERGE ALL. It rebuilds itself whenever the items change (merges, boxes,
/// the daily item, the wheel) and on every refresh tells the inventory to write what it has not written yet.
/// </summary>
public class GUI_Garage : Component, IRecyclingDataSource
{
    internal GUI_EquipmentSlot?[] m_weaponSlots = new GUI_EquipmentSlot?[2];
    internal GUI_EquipmentSlot? m_helperSlot;
    internal GUI_EquipmentSlot? m_engineSlot;
    internal GUI_EquipmentSlot? m_shieldSlot;
    internal GarageRecyclableScrollRect? m_recyclableScrollRect;
    internal GUI_DragAndDropHandler? m_dragAndDrop;
    internal Button? m_mergeAllButton;
    internal SceneObject? m_emptyListHint;
    internal readonly List<GarageItem> m_garageItems = new();
    private bool m_started;

    /// <summary>The garage list was rebuilt (the inventory saves, the menu re-checks the garage indication).</summary>
    public static readonly ClassEvent InventoryRefreshedEvent = new("GUI_Garage.InventoryRefreshed");

    public static event Action? InventoryRefreshed
    {
        add => InventoryRefreshedEvent.Add(value);
        remove => InventoryRefreshedEvent.Remove(value);
    }

    /// <summary>An item went into a slot: its type and the slot index (1 for every slot but the first weapon slot).</summary>
    public static readonly ClassEvent<ItemType?, int> ItemEquippedEvent = new("GUI_Garage.ItemEquipped");

    public static event Action<ItemType?, int>? ItemEquipped
    {
        add => ItemEquippedEvent.Add(value);
        remove => ItemEquippedEvent.Remove(value);
    }

    public static void RaiseInventoryRefreshed() => InventoryRefreshedEvent.Invoke();

    public static void RaiseItemEquipped(ItemType? type, int index) => ItemEquippedEvent.Invoke(type, index);

    /// <summary>The list's entries in list order.</summary>
    public IReadOnlyList<GarageItem> GarageItems => m_garageItems;

    public IReadOnlyList<GUI_EquipmentSlot?> WeaponSlots => m_weaponSlots;

    public GUI_EquipmentSlot? HelperSlot => m_helperSlot;

    public GUI_EquipmentSlot? EngineSlot => m_engineSlot;

    public GUI_EquipmentSlot? ShieldSlot => m_shieldSlot;

    public GarageRecyclableScrollRect? List => m_recyclableScrollRect;

    public GUI_DragAndDropHandler? DragAndDrop => m_dragAndDrop;

    public Button? MergeAllButton => m_mergeAllButton;

    /// <summary>The list has been built once (the garage started).</summary>
    public bool IsStarted => m_started;

    private static PlayerInventory? Inventory => PlayerInventory.Instance;

    protected override void Awake()
    {
        if (m_recyclableScrollRect is not null)
            m_recyclableScrollRect.DataSource = this;
        Subscribe(PlayerInventory.ItemsRemovedFromInventoryEvent, RemoveItemFromGarageList);
        Subscribe(ItemMerging.AllItemsMergedEvent, _ => RefreshInventory());
        Subscribe(GUI_LootboxScreen.LootGrantedEvent, RefreshInventory);
        Subscribe(GUI_LootboxScreen.BonusLootGrantedEvent, RefreshInventory);
        Subscribe(KorvathOffersHandler.DailyItemClaimedEvent, RefreshInventory);
        Subscribe(GUI_KorvathLuckyWheel.ItemAddedToInventoryEvent, RefreshInventory);
        Subscribe(PlayReadiness.NoWeaponEquippedEvent, OnNoWeaponEquipped);
    }

    /// <summary>Play found no weapon on the car: the garage opens and says why.</summary>
    private void OnNoWeaponEquipped()
    {
        GUI_NavigationButton.RaisePressed(GUIScreenType.Garage, true);
        GUI_PersistentCanvasHandler.Instance?.ShowMessage(LocalizationManager.Localize(GarageLocKeys.NoWeaponMessage));
    }

    protected override void OnEnable()
    {
        if (m_started)
            RefreshInventory();
    }

    protected override void Start()
    {
        m_started = true;
        foreach (var slot in AllSlots())
        {
            if (slot is not null)
                slot.Garage = this;
        }
        RefreshInventory();
    }

    /// <summary>The five slots: both weapon slots, the shield, the engine and the helper.</summary>
    public IEnumerable<GUI_EquipmentSlot?> AllSlots()
    {
        yield return m_weaponSlots[0];
        yield return m_weaponSlots[1];
        yield return m_shieldSlot;
        yield return m_engineSlot;
        yield return m_helperSlot;
    }

    /// <summary>Rebuilds the list and the slots, then tells the inventory and the menu.</summary>
    public void RefreshInventory()
    {
        RefreshInventoryInternal();
        InventoryRefreshedEvent.Invoke();
        Inventory?.InventoryRefreshed();
    }

    public void RefreshInventoryInternal()
    {
        PrepareInventory();
        m_recyclableScrollRect?.ReloadData();
        m_emptyListHint?.SetActive(m_garageItems.Count == 0);
        PopulatePlayerEquipment();
    }

    /// <summary>The free copies of every held item: weapons, shields, helpers, engines, each list from its last entry
    /// to its first, one entry per copy that is not on the car.</summary>
    public void PrepareInventory()
    {
        m_garageItems.Clear();
        if (Inventory is not { } inventory)
            return;
        AddFreeCopies(inventory, inventory.weapons);
        AddFreeCopies(inventory, inventory.shields);
        AddFreeCopies(inventory, inventory.helpers);
        AddFreeCopies(inventory, inventory.engines);
    }

    private void AddFreeCopies(PlayerInventory inventory, IReadOnlyList<InventoryItem> list)
    {
        var equipment = inventory.Equipment;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            var free = entry.quantity - (equipment?.GetEquippedItemCount(entry) ?? 0);
            if (free <= 0)
                continue;
            var item = entry.item;
            var garageItem = new GarageItem(item, ItemFrames.GetFrame(item.ItemLevel), entry.quantity > 1 && !IsHighestLevel(item),
                item.GetItemValue(), StatIcons.ListIcon(item));
            for (var k = 0; k < free; k++)
                m_garageItems.Add(garageItem);
        }
    }

    private static bool IsHighestLevel(Item item) =>
        ItemMerging.Instance?.Rules is { } rules && ReferenceEquals(item.ItemLevel, rules.HighestLevel);

    public int GetItemCount() => m_garageItems.Count;

    public void SetCell(UiRect cell, int index)
    {
        if (index < 0 || index >= m_garageItems.Count || cell.GetComponent<GUI_GarageItem>() is not { } view)
            return;
        var entry = m_garageItems[index];
        view.Garage = this;
        cell.SceneObject.Name = CellName(entry.item);
        view.SetItem(entry.item, entry.frame, entry.canUpgrade, entry.value, entry.statIcon, ShowIndicationFor(entry.item));
    }

    /// <summary>The stable name of a list cell showing an item.</summary>
    public static string CellName(Item item) => "cell:" + item.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool ShowIndicationFor(Item item)
    {
        if (Inventory is not { } inventory || inventory.ItemTypes is not { } types)
            return false;
        var type = item.ItemType;
        if (types.IsWeaponType(type))
            return inventory.HasEquipableWeaponInInventory();
        if (types.IsShieldType(type))
            return inventory.HasEquipableArmorInInventory();
        if (types.IsHelperType(type))
            return inventory.HasEquipableHelperInInventory();
        return false;
    }

    /// <summary>Fills the five slots from the equipment.</summary>
    public void PopulatePlayerEquipment()
    {
        if (Inventory is not { Equipment: { } equipment } inventory)
            return;
        Populate(m_weaponSlots[0], equipment.weaponSlots[0], inventory, inventory.HasEquipableWeaponInInventory());
        Populate(m_weaponSlots[1], equipment.weaponSlots[1], inventory, inventory.HasEquipableWeaponInInventory());
        Populate(m_helperSlot, equipment.helperSlot, inventory, inventory.HasEquipableHelperInInventory());
        Populate(m_shieldSlot, equipment.shieldSlot, inventory, inventory.HasEquipableArmorInInventory());
        Populate(m_engineSlot, equipment.engineSlot, inventory, false);
    }

    private static void Populate(GUI_EquipmentSlot? slot, Item? item, PlayerInventory inventory, bool showIndication)
    {
        if (slot is null)
            return;
        if (item is null)
        {
            slot.SetToDefault(showIndication);
            return;
        }
        var arrow = inventory.GetItemQuantity(item) > 1 && !IsHighestLevel(item);
        slot.SetItem(item, ItemFrames.GetFrame(item.ItemLevel), arrow, StatIcons.SlotValue(item), StatIcons.ListIcon(item), false);
    }

    /// <summary>Puts an item (or none) into a slot; false, logged, when the item is not of the slot's kind.</summary>
    public bool SetItemInEquipmentSlot(Item? item, GUI_EquipmentSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (item is not null && !ReferenceEquals(item.ItemType, slot.SlotType))
        {
            Log.Info("Dropping on wrong slot type.");
            return false;
        }
        if (Inventory is not { Equipment: { } equipment, ItemTypes: { } types })
            return false;
        var type = item?.ItemType ?? slot.SlotType;
        var weaponIndex = ReferenceEquals(slot, m_weaponSlots[0]) ? 0 : 1;
        if (types.IsWeaponType(type))
            equipment.weaponSlots[weaponIndex] = item as WeaponItem;
        else if (types.IsShieldType(type))
            equipment.shieldSlot = item as ShieldItem;
        else if (types.IsHelperType(type))
            equipment.helperSlot = item as HelperItem;
        else if (types.IsEngineType(type))
            equipment.engineSlot = item as EngineItem;
        ItemEquippedEvent.Invoke(type, weaponIndex);
        RefreshInventory();
        return true;
    }

    /// <summary>Removes list entries of an item, from the end, as copies leave the inventory.</summary>
    public void RemoveItemFromGarageList(Item item, int amount)
    {
        if (item is null)
            return;
        for (var i = m_garageItems.Count - 1; i >= 0 && amount > 0; i--)
        {
            if (m_garageItems[i].item.ID != item.ID)
                continue;
            m_garageItems.RemoveAt(i);
            amount--;
        }
    }

    /// <summary>MERGE ALL: every mergeable pair, level after level; the garage refreshes when something merged.</summary>
    public void MergeAll()
    {
        if (m_dragAndDrop is { IsHolding: true })
            return;
        ItemMerging.Instance?.MergeAllItems();
    }

    /// <summary>The slot of a stable name ("slot:Weapon0" …), or null.</summary>
    public GUI_EquipmentSlot? FindSlot(string name)
    {
        foreach (var slot in AllSlots())
        {
            if (slot is not null && slot.SceneObject.Name == name)
                return slot;
        }
        return null;
    }
}
