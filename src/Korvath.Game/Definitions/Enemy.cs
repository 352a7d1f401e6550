using System.Globalization;
using Korvath.Engine.Assets;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Definitions;

/// <summary>
/// An enemy: the slots the generator may fill (in visiting order), the slots whose built-in weapon takes generated
/// values, its body's and parts' health and armour, the damage of its special attack, its pool, type and colour
/// variants.
/// </summary>
public sealed class Enemy : DataAsset
{
    internal List<ItemSlotId> m_itemSlots = new();
    internal List<ItemSlotId> m_itemSlotsForInitialization = new();
    internal int m_baseHealth;
    internal int m_baseArmor;
    internal int m_baseDamage;
    internal int m_partHealth;
    internal int m_partArmor;
    internal EnemyObjectPoolIdentifier m_poolIdentifier = null!;
    internal EnemyType m_enemyType = null!;
    internal MaterialMappingList? m_materialList;

    public List<ItemSlotId> ItemSlots
    {
        get => m_itemSlots;
        set => m_itemSlots = value;
    }

    public List<ItemSlotId> ItemSlotsForInitialization
    {
        get => m_itemSlotsForInitialization;
        set => m_itemSlotsForInitialization = value;
    }

    public int BaseHealth
    {
        get => m_baseHealth;
        set => m_baseHealth = value;
    }

    /// <summary>Armour of the body and of its main hit zones.</summary>
    public int BaseArmor
    {
        get => m_baseArmor;
        set => m_baseArmor = value;
    }

    /// <summary>Damage of the enemy's special attack (ram or bomb).</summary>
    public int BaseDamage
    {
        get => m_baseDamage;
        set => m_baseDamage = value;
    }

    /// <summary>Hit points of each destroyable hit zone.</summary>
    public int PartHealth
    {
        get => m_partHealth;
        set => m_partHealth = value;
    }

    /// <summary>Armour of the destroyable hit zones and of those that never die.</summary>
    public int PartArmor
    {
        get => m_partArmor;
        set => m_partArmor = value;
    }

    public EnemyObjectPoolIdentifier PoolIdentifier => m_poolIdentifier;

    public EnemyType EnemyType => m_enemyType;

    /// <summary>Colour variants; none means the model keeps its own materials.</summary>
    public MaterialMappingList? MaterialList => m_materialList;

    /// <summary>Scales the body and part values; the weapon-health and money modifiers do not concern an enemy.</summary>
    public void EnhanceValues(DifficultyModifiers modifiers)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        m_baseHealth = ValueScaling.Scale(m_baseHealth, modifiers.HealthModifier);
        m_baseArmor = ValueScaling.Scale(m_baseArmor, modifiers.ArmorModifier);
        m_baseDamage = ValueScaling.Scale(m_baseDamage, modifiers.DamageModifier);
        m_partHealth = ValueScaling.Scale(m_partHealth, modifiers.HealthModifier);
        m_partArmor = ValueScaling.Scale(m_partArmor, modifiers.ArmorModifier);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0}, Item Slot Ids: {1}, Item Slots For Initialization:{2}, Base Health: {3}, Base Armor: {4}, Base Damage: {5}, Part Health: {6}, Part Amor: {7}",
        Name, string.Join(", ", m_itemSlots), string.Join(", ", m_itemSlotsForInitialization), m_baseHealth, m_baseArmor,
        m_baseDamage, m_partHealth, m_partArmor);

    protected override void CopyLists()
    {
        m_itemSlots = new List<ItemSlotId>(m_itemSlots);
        m_itemSlotsForInitialization = new List<ItemSlotId>(m_itemSlotsForInitialization);
    }
}
