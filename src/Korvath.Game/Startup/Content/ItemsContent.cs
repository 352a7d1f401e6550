/*
 * Maps the arrays of the items file to record types and fills each record's fields from a
 * RecordReader. Sections ties an array name to its type and, where there are fields to read, to
 * one of the Fill methods; the items array also picks the class to create from the kind table. The
 * Fill methods check one record at a time, such as ranges and required fields. Rules across
 * records, such as unique numbers and level order, are checked by ItemsValidator.
 */
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The content file of the player's items: the four types and eight levels, the item models, the car's base health,
/// every item of the catalogue and the equipment records.
/// </summary>
internal static class ItemsContent
{
    public const string ItemsFile = "items.json";

    /// <summary>
    /// Kind names are compared ordinally, so "Weapon" doesn't match "weapon". Each call of a
    /// factory makes a new object, which FillItem then fills; a new kind needs an entry here and,
    /// if it has fields of its own, a branch there.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Func<Item>> s_itemKinds = new Dictionary<string, Func<Item>>(StringComparer.Ordinal)
    {
        ["weapon"] = () => new WeaponItem(),
        ["shield"] = () => new ShieldItem(),
        ["engine"] = () => new EngineItem(),
        ["helper"] = () => new HelperItem(),
        ["bombingHelper"] = () => new BombingHelperItem(),
        ["healingHelper"] = () => new HealingHelperItem(),
    };

    public static IReadOnlyList<ContentSection> Sections { get; } = new[]
    {
        ContentSection.Of<ItemType>(ItemsFile, "itemTypes"),
        ContentSection.Of<ItemTypes>(ItemsFile, "itemTypeSets", FillItemTypes),
        ContentSection.Of<ItemLevel>(ItemsFile, "itemLevels", FillItemLevel),
        ContentSection.Of<ItemLevels>(ItemsFile, "itemLevelSets", FillItemLevels),
        ContentSection.Of<ItemIdentifier>(ItemsFile, "itemIdentifiers"),
        ContentSection.Of<BaseHealth>(ItemsFile, "baseHealths", FillBaseHealth),
        ContentSection.OfKinds(ItemsFile, "items", s_itemKinds, FillItem),
        ContentSection.Of<PlayerEquipment>(ItemsFile, "playerEquipments", FillEquipment),
    };

    private static void FillItemTypes(RecordReader r, ItemTypes types)
    {
        types.m_weaponType = r.Ref<ItemType>("weaponType", required: true);
        types.m_shieldType = r.Ref<ItemType>("shieldType", required: true);
        types.m_helperType = r.Ref<ItemType>("helperType", required: true);
        types.m_engineType = r.Ref<ItemType>("engineType", required: true);
    }

    /// <summary>
    /// No lower limit is set here; ItemsValidator requires the values to rise with the rank of the
    /// levels.
    /// </summary>
    private static void FillItemLevel(RecordReader r, ItemLevel level) =>
        level.m_itemLevelValue = r.Int("itemLevelValue", 0, required: true);

    /// <summary>
    /// The eight fields are separate references, so nothing here stops two of them naming the same
    /// level. ItemsValidator reports that, and uses the set to rank the levels.
    /// </summary>
    private static void FillItemLevels(RecordReader r, ItemLevels levels)
    {
        levels.m_common = r.Ref<ItemLevel>("common", required: true);
        levels.m_uncommon = r.Ref<ItemLevel>("uncommon", required: true);
        levels.m_rare = r.Ref<ItemLevel>("rare", required: true);
        levels.m_epic = r.Ref<ItemLevel>("epic", required: true);
        levels.m_legendary = r.Ref<ItemLevel>("legendary", required: true);
        levels.m_mythic = r.Ref<ItemLevel>("mythic", required: true);
        levels.m_moreMythic = r.Ref<ItemLevel>("moreMythic", required: true);
        levels.m_evenMoreMythic = r.Ref<ItemLevel>("evenMoreMythic", required: true);
    }

    private static void FillBaseHealth(RecordReader r, BaseHealth health) =>
        health.m_health = r.Int("health", 0, required: true, min: 0);

