using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A slot that spreads an item's pieces (an armour set) over sub-slots by tag.</summary>
public sealed class SplitItemSlot : ItemSlot
{
    internal List<ItemSlot> m_slots = new();

    public IReadOnlyList<ItemSlot> Slots => m_slots;

    public override void EquipItem(SceneObject itemInstance) => throw new NotImplementedException();

    public override void ClearSlot() => throw new NotImplementedException();
}
