/*
 * Runs the helicopter's bomb attack in a headless engine at 60 frames per second, from countdown
 * through launch to a hit or a dodge. The constructor lays a road, registers a bomb pool and
 * listens to the ability's static events, which append words to m_events in the order they happen.
 * Car and Helicopter build the two sides, and each test starts the countdown, steps the host and
 * reads the events and the ability's state. Shooting off watched guns shortens the countdown, and
 * the last test covers who owns a pooled bomb after it has been reused.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Abilities;

public sealed class HelicopterBombAbilityTests : HeadlessGameTest
{
    private readonly List<string> m_events = new();
    private readonly ProjectileObjectPoolIdentifier m_bombs = new() { Name = "proj_test_bomb" };
    private readonly ProjectileObjectPool m_pool;

    public HelicopterBombAbilityTests()
        : base(new HeadlessOptions { FrameTime = 1f / 60f })
    {
        GameSetup.Install(Host.Engine);
        // Parts shot off are left to the road.
        new SceneObject("Environment").AddComponent(new EnvironmentManager { m_movableEnvironment = new SceneObject("Road Mover").Transform });
        var road = new SceneObject("Road") { Layer = Layers.Default };
        // The box is 1 high and centred at -0.5, so the road surface lies at height 0, level with
        // the underside of the car's collider.
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 30f) });
        var template = new Template("Test Bomb", root =>
        {
            root.Layer = Layers.Projectile;
            root.AddComponent(new Rigidbody { UseGravity = true });
            root.AddComponent<ProjectileController>();
        });
        m_pool = new SceneObject("Bomb Pool").AddComponent(new ProjectileObjectPool { m_template = template, m_useNewSystem = true });
        // The ability knows only the identifier, so this mapping has to exist before a bomb is
        // requested.
        ProjectileObjectPoolManager.Instance!.AddMapping(m_bombs, m_pool);
        EnemyAbility.AbilityExecuted += OnExecuted;
        EnemyAbility.EnemyHitThePlayerWithAbility += OnHit;
        EnemyAbility.PlayerSuccesfullyDodged += OnDodged;
    }

    public override void Dispose()
    {
        // The events are static and outlive the test object. Handlers left attached would keep
        // this instance alive and go on being called during later tests.
        EnemyAbility.AbilityExecuted -= OnExecuted;
        EnemyAbility.EnemyHitThePlayerWithAbility -= OnHit;
        EnemyAbility.PlayerSuccesfullyDodged -= OnDodged;
        base.Dispose();
    }

    private void OnExecuted() => m_events.Add("executed");

    private void OnHit() => m_events.Add("hit");

    private void OnDodged() => m_events.Add("dodged");

    /// <summary>
    /// Builds a player car with 1000 health and a dodge that is ready for use.
    /// </summary>
    private static (SceneObject Car, ObjectHealth Health, PlayerDodgeAbility Dodge) Car()
    {
        var car = new SceneObject("Car") { Layer = Layers.Player, Tag = "Player" };
        car.AddComponent(new BoxCollider { Size = new Vector3(4f, 1.2f, 2f), Center = new Vector3(0f, 0.6f, 0f) });
        var health = car.AddComponent<ObjectHealth>();
        car.AddComponent<ObjectDamageHandler>();
        new SceneObject("Body", car.Transform).AddComponent(new MeshRenderer { Material = new Material("Car", Color.Blue) });
        PlayerCarRigging.Apply(car);
        car.AddComponent<PlayerController>();
        health.Initialize(1000);
        var dodge = car.GetComponent<PlayerDodgeAbility>()!;
        dodge.RefreshDodge();
        return (car, health, dodge);
    }

    /// <summary>
    /// Builds a helicopter with two watched guns. Minimum and maximum rate are set to the same
    /// value, so the countdown has one known length in seconds instead of a random one.
    /// </summary>
    private (HelicopterBombAbility Ability, DestructiblePart GunA, DestructiblePart GunB) Helicopter(SceneObject car, float rate)
    {
        var heli = new SceneObject("Helicopter");
        heli.Transform.Position = new Vector3(15f, 6f, 3f);
        heli.AddComponent<DestructiblePart>();
        var bay = new SceneObject("Bay", heli.Transform).Transform;
        var sky = new SceneObject("Sky", heli.Transform).Transform;
        sky.LocalPosition = new Vector3(0f, 60f, 0f);
        var bar = new SceneObject("Bar", heli.Transform).Transform;
        var ability = heli.AddComponent(new HelicopterBombAbility
        {
            m_executeRateMin = rate,
            m_executeRateMax = rate,
            m_bombPoolIdentifier = m_bombs,
            m_bombHitMask = LayerMask.Of(Layers.Default),
            m_muzzleFlashPosition = bay,
            m_fakeBombTarget = sky,
            m_fakeBombHitMask = LayerMask.None,
            m_fakeBombSpeed = 45f,
            m_launchBar = bar,
            destructibleType = DestructiblePartTypes.PartGun,
        });
        var gunA = Gun(heli.Transform, "Gun A");
        var gunB = Gun(heli.Transform, "Gun B");
        // The 120 is the bomb's damage, which takes the car from 1000 to 880 on a hit.
        ability.Initialize(car, 120);
        ability.RegisterWatchedParts(new[] { gunA, gunB });
        ability.RefreshAbility();
        return (ability, gunA, gunB);
    }

    /// <summary>
    /// The default is null because a static field can't be a default parameter value; null then
    /// stands for PartGun.
    /// </summary>
    private static DestructiblePart Gun(Transform parent, string name, DestructiblePartType? type = null)
    {
        var gun = new SceneObject(name, parent) { Layer = Layers.EnemyPart };
        var part = gun.AddComponent(new DestructiblePart { m_desctructiblePartType = type ?? DestructiblePartTypes.PartGun });
        part.Initialize();
        return part;
    }

    [Fact]
    public void A_bomb_that_lands_outside_a_dodge_hurts_the_car_and_a_dodged_one_does_not()
    {
        var (car, health, dodge) = Car();
        var (ability, _, _) = Helicopter(car, rate: 1f);
        ability.StartCountingTimeToAttackCaller();

        // The limit counts frames, so 600 allows ten seconds; RunUntil gives false if the
        // condition is never met.
        Assert.True(Host.RunUntil(() => m_events.Contains("hit"), 600));
        Assert.Equal(new[] { "executed", "hit" }, m_events);
        Assert.Equal(880, health.CurrentHealth);
        Assert.Equal(0, ability.BombsInFlight);
        Assert.False(ability.Executed);

        // The next countdown is running; this time the car rolls aside as the bomb comes down.
        m_events.Clear();
        Assert.True(Host.RunUntil(() => ability.BombsInFlight == 1, 600));
        // The dodge lasts only a short while, so it is started when the bomb is already below
        // height 3 and the landing falls within it.
        Assert.True(Host.RunUntil(() => ability.FirstBombInFlight!.Transform.Position.Y < 3f, 200));
        dodge.TryExecuteDodge();
        Assert.True(Host.RunUntil(() => m_events.Contains("dodged"), 120));
        Assert.Equal(new[] { "executed", "dodged" }, m_events);
        // Still 880 from the first bomb, so the dodged one took nothing.
        Assert.Equal(880, health.CurrentHealth);
    }

    [Fact]
    public void The_countdown_fills_the_launch_bar_down_and_empties_it_at_the_launch()
    {
        var (car, _, _) = Car();
        var (ability, _, _) = Helicopter(car, rate: 2f);
        ability.StartCountingTimeToAttackCaller();
        Host.StepSeconds(1f);
        // One second of a two-second countdown is about half; the margin absorbs whole-frame
        // steps.
        Assert.InRange(ability.LaunchBarProgress, 0.45f, 0.55f);
        // Brings the total to 2.1 seconds, just past the launch.
        Host.StepSeconds(1.1f);
        Assert.Equal(0f, ability.LaunchBarProgress);
        Assert.True(ability.Executed);
    }

    [Fact]
    public void With_its_second_gun_shot_off_four_seconds_before_the_attack_it_attacks_a_second_later_with_the_bar_unchanged()
    {
        var (car, _, _) = Car();
        var (ability, gunA, gunB) = Helicopter(car, rate: 6f);
        ability.StartCountingTimeToAttackCaller();
        Host.StepSeconds(2f);
        gunA.TryDestroyPart(0);
        // One gun of two is not enough; the faster rates apply only once both are gone.
        Assert.False(ability.UseDestroyedRates);
        var bar = ability.LaunchBarProgress;
        gunB.TryDestroyPart(0);
        Assert.True(ability.UseDestroyedRates);
        // No frame passes between the two readings, so the bar is recomputed by hand. It must show
        // the same progress although the remaining time has just been cut.
        ability.RefreshLaunchBarProgress();
        Assert.Equal(bar, ability.LaunchBarProgress, 0.001f);
        // Two of six seconds have passed, leaving four at the normal rate. The cut brings that to
        // about one second, so 0.95 is just too early and another 0.1 is enough.
        Host.StepSeconds(0.95f);
        Assert.DoesNotContain("executed", m_events);
        Host.StepSeconds(0.1f);
        Assert.Contains("executed", m_events);
    }

    [Fact]
    public void Another_kind_of_part_shot_off_changes_nothing()
    {
        var (car, _, _) = Car();
        var (ability, gunA, _) = Helicopter(car, rate: 6f);
        var panel = Gun(ability.Transform, "Panel", DestructiblePartTypes.PartPanel);
        ability.RegisterWatchedParts(new[] { gunA, panel });
        ability.StartCountingTimeToAttackCaller();
        Host.StepSeconds(2f);
        panel.TryDestroyPart(0);
        // The panel is watched, but its type differs from the ability's destructibleType of
        // PartGun, so it isn't counted.
        Assert.Equal(0, ability.DestroyedPartsCount);
        // Longer than the roughly one second left after a shortened countdown, yet the total of
        // 3.5 seconds is well short of the normal six, so an attack here would mean the panel had
        // counted.
        Host.StepSeconds(1.5f);
        Assert.DoesNotContain("executed", m_events);
    }


    [Fact]
    public void Stopping_returns_only_the_bombs_still_its_own()
    {
        var (car, _, _) = Car();
        var (ability, _, _) = Helicopter(car, rate: 1f);
        ability.StartCountingTimeToAttackCaller();
        Assert.True(Host.RunUntil(() => ability.BombsInFlight == 1, 600));
        // The falling bomb goes home early (the pool takes it back), and another gun gets the same object.
        var bomb = ability.FirstBombInFlight!;
        bomb.ReclaimObject();
        var other = m_pool.RequestObject();
        // Makes sure the pool really reissued the same object; with a different one the test would
        // prove nothing about ownership.
        Assert.Same(bomb, other);
        other.Initialize(5, LayerMask.None, null);
        ability.StopAbility();
        // The ability once launched this object, but it now belongs to another user, so stopping
        // must leave it awake while the ability's own count still drops to zero.
        Assert.False(other.IsSleeping);
        Assert.Equal(0, ability.BombsInFlight);
    }
}
