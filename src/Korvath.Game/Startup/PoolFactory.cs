using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Startup;

/// <summary>
/// Builds the game's pool managers and their pools from the content's pool definitions, on objects that survive
/// scene changes (pooled objects are made once and reused by every mission).
/// </summary>
public static class PoolFactory
{
    /// <summary>Makes one manager per pool family with one pool per definition of that family.</summary>
    public static SceneObject CreateAll(GameContent content)
    {
        var root = new SceneObject("Pools");
        SceneObject.DontDestroyOnLoad(root);
        Create<EnemyObjectPoolManager, EnemyObjectPool, EnemyObjectPoolIdentifier, Gameplay.Enemies.EnemyController>(content, root.Transform);
        Create<EnemyItemObjectPoolManager, EnemyItemObjectPool, EnemyItemObjectPoolIdentifier, Gameplay.Items.PoolableEnemyItem>(content, root.Transform);
        Create<ProjectileObjectPoolManager, ProjectileObjectPool, ProjectileObjectPoolIdentifier, Gameplay.Guns.ProjectileController>(content, root.Transform);
        Create<ParticleManager, ParticleSystemObjectPool, ParticleIdentifier, PoolableParticleSystem>(content, root.Transform);
        Create<GUIElementObjectPoolManager, GUIElementObjectPool, GUIElementObjectPoolIdentifier, PoolableGUIElement>(content, root.Transform);
        return root;
    }

    private static void Create<TManager, TPool, TId, TElement>(GameContent content, Transform parent)
        where TManager : ObjectPoolManager<TPool, TId, TElement>, new()
        where TPool : ObjectPool<TElement>, new()
        where TId : ObjectPoolIdentifier
        where TElement : Component, IPoolable
    {
        var managerObject = new SceneObject(typeof(TManager).Name, parent);
        // Switched off while it is filled, so the manager builds its map from the complete list when it wakes.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent(new TManager());
        foreach (var definition in content.GetPools<TId>())
        {
            var poolObject = new SceneObject(definition.Identifier.Name, managerObject.Transform);
            var pool = poolObject.AddComponent(new TPool
            {
                m_template = definition.Template,
                m_recommendedInitialCount = definition.RecommendedInitialCount,
                m_useNewSystem = definition.UseNewSystem,
            });
            manager.m_mapping.Add(new ObjectPoolMapping<TPool, TId>((TId)definition.Identifier, pool));
        }
        managerObject.SetActive(true);
    }
}
