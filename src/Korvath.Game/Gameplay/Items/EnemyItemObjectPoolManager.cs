using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Items;

/// <summary>Hands out enemy items (guns, money boxes, barrels) by the pool identifier of the slot item.</summary>
public sealed class EnemyItemObjectPoolManager : ObjectPoolManager<EnemyItemObjectPool, EnemyItemObjectPoolIdentifier, PoolableEnemyItem>
{
}
