namespace Korvath.Game.Definitions;

/// <summary>
/// Mission numbers run on across worlds, ten to a world; the first thirty are designer missions and every later one
/// is generated. The worlds' data repeats every hundred missions.
/// </summary>
public static class MissionNumbering
{
    public const int MissionsInWorld = 10;

    /// <summary>The last designer mission.</summary>
    public const int MaxSetMissionId = 30;

    /// <summary>Missions after which the worlds' data repeats.</summary>
    public const int MissionCycle = 100;

    /// <summary>
    /// The highest mission number the game takes from a stored progress. The generator's difficulty reaches its caps
    /// long before it, and a million missions at a minute each are nearly two years of play without a break, so a
    /// larger stored number is damage, not progress.
    /// </summary>
    public const int MaxMissionNumber = 1_000_000;

    /// <summary>The world (1 to 10) whose data mission n uses: 1-10 → 1, 91-100 → 10, 101-110 → 1 again.</summary>
    public static int GetWorldId(int missionId)
    {
        // A floored remainder keeps numbers below 1 (never a real mission) inside 1..10 as well.
        var r = (int)(((long)missionId % MissionCycle + MissionCycle) % MissionCycle);
        return r == 0 ? MissionsInWorld : (r - 1) / MissionsInWorld + 1;
    }

    /// <summary>Where mission n sits in its world's list, counting from 0: mission 10 at 9, mission 31 at 0.</summary>
    public static int GetPositionInWorld(int missionId) =>
        (int)((((long)missionId - 1) % MissionsInWorld + MissionsInWorld) % MissionsInWorld);

    /// <summary>Whether mission n is made by the designers rather than generated.</summary>
    public static bool IsDesignerMission(int missionId) => missionId <= MaxSetMissionId;
}
