/*
 * Checks how an encounter pools the health of its enemies, when it counts as won and whether it
 * can go on. Spawn builds the enemies from the test's health values, stands them by under the
 * fixture's encounter object and hands them over with Initialize, after which the pool and the
 * lookups can be read. Damage goes in through a damage handler, which also drains the pool, or
 * directly through an enemy's health. The fixture is made in the constructor, so no test sees
 * another's enemies.
 */
using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Tests.Gameplay.Enemies;

public sealed class EncounterControllerTests : HeadlessGameTest
{
    private readonly MissionFixture m_f;

    public EncounterControllerTests()
    {
        m_f = MissionFixture.Create();
    }

    private List<EnemyController> Spawn(params int[] healths)
    {
        var encounter = new Encounter { m_encounterType = m_f.Motion };
        var spawned = new List<EnemyController>();
        var car = new SceneObject("Car");
        foreach (var health in healths)
        {
            var definition = new EncounterEnemy { m_enemy = m_f.Enemy(health) };
            encounter.m_enemies.Add(definition);
            var enemy = m_f.Pool.RequestObject();
            // Parented before standing by, because damage climbs the hierarchy from the enemy to
            // the encounter's health above it.
            enemy.Transform.SetParent(m_f.Encounter.Transform, false);
            enemy.StandbyInitialize(definition, MissionFixture.Spawns[0], MissionFixture.Targets[0], car, m_f.World);
            spawned.Add(enemy);
        }
        m_f.Encounter.Initialize(spawned, encounter);
        return spawned;
    }

    [Fact]
    public void The_pool_holds_the_sum_of_the_base_healths_and_its_emptying_ends_the_encounter()
    {
        var enemies = Spawn(100, 150, 250);
        Assert.Equal(500, m_f.Encounter.Health!.MaxHealth);
        Assert.Equal(500, m_f.Encounter.Health.CurrentHealth);
        Assert.Equal(3, m_f.Encounter.AliveEnemyCount());
        var ended = 0;
        Action end = () => ended++;
        // The event belongs to the class, so the handler comes off in the finally block even when
        // an assertion throws.
        EncounterController.AllEnemiesDefeated += end;
        try
        {
            enemies[0].GetComponent<ObjectDamageHandler>()!.DoDirectDamage(100);
            // Without overflow an enemy passes on no more than it had.
            enemies[1].GetComponent<ObjectDamageHandler>()!.DoDirectDamage(1000);
            // 500 - 100 - 150 = 250: the hit of 1000 costs the pool just the 150 that enemy had.
            Assert.Equal(250, m_f.Encounter.Health!.CurrentHealth);
            Assert.Equal(0, ended);
            Assert.Same(enemies[2], m_f.Encounter.FindAliveEnemy());
            Assert.Same(enemies[0], m_f.Encounter.FindEnemyInState(EnemyState.Destroyed));
            enemies[2].GetComponent<ObjectDamageHandler>()!.DoDirectDamage(250);
        }
        finally
        {
            EncounterController.AllEnemiesDefeated -= end;
        }
        Assert.Equal(1, ended);
        Assert.Equal(0, m_f.Encounter.AliveEnemyCount());
        Assert.Null(m_f.Encounter.FindAliveEnemy());
    }

    [Fact]
    public void An_encounter_continues_only_while_one_of_its_enemies_lives()
    {
        Assert.False(m_f.Encounter.TryContinueEncounter());
        var enemies = Spawn(100, 100);
        enemies[0].Health!.DecreaseHealth(100);
        // 30 of 100 leaves this enemy alive, which is what lets the encounter continue; it keeps
        // its 70 and goes into use without being healed.
        enemies[1].Health!.DecreaseHealth(30);
        Assert.True(m_f.Encounter.TryContinueEncounter());
        Assert.Equal(EnemyState.InUse, enemies[1].State);
        Assert.Equal(70, enemies[1].Health!.CurrentHealth);
        enemies[1].Health!.DecreaseHealth(70);
        Assert.False(m_f.Encounter.TryContinueEncounter());
    }

    [Fact]
    public void Clearing_at_once_sends_every_live_enemy_to_its_pool_and_forgets_them()
    {
        Spawn(100, 100, 100);
        m_f.Encounter.ClearEnemiesImmediatelly();
        Assert.Empty(m_f.Encounter.EnemyInstances);
        Assert.Equal(3, m_f.Pool.IdleCount);
    }
}
