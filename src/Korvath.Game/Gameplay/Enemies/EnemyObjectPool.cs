using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Runtime;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Enemies;

public sealed class EnemyObjectPool : ObjectPool<EnemyController>
{
}
