using Korvath.Engine.Assets;

namespace Korvath.Game.Player.Items;

/// <summary>The car's five slots (two weapons, helper, engine, shield) and the stats they give. The slots hold item
/// assets, not inventory entries; an empty slot holds nothing.</summary>
public class PlayerEquipment : DataAsset
{
    public WeaponItem?[] weaponSlots = new WeaponItem?[2];
    public HelperItem? helperSlot;
    public EngineItem? engineSlot;
    public ShieldItem? shieldSlot;
    internal BaseHealth? m_baseHealth;
    internal IEquipmentUpgrades? m_upgradeAggregation;

    public BaseHealth? BaseHealth => m_baseHealth;

    /// <summary>The bought tuning sums the stats are raised by; none leaves them as the items give them.</summary>
    public IEquipmentUpgrades? UpgradeAggregation
    {
        get => m_upgradeAggregation;
        set => m_upgradeAggregation = value;
    }

    public int GetArmor() => AddArmorUpgrades(shieldSlot?.m_shield ?? 0);

    public int GetMaxHealth() => AddHealthUpgrades((engineSlot?.m_health ?? 0) + (m_baseHealth?.Health ?? 0));

    public int GetAttackPower() => AddDPSUpgrades((weaponSlots[0]?.GetDPS() ?? 0) + (weaponSlots[1]?.GetDPS() ?? 0));

    /// <summary>The per-shot damage the car's gun of this weapon deals.</summary>
    public int GetEnhancedWeaponDamage(WeaponItem weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return AddDPSUpgrades(weapon.m_damage);
    }

    public int AddArmorUpgrades(int value) => m_upgradeAggregation?.EnhanceArmor(value) ?? value;

    public int AddHealthUpgrades(int value) => m_upgradeAggregation?.EnhanceHealth(value) ?? value;

    public int AddDPSUpgrades(int value) => m_upgradeAggregation?.EnhanceDamage(value) ?? value;

    /// <summary>How many of the five slots hold the entry's item.</summary>
    public int GetEquippedItemCount(InventoryItem entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var item = entry.item;
        var count = 0;
        if (ReferenceEquals(weaponSlots[0], item))
            count++;
        if (ReferenceEquals(weaponSlots[1], item))
            count++;
        if (ReferenceEquals(helperSlot, item))
            count++;
        if (ReferenceEquals(engineSlot, item))
            count++;
        if (ReferenceEquals(shieldSlot, item))
            count++;
        return count;
    }

    /// <summary>The filled slots in the order weapon slot 0, weapon slot 1, helper, engine, shield.</summary>
    public List<Item> GetAllItems()
    {
        var items = new List<Item>(5);
        if (weaponSlots[0] is { } first)
            items.Add(first);
        if (weaponSlots[1] is { } second)
            items.Add(second);
        if (helperSlot is not null)
            items.Add(helperSlot);
        if (engineSlot is not null)
            items.Add(engineSlot);
        if (shieldSlot is not null)
            items.Add(shieldSlot);
        return items;
    }

    public void Clear()
    {
        weaponSlots[0] = null;
        weaponSlots[1] = null;
        helperSlot = null;
        engineSlot = null;
        shieldSlot = null;
    }

    // A copy gets its own weapon slots, so equipping on it leaves the record it came from alone.
    protected override void CopyLists() => weaponSlots = (WeaponItem?[])weaponSlots.Clone();
}
