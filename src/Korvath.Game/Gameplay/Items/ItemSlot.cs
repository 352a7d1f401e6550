using Korvath.Engine.Core;
using Korvath.Game.Definitions;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A mounting point tagged with a slot id; equipping puts an item's object into it.</summary>
public class ItemSlot : Component
{
    internal ItemSlotId? m_slotId;
    internal SceneObject? equippedItem;

    public ItemSlotId? SlotId => m_slotId;

    public SceneObject? EquippedItem => equippedItem is { IsDestroyed: false } item ? item : null;

    /// <summary>Mounts the item here (after clearing the slot) at the slot's own place.</summary>
    public virtual void EquipItem(SceneObject itemInstance)
    {
        ArgumentNullException.ThrowIfNull(itemInstance);
        ClearSlot();
        equippedItem = itemInstance;
        itemInstance.Transform.SetParent(Transform, keepWorldPlacement: false);
        itemInstance.Transform.ResetLocal();
    }

    /// <summary>Forgets the mounted item; one that is not pooled is destroyed (pooled ones go back through their
    /// enemy).</summary>
    public virtual void ClearSlot()
    {
        if (equippedItem is null)
            return;
        if (equippedItem.GetComponent<PoolableEnemyItem>() is null)
            SceneObject.Destroy(equippedItem);
        equippedItem = null;
    }

    public bool IsEmpty() => EquippedItem is null;
}
