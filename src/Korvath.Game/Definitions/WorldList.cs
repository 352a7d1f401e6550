using Korvath.Engine.Assets;
using Korvath.Engine.Logging;

namespace Korvath.Game.Definitions;

/// <summary>All worlds, in order.</summary>
public sealed class WorldList : DataAsset
{
    internal List<World> m_worlds = new();

    public IReadOnlyList<World> Worlds => m_worlds;

    /// <summary>The largest world number of the list; 0 after an error line when the list is empty (a data error).</summary>
    public int FindHighestWorldId()
    {
        if (m_worlds.Count == 0)
        {
            Log.Error("World list {0} holds no worlds.", this);
            return 0;
        }
        var highest = int.MinValue;
        for (var i = 0; i < m_worlds.Count; i++)
        {
            if (m_worlds[i].Id > highest)
                highest = m_worlds[i].Id;
        }
        return highest;
    }

    protected override void CopyLists() => m_worlds = new List<World>(m_worlds);
}
