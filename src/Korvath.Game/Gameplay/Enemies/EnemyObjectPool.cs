/*
 * Binds the generic object pool to EnemyController, giving EnemyObjectPoolManager its concrete
 * pool type.
 */
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Enemies;

public sealed class EnemyObjectPool : ObjectPool<EnemyController>
{
}
