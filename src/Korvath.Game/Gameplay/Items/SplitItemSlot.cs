using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Game.Gameplay.Items;

/// <summary>
/// A slot that spreads an item's pieces (an armour set) over sub-slots by tag. A sub-slot that takes a piece counts
/// as taken, so two pieces of one tag go to two sub-slots of that tag, and clearing the slot takes every piece away.
/// </summary>
public sealed class SplitItemSlot : ItemSlot
{
    internal List<ItemSlot> m_slots = new();
    private readonly List<ItemSlot> m_pieces = new();

    public IReadOnlyList<ItemSlot> Slots => m_slots;

    public override void EquipItem(SceneObject itemInstance)
    {
        base.EquipItem(itemInstance);
        m_pieces.Clear();
        itemInstance.GetComponentsInChildren(m_pieces, includeInactive: true);
        if (m_pieces.Count == 0)
        {
            Log.Error("Can't equip {0}, because object to equip does not support split item slots.", itemInstance.Name);
            return;
        }
        foreach (var piece in m_pieces)
        {
            var target = FindSlotToFit(piece);
            if (target is null)
                continue;
            target.equippedItem = piece.SceneObject;
            piece.Transform.SetParent(target.Transform, keepWorldPlacement: false);
            piece.Transform.ResetLocal();
        }
        m_pieces.Clear();
    }

    /// <summary>The first sub-slot with the piece's tag that holds nothing.</summary>
    public ItemSlot? FindSlotToFit(ItemSlot piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        foreach (var slot in m_slots)
        {
            if (slot is not null && slot.SlotId is not null && ReferenceEquals(slot.SlotId, piece.SlotId) && slot.IsEmpty())
                return slot;
        }
        return null;
    }

    public override void ClearSlot()
    {
        // The pieces live under the sub-slots now, so they go with them.
        foreach (var slot in m_slots)
            slot?.ClearSlot();
        base.ClearSlot();
    }
}
