/*
 * Checks the stats and item lists that PlayerEquipment derives from its slots, using hand-built
 * items and no game host. Equipped supplies a fresh loadout with round numbers, and
 * FlatAggregation stands in for tuning, adding a different power of ten per stat. The remaining
 * tests cover empty slots, listing order, counting, and what a copy shares with its source.
 */
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Player.Items;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Tests.Player.Items;

public sealed class EquipmentTests
{
    /// <summary>Adds a flat amount per kind, so each stat shows which kind raised it.</summary>
    private sealed class FlatAggregation : UpgradeAggregation
    {
        /// <summary>
        /// The type argument alone selects the bonus: armor 1, damage 10, health 100. Other kinds
        /// pass through unchanged.
        /// </summary>
        public override int EnhanceValue<T>(int value) =>
            typeof(T) == typeof(ArmorUpgradeDefinition) ? value + 1
            : typeof(T) == typeof(HealthUpgradeDefinition) ? value + 100
            : typeof(T) == typeof(DamageUpgradeDefinition) ? value + 10
            : value;
    }

    private static PlayerEquipment Equipped()
    {
        var mg = new WeaponItem { Name = "MG", m_id = 1, m_damage = 15, m_fireRate = 0.15f };
        var plasma = new WeaponItem { Name = "Plasma", m_id = 32, m_damage = 50, m_fireRate = 0.5f };
        var equipment = new PlayerEquipment { m_baseHealth = new BaseHealth { m_health = 1000 } };
        equipment.weaponSlots[0] = mg;
        equipment.weaponSlots[1] = plasma;
        equipment.engineSlot = new EngineItem { m_id = 2001, m_health = 200 };
        equipment.shieldSlot = new ShieldItem { m_id = 1001, m_shield = 4 };
        return equipment;
    }

    [Fact]
    public void Stats_come_from_the_slots_and_tuning_raises_them_by_kind()
    {
        var equipment = Equipped();
        // Health is 1000 base + 200 from the engine. Attack power matches damage divided by fire
        // rate, summed over both guns: 15 / 0.15 + 50 / 0.5 = 100 + 100.
        Assert.Equal((4, 1200, 200), (equipment.GetArmor(), equipment.GetMaxHealth(), equipment.GetAttackPower()));
        Assert.Equal(15, equipment.GetEnhancedWeaponDamage(equipment.weaponSlots[0]!));

        equipment.UpgradeAggregation = new FlatAggregation();
        Assert.Equal((5, 1300, 210), (equipment.GetArmor(), equipment.GetMaxHealth(), equipment.GetAttackPower()));
        // The flat damage total goes onto every shot of each gun.
        Assert.Equal(25, equipment.GetEnhancedWeaponDamage(equipment.weaponSlots[0]!));
    }

    [Fact]
    public void Empty_slots_count_nothing()
    {
        // No base health is set either, so the maximum health has to cope with its absence and
        // give 0.
        var equipment = new PlayerEquipment();
        Assert.Equal((0, 0, 0), (equipment.GetArmor(), equipment.GetMaxHealth(), equipment.GetAttackPower()));
        Assert.Empty(equipment.GetAllItems());
    }

    [Fact]
    public void Filled_slots_list_in_slot_order_and_count_per_item()
    {
        var equipment = Equipped();
        var mg = equipment.weaponSlots[0]!;
        equipment.weaponSlots[1] = mg;
        equipment.helperSlot = new HealingHelperItem { m_id = 3011 };
        // The order is weapons, helper, engine, shield, and a gun sitting in both slots is listed
        // twice.
        Assert.Equal(new[] { 1, 1, 3011, 2001, 1001 }, equipment.GetAllItems().Select(i => i.ID));
        // The 5 is the quantity held; the answer counts occupied slots, so it is 2.
        Assert.Equal(2, equipment.GetEquippedItemCount(new InventoryItem(mg, 5)));

        equipment.Clear();
        Assert.Empty(equipment.GetAllItems());
    }

    [Fact]
    public void A_copy_equips_without_touching_the_record_it_came_from()
    {
        var record = Equipped();
        var copy = record.Copy<PlayerEquipment>();
        // If the copy shared the slot array with the record, this would empty the record's slots
        // as well. The base health object, by contrast, is meant to be shared.
        copy.Clear();
        Assert.NotNull(record.weaponSlots[0]);
        Assert.Same(record.BaseHealth, copy.BaseHealth);
    }
}
