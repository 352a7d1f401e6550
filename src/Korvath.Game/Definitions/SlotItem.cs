namespace Korvath.Game.Definitions;

/// <summary>An enemy item bound to the slot tag it goes into.</summary>
public sealed class SlotItem
{
    internal EnemyItem m_item;
    internal ItemSlotId m_slotId;

    public SlotItem(EnemyItem item, ItemSlotId slotId)
    {
        m_item = item ?? throw new ArgumentNullException(nameof(item));
        m_slotId = slotId ?? throw new ArgumentNullException(nameof(slotId));
    }

    public EnemyItem Item => m_item;

    public ItemSlotId SlotId => m_slotId;

    public override string ToString() => string.Format("{0}, Item Slot Id: {1}", m_item, m_slotId);
}
