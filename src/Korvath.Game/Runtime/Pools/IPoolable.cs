namespace Korvath.Game.Runtime.Pools;

/// <summary>A component that a pool hands out and takes back.</summary>
public interface IPoolable
{
    /// <summary>The pool that handed the object out.</summary>
    IObjectPool? Pool { get; set; }

    /// <summary>The object returns itself to its pool.</summary>
    void ReclaimObject();

    /// <summary>Remembers the state <see cref="ResetObject"/> restores; called once, right after creation.</summary>
    void StoreDefaultValues();

    /// <summary>Restores the stored state when the object goes back into the pool.</summary>
    void ResetObject();

    /// <summary>Makes the object live again when it is handed out.</summary>
    void WakeUp();
}
