using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Items;

/// <summary>On an item made of pieces: the slots of its pieces, to find them by tag.</summary>
public sealed class SplitItemSlotReferences : Component
{
    internal List<ItemSlot> m_itemSlots = new();

    public IReadOnlyList<ItemSlot> ItemSlots => m_itemSlots;
}
