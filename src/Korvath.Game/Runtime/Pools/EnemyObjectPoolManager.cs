using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Runtime.Pools;

/// <summary>Hands out enemies by the pool identifier of their definition.</summary>
public sealed class EnemyObjectPoolManager : ObjectPoolManager<EnemyObjectPool, EnemyObjectPoolIdentifier, EnemyController>
{
}
