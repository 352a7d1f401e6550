/*
 * Follows an enemy vehicle's ram from its wait to its outcome against a rigged player car. Car
 * builds the target and Raider arms an enemy from the EnemyCar template against it, with a fixed
 * wait and either a drive to its point or a start on it. The static EnemyAbility events are
 * written to m_events with their times, and the tests step the host and read that list, the car's
 * health and the ability's Executed flag. Each subscription made in the constructor is undone in
 * Dispose.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Abilities;

public sealed class VehicleCrashAbilityTests : HeadlessGameTest
{
    /// <summary>
    /// Loaded once for the class, because the templates are only read by the tests; each raider is
    /// a separate instance.
    /// </summary>
    private static readonly GameContent s_content = LoadWithTemplates();
    /// <summary>
    /// Events in the order they were raised, so an index also tells the sequence: the ram's start
    /// comes first and its outcome second.
    /// </summary>
    private readonly List<(string Event, float Time)> m_events = new();

    public VehicleCrashAbilityTests()
        : base(new HeadlessOptions { FrameTime = 1f / 60f })
    {
        // The set-up and the environment have to be in place before a test creates cars that run
        // in them.
        GameSetup.Install(Host.Engine);
        new SceneObject("Environment").AddComponent(new EnvironmentManager { m_worldSpeed = 15f, m_movableEnvironment = new SceneObject("Road Mover").Transform });
        EnemyAbility.AbilityExecuted += OnExecuted;
        EnemyAbility.EnemyHitThePlayerWithAbility += OnHit;
        EnemyAbility.PlayerSuccesfullyDodged += OnDodged;
    }

    /// <summary>
    /// Static events outlive the test; without this, rams in a later test would still be recorded
    /// by this instance.
    /// </summary>
    public override void Dispose()
    {
        EnemyAbility.AbilityExecuted -= OnExecuted;
        EnemyAbility.EnemyHitThePlayerWithAbility -= OnHit;
        EnemyAbility.PlayerSuccesfullyDodged -= OnDodged;
        base.Dispose();
    }

    private static GameContent LoadWithTemplates()
    {
        var content = TestContent.Load();
        EnemyTemplates.Register(content.Templates, content);
        return content;
    }

    private float Now => Korvath.Engine.Timing.Time.TimeSinceStart;

    private void OnExecuted() => m_events.Add(("executed", Now));

    private void OnHit() => m_events.Add(("hit", Now));

    private void OnDodged() => m_events.Add(("dodged", Now));

    /// <summary>
    /// Builds the target with its health, damage handler and body first, then rigs it, so the
    /// rigging finds the mesh it works on. The dodge comes back already refreshed, ready for one
    /// TryExecuteDodge.
    /// </summary>
    private static (SceneObject Car, ObjectHealth Health, PlayerDodgeAbility Dodge) Car()
    {
        var car = new SceneObject("Car") { Layer = Layers.Player, Tag = "Player" };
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

    /// <summary>The raider car model, armed against the car and woken to drive from 20 m back to its point.</summary>
    private (VehicleCrashAbility Ability, EnemyPositionMover Mover) Raider(SceneObject car, float wait, bool driveIn = true)
    {
        s_content.Templates.TryGet("EnemyCar", out var template);
        var raider = template!.Instantiate();
        var ability = raider.GetComponent<VehicleCrashAbility>()!;
        // Equal limits leave no spread in the wait, so the tests can reckon with exact times.
        ability.m_executeRateMin = ability.m_executeRateMax = wait;
        var mover = raider.GetComponent<EnemyPositionMover>()!;
        var target = new Vector3(12f, 0f, 3.5f);
        // Driving in, the raider starts at x = 12 - 20 = -8 and heads for x = 12. Otherwise start
        // and target are the same point and it stands from the outset.
        mover.Initialize(driveIn ? target - new Vector3(20f, 0f, 0f) : target, target);
        raider.GetComponent<DestructiblePartWrapper>()!.Initialize();
        raider.GetComponent<DestructiblePartWrapper>()!.InitializeParts();
        // Arms the ability with 150 damage; RefreshAbility then readies it before any movement
        // begins.
        ability.Initialize(car, 150);
        ability.RefreshAbility();
        if (driveIn)
            mover.MoveTowardTarget();
        return (ability, mover);
    }

    [Fact]
    public void A_vehicle_driving_in_rams_only_once_it_stands_and_its_wait_is_over()
    {
        var (car, health, _) = Car();
        var (ability, mover) = Raider(car, wait: 0.5f);
        Assert.True(mover.IsMoving);
        // The 0.5 s wait has run out by now, so the empty list shows that the drive alone holds
        // the ram back.
        Host.StepSeconds(0.6f);
        Assert.Empty(m_events);
        Assert.True(Host.RunUntil(() => !mover.IsMoving, 600));
        // One frame after the stop is enough, because the wait was over long before.
        Host.Step();
        Assert.Equal("executed", m_events.Single().Event);
        Assert.True(ability.Executed);
        Host.StepSeconds(0.7f);
        Assert.Equal("hit", m_events[1].Event);
        // 1000 health less the 150 the raider was armed with.
        Assert.Equal(850, health.CurrentHealth);
        Host.StepSeconds(0.6f);
        Assert.False(ability.Executed);
    }

    [Fact]
    public void A_ram_that_lands_while_the_car_dodges_does_no_harm()
    {
        var (car, health, dodge) = Car();
        var (_, _) = Raider(car, wait: 0.2f, driveIn: false);
        Assert.True(Host.RunUntil(() => m_events.Count == 1, 120));
        // The ram takes a while to land, so a dodge begun 0.3 s after its start has its safe
        // window open at the impact.
        Host.StepSeconds(0.3f);
        dodge.TryExecuteDodge();
        Host.StepSeconds(0.5f);
        Assert.Equal(new[] { "executed", "dodged" }, m_events.Select(e => e.Event));
        Assert.Equal(1000, health.CurrentHealth);
    }

    [Fact]
    public void While_the_tutorial_forbids_ramming_no_vehicle_rams()
    {
        var (car, _, _) = Car();
        TutorialHandler.TutorialCrashingDisabled = true;
        // The raider stands and waits only 0.2 s, so during the 3 s below nothing but the tutorial
        // flag can stop it.
        Raider(car, wait: 0.2f, driveIn: false);
        Host.StepSeconds(3f);
        Assert.Empty(m_events);
        TutorialHandler.TutorialCrashingDisabled = false;
        // With its wait long over, the ram follows within two frames of the flag being cleared.
        Host.Step(2);
        Assert.Single(m_events);
    }

    [Fact]
    public void Guns_lost_half_a_second_after_a_ram_bring_the_next_ram_a_second_later()
    {
        var (car, _, _) = Car();
        var (ability, _) = Raider(car, wait: 5f, driveIn: false);
        var guns = new[] { Gun(ability.Transform, "Gun A"), Gun(ability.Transform, "Gun B") };
        ability.RegisterWatchedParts(guns);
        // Puts the stopwatch at the end of the 5 s wait (5000 on its scale), so the first ram
        // comes within ten frames.
        ability.CrashStopwatch.ElapsedTime = 5000f;
        Assert.True(Host.RunUntil(() => m_events.Count == 1, 10));
        Assert.True(Host.RunUntil(() => !ability.Executed, 120));
        // The interval is measured from the frame in which the first ram is finished, not from its
        // start.
        var cleanedUp = Now;
        Host.StepSeconds(0.5f);
        foreach (var gun in guns)
            gun.TryDestroyPart(0);
        Assert.True(Host.RunUntil(() => m_events.Count(e => e.Event == "executed") == 2, 300));
        var next = m_events.Last(e => e.Event == "executed").Time;
        // Half a second before the guns go plus about one second after gives 1.5 s, far below the
        // full 5 s wait. The range leaves room for whole frames of 1/60 s.
        Assert.InRange(next - cleanedUp, 1.45f, 1.6f);
    }

    /// <summary>
    /// Makes a gun part under the raider and initializes it, so that it can be registered as
    /// watched and then destroyed.
    /// </summary>
    private static DestructiblePart Gun(Transform parent, string name)
    {
        var gun = new SceneObject(name, parent) { Layer = Layers.EnemyPart };
        var part = gun.AddComponent(new DestructiblePart { m_desctructiblePartType = DestructiblePartTypes.PartGun });
        part.Initialize();
        return part;
    }
}
