using Korvath.Engine.Core;
using Korvath.Game.Definitions;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A mounting point tagged with a slot id; equipping puts an item's object into it.</summary>
public class ItemSlot : Component
{
    internal ItemSlotId? m_slotId;
    internal SceneObject? equippedItem;

    public ItemSlotId? SlotId => m_slotId;

    public SceneObject? EquippedItem => equippedItem;

    public virtual void EquipItem(SceneObject itemInstance) => throw new NotImplementedException();

    public virtual void ClearSlot() => throw new NotImplementedException();

    public bool IsEmpty() => throw new NotImplementedException();
}
