namespace Korvath.Game.Runtime.Pools;

/// <summary>Identifies a pool of the items enemies carry (guns, money boxes, barrels).</summary>
public sealed class EnemyItemObjectPoolIdentifier : ObjectPoolIdentifier
{
}
