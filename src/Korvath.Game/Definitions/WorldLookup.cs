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
        var world = FindWorld(worldList, worldId);
        if (world is null)
            Log.Error("Could not find world with {0} id.", worldId);
        return world;
    }

    /// <summary>The same look-up without the error, for the progress stepping past the last world.</summary>
    public static World? FindWorld(this WorldList worldList, int worldId)
    {
        ArgumentNullException.ThrowIfNull(worldList);
        var worlds = worldList.Worlds;
        for (var i = 0; i < worlds.Count; i++)
        {
            if (worlds[i].Id == worldId)
                return worlds[i];
        }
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
        var mission = FindMission(world, missionId);
        if (mission is null)
            Log.Error("Could not find mission {0} in world {1}.", missionId, world.Id);
        return mission;
    }

    /// <summary>
    /// The same look-up without the error, for callers to whom a miss is the expected answer: the progress asking
    /// whether the next number still belongs to the current world, or a stored generated number.
    /// </summary>
    public static Mission? FindMission(World world, int missionId)
    {
        ArgumentNullException.ThrowIfNull(world);
        var missions = world.Missions;
        for (var i = 0; i < missions.Count; i++)
        {
            if (missions[i].Id == missionId)
                return missions[i];
        }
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
