/*
 * Factory methods that give the definition tests enemies, items and slot ids without loading game
 * content. A call builds new objects, so a test can scale a record in place or clear its lists
 * without touching another test's data. The default arguments also appear as literal numbers in
 * the expected strings of TextFormTests, so changing one here breaks those texts.
 */
using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Tests.Definitions;

/// <summary>Small designer records built in code, with values that make each scaled field easy to tell apart.</summary>
internal static class DefinitionRecords
{
    public static ItemSlotId Slot(string name) => new() { Name = name };

    /// <summary>
    /// Body and part values differ from one another, so a mixed-up field shows in an assertion. The
    /// two slots to equip and the one slot for initialization are separate lists, which the text
    /// form prints separately.
    /// </summary>
    public static Enemy Enemy(string name = "Truck", int health = 100, int armor = 10, int damage = 50, int partHealth = 40, int partArmor = 4) =>
        new()
        {
            Name = name,
            m_itemSlots = new List<ItemSlotId> { Slot("GunSlot"), Slot("CargoSlot") },
            m_itemSlotsForInitialization = new List<ItemSlotId> { Slot("RiderSlot") },
            m_baseHealth = health,
            m_baseArmor = armor,
            m_baseDamage = damage,
            m_partHealth = partHealth,
            m_partArmor = partArmor,
            m_poolIdentifier = new EnemyObjectPoolIdentifier { Name = "enemy_truck" },
            m_enemyType = new EnemyType { Name = "Vehicle" },
        };

    public static EnemyItem Item(string name = "Crate", int health = 30, int armor = 3) =>
        new() { Name = name, m_health = health, m_armor = armor, m_template = new NamedReference<Template>("Crate", null) };

    public static EnemyDamageItem Barrel(string name = "Barrel", int health = 30, int armor = 3, int damage = 200) =>
        new() { Name = name, m_health = health, m_armor = armor, m_damage = damage };

    public static EnemyMoneyItem MoneyBox(string name = "MoneyBox", int health = 60, int armor = 2, int money = 25) =>
        new() { Name = name, m_health = health, m_armor = armor, m_moneyAmount = money };

    /// <summary>
    /// The fire rate equals the minimum by default. A test that must tell the two apart has to pass
    /// its own values.
    /// </summary>
    public static EnemyWeaponItem Gun(string name = "Gun", int health = 120, int armor = 2, int damage = 15, float fireRate = 1.2f,
        float minFireRate = 1.2f, float maxFireRate = 2f) =>
        new()
        {
            Name = name,
            m_health = health,
            m_armor = armor,
            m_damage = damage,
            m_fireRate = fireRate,
            m_minFireRate = minFireRate,
            m_maxFireRate = maxFireRate,
            m_projectilePoolIdentifier = new ProjectileObjectPoolIdentifier { Name = "proj_enemy_bullet" },
        };
}
