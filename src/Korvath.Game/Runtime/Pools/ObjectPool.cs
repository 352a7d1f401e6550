using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Runtime.Pools;

/// <summary>
/// Recycles copies of a template instead of creating and destroying them. In the activation mode idle objects are
/// switched off; in the off-screen mode (<c>m_useNewSystem</c>) they stay on, parked far away, and the pool calls the
/// <see cref="IPoolable"/> hooks. Last in, first out; it grows by one copy whenever it runs dry and never shrinks.
/// </summary>
public class ObjectPool<T> : Component, IObjectPool<T>, IPoolStatistics where T : Component, IPoolable
{
    internal Template? m_template;
    internal int m_recommendedInitialCount;
    internal bool m_useNewSystem;
    internal bool m_useParenting = true;
    internal Vector3 m_offscreenPosition = new(0f, -1000f, 0f);
    private Stack<T>? m_pool;
    private int m_instantiatedCounter;

    public int RecommendedInitialCount => m_recommendedInitialCount;

    public Template? Template => m_template;

    public bool UseNewSystem => m_useNewSystem;

    /// <summary>Objects this pool has made so far.</summary>
    public int InstantiatedCount => m_instantiatedCounter;

    /// <summary>Idle objects waiting in the pool.</summary>
    public int IdleCount => m_pool?.Count ?? 0;

    private Stack<T> Stack => m_pool ??= new Stack<T>(Math.Max(0, m_recommendedInitialCount));

    public T RequestObject()
    {
        T item;
        var stack = Stack;
        if (stack.Count == 0)
        {
            if (m_template is null)
                throw new InvalidOperationException($"Pool \"{Name}\" has no template.");
            var copy = m_template.Instantiate(m_offscreenPosition, Quaternion.Identity);
            m_instantiatedCounter++;
            copy.Name = $"{copy.Name} {m_instantiatedCounter}";
            item = copy.GetComponent<T>()
                ?? throw new InvalidOperationException($"Template \"{m_template.Name}\" has no {typeof(T).Name} on its root.");
            // Its simulation bodies and shapes are made with it, not the first time it is shot at or breaks.
            Korvath.Engine.EngineHost.CurrentOrNull?.GetSystem<PhysicsWorld>()?.Prepare(copy);
            if (m_useNewSystem)
            {
                item.WakeUp();
                item.StoreDefaultValues();
            }
        }
        else
        {
            item = stack.Pop();
            if (m_useParenting)
                item.Transform.SetParent(null);
            if (m_useNewSystem)
                item.WakeUp();
            else
                item.SceneObject.SetActive(true);
        }
        item.Pool = this;
        return item;
    }

    public void ReclaimObject(T objectInstance)
    {
        if (!m_useNewSystem)
            objectInstance.SceneObject.SetActive(false);
        if (m_useParenting)
            objectInstance.Transform.SetParent(Transform);
        if (m_useNewSystem)
        {
            objectInstance.Transform.Position = m_offscreenPosition;
            objectInstance.ResetObject();
        }
        Stack.Push(objectInstance);
    }

    public void ReclaimObject(object objectInstance)
    {
        if (objectInstance is T typed)
            ReclaimObject(typed);
    }
}
