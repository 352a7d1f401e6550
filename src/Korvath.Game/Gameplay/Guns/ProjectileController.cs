using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A pooled projectile: flies as a physics body and tests, each physics step, the segment it has just
/// travelled against the layers it may hit.</summary>
public class ProjectileController : PoolableObject
{
    internal float m_autoReclaimTime = 5f;
    internal int m_damage;

    /// <summary>A projectile hit something damageable: the point, the projectile's hit layers, the damage dealt.</summary>
    public static event Action<Vector3, LayerMask, int>? ObjectHit;

    public int Damage => m_damage;

    public virtual void Initialize(int damage, LayerMask hitLayer, Action? hitCallback) => throw new NotImplementedException();

    public void Move(Vector3 direction, float speed) => throw new NotImplementedException();

    public override void ReclaimObject() => throw new NotImplementedException();

    public override void StoreDefaultValues() => throw new NotImplementedException();

    public override void ResetObject() => throw new NotImplementedException();

    public override void WakeUp() => throw new NotImplementedException();

    protected static void RaiseObjectHit(Vector3 point, LayerMask hitLayer, int damage) => ObjectHit?.Invoke(point, hitLayer, damage);
}
