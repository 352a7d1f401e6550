/*
 * Checks the enemy models built in code against the content definitions that use them. Spawn
 * instantiates a registered template in a set-up engine, and the theories run the same checks over
 * every row of Models. They cover item slots, hit zones, damage passing and what happens when
 * health runs out, while the two facts look at details of the motorbike rider and the helicopter.
 * The content is loaded once and shared, whereas every test spawns its own enemy.
 */
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Models;

public sealed class EnemyModelTests : HeadlessGameTest
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for every test case, and the
    /// content would otherwise be loaded again each time. Tests should treat it as read-only.
    /// </summary>
    private static readonly GameContent s_content = LoadWithTemplates();

    /// <summary>
    /// Registers the enemy templates after loading, since registration takes the loaded content as
    /// an argument and Spawn looks the templates up by name.
    /// </summary>
    private static GameContent LoadWithTemplates()
    {
        var content = TestContent.Load();
        EnemyTemplates.Register(content.Templates, content);
        return content;
    }

    /// <summary>
    /// Pairs a template name with the exact type of its ability, or null for an enemy without one.
    /// Tests that don't need the ability still receive it and discard it, because the theories
    /// share these rows.
    /// </summary>
    public static TheoryData<string, Type?> Models => new()
    {
        { "Motorbike", typeof(MotorbikeController) },
        { "EnemyCar", typeof(VehicleCrashAbility) },
        { "Helicopter", typeof(HelicopterBombAbility) },
        { "MoneyVan", null },
        { "BossTruck", typeof(VehicleCrashAbility) },
        { "BossGunship", typeof(HelicopterBombAbility) },
        { "BossTank", typeof(VehicleCrashAbility) },
    };

    /// <summary>
    /// Installs the game into this test's engine before instantiating, then steps three times so
    /// that checks run on a model that has already lived for a few steps.
    /// </summary>
    private SceneObject Spawn(string template)
    {
        GameSetup.Install(Host.Engine);
        Assert.True(s_content.Templates.TryGet(template, out var t));
        var enemy = t!.Instantiate();
        Host.Step(3);
        return enemy;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_enemy_pool_template_carries_the_slots_its_enemies_list(string template, Type? ability)
    {
        var enemy = Spawn(template);
        var controller = enemy.GetComponent<EnemyController>()!;
        foreach (var definition in s_content.GetAll<Enemy>())
        {
            // Definitions reach a template through their pool. One whose pool isn't found yields
            // null here, which differs from the template name, so it is skipped as well.
            if (s_content.GetPool(definition.PoolIdentifier)?.TemplateName != template)
                continue;
            // Compares sorted names, so the order of the slots doesn't matter but a missing, extra
            // or repeated slot fails.
            Assert.Equal(Tags(definition.ItemSlots), Tags(controller.m_availableSlots.ConvertAll(s => s.SlotId!)));
            Assert.Equal(Tags(definition.ItemSlotsForInitialization), Tags(controller.m_slotsToInitialize.ConvertAll(s => (ItemSlotId)s.SlotId!)));
        }
        // For the MoneyVan both sides are null. For the others GetType demands the exact ability
        // class, so a subclass would fail.
        Assert.Equal(ability, enemy.GetComponent<EnemyAbility>()?.GetType());
        Assert.Empty(Host.Errors);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_hit_zone_can_be_hit_and_passes_damage_to_the_enemy(string template, Type? ability)
    {
        _ = ability;
        var enemy = Spawn(template);
        var controller = enemy.GetComponent<EnemyController>()!;
        Assert.NotEmpty(controller.m_mainBodyParts);
        // Body parts, destroyable parts and parts with infinite health all have to meet the same
        // requirements: layer, collider, health, damage passing and outline.
        foreach (var zone in controller.m_mainBodyParts.Concat(controller.m_destroyableParts).Concat(controller.m_infiniteHealthParts))
        {
            Assert.Equal(Layers.EnemyPart, zone.Layer);
            Assert.NotNull(zone.GetComponent<Collider>());
            Assert.NotNull(zone.GetComponent<ObjectHealth>());
            Assert.True(zone.GetComponent<ObjectDamageHandler>()!.PropagateDamage);
            Assert.NotNull(zone.GetComponent<DamagedObjectOutline>());
        }
        foreach (var zone in controller.m_destroyableParts)
            Assert.NotNull(zone.GetComponent<DestructiblePart>());
        Assert.NotNull(enemy.GetComponent<DestructiblePart>());
        Assert.NotNull(enemy.GetComponent<DestructiblePartWrapper>());
        Assert.True(enemy.GetComponent<ObjectDamageHandler>()!.PropagateDamage);
        Assert.NotNull(enemy.GetComponent<EnemyPositionMover>());
        Assert.True(enemy.GetComponentInChildren<Animator>()!.HasController);
        Assert.NotNull(controller.m_wheelSmokeParticles);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void An_enemys_health_running_out_does_not_count_as_its_body_shot_off(string template, Type? ability)
    {
        _ = ability;
        var enemy = Spawn(template);
        var shotOff = 0;
        Action<DestructiblePartType?> count = _ => shotOff++;
        // The event is static, so it must be detached in the finally block or the handler would
        // keep counting during later tests.
        DestructiblePart.DestroyedByProjectile += count;
        try
        {
            var health = enemy.GetComponent<ObjectHealth>()!;
            // Sets a known health first, so that a decrease of 100 empties it exactly, whatever
            // the model started with. Health is lowered directly, with no projectile involved.
            health.Initialize(100);
            health.DecreaseHealth(100);
        }
        finally
        {
            DestructiblePart.DestroyedByProjectile -= count;
        }
        Assert.Equal(0, shotOff);
        // The event count alone would miss a body that was marked as destroyed without an
        // announcement, so the part's own state is checked too.
        Assert.False(enemy.GetComponent<DestructiblePart>()!.IsDestroyed());
    }

    [Fact]
    public void The_rider_is_a_ragdoll_part_with_its_built_in_gun_and_animation_hooks()
    {
        var bike = Spawn("Motorbike");
        var rider = bike.GetComponent<MotorbikeController>()!.Motorboy!.SceneObject;
        // The lookup uses the base type, but IsType demands exactly DestructibleRagdoll, so a
        // plain destructible part on the rider fails.
        Assert.IsType<DestructibleRagdoll>(rider.GetComponent<DestructiblePart>());
        Assert.Same(DestructiblePartTypes.PartRider, rider.GetComponent<DestructiblePart>()!.PartType);
        Assert.NotNull(rider.GetComponent<RagdollSwitcher>()!.CoreRigidbody);
        Assert.NotNull(rider.GetComponent<MotorboyGunController>()!.muzzle);
        Assert.NotNull(rider.GetComponentInChildren<MotorboyAnimatorEventsLinker>());
        Assert.True(rider.GetComponentInChildren<Animator>()!.IsInState("Base Layer.Idle"));
        // Being listed here also puts the rider among the zones checked by the hit zone theory.
        Assert.Contains(rider, bike.GetComponent<EnemyController>()!.m_destroyableParts);
    }

    [Fact]
    public void Helicopters_show_a_full_launch_bar_and_hide_the_landing_mark_until_they_attack()
    {
        var heli = Spawn("Helicopter");
        var ability = heli.GetComponent<HelicopterBombAbility>()!;
        Assert.NotNull(ability.m_bombPoolIdentifier);
        // Nothing has attacked yet after the few steps in Spawn, so the bar must read 1, which is
        // full, and the marker must be hidden.
        Assert.Equal(1f, ability.LaunchBarProgress);
        Assert.False(ability.m_bombWarningMarker!.IsShown);
        Assert.NotNull(heli.Transform.Find("Rig/Main Rotor"));
    }

    private static List<string> Tags(IEnumerable<ItemSlotId> ids)
    {
        // Ordinal sorting gives the same order under every culture, and duplicates are kept, so
        // two lists match only if each name occurs equally often.
        var names = ids.Select(id => id.Name).ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
