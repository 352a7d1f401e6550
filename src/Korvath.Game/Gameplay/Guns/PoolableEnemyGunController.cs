using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A pooled enemy gun mounted in one of an enemy's slots.</summary>
public sealed class PoolableEnemyGunController : PoolableEnemyItem
{
    public EnemyGunController? EnemyGunController => throw new NotImplementedException();

    public override void WakeUp() => throw new NotImplementedException();

    public override void ResetObject() => throw new NotImplementedException();
}
