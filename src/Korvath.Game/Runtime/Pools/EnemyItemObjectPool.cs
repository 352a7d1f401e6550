/*
 * Recycles PoolableEnemyItem copies with the inherited pool logic; EnemyItemObjectPoolManager
 * finds it by identifier.
 */
using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Runtime.Pools;

public sealed class EnemyItemObjectPool : ObjectPool<PoolableEnemyItem>
{
}
