/*
 * Checks which modifier EnhanceValues applies to which field of enemies and items, and which
 * fields it leaves alone. The method changes the record in place, so a test builds a record with
 * DefinitionRecords, scales it once and compares the results as a tuple. The expected numbers are
 * the input times 2 for health, 3 for weapon health, 4 for armour, 5 for damage and 6 for money.
 */
using Korvath.Game.Definitions;

namespace Korvath.Game.Tests.Definitions;

public sealed class EnhanceValuesTests
{
    // Distinct factors, so a value scaled by the wrong modifier shows.
    private static readonly DifficultyModifiers s_modifiers = new(healthModifier: 2f, weaponHealthModifier: 3f, armorModifier: 4f,
        damageModifier: 5f, moneyModifier: 6f);

    [Fact]
    public void An_enemy_scales_body_and_parts_by_health_armour_and_damage_only()
    {
        var enemy = DefinitionRecords.Enemy(health: 100, armor: 10, damage: 50, partHealth: 40, partArmor: 4);

        enemy.EnhanceValues(s_modifiers);

        // Health 100 × 2 and part health 40 × 2, armour 10 × 4 and part armour 4 × 4, damage 50 ×
        // 5.
        Assert.Equal((200, 40, 250, 80, 16),
            (enemy.BaseHealth, enemy.BaseArmor, enemy.BaseDamage, enemy.PartHealth, enemy.PartArmor));
    }

    [Fact]
    public void A_plain_item_and_a_barrel_scale_health_and_armour_and_a_barrel_keeps_its_blast()
    {
        var item = DefinitionRecords.Item(health: 30, armor: 3);
        var barrel = DefinitionRecords.Barrel(health: 30, armor: 3, damage: 200);

        item.EnhanceValues(s_modifiers);
        barrel.EnhanceValues(s_modifiers);

        Assert.Equal((60, 12), (item.Health, item.Armor));
        // The damage modifier would turn the blast of 200 into 1000.
        Assert.Equal((60, 12, 200), (barrel.Health, barrel.Armor, barrel.Damage));
    }

    [Fact]
    public void A_money_box_scales_only_its_money()
    {
        var box = DefinitionRecords.MoneyBox(health: 60, armor: 2, money: 25);

        box.EnhanceValues(s_modifiers);

        Assert.Equal((60, 2, 150), (box.Health, box.Armor, box.MoneyAmount));
    }

    [Fact]
    public void A_weapon_scales_damage_weapon_health_and_armour_and_keeps_its_fire_rates()
    {
        var gun = DefinitionRecords.Gun(health: 120, armor: 2, damage: 15, fireRate: 1.2f, minFireRate: 1.2f, maxFireRate: 2f);

        gun.EnhanceValues(s_modifiers);

        // Health uses the weapon health factor, 120 × 3 = 360; the plain health factor would give
        // 240.
        Assert.Equal((360, 8, 75), (gun.Health, gun.Armor, gun.Damage));
        Assert.Equal((1.2f, 1.2f, 2f), (gun.FireRate, gun.MinFireRate, gun.MaxFireRate));
    }

    [Fact]
    public void Modifiers_of_one_leave_every_value_unchanged()
    {
        var one = new DifficultyModifiers(1f, 1f, 1f, 1f, 1f);
        var enemy = DefinitionRecords.Enemy(health: 7, armor: 3, damage: 5, partHealth: 9, partArmor: 1);
        EnemyItem[] items = { DefinitionRecords.Item(), DefinitionRecords.Barrel(), DefinitionRecords.MoneyBox(), DefinitionRecords.Gun() };
        // ToList takes the texts now. A lazy query would run only at the assertion and compare the
        // scaled records with themselves. The gun's text leaves out its minimum and maximum fire
        // rate, so this check doesn't cover them.
        var before = items.Select(i => i.ToString()).Prepend(enemy.ToString()).ToList();

        enemy.EnhanceValues(one);
        foreach (var item in items)
            item.EnhanceValues(one);

        Assert.Equal(before, items.Select(i => i.ToString()).Prepend(enemy.ToString()));
    }
}
