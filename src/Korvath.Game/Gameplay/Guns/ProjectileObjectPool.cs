using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Runtime;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Guns;

public sealed class ProjectileObjectPool : ObjectPool<ProjectileController>
{
}
