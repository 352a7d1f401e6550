using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Player.Items;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Gameplay;

/// <summary>
/// Runs one mission of the gameplay scene: creates the car, spawns every enemy in standby, starts the encounters one
/// after the other, keeps the money earned, and handles success, failure, pause, restart, revive and leaving.
/// </summary>
public class GameplayManager : Singleton<GameplayManager>
{
    internal Template? m_playerTemplate;
    internal Transform? m_playerSpawnPosition;
    internal Transform? m_playerMissionSuccessPosition;
    internal PlayerEquipment? m_playerEquipment;
    internal Transform? m_crosshair;
    internal List<EnemyPositionMapping> m_enemyPositions = new();
    internal MissionType? m_bossMissionType;
    internal MissionType? m_moneyMissionType;
    internal HelperLocationTransforms m_helperLocationTransforms = new();
    internal float m_minimalLoadingTime = 2f;

    public static event Action<Mission>? MissionStarted;
    public static event Action? EncounterStarted;
    public static event Action? AfterMissionStarted;
    public static event Action<int>? MoneyUpdated;
    public static event Action<int>? MissionSuccess;
    public static event Action<int>? MissionCompleted;
    public static event Action<int>? RandomMissionSuccess;
    public static event Action<int>? BossMissionFinished;
    public static event Action? MissionFailed;
    public static event Action? MissionRestarted;
    public static event Action? MissionContinuation;
    public static event Action<int>? DoubleReward;
    public static event Action<bool>? GamePauseChanged;
    public static event Action? ClearLeftovers;

    public EncounterController? EncounterController => throw new NotImplementedException();

    public PlayerController? PlayerController => throw new NotImplementedException();

    public Mission? CurrentMission => throw new NotImplementedException();

    public World? CurrentWorld => throw new NotImplementedException();

    public int EncounterIndex => throw new NotImplementedException();

    public int MoneyEarned => throw new NotImplementedException();

    public bool IsGamePaused
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public Transform? PlayerSpawnPosition
    {
        get => m_playerSpawnPosition;
        set => m_playerSpawnPosition = value;
    }

    /// <summary>The aiming cross; looked up by the "Crosshair" tag when not set.</summary>
    public Transform? Crosshair => throw new NotImplementedException();

    public HelperLocationTransforms HelperLocationTransforms => m_helperLocationTransforms;

    public PlayerEquipment? PlayerEquipment => m_playerEquipment;

    public void StartMission(World world, Mission mission) => throw new NotImplementedException();

    public void TryStartNextEncounter() => throw new NotImplementedException();

    public void StopMission() => throw new NotImplementedException();

    public void RestartMission() => throw new NotImplementedException();

    public void ContinueMissionRevive() => throw new NotImplementedException();

    public void GrantMoney(int amount) => throw new NotImplementedException();

    public void SetMoney(int amount) => throw new NotImplementedException();

    public void SetDoubleReward(int arcRewardAmount) => throw new NotImplementedException();

    public void PauseGame(bool pause) => throw new NotImplementedException();

    public void ClearGameplayLeftovers() => throw new NotImplementedException();

    public void DestroyPlayer() => throw new NotImplementedException();

    public bool IsBossMission() => throw new NotImplementedException();

    public bool IsBossMission(MissionType? type) => throw new NotImplementedException();

    public bool IsMoneyMission() => throw new NotImplementedException();

    public bool IsMoneyMission(MissionType? type) => throw new NotImplementedException();

    public void CallHelperCaller() => throw new NotImplementedException();

    public HelperItem? GetHelper() => throw new NotImplementedException();

    public bool CanPlayerRevive() => false;
}