    /// <summary>
    /// Fields common to all kinds are read first, then those of the item's class. The class was
    /// already chosen by the kind, so itemType doesn't select a branch; ItemsValidator checks that
    /// the two agree.
    /// </summary>
    private static void FillItem(RecordReader r, Item item)
    {
        // The limits span the numbers of all kinds. The narrower range is checked in
        // ItemsValidator, where a shield, for example, must lie from MaxWeaponId + 1 to
        // MaxShieldId.
        item.m_id = r.Int("id", 0, required: true, min: 0, max: Item.MaxHelperId);
        item.m_identifier = r.Ref<ItemIdentifier>("identifier", required: true);
        item.m_itemType = r.Ref<ItemType>("itemType", required: true);
        item.m_itemLevel = r.Ref<ItemLevel>("itemLevel", required: true);
        item.m_image = r.Enum("image", UiIcon.None);
        item.m_template = r.Template("template");
        item.m_slotId = r.Ref<ItemSlotId>("slotId");
        // Absent texts become empty strings, so neither field is left null by this method.
        item.m_locItemName = r.String("locItemName") ?? string.Empty;
        item.m_locItemDescription = r.String("locItemDescription") ?? string.Empty;
        switch (item)
        {
            case WeaponItem weapon:
                weapon.m_damage = r.Int("damage", 0, required: true, min: 0);
                // A gun fires once per interval; an interval of 0 would fire without end and rate as infinite.
                weapon.m_fireRate = r.Float("fireRate", 1f, required: true, positive: true);
                weapon.m_projectileObjectPoolIdentifier = r.Ref<ProjectileObjectPoolIdentifier>("projectileObjectPoolIdentifier", required: true);
                weapon.m_fireClip = r.Clip("fireClip");
                break;
            case ShieldItem shield:
                shield.m_shield = r.Int("shield", 0, required: true, min: 0);
                break;
            case EngineItem engine:
                engine.m_health = r.Int("health", 0, required: true, min: 0);
                break;
            // Also matches the bombing and healing helpers, which derive from HelperItem, so the
            // call price is read once for all three and the special fields follow inside. A plain
            // helper has nothing more to read.
            case HelperItem helper:
                // The fallback is the value the new object already holds, so a record without
                // callPrice keeps the class's default.
                helper.m_callPrice = r.Int("callPrice", helper.m_callPrice, min: 0);
                if (helper is BombingHelperItem bomber)
                {
                    bomber.m_damage = r.Int("damage", 0, required: true, min: 0);
                    bomber.m_fireRate = r.Float("fireRate", 1f, required: true, positive: true);
                    // Unlike the fire rate, a screen time of exactly 0 is accepted.
                    bomber.m_screenTime = r.Float("screenTime", 0f, required: true, min: 0f);
                    bomber.m_projectileObjectPool = r.Ref<ProjectileObjectPoolIdentifier>("projectileObjectPool", required: true);
                    bomber.m_fireClip = r.Clip("fireClip");
                }
                else if (helper is HealingHelperItem healer)
                {
                    healer.m_healAmount = r.Int("healAmount", 0, required: true, min: 0);
                    healer.m_particleId = r.Ref<ParticleIdentifier>("particleId");
                    healer.m_healAudio = r.Clip("healAudio");
                }
                break;
        }
    }

    /// <summary>
    /// Only the base health is required. The weapon list and the other three slots may be left out.
    /// </summary>
    private static void FillEquipment(RecordReader r, PlayerEquipment equipment)
    {
        equipment.m_baseHealth = r.Ref<BaseHealth>("baseHealth", required: true);
        var weapons = r.RefList<WeaponItem>("weaponSlots");
        // The slot array has a fixed length set by PlayerEquipment, so surplus weapons can't be
        // stored. They are reported instead of being dropped silently.
        if (weapons.Count > equipment.weaponSlots.Length)
            r.Problem("weaponSlots", $"the car has {equipment.weaponSlots.Length} weapon slots, {weapons.Count} weapons are listed");
        // Stops at the shorter of the two: surplus weapons don't run past the array, and with
        // fewer weapons the remaining slots keep what they held. List order decides the slot.
        for (var i = 0; i < weapons.Count && i < equipment.weaponSlots.Length; i++)
            equipment.weaponSlots[i] = weapons[i];
        equipment.helperSlot = r.Ref<HelperItem>("helperSlot");
        equipment.engineSlot = r.Ref<EngineItem>("engineSlot");
        equipment.shieldSlot = r.Ref<ShieldItem>("shieldSlot");
    }
}
