using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Tuning;

/// <summary>The whole tuning tree: one page per world, in the order the worlds are played.</summary>
public sealed class TuningData : DataAsset
{
    internal List<TuningWorldData> m_worldData = new();

    public IReadOnlyList<TuningWorldData> WorldData => m_worldData;

    /// <summary>The position of the first page with that world id, or -1.</summary>
    public int FindWorldIndex(int worldId)
    {
        for (var i = 0; i < m_worldData.Count; i++)
        {
            if (m_worldData[i] is { } world && world.WorldId == worldId)
                return i;
        }
        return -1;
    }

    /// <summary>The page of that world id, or nothing.</summary>
    public TuningWorldData? FindWorld(int worldId)
    {
        var index = FindWorldIndex(worldId);
        return index < 0 ? null : m_worldData[index];
    }

    /// <summary>The smallest world id of the tree (0 for a tree without pages).</summary>
    public int FindLowestWorldId()
    {
        var found = false;
        var lowest = 0;
        foreach (var world in m_worldData)
        {
            if (world is null)
                continue;
            if (!found || world.WorldId < lowest)
                lowest = world.WorldId;
            found = true;
        }
        return found ? lowest : 0;
    }

    /// <summary>
    /// True when <paramref name="world"/> stands in the list at or after <paramref name="minWorld"/> and at or before
    /// <paramref name="maxWorld"/>; pages are compared as records, not by id. A world after the maximum, or one not in
    /// the list, is out of the range.
    /// </summary>
    public bool IsWorldInTheRange(TuningWorldData? world, TuningWorldData? minWorld, TuningWorldData? maxWorld)
    {
        if (world is null)
            return false;
        var minimumMet = false;
        foreach (var entry in m_worldData)
        {
            if (ReferenceEquals(entry, minWorld))
                minimumMet = true;
            if (ReferenceEquals(entry, world))
                return minimumMet;
            if (ReferenceEquals(entry, maxWorld))
                return false;
        }
        return false;
    }

    protected override void CopyLists() => m_worldData = new List<TuningWorldData>(m_worldData);
}
