namespace Korvath.Game.Runtime.Pools;

/// <summary>A pool seen without its element type.</summary>
public interface IObjectPool
{
    void ReclaimObject(object objectInstance);
}

/// <summary>A pool of one element type.</summary>
public interface IObjectPool<T> : IObjectPool
{
    T RequestObject();

    void ReclaimObject(T objectInstance);
}
