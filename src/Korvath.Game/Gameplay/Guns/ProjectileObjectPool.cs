/*
 * Closes the generic pool over ProjectileController so ProjectileObjectPoolManager can name it.
 */
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Guns;

public sealed class ProjectileObjectPool : ObjectPool<ProjectileController>
{
}
