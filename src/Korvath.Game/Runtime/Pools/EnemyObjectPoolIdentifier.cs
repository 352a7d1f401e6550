namespace Korvath.Game.Runtime.Pools;

/// <summary>Identifies a pool of enemies.</summary>
public sealed class EnemyObjectPoolIdentifier : ObjectPoolIdentifier
{
}
