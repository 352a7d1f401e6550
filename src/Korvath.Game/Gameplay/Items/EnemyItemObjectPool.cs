/*
 * Closes the generic pool over PoolableEnemyItem, giving EnemyItemObjectPoolManager a concrete
 * pool type.
 */
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Items;

public sealed class EnemyItemObjectPool : ObjectPool<PoolableEnemyItem>
{
}
