/*
 * Tests the life of pooled particle effects: handed out by the manager, playing, and returning to
 * their pool when they stop or when the mission is cleared. Pool builds a manager with a single
 * mapping from s_hit to a pool, and the tests then make their requests through
 * ParticleManager.Instance. The central rule is that an effect sits in its pool at most once,
 * however often it is told to go back. The last test looks at the shipped pools instead.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Player.Settings;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Tests.Gameplay.Effects;

public sealed class ParticlePoolTests : HeadlessGameTest
{
    private static readonly ParticleIdentifier s_hit = new() { Name = "fx_hit" };

    private static ParticleSystemObjectPool Pool()
    {
        var template = new Template("Hit", root =>
        {
            // Emission lasts 0.5 s and a particle lives 0.3 s, so the effect is over after about
            // 0.8 s and the 2 s steps in the tests leave ample room.
            var system = root.AddComponent<ParticleSystem>();
            system.Main.Duration = 0.5f;
            system.Main.StartLifetime = 0.3f;
            system.Main.PlayOnAwake = false;
            root.AddComponent<PoolableParticleSystem>();
        });
        var managerObject = new SceneObject("Particles");
        // The manager's object stays inactive until its mapping is filled, so that activating it
        // finds the list complete.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent(new ParticleManager());
        var pool = new SceneObject("fx_hit", managerObject.Transform).AddComponent(new ParticleSystemObjectPool
        {
            m_template = template,
            m_useNewSystem = true,
        });
        manager.m_mapping.Add(new ObjectPoolMapping<ParticleSystemObjectPool, ParticleIdentifier>(s_hit, pool));
        managerObject.SetActive(true);
        return pool;
    }

    [Fact]
    public void An_effect_plays_when_handed_out_and_returns_itself_when_it_stops()
    {
        var pool = Pool();
        var effect = ParticleManager.Instance!.RequestObject(s_hit)!;
        Assert.True(effect.ParticleSystem!.IsPlaying);
        Host.StepSeconds(2f);
        Assert.Equal(1, pool.IdleCount);
        Assert.True(effect.IsSleeping);
        // The next request gets the returned instance back, and the count of one confirms that no
        // second copy was made.
        Assert.Same(effect, ParticleManager.Instance!.RequestObject(s_hit));
        Assert.Equal(1, pool.InstantiatedCount);
    }

    [Fact]
    public void An_effect_cleared_with_the_mission_and_then_stopping_is_in_its_pool_once()
    {
        var pool = Pool();
        var effect = ParticleManager.Instance!.RequestObject(s_hit)!;
        // Clearing the mission sends the effect back while its particles are still alive, so its
        // own stop arrives later as a second reason to return.
        new SceneObject("Gameplay").AddComponent<GameplayManager>().ClearGameplayLeftovers();
        Assert.Equal(1, pool.IdleCount);
        Assert.False(effect.ParticleSystem!.IsEmitting);
        // Its last particles die out, and its stop is reported after it went back.
        Host.StepSeconds(2f);
        // A further explicit return must change nothing either.
        effect.ReclaimObject();
        Assert.Equal(1, pool.IdleCount);
        Assert.Same(effect, ParticleManager.Instance!.RequestObject(s_hit));
        // Had the effect been stored twice, this second request would hand out the instance that
        // is already in use.
        Assert.NotSame(effect, ParticleManager.Instance!.RequestObject(s_hit));
    }

    [Fact]
    public void With_particles_switched_off_no_effect_is_handed_out()
    {
        var pool = Pool();
        SettingsManager.Instance!.ParticlesEnabled = false;
        Assert.Null(ParticleManager.Instance!.RequestObject(s_hit));
        // With particles off the answer is null for a mapped and an unmapped identifier alike.
        Assert.Null(ParticleManager.Instance!.RequestObject(new ParticleIdentifier { Name = "fx_other" }));
        // The refusal comes before the pool is touched, so no copy is created for nothing.
        Assert.Equal(0, pool.InstantiatedCount);
        SettingsManager.Instance!.ParticlesEnabled = true;
        // The setting is read at each request; switching it back on works without rebuilding the
        // manager.
        Assert.NotNull(ParticleManager.Instance!.RequestObject(s_hit));
    }

    [Fact]
    public void Pooled_families_that_rely_on_the_hooks_use_the_off_screen_mode_in_the_shipped_content()
    {
        var content = TestContent.Load();
        var families = content.Pools.Where(p => p.Identifier is EnemyObjectPoolIdentifier or EnemyItemObjectPoolIdentifier
            or ProjectileObjectPoolIdentifier or ParticleIdentifier).ToList();
        // Assert.All passes on an empty list, so this makes sure that the filter matched
        // something.
        Assert.NotEmpty(families);
        Assert.All(families, p => Assert.True(p.UseNewSystem, $"{p} is in the activation mode"));
    }
}
