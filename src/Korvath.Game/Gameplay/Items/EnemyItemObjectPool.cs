using Korvath.Game.Gameplay.Items;
using Korvath.Game.Runtime;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Items;

public sealed class EnemyItemObjectPool : ObjectPool<PoolableEnemyItem>
{
}
