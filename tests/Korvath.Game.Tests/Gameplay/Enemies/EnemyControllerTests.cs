/*
 * Follows one enemy through its states: standby at its origin, in use while driving in, on screen
 * at its target, destroyed, and back to standby or into the pool. Spawn takes an enemy from the
 * fixture's pool, hangs it below a spawn point of the encounter and stands it by. The tests then
 * wake it, damage it or clean it up and let the host run frames so that movement and timers
 * advance. Tests that count EnemyDestroyed filter by their own enemy, as the event is shared by
 * the class.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Tests.Gameplay.Enemies;

public sealed class EnemyControllerTests : HeadlessGameTest
{
    private static readonly Vector3 s_origin = new(-30f, 0f, 3.5f);
    private static readonly Vector3 s_target = new(10f, 0f, 3.5f);
    private readonly MissionFixture m_f;
    private readonly ObjectHealth m_pool;
    private readonly Transform m_spawn;
    private readonly SceneObject m_car;

    public EnemyControllerTests()
    {
        m_f = MissionFixture.Create();
        m_car = new SceneObject("Car");
        m_pool = m_f.Encounter.Health!;
        // 1000 is far above the health of the enemies spawned here, so losing a few doesn't empty
        // the encounter's pool. The spawn point made next is a child of the encounter, which gives
        // damage its way up to that pool.
        m_pool.Initialize(1000);
        m_spawn = new SceneObject("Spawn", m_f.Encounter.Transform).Transform;
        m_spawn.Position = s_origin;
    }

    private EnemyController Spawn(int health = 100, int armor = 0)
    {
        var enemy = m_f.Pool.RequestObject();
        enemy.Transform.SetParent(m_spawn, false);
        var definition = m_f.Enemy(health);
        definition.m_baseArmor = armor;
        enemy.StandbyInitialize(new EncounterEnemy { m_enemy = definition }, s_origin, s_target, m_car, m_f.World);
        return enemy;
    }

    [Fact]
    public void Standby_sets_health_and_armour_from_the_definition_and_waits_at_the_origin()
    {
        var enemy = Spawn(health: 120, armor: 7);
        Assert.Equal(EnemyState.Standby, enemy.State);
        Assert.Equal(120, enemy.Health!.MaxHealth);
        Assert.Equal(120, enemy.Health.CurrentHealth);
        Assert.Equal(7, enemy.GetComponent<ObjectArmor>()!.Armor);
        Assert.Equal(s_origin, enemy.Transform.Position);
        Assert.False(enemy.IsEnemyAlive());
        // Damage on the enemy reaches the encounter's pool through the spawn point above it.
        Assert.Equal(10, enemy.GetComponent<ObjectDamageHandler>()!.DoDamage(17));
        // 7 armour takes 17 down to 10, and the same 10 leaves the pool: 1000 - 10 = 990.
        Assert.Equal(990, m_pool.CurrentHealth);
    }

    [Fact]
    public void Standing_by_twice_keeps_one_destruction_handler()
    {
        var enemy = Spawn();
        // Runs the set-up again on the same enemy; were the handler added twice, one death would
        // be counted twice below.
        enemy.StandbyInitialize(new EncounterEnemy { m_enemy = m_f.Enemy(100) }, s_origin, s_target, m_car, m_f.World);
        var destroyed = 0;
        Action<EnemyController> count = e => destroyed += e == enemy ? 1 : 0;
        EnemyController.EnemyDestroyed += count;
        try
        {
            enemy.WakeUpInitialize();
            enemy.Health!.DecreaseHealth(100);
        }
        finally
        {
            EnemyController.EnemyDestroyed -= count;
        }
        Assert.Equal(1, destroyed);
    }

    [Fact]
    public void An_enemy_destroyed_while_driving_in_is_never_on_screen_and_is_announced_once()
    {
        var enemy = Spawn();
        var announced = 0;
        Action<EnemyController> count = e => announced += e == enemy ? 1 : 0;
        EnemyController.EnemyDestroyed += count;
        try
        {
            enemy.WakeUpInitialize();
            Assert.Equal(EnemyState.InUse, enemy.State);
            Host.Step(3);
            enemy.GetComponent<ObjectDamageHandler>()!.DoDamage(1000);
            // The second hit lands on an enemy that is already destroyed and must not announce it
            // again. The three seconds after it give the drive time to finish, which must not turn
            // the wreck into an enemy on screen.
            enemy.GetComponent<ObjectDamageHandler>()!.DoDamage(1000);
            Host.StepSeconds(3f);
        }
        finally
        {
            EnemyController.EnemyDestroyed -= count;
        }
        Assert.Equal(1, announced);
        Assert.Equal(EnemyState.Destroyed, enemy.State);
        Assert.Contains(Host.Engine.Vibration.Calls, c => c is { DurationMs: 100, Amplitude: 150, ReplaceCurrent: true });
    }

    [Fact]
    public void A_woken_enemy_is_on_screen_once_it_stands_on_its_point()
    {
        var enemy = Spawn();
        enemy.WakeUpInitialize();
        // 300 bounds the wait; RunUntil returns false if the state has not come by then, which
        // fails the test here.
        Assert.True(Host.RunUntil(() => enemy.IsInState(EnemyState.OnScreen), 300));
        Assert.Equal(s_target, enemy.Transform.Position);
    }

    [Fact]
    public void The_delayed_clean_up_stands_the_enemy_by_at_its_origin_after_its_time()
    {
        var enemy = Spawn();
        enemy.WakeUpInitialize();
        Host.StepSeconds(1f);
        enemy.Health!.DecreaseHealth(100);
        enemy.StartDelayedCleanup();
        // 2.8 s is just short of the clean-up time and 2.8 + 0.4 = 3.2 s just past it, so the
        // enemy is still a wreck at the first reading and in standby at the second.
        Host.StepSeconds(2.8f);
        Assert.Equal(EnemyState.Destroyed, enemy.State);
        Host.StepSeconds(0.4f);
        Assert.Equal(EnemyState.Standby, enemy.State);
        Assert.Equal(s_origin, enemy.Transform.Position);
        Assert.Equal(EnemyController.CleanupTimerName, enemy.CleanupTimer!.Name);
        Assert.Same(enemy.Transform, enemy.CleanupTimer.Transform.Parent);
    }

    [Fact]
    public void Cleanup_returns_the_enemy_to_its_pool_once_and_stops_its_pending_clean_up()
    {
        var enemy = Spawn();
        enemy.WakeUpInitialize();
        enemy.StartDelayedCleanup();
        enemy.Cleanup();
        // A second Cleanup and a further reclaim must change nothing: an idle count of 1 shows the
        // enemy was not put in twice, which would let two callers be handed the same object.
        enemy.Cleanup();
        ((IPoolable)enemy).ReclaimObject();
        Assert.Equal(1, m_f.Pool.IdleCount);
        Assert.Equal(EnemyState.NotUsed, enemy.State);
        Assert.True(enemy.IsSleeping);
        Assert.Same(m_f.Pool.Transform, enemy.Transform.Parent);
        // Four seconds outlast the clean-up delay, so a timer still running would have moved the
        // pooled enemy from NotUsed to standby.
        Host.StepSeconds(4f);
        Assert.Equal(EnemyState.NotUsed, enemy.State);
        Assert.False(enemy.PositionMover!.IsMoving);
        Assert.Same(enemy, m_f.Pool.RequestObject());
        Assert.False(enemy.IsSleeping);
    }

    [Fact]
    public void Restart_puts_a_woken_or_destroyed_enemy_back_in_standby_and_leaves_a_waiting_one_alone()
    {
        var woken = Spawn();
        var destroyed = Spawn();
        var waiting = Spawn();
        woken.WakeUpInitialize();
        destroyed.WakeUpInitialize();
        Host.StepSeconds(0.2f);
        destroyed.Health!.DecreaseHealth(100);
        // Gives the restart a pending timer to stop; left running, it would put the enemy into
        // standby again later.
        destroyed.StartDelayedCleanup();
        // A waiting enemy moved by anything else stays where it is: restart has nothing to undo on it.
        waiting.Transform.Position = s_origin + Vector3.UnitY;
        foreach (var enemy in new[] { woken, destroyed, waiting })
            enemy.RestartToStandbyState();
        Assert.All(new[] { woken, destroyed, waiting }, e => Assert.Equal(EnemyState.Standby, e.State));
        Assert.Equal(s_origin, woken.Transform.Position);
        Assert.Equal(s_origin + Vector3.UnitY, waiting.Transform.Position);
        Assert.False(destroyed.CleanupTimer!.IsActive());
    }

    [Fact]
    public void Wheel_smoke_takes_the_worlds_colour()
    {
        var template = new Template("Smoky", root =>
        {
            root.AddComponent<ObjectHealth>();
            var smoke = new SceneObject("Wheel Smoke", root.Transform);
            smoke.AddComponent<ParticleSystem>();
            var manipulator = smoke.AddComponent<ParticleManipulator>();
            root.AddComponent(new EnemyController { m_wheelSmokeParticles = manipulator });
        });
        var enemy = template.Instantiate().GetComponent<EnemyController>()!;
        // Standby is enough to tint the smoke: the enemy is not woken, and the colour is read from
        // the instance's particle system, not the template's.
        enemy.StandbyInitialize(new EncounterEnemy { m_enemy = m_f.Enemy(50) }, s_origin, s_target, m_car, m_f.World);
        var system = enemy.GetComponentInChildren<ParticleSystem>()!;
        Assert.Equal(new ColorRange(new Color(0.8f, 0.7f, 0.6f, 0.6f)), system.Main.StartColor);
    }
}
