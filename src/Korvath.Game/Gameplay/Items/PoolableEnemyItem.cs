using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Items;

/// <summary>The pooled base of enemy items (guns, money boxes, barrels).</summary>
public class PoolableEnemyItem : PoolableObject
{
    /// <summary>Raised before the item goes back to its pool, so its carrier forgets it.</summary>
    public event Action<PoolableEnemyItem>? ItemBeingReclaimed;

    public override void ReclaimObject() => throw new NotImplementedException();

    public override void StoreDefaultValues() => throw new NotImplementedException();

    public override void ResetObject() => throw new NotImplementedException();

    protected void RaiseItemBeingReclaimed() => ItemBeingReclaimed?.Invoke(this);
}
