namespace Korvath.Game.Definitions;

/// <summary>
/// One enemy of an encounter with its equipment: items mounted in its free slots, and value sets for the weapons its
/// body already carries (applied without mounting anything).
/// </summary>
public sealed class EncounterEnemy
{
    internal Enemy m_enemy = null!;
    internal List<SlotItem> m_itemsToEquip = new();
    internal List<SlotItem> m_itemsToInitialize = new();

    public Enemy Enemy
    {
        get => m_enemy;
        set => m_enemy = value;
    }

    public List<SlotItem> ItemsToEquip
    {
        get => m_itemsToEquip;
        set => m_itemsToEquip = value;
    }

    public List<SlotItem> ItemsToInitialize
    {
        get => m_itemsToInitialize;
        set => m_itemsToInitialize = value;
    }

    public override string ToString() => string.Format("Enemy: {0}\nItems To Equip: {1}\nItems To Initialize: {2}",
        m_enemy, string.Join("\n", m_itemsToEquip), string.Join("\n", m_itemsToInitialize));
}
