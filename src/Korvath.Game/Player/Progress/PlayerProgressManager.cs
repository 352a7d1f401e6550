using Korvath.Game.Definitions;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Progress;

/// <summary>Where the player stands: current world and mission, the progress-box counter, a random replay mission.</summary>
public class PlayerProgressManager : Singleton<PlayerProgressManager>
{
    public const int MaxSetMissionId = MissionNumbering.MaxSetMissionId;
    public const int MissionsInWorld = MissionNumbering.MissionsInWorld;
    public const int BoxRewardCounterPerLevel = 33;
    public const int BoxRewardCounterMaxValue = 100;
    public const int MaxMissionGenerationId = 100;

    public static event Action<int>? BoxRewardCounterUpdated;

    public static event Action? CurrentWorldWasSet;

    public World? CurrentWorld
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public int CurrentMissionId => throw new NotImplementedException();

    public int BoxRewardMissionCount => throw new NotImplementedException();

    public WorldList? Worlds => throw new NotImplementedException();

    public Mission? GetMissionForGameplay() => throw new NotImplementedException();

    public World? GetCurrentWorldForGameplay() => throw new NotImplementedException();

    public bool IsNormalMission() => throw new NotImplementedException();

    public Mission? GenerateMission(int missionId) => throw new NotImplementedException();

    public World? GetWorld(int worldId) => throw new NotImplementedException();

    public World? GetWorld(Mission mission) => throw new NotImplementedException();

    public void SetNextMission() => throw new NotImplementedException();

    public void SetCurrentWorldAndMission(int worldId, int missionId) => throw new NotImplementedException();

    public void ResetBoxRewardCounter() => throw new NotImplementedException();

    public void GenerateLowLevelMissionCaller() => throw new NotImplementedException();

    protected static void RaiseBoxRewardCounterUpdated(int counter) => BoxRewardCounterUpdated?.Invoke(counter);

    protected static void RaiseCurrentWorldWasSet() => CurrentWorldWasSet?.Invoke();
}
