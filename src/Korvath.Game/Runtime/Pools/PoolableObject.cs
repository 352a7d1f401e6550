using Korvath.Engine.Core;

namespace Korvath.Game.Runtime.Pools;

/// <summary>The base of pooled components: it knows its pool and returns itself there.</summary>
public abstract class PoolableObject : Component, IPoolable
{
    public IObjectPool? Pool { get; set; }

    public virtual void ReclaimObject() => Pool?.ReclaimObject(this);

    public virtual void StoreDefaultValues()
    {
    }

    public virtual void ResetObject()
    {
    }

    public virtual void WakeUp()
    {
    }
}
