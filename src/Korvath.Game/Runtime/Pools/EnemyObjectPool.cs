/*
 * Recycles EnemyController copies with the inherited logic; PoolFactory makes one per enemy pool
 * definition.
 */
using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Runtime.Pools;

public sealed class EnemyObjectPool : ObjectPool<EnemyController>
{
}
