using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Enemies;

/// <summary>Hands out enemies by the pool identifier of their definition.</summary>
public sealed class EnemyObjectPoolManager : ObjectPoolManager<EnemyObjectPool, EnemyObjectPoolIdentifier, EnemyController>
{
}
