using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;

namespace Korvath.Game.Progression.Wheel;

/// <summary>Prizes of which a bundle draws a number, each draw independent.</summary>
public sealed class WheelItemPool
{
    internal List<WheelItemDefinition> m_items = new();
    internal int m_itemsPerPool = 1;

    public IReadOnlyList<WheelItemDefinition> Items => m_items;

    public int ItemsPerPool => m_itemsPerPool;

    /// <summary>A uniform index into the items, or -1 when there are none.</summary>
    public int GetRandomItemIndex() => m_items.Count == 0 ? -1 : GameRandom.Shared.Range(0, m_items.Count);

    public WheelItemDefinition? GetRandomItem()
    {
        var index = GetRandomItemIndex();
        return index < 0 ? null : m_items[index];
    }

    public WheelItemDefinition? GetItem(int index)
    {
        if (index >= 0 && index < m_items.Count)
            return m_items[index];
        Log.Warning("Wheel item definition with index {0} not found.", index);
        return null;
    }
}
