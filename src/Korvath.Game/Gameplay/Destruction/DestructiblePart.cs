using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>A piece that breaks off (a door, a gun, a rider), stays behind on the road and is put back on repair.
/// It counts as destroyed exactly while its object is on the destroyed-parts layer.</summary>
public class DestructiblePart : Component, IDestructible
{
    internal DestructiblePartType? m_desctructiblePartType;

    /// <summary>Any part was shot off.</summary>
    public static event Action<DestructiblePartType?>? DestroyedByProjectile;

    public event Action? ObjectDestroyed;

    public event Action? ObjectRepaired;

    /// <summary>This part was shot off.</summary>
    public event Action<DestructiblePartType?>? DestroyedByProjectileLocal;

    public DestructiblePartType? PartType => m_desctructiblePartType;

    public virtual void Initialize() => throw new NotImplementedException();

    public virtual void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile) =>
        throw new NotImplementedException();

    public virtual void DestroyObjectOnSpot(Vector3 force, Vector3 impactPosition) => throw new NotImplementedException();

    public virtual void RepairObject() => throw new NotImplementedException();

    /// <summary>Broken off (on the destroyed-parts layer). This hides the component's own destroyed flag; reach
    /// that one through <c>SceneObject.IsDestroyed</c>.</summary>
    public new virtual bool IsDestroyed() => throw new NotImplementedException();

    public void StartDelayedSetParent(Transform parent) => throw new NotImplementedException();

    public void StopDelayedSetParent() => throw new NotImplementedException();

    public virtual void ImmediateSetParent(Transform parent) => throw new NotImplementedException();

    public virtual void ImmediateSetOriginalParent() => throw new NotImplementedException();

    public void FireObjectDestroyedEvent() => ObjectDestroyed?.Invoke();

    public void FireObjectRepairedEvent() => ObjectRepaired?.Invoke();

    protected void RaiseDestroyedByProjectile(DestructiblePartType? type)
    {
        DestroyedByProjectile?.Invoke(type);
        DestroyedByProjectileLocal?.Invoke(type);
    }
}
