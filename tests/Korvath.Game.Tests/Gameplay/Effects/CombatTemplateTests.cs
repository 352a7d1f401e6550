/*
 * Checks the combat content as it is registered: that templates can be found by name, build
 * without logged problems, carry the component their pool hands out, and that the player car has
 * the expected mounts. The theories run over the two name lists, Names and Effects, so a new
 * template or effect is covered only after it is added there. Templates are either instantiated
 * and stepped, when live behaviour matters, or inspected directly through the template or its
 * prototype.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Platform;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Tests.Gameplay.Effects;

/// <summary>Every template of the shots, effects, enemy items, player items and the car: registered under the name
/// the content uses, and built live without a single logged problem.</summary>
public sealed class CombatTemplateTests : HeadlessGameTest
{
    /// <summary>
    /// These strings are the lookup keys of the content, so renaming a template means changing its
    /// entry here too.
    /// </summary>
    public static TheoryData<string> Names => new()
    {
        "Bullet", "SmallBullet", "PlasmaBolt", "Rocket", "EnemyBullet", "EnemyShell", "HeliBomb", "DroneBomb",
        "HitBulletEffect", "HitPlasmaEffect", "HitRocketEffect", "HitEnemyEffect", "BombExplosionEffect", "BarrelExplosionEffect",
        "MoneyBurstEffect", "HealEffect", "EnemyExplosionEffect",
        "CarGun", "HeliGun", "BossCannon", "MoneyBoxSmall", "MoneyBoxLarge", "ExplosiveBarrel",
        "MachineGunModel", "MinigunModel", "RocketLauncherModel", "PlasmaGunModel", "SteelPlatingModel", "ReactiveArmorModel",
        "V8EngineModel", "TurboEngineModel", "PlayerCar",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_template_builds_live_and_cleanly(string name)
    {
        var template = GameServices.Content.Templates.Get(name);
        Assert.NotNull(template);
        // Loading the content reports the templates other parts of the game have not registered yet.
        Host.LogCapture.Clear();
        var copy = template!.Instantiate();
        // Some problems show up only once components start and update, so a few frames are run
        // before the log is read.
        Host.Step(3);

        Assert.Empty(Host.Errors);
        // Stricter than the error check above: a warning from the build is enough to fail.
        Assert.DoesNotContain(Host.LogCapture.Entries, e => e.Level >= Korvath.Engine.Logging.LogLevel.Warning);
        // Guards against a template that builds without complaint but has nothing to show: the
        // copy must hold at least one mesh or particle system somewhere below its root.
        Assert.NotEmpty(copy.GetComponentsInChildren<MeshRenderer>().Concat<Component>(copy.GetComponentsInChildren<ParticleSystem>()));
    }

    [Fact]
    public void Every_pool_of_ours_names_a_template_with_the_pools_element_on_its_root()
    {
        var content = GameServices.Content;
        // A pool hands out its element as a typed component, so a template lacking it on the root
        // could not serve the pool. The same reasoning applies to the two loops that follow.
        foreach (var pool in content.GetPools<ProjectileObjectPoolIdentifier>())
            Assert.NotNull(pool.Template!.GetComponent<ProjectileController>());
        foreach (var pool in content.GetPools<ParticleIdentifier>())
            Assert.NotNull(pool.Template!.GetComponent<PoolableParticleSystem>());
        foreach (var pool in content.GetPools<EnemyItemObjectPoolIdentifier>())
            Assert.NotNull(pool.Template!.GetComponent<PoolableEnemyItem>());
        // The barrel explosion needs the constrained kind of particle element, which the general
        // check above would not tell apart from the plain one.
        Assert.NotNull(content.Templates.Get("BarrelExplosionEffect")!.GetComponent<ConstrainedPoolableParticleSystem>());
    }

    public static TheoryData<string> Effects => new()
    {
        "fx_hit_bullet", "fx_hit_plasma", "fx_hit_rocket", "fx_hit_enemy", "fx_bomb_explosion", "fx_barrel_explosion",
        "fx_money_burst", "fx_heal", "fx_enemy_explosion",
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_plays_once_and_goes_back_to_its_pool_by_itself(string name)
    {
        var definition = GameServices.Content.GetPool(GameServices.Content.Find<ParticleIdentifier>(name)!)!;
        // A fresh pool around the shipped template starts empty, so the idle count at the end can
        // only come from this effect.
        var pool = new SceneObject(name).AddComponent(new ParticleSystemObjectPool { m_template = definition.Template, m_useNewSystem = true });
        var effect = pool.RequestObject();
        Host.Step();
        Assert.True(effect.ParticleSystem!.IsAlive());

        // Three seconds is the upper limit for an effect here. One that loops or lasts longer
        // would still be out, leaving the idle count at 0.
        Host.StepSeconds(3f);

        Assert.Equal(1, pool.IdleCount);
        Assert.True(effect.IsSleeping);
    }

    [Fact]
    public void The_car_is_a_player_layer_target_with_two_weapon_mounts_an_engine_mount_and_an_armour_slot()
    {
        // The prototype is enough because only its structure is read; no live copy is made.
        var car = GameServices.Content.Templates.Get(PlayerCarTemplate.Name)!.Prototype;
        var controller = car.GetComponent<PlayerController>()!;
        Assert.Equal("Player", car.Tag);
        Assert.Equal(Layers.Player, car.Layer);
        Assert.NotNull(car.GetComponent<ObjectDamageHandler>());
        var tags = controller.AvailableSlots.Select(s => s.SlotId?.Name).ToList();
        // The order is part of the check: the shield slot is fetched by index 3 just below, and
        // the two equal weapon names stand for two separate mounts.
        Assert.Equal(new[] { "PlayerWeapon", "PlayerWeapon", "PlayerEngine", "PlayerShield" }, tags);
        var shield = Assert.IsType<SplitItemSlot>(controller.AvailableSlots[3]);
        // The armour slot is a composite, made up of body, front and rear slots in this order.
        Assert.Equal(new[] { "ArmorBody", "ArmorFront", "ArmorRear" }, shield.Slots.Select(s => s.SlotId?.Name));
    }
}
