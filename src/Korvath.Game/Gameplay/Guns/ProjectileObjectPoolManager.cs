using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>Finds projectile pools for guns, which then request from the pool directly per shot.</summary>
public sealed class ProjectileObjectPoolManager : ObjectPoolManager<ProjectileObjectPool, ProjectileObjectPoolIdentifier, ProjectileController>
{
}
