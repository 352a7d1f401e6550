using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Player.Settings;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Startup;

/// <summary>
/// Pre-creates the recommended count of objects of every particle, projectile and interface pool and hands them back,
/// pool after pool and object after object, waiting for the next frame whenever the frame's budget is spent: so a
/// fight takes its shots and effects from full pools and makes none of them mid-play. The start-up runs it, and so
/// does a mission launched without the start-up.
/// </summary>
internal sealed class PoolWarmUp
{
    private readonly List<IPoolable> m_taken;
    private readonly Func<bool> m_budgetSpent;

    /// <param name="taken">Holds the objects taken out until they are handed back (empty again at the end).</param>
    /// <param name="budgetSpent">True when this frame has used the warm-up's budget.</param>
    public PoolWarmUp(List<IPoolable> taken, Func<bool> budgetSpent)
    {
        m_taken = taken;
        m_budgetSpent = budgetSpent;
    }

    public IEnumerator Run()
    {
        m_taken.Clear();
        // The particle manager hands out nothing while particles are off, so they are on, in memory only, meanwhile.
        var settings = SettingsManager.Instance;
        var particlesOn = settings?.ParticlesEnabled ?? true;
        if (settings is not null)
            settings.ParticlesEnabled = true;
        yield return RequestAll(ObjectPoolManager<ParticleSystemObjectPool, ParticleIdentifier, PoolableParticleSystem>.Instance);
        yield return ReclaimAll();
        if (settings is not null)
            settings.ParticlesEnabled = particlesOn;

        yield return RequestAll(ObjectPoolManager<ProjectileObjectPool, ProjectileObjectPoolIdentifier, ProjectileController>.Instance);
        yield return ReclaimAll();

        yield return RequestAll(ObjectPoolManager<GUIElementObjectPool, GUIElementObjectPoolIdentifier, PoolableGUIElement>.Instance);
        yield return ReclaimAll();
    }

    /// <summary>For every mapping of the manager in order: its recommended count of objects, waiting a frame
    /// whenever the frame's budget is spent.</summary>
    private IEnumerator RequestAll<TPool, TId, TElement>(ObjectPoolManager<TPool, TId, TElement>? manager)
        where TPool : ObjectPool<TElement>
        where TId : ObjectPoolIdentifier
        where TElement : Component, IPoolable
    {
        if (manager is null)
            yield break;
        var mapping = manager.Mapping;
        for (var i = 0; i < mapping.Count; i++)
        {
            Request(manager, mapping[i]);
            if (m_budgetSpent())
            {
                yield return null;
            }
        }
    }

    private void Request<TPool, TId, TElement>(ObjectPoolManager<TPool, TId, TElement> manager, ObjectPoolMapping<TPool, TId> mapping)
        where TPool : ObjectPool<TElement>
        where TId : ObjectPoolIdentifier
        where TElement : Component, IPoolable
    {
        var count = mapping.Pool?.RecommendedInitialCount ?? 0;
        for (var k = 0; k < count; k++)
        {
            try
            {
                var item = manager.RequestObject(mapping.Identifier);
                if (item is null)
                    return;
                m_taken.Add(item);
            }
            catch (Exception e)
            {
                // A pool that cannot make its objects (a missing template) is logged once and skipped.
                Log.Exception(e, $"Warming up pool {mapping.Identifier}");
                return;
            }
        }
    }

    /// <summary>Hands the taken objects back, last first, waiting a frame whenever the frame's budget is spent.</summary>
    private IEnumerator ReclaimAll()
    {
        for (var i = m_taken.Count - 1; i >= 0; i--)
        {
            Reclaim(m_taken[i]);
            if (i > 0 && m_budgetSpent())
            {
                yield return null;
            }
        }
        m_taken.Clear();
    }

    private static void Reclaim(IPoolable item)
    {
        try
        {
            item.ReclaimObject();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Returning a warmed-up object to its pool");
        }
    }
}
