/*
 * Fires pooled projectiles at walls and checks what they hit, whom they tell and how they return
 * to the pool. A shot is requested from the pool, placed, initialized with damage and layer mask,
 * and then moved; stepping Host carries out the flight. Damage reports arrive through the static
 * ObjectHit event and are collected in m_hits, while the wall's health and the pool's IdleCount
 * show the other effects.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Platform;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Tests.Gameplay.Guns;

public sealed class ProjectileTests : HeadlessGameTest
{
    private readonly List<(Vector3 Point, LayerMask Mask, int Damage)> m_hits = new();
    /// <summary>
    /// Kept in a field because the event must be left with the same delegate that joined it; a
    /// second lambda with the same body would not be equal.
    /// </summary>
    private readonly Action<Vector3, LayerMask, int> m_onHit;

    public ProjectileTests()
    {
        m_onHit = (p, m, d) => m_hits.Add((p, m, d));
        ProjectileController.ObjectHit += m_onHit;
    }

    public override void Dispose()
    {
        // ObjectHit belongs to the type and outlives this instance, so without this step later
        // shots would still be written to this list.
        ProjectileController.ObjectHit -= m_onHit;
        base.Dispose();
    }

    /// <summary>
    /// Takes a shot from the pool and sends it off. The position is set before Move, so the flight
    /// starts at the given point and not where the pooled object last lay.
    /// </summary>
    private static ProjectileController Launch(ProjectileObjectPool pool, Vector3 from, Vector3 direction, float speed, LayerMask mask, int damage = 50)
    {
        var projectile = pool.RequestObject();
        projectile.Transform.Position = from;
        projectile.Initialize(damage, mask, null);
        projectile.Move(direction, speed);
        return projectile;
    }

    [Fact]
    public void A_fast_shot_hits_a_thin_collider_it_passes_between_two_steps()
    {
        var (_, pool) = GunRig.BulletPool();
        var (_, health) = GunRig.Wall(new Vector3(5, 0, 0), 0.05f, Layers.EnemyPart, damageable: true);

        // 600 units a second is 10 units a step: the wall is never under the shot at a step.
        var shot = Launch(pool, Vector3.Zero, Vector3.UnitX, 600f, LayerMask.Of(Layers.EnemyPart));
        Host.Step(4);

        Assert.Equal(10_000 - 50, health!.CurrentHealth);
        var (point, mask, damage) = Assert.Single(m_hits);
        // The reported point lies on the near face and not at the wall's centre: half of the 0.05
        // thickness before x = 5, which is 4.975.
        Assert.Equal(5f - 0.025f, point.X, 3);
        Assert.Equal(LayerMask.Of(Layers.EnemyPart), mask);
        Assert.Equal(50, damage);
        Assert.True(shot.IsSleeping);
        // The only shot was taken from the pool, so one idle object means that it came back once.
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void A_shot_passes_through_layers_it_may_not_hit()
    {
        var (_, pool) = GunRig.BulletPool();
        var (_, health) = GunRig.Wall(new Vector3(5, 0, 0), 0.5f, Layers.Player, damageable: true);
        Launch(pool, Vector3.Zero, Vector3.UnitX, 100f, LayerMask.Of(Layers.EnemyPart));
        // At 100 units a second the shot covers 50 units in this time, far beyond the wall at x =
        // 5.
        Host.StepSeconds(0.5f);
        Assert.Equal(10_000, health!.CurrentHealth);
        Assert.Empty(m_hits);
    }

    [Fact]
    public void A_shot_that_hits_nothing_goes_home_after_five_seconds()
    {
        var (_, pool) = GunRig.BulletPool();
        var shot = Launch(pool, Vector3.Zero, Vector3.UnitX, 20f, LayerMask.Of(Layers.EnemyPart));

        // The two waits bracket the lifetime: at 4.9 s the shot must still fly, and at 5.1 s it
        // must be asleep.
        Host.StepSeconds(4.9f);
        Assert.False(shot.IsSleeping);
        Host.StepSeconds(0.2f);

        Assert.True(shot.IsSleeping);
        Assert.Equal(1, pool.IdleCount);
        Assert.Equal(Vector3.Zero, shot.GetComponent<Korvath.Engine.Physics.Rigidbody>()!.Velocity);
        // Back in the pool it no longer moves.
        var parked = shot.Transform.Position;
        Host.StepSeconds(0.5f);
        Assert.Equal(parked, shot.Transform.Position);
    }

    [Fact]
    public void A_hit_on_something_without_health_shows_the_spark_ends_the_shot_and_reports_no_damage()
    {
        var (_, pool) = GunRig.BulletPool();
        var sparkId = new ParticleIdentifier { Name = "fx_test" };
        // The spark effect lasts 0.2 s and carries a PoolableParticleSystem, so that the pool
        // below can hand it out.
        var sparkTemplate = new Template("Spark", root =>
        {
            var ps = root.AddComponent<ParticleSystem>();
            ps.Main.Duration = 0.2f;
            ps.Main.StartLifetime = 0.2f;
            root.AddComponent<PoolableParticleSystem>();
        });
        var sparks = new Korvath.Engine.Core.SceneObject("Sparks").AddComponent(new ParticleSystemObjectPool { m_template = sparkTemplate, m_useNewSystem = true });
        ParticleManager.Instance!.AddMapping(sparkId, sparks);
        GunRig.Wall(new Vector3(5, 0, 0), 0.5f, Layers.Default, damageable: false);
        var callbacks = 0;

        // Launch is not used here because the spark identifier has to be set and a callback passed
        // before the shot moves.
        var shot = pool.RequestObject();
        shot.m_hitParticleIdentifier = sparkId;
        shot.Transform.Position = Vector3.Zero;
        shot.Initialize(50, LayerMask.Of(Layers.Default), () => callbacks++);
        shot.Move(Vector3.UnitX, 100f);
        // The shot could cover 20 units in this time, so the wall's near face at 5 - 0.25 = 4.75
        // is well within reach.
        Host.StepSeconds(0.2f);

        Assert.Empty(m_hits);
        // The callback given to Initialize runs exactly once, although the hit produced no
        // ObjectHit report.
        Assert.Equal(1, callbacks);
        Assert.True(shot.IsSleeping);
        Assert.Equal(1, sparks.InstantiatedCount);
        var spark = Korvath.Engine.Core.SceneObject.Find("Spark 1")!;
        Assert.Equal(4.75f, spark.Transform.Position.X, 3);
        // The spark's up axis follows the struck face, which looks back along -X towards where the
        // shot came from.
        Assert.True(Vector3.Dot(spark.Transform.Up, -Vector3.UnitX) > 0.999f);
    }
}
