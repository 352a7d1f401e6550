using Korvath.Engine.Logging;
using Korvath.Engine.Serialization;
using static Korvath.Game.Player.Items.PlayerInventory;

namespace Korvath.Game.Player.Items;

/// <summary>
/// The two stored documents of the inventory: the counts (<c>[{"id":"1","quantity":"2"}]</c>) and the equipment
/// (<c>[{"id":"1"}]</c>), read into and written from an <see cref="InventoryModel"/> and a
/// <see cref="PlayerEquipment"/>. Entries whose numbers the catalogue does not know (an older or newer content) are
/// kept and written back as they were, so a content change never erases what the player owns.
/// </summary>
public sealed class InventoryDocuments
{
    private readonly List<JsonInventoryItem> m_unknownEntries = new();

    /// <summary>Forgets the entries the catalogue did not know (a new catalogue).</summary>
    public void ForgetUnknownEntries() => m_unknownEntries.Clear();

    /// <summary>
    /// Replaces every count and slot from the two documents. Both are read first: when either does not parse, it is
    /// logged and nothing changes.
    /// </summary>
    public void Apply(InventoryModel model, PlayerEquipment equipment, string jsonInventory, string jsonEquipment)
    {
        if (!TryReadInventory(jsonInventory, out var inventory, out var error))
        {
            Log.Error("The inventory document can't be read ({0}); the inventory stays as it is.", error);
            return;
        }
        if (!TryReadEquipment(jsonEquipment, out var slots, out error))
        {
            Log.Error("The equipment document can't be read ({0}); the inventory stays as it is.", error);
            return;
        }
        model.ClearCounts();
        equipment.Clear();
        m_unknownEntries.Clear();
        foreach (var element in inventory)
        {
            if (element is null)
                continue;
            if (!model.SetCount(element.id, element.quantity) && element.quantity > 0)
                KeepUnknown(element);
        }
        var weaponCounter = 1;
        foreach (var element in slots)
        {
            if (element is null)
                continue;
            var id = element.id;
            if (id > Item.MaxHelperId)
                continue;
            var item = model.GetItem(id);
            if (id <= Item.MaxWeaponId)
            {
                // A third weapon replaces the second.
                equipment.weaponSlots[weaponCounter == 1 ? 0 : 1] = item as WeaponItem;
                weaponCounter++;
            }
            else if (id <= Item.MaxShieldId)
                equipment.shieldSlot = item as ShieldItem;
            else if (id <= Item.MaxEngineId)
                equipment.engineSlot = item as EngineItem;
            else
                equipment.helperSlot = item as HelperItem;
        }
    }

    /// <summary>Every entry held at least once, weapons, shields, engines, helpers, each in list order (entries
    /// the catalogue does not know close their type's group as they were stored).</summary>
    public string WriteInventory(InventoryModel model)
    {
        var elements = new List<JsonInventoryItem>();
        AppendGroup(elements, model.Weapons, 0, Item.MaxWeaponId);
        AppendGroup(elements, model.Shields, Item.MaxWeaponId + 1, Item.MaxShieldId);
        AppendGroup(elements, model.Engines, Item.MaxShieldId + 1, Item.MaxEngineId);
        AppendGroup(elements, model.Helpers, Item.MaxEngineId + 1, int.MaxValue);
        return Json.Write(elements, Json.QuotedIntegers);
    }

    /// <summary>The numbers of the filled slots: weapon slot 0, weapon slot 1, helper, engine, shield.</summary>
    public static string WriteEquipment(PlayerEquipment? equipment)
    {
        var elements = new List<JsonPlayerEquipment>(5);
        if (equipment is not null)
        {
            foreach (var item in equipment.GetAllItems())
                elements.Add(new JsonPlayerEquipment(item.ID));
        }
        return Json.Write(elements, Json.QuotedIntegers);
    }

    public static bool TryReadInventory(string? document, out List<JsonInventoryItem> elements, out string error) =>
        TryReadList(document, out elements, out error);

    public static bool TryReadEquipment(string? document, out List<JsonPlayerEquipment> elements, out string error) =>
        TryReadList(document, out elements, out error);

    // Both documents are lists with quoted numbers; one that does not parse gives an empty list and the reason.
    private static bool TryReadList<T>(string? document, out List<T> elements, out string error)
    {
        if (Json.TryRead<List<T>>(document, Json.QuotedIntegers, out var read, out error))
        {
            elements = read;
            return true;
        }
        elements = new List<T>();
        return false;
    }

    // A count below 0 reads as none; one warning for the document says which entries were so.
    public static void WarnAboutNegativeCounts(string key, List<JsonInventoryItem> entries)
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
                key, negative, first.quantity, first.id);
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

    private void AppendGroup(List<JsonInventoryItem> elements, IReadOnlyList<InventoryItem> list, int firstId, int lastId)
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
}
