/*
 * Exercises how a hit on an object with health becomes a number: armour and a minimum, healing
 * through negative damage, immortality, passing damage to a parent, and the events health raises.
 * Most tests build their target through Hittable, call DoDamage on the handler, then compare the
 * returned amount with what the health component holds afterwards. The two can differ, so both are
 * checked. Two tests drive the remaining routes: health used without a handler, and a linker on a
 * child object that forwards to the handler above it.
 */
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Damage;

namespace Korvath.Game.Tests.Gameplay.Damage;

public sealed class DamageTests : HeadlessGameTest
{
    /// <summary>
    /// Builds one target whose health and optional armour are in place before the handler is
    /// initialised, which comes last. A null armor leaves the object without an armour component,
    /// which is not the same as armour of zero.
    /// </summary>
    private static (ObjectDamageHandler Handler, ObjectHealth Health) Hittable(string name, int health, int? armor = null,
        Transform? parent = null, bool propagate = false, bool overflow = false)
    {
        var obj = new SceneObject(name, parent);
        var h = obj.AddComponent<ObjectHealth>();
        if (armor is { } a)
            obj.AddComponent<ObjectArmor>().Initialize(a);
        var handler = obj.AddComponent(new ObjectDamageHandler { m_propagateDamage = propagate, m_allowDamageOverflow = overflow });
        h.Initialize(health);
        handler.Initialize();
        return (handler, h);
    }

    /// <summary>
    /// Armour is subtracted first and the result is then raised to at least 10: 100 - 30 gives 70,
    /// while 35 - 30 = 5 becomes 10. The minimum also applies without armour, so 4 becomes 10, but
    /// a hit of 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(30, 100, 70)]
    [InlineData(30, 35, 10)]
    [InlineData(30, 5, 10)]
    [InlineData(null, 4, 10)]
    [InlineData(null, 0, 0)]
    public void Armour_and_the_minimum_shape_the_damage_dealt(int? armor, int damage, int dealt)
    {
        var (handler, health) = Hittable("Target", 1000, armor);
        Assert.Equal(dealt, handler.DoDamage(damage));
        Assert.Equal(1000 - dealt, health.CurrentHealth);
    }

    [Fact]
    public void Negative_damage_heals_and_reports_the_requested_amount_even_at_full_health()
    {
        var (handler, health) = Hittable("Target", 100);
        // The return value is the amount asked for, not the amount gained: health is already 100
        // and stays there.
        Assert.Equal(20, handler.DoDamage(-20));
        Assert.Equal(100, health.CurrentHealth);
        handler.DoDamage(50);
        Assert.Equal(20, handler.DoDamage(-20));
        Assert.Equal(70, health.CurrentHealth);
    }

    [Fact]
    public void An_immortal_handler_ignores_attacks_and_heals_nothing()
    {
        var (handler, health) = Hittable("Target", 100);
        handler.DoDamage(30);
        handler.isImmortal = true;
        Assert.Equal(0, handler.DoDamage(500));
        Assert.Equal(0, handler.DoDamage(-10));
        Assert.Equal(70, health.CurrentHealth);
    }

    [Theory]
    [InlineData(false, 15)]
    [InlineData(true, 40)]
    public void Damage_passed_up_is_cut_to_the_zone_unless_overflow_is_allowed(bool overflow, int parentLoss)
    {
        var (_, parentHealth) = Hittable("Enemy", 1000);
        var parent = parentHealth.SceneObject;
        var (zone, zoneHealth) = Hittable("Zone", 50, parent: parent.Transform, propagate: true, overflow: overflow);
        // Leaves the zone 15 of its 50 health. The parent's health is read only after this, so the
        // comparison below covers the 40 hit alone: the parent loses 15 when cut to the zone, or
        // the full 40 with overflow.
        zone.DoDirectDamage(35);
        var events = new List<string>();
        zoneHealth.HealthDecreased += v => events.Add("decreased " + v);
        zoneHealth.HealthSetToMinimum += v => events.Add("minimum " + v);
        var before = parentHealth.CurrentHealth;
        zone.DoDamage(40);
        Assert.Equal(new[] { "decreased 0", "minimum 0" }, events);
        Assert.Equal(parentLoss, before - parentHealth.CurrentHealth);
        events.Clear();
        // A zone already at zero takes nothing more and stays silent.
        Assert.Equal(0, zone.DoDamage(40));
        Assert.Empty(events);
    }

    [Fact]
    public void A_listener_that_heals_at_zero_prevents_the_minimum_event()
    {
        var (handler, health) = Hittable("Car", 100);
        var minimum = 0;
        // The heal runs inside the decrease event, so the minimum event must depend on the health
        // after the listeners have run, not on the value they were passed.
        health.HealthDecreased += v =>
        {
            if (v == 0)
                health.IncreaseHealth(100);
        };
        health.HealthSetToMinimum += _ => minimum++;
        handler.DoDamage(500);
        Assert.Equal(0, minimum);
        Assert.Equal(100, health.CurrentHealth);
    }

    [Fact]
    public void Initialize_zero_raises_nothing_and_huge_health_does_not_overflow()
    {
        var obj = new SceneObject("Zone");
        var health = obj.AddComponent<ObjectHealth>();
        var events = 0;
        health.HealthIncreased += _ => events++;
        health.Initialize(0);
        Assert.Equal(0, events);
        health.Initialize(int.MaxValue);
        // Plain int addition would wrap to -2 here; the health has to stay at its maximum.
        health.IncreaseHealth(int.MaxValue);
        Assert.Equal(int.MaxValue, health.CurrentHealth);
    }

    [Fact]
    public void A_linker_forwards_to_the_handler_above()
    {
        var (_, health) = Hittable("Enemy", 100);
        var collider = new SceneObject("Collider", health.Transform);
        var linker = collider.AddComponent<DamageLinker>();
        Assert.Equal(10, linker.DoDamage(10));
        Assert.Equal(90, health.CurrentHealth);
    }
}
