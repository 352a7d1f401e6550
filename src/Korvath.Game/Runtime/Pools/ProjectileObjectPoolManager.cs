using Korvath.Game.Gameplay.Guns;

namespace Korvath.Game.Runtime.Pools;

/// <summary>Finds projectile pools for guns, which then request from the pool directly per shot.</summary>
public sealed class ProjectileObjectPoolManager : ObjectPoolManager<ProjectileObjectPool, ProjectileObjectPoolIdentifier, ProjectileController>
{
}
