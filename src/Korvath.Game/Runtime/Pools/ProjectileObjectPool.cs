/*
 * Closes the generic pool over ProjectileController; all behaviour is inherited.
 */
using Korvath.Game.Gameplay.Guns;

namespace Korvath.Game.Runtime.Pools;

public sealed class ProjectileObjectPool : ObjectPool<ProjectileController>
{
}
