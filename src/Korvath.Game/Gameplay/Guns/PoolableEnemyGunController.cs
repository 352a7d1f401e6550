using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A pooled enemy gun mounted in one of an enemy's slots.</summary>
public sealed class PoolableEnemyGunController : PoolableEnemyItem
{
    internal EnemyGunController? m_enemyGunController;

    public EnemyGunController? EnemyGunController => m_enemyGunController ??= GetComponent<EnemyGunController>();

    public override void WakeUp() => base.WakeUp();

    /// <summary>Back in the pool the gun hears nothing and fires nothing.</summary>
    public override void ResetObject()
    {
        base.ResetObject();
        if (EnemyGunController is not { } gun)
            return;
        gun.UnsubscribeFromEvents();
        gun.StopFire();
        gun.StopStopwatch();
    }
}
