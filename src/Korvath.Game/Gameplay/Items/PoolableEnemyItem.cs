using System.Numerics;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Items;

/// <summary>The pooled base of enemy items (guns, money boxes, barrels).</summary>
public class PoolableEnemyItem : PoolableObject
{
    internal Vector3 m_defaultScale = Vector3.One;
    internal Quaternion m_defaultRotation = Quaternion.Identity;

    /// <summary>Raised before the item goes back to its pool, so its carrier forgets it.</summary>
    public event Action<PoolableEnemyItem>? ItemBeingReclaimed;

    public override void ReclaimObject()
    {
        ItemBeingReclaimed?.Invoke(this);
        base.ReclaimObject();
    }

    public override void StoreDefaultValues()
    {
        base.StoreDefaultValues();
        m_defaultRotation = Transform.Rotation;
        m_defaultScale = Transform.LossyScale;
    }

    public override void ResetObject()
    {
        base.ResetObject();
        Transform.Rotation = m_defaultRotation;
        Transform.LocalScale = m_defaultScale;
    }

    protected void RaiseItemBeingReclaimed() => ItemBeingReclaimed?.Invoke(this);
}
