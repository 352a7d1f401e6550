using Korvath.Engine.Assets;

namespace Korvath.Game.Runtime.Pools;

/// <summary>
/// Names one pool. It has no content: a pool manager uses the asset itself as the key, so game data (an enemy, an
/// enemy item, a weapon) points at the identifier of the pool it needs. Each pool family has its own subclass.
/// </summary>
public abstract class ObjectPoolIdentifier : IdentityAsset
{
}
