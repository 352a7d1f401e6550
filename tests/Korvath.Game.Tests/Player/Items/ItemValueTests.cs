/*
 * Checks the one number that each kind of item gives as its value. A weapon's is its damage
 * divided by its fire rate, rounded to a whole number, with 0 for a fire rate that is zero,
 * negative or not a number, and the integer maximum for a quotient too large to hold.
 */
using Korvath.Game.Player.Items;

namespace Korvath.Game.Tests.Player.Items;

public sealed class ItemValueTests
{
    [Theory]
    [InlineData(5, 2f, 2)]        // 2.5 goes to the even 2
    [InlineData(7, 2f, 4)]        // 3.5 goes to 4
    [InlineData(5, 0.4f, 12)]     // the single-precision product is exactly 12.5
    [InlineData(15, 0.15f, 100)]
    [InlineData(100, 0f, 0)]      // no division by zero
    [InlineData(100, -1f, 0)]
    [InlineData(100, float.NaN, 0)]
    [InlineData(int.MaxValue, 0.001f, int.MaxValue)]
    public void Damage_per_second_rounds_half_to_even_and_survives_bad_fire_rates(int damage, float fireRate, int dps)
    {
        var weapon = new WeaponItem { m_damage = damage, m_fireRate = fireRate };
        Assert.Equal(dps, weapon.GetDPS());
        Assert.Equal(dps, weapon.GetItemValue());
    }

    /// <summary>
    /// The value is damage / fire rate * screen time: 40 / 0.25 * 4 = 640, while 5 / 2 * 1 = 2.5
    /// goes to the even 2.
    /// </summary>
    [Theory]
    [InlineData(40, 0.25f, 4f, 640)]
    [InlineData(5, 2f, 1f, 2)]
    [InlineData(40, 0f, 4f, 0)]
    public void A_bombing_drone_is_worth_the_damage_of_one_visit(int damage, float fireRate, float screenTime, int value)
    {
        var drone = new BombingHelperItem { m_damage = damage, m_fireRate = fireRate, m_screenTime = screenTime };
        Assert.Equal(value, drone.GetItemValue());
    }

    [Fact]
    public void The_other_kinds_show_their_own_stat()
    {
        Assert.Equal(13, new ShieldItem { m_shield = 13 }.GetItemValue());
        Assert.Equal(650, new EngineItem { m_health = 650 }.GetItemValue());
        Assert.Equal(800, new HealingHelperItem { m_healAmount = 800 }.GetItemValue());
        // A plain helper has no stat to show, yet still has a call price without one being set.
        Assert.Equal(0, new HelperItem().GetItemValue());
        Assert.Equal(100, new HelperItem().CallPrice);
    }
}
