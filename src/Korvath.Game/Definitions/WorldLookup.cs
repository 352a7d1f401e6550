using Korvath.Engine.Logging;

namespace Korvath.Game.Definitions;

/// <summary>
/// Finding worlds and missions by number. A look-up that finds nothing logs its error and returns nothing; callers
/// test for nothing (the progress manager moves on to the next world).
/// </summary>
public static class WorldLookup
{
    /// <summary>The first world of the list whose number is <paramref name="worldId"/>.</summary>
    public static World? GetWorld(this WorldList worldList, int worldId)
    {
        ArgumentNullException.ThrowIfNull(worldList);
        var worlds = worldList.Worlds;
        for (var i = 0; i < worlds.Count; i++)
        {
            if (worlds[i].Id == worldId)
                return worlds[i];
        }
        Log.Error("Could not find world with {0} id.", worldId);
        return null;
    }

    /// <summary>The world whose data the mission's number uses (worlds repeat every hundred missions).</summary>
    public static World? GetWorld(this WorldList worldList, Mission mission)
    {
        ArgumentNullException.ThrowIfNull(mission);
        return worldList.GetWorld(MissionNumbering.GetWorldId(mission.Id));
    }

    /// <summary>The first mission of the world's list whose number is <paramref name="missionId"/>.</summary>
    public static Mission? GetMission(World world, int missionId)
    {
        ArgumentNullException.ThrowIfNull(world);
        var missions = world.Missions;
        for (var i = 0; i < missions.Count; i++)
        {
            if (missions[i].Id == missionId)
                return missions[i];
        }
        Log.Error("Could not find mission {0} in world {1}.", missionId, world.Id);
        return null;
    }

    /// <summary>The mission from the first world, in list order, that has it; every world that lacks it logs its own error.</summary>
    public static Mission? GetMission(this WorldList worldList, int missionId)
    {
        ArgumentNullException.ThrowIfNull(worldList);
        var worlds = worldList.Worlds;
        for (var i = 0; i < worlds.Count; i++)
        {
            var mission = GetMission(worlds[i], missionId);
            if (mission is not null)
                return mission;
        }
        Log.Error("Could not find mission {0} in any world.", missionId);
        return null;
    }

    /// <summary>The mission in the world of that number; nothing when the world is missing.</summary>
    public static Mission? GetMission(this WorldList worldList, int worldId, int missionId)
    {
        var world = worldList.GetWorld(worldId);
        return world is null ? null : GetMission(world, missionId);
    }
}
