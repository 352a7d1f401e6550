using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;
using Korvath.Engine.Routines;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Gameplay;

/// <summary>
/// Runs one mission of the gameplay scene: creates the car, spawns every enemy in standby, starts the encounters one
/// after the other, keeps the money earned, and handles success, failure, pause, restart, revive and leaving.
/// </summary>
public class GameplayManager : Singleton<GameplayManager>
{
    public const string CrosshairTag = "Crosshair";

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

    private SceneObject? m_playerInstnace;
    private EncounterController? m_encounterController;
    private PlayerController? m_playerController;
    private World? m_currentWorld;
    private Mission? m_currentMission;
    private int m_encounterIndex;
    private int m_moneyEarned;
    private bool m_isGamePaused;
    // No mission runs until the first start: pause requests (a focus loss in the menu, while this scene waits in
    // the background) must not stop the game's time.
    private bool m_missionEnded = true;
    private bool m_missionFailed;
    private bool m_missionMoneyPaid;
    private ChunkInitializationDataClass? m_currentChunkData;
    private List<EncounterInstance>? m_encounters;
    private Routine? m_startMissionRoutine;
    private Routine? m_preloadRoutine;
    private readonly List<int> m_materialIndexes = new();
    private bool m_preloadComplete;

    // Pooled shots, effects and road pieces join and leave these many times a second: lists that do not rebuild
    // themselves on every change.
    public static readonly ClassEvent<Mission> MissionStartedEvent = new("GameplayManager.MissionStarted");
    public static readonly ClassEvent EncounterStartedEvent = new("GameplayManager.EncounterStarted");
    public static readonly ClassEvent AfterMissionStartedEvent = new("GameplayManager.AfterMissionStarted");
    public static readonly ClassEvent<int> MoneyUpdatedEvent = new("GameplayManager.MoneyUpdated");
    public static readonly ClassEvent<int> MissionSuccessEvent = new("GameplayManager.MissionSuccess");
    public static readonly ClassEvent<int> MissionCompletedEvent = new("GameplayManager.MissionCompleted");
    public static readonly ClassEvent<int> RandomMissionSuccessEvent = new("GameplayManager.RandomMissionSuccess");
    public static readonly ClassEvent<int> BossMissionFinishedEvent = new("GameplayManager.BossMissionFinished");
    public static readonly ClassEvent MissionFailedEvent = new("GameplayManager.MissionFailed");
    public static readonly ClassEvent MissionRestartedEvent = new("GameplayManager.MissionRestarted");
    public static readonly ClassEvent MissionContinuationEvent = new("GameplayManager.MissionContinuation");
    public static readonly ClassEvent<int> DoubleRewardEvent = new("GameplayManager.DoubleReward");
    public static readonly ClassEvent<bool> GamePauseChangedEvent = new("GameplayManager.GamePauseChanged");
    public static readonly ClassEvent ClearLeftoversEvent = new("GameplayManager.ClearLeftovers");

    public static event Action<Mission>? MissionStarted
    {
        add => MissionStartedEvent.Add(value);
        remove => MissionStartedEvent.Remove(value);
    }

    public static event Action? EncounterStarted
    {
        add => EncounterStartedEvent.Add(value);
        remove => EncounterStartedEvent.Remove(value);
    }

    public static event Action? AfterMissionStarted
    {
        add => AfterMissionStartedEvent.Add(value);
        remove => AfterMissionStartedEvent.Remove(value);
    }

    public static event Action<int>? MoneyUpdated
    {
        add => MoneyUpdatedEvent.Add(value);
        remove => MoneyUpdatedEvent.Remove(value);
    }

    public static event Action<int>? MissionSuccess
    {
        add => MissionSuccessEvent.Add(value);
        remove => MissionSuccessEvent.Remove(value);
    }

    public static event Action<int>? MissionCompleted
    {
        add => MissionCompletedEvent.Add(value);
        remove => MissionCompletedEvent.Remove(value);
    }

    public static event Action<int>? RandomMissionSuccess
    {
        add => RandomMissionSuccessEvent.Add(value);
        remove => RandomMissionSuccessEvent.Remove(value);
    }

    public static event Action<int>? BossMissionFinished
    {
        add => BossMissionFinishedEvent.Add(value);
        remove => BossMissionFinishedEvent.Remove(value);
    }

    public static event Action? MissionFailed
    {
        add => MissionFailedEvent.Add(value);
        remove => MissionFailedEvent.Remove(value);
    }

    public static event Action? MissionRestarted
    {
        add => MissionRestartedEvent.Add(value);
        remove => MissionRestartedEvent.Remove(value);
    }

    public static event Action? MissionContinuation
    {
        add => MissionContinuationEvent.Add(value);
        remove => MissionContinuationEvent.Remove(value);
    }

    public static event Action<int>? DoubleReward
    {
        add => DoubleRewardEvent.Add(value);
        remove => DoubleRewardEvent.Remove(value);
    }

    public static event Action<bool>? GamePauseChanged
    {
        add => GamePauseChangedEvent.Add(value);
        remove => GamePauseChangedEvent.Remove(value);
    }

    public static event Action? ClearLeftovers
    {
        add => ClearLeftoversEvent.Add(value);
        remove => ClearLeftoversEvent.Remove(value);
    }

    public EncounterController? EncounterController => m_encounterController ??= FindEncounterController();

    public PlayerController? PlayerController => m_playerController;

    /// <summary>The car of the running mission.</summary>
    public SceneObject? PlayerInstance => m_playerInstnace;

    public Mission? CurrentMission => m_currentMission;

    public World? CurrentWorld => m_currentWorld;

    public int EncounterIndex => m_encounterIndex;

    public int MoneyEarned => m_moneyEarned;

    /// <summary>The won mission's coins are in the wallet: the coin counter then shows the wallet alone.</summary>
    public bool MissionMoneyPaid => m_missionMoneyPaid;

    public bool IsGamePaused
    {
        get => m_isGamePaused;
        set => m_isGamePaused = value;
    }

    /// <summary>The mission was won or lost (or none runs); pause requests are ignored then.</summary>
    public bool MissionEnded => m_missionEnded;

    /// <summary>The start routine (loading) is still running.</summary>
    public bool IsLoading => m_startMissionRoutine is { IsRunning: true };

    /// <summary>The enemies of every encounter of the mission, spawned in standby at loading.</summary>
    public IReadOnlyList<EncounterInstance> Encounters => m_encounters ??= new List<EncounterInstance>();

    public Transform? PlayerSpawnPosition
    {
        get => m_playerSpawnPosition;
        set => m_playerSpawnPosition = value;
    }

    public Transform? PlayerMissionSuccessPosition => m_playerMissionSuccessPosition;

    /// <summary>The aiming cross; looked up by the "Crosshair" tag when not set.</summary>
    public Transform? Crosshair
    {
        get
        {
            if (m_crosshair is null || m_crosshair.SceneObject.IsDestroyed)
                m_crosshair = SceneObject.FindWithTag(CrosshairTag)?.Transform;
            return m_crosshair;
        }
    }

    public HelperLocationTransforms HelperLocationTransforms => m_helperLocationTransforms;

    public PlayerEquipment? PlayerEquipment => m_playerEquipment;

    public IReadOnlyList<EnemyPositionMapping> EnemyPositions => m_enemyPositions;

    /// <summary>False only while a replayed earlier mission runs: tuning then leaves the enemies as they are.</summary>
    internal static bool IsNormalMissionRunning() => PlayerProgressManager.Instance?.IsNormalMission() ?? true;

    protected override void Awake()
    {
        m_encounterController ??= FindEncounterController();
        Subscribe(EncounterController.AllEnemiesDefeatedEvent, TryStartNextEncounter);
        Subscribe(PlayerController.PlayerWasDestroyedEvent, StopMission);
        Subscribe(MoneyBox.MoneyBoxDestroyedEvent, GrantMoney);
        Subscribe(SceneActivator.SceneObjectsActivatedEvent, OnSceneActivated);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            PauseGame(true);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            PauseGame(true);
    }

    private EncounterController? FindEncounterController() => GetComponentInChildren<EncounterController>(includeInactive: true);

    // ---- starting ----

    /// <summary>The gameplay scene became active: the mission the progress asks for starts over.</summary>
    public void OnSceneActivated(int index)
    {
        if (index != SceneIndexes.Gameplay)
            return;
        var progress = PlayerProgressManager.Instance;
        var world = progress?.GetCurrentWorldForGameplay();
        var mission = progress?.GetMissionForGameplay();
        if (world is null || mission is null)
        {
            Log.Error("The gameplay scene was activated, but the progress names no world or mission to play.");
            return;
        }
        StartMission(world, mission);
    }

    /// <summary>Starts a mission from the beginning; a start still loading is stopped first.</summary>
    public void StartMission(World world, Mission mission)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(mission);
        StopLoadingRoutines();
        ReleaseEarlierMission();
        m_startMissionRoutine = StartRoutine(StartMissionRoutine(world, mission));
    }

    private void StopLoadingRoutines()
    {
        if (m_preloadRoutine is not null)
            StopRoutine(m_preloadRoutine);
        if (m_startMissionRoutine is not null)
            StopRoutine(m_startMissionRoutine);
        m_preloadRoutine = null;
        m_startMissionRoutine = null;
    }

    // A start that is interrupted, or a mission never left, still holds a car and pooled enemies: they are given
    // back before anything new is made, so a second car never appears and no enemy is lost to its pool.
    private void ReleaseEarlierMission()
    {
        if (m_playerInstnace is not null)
            DestroyPlayer();
        ReturnEnemiesToPools();
    }

    private IEnumerator StartMissionRoutine(World world, Mission mission)
    {
        // Real time: a pause (time scale 0) near the end of loading must not keep the loading screen up.
        var startTime = Time.UnscaledTime;
        var startFrame = Time.FrameCount;
        m_currentChunkData = SceneObject.FindObjectOfType<ChunkInitializationDataClass>();
        var boss = IsBossMission(mission.MissionType);
        if (boss)
            AudioManager.Instance?.PlayBossMissionMusic();
        else
            AudioManager.Instance?.PlayClassicMissionMusic();
        ApplyWorldLook(world, boss);

        if (m_playerTemplate is null || m_playerSpawnPosition is null)
        {
            Log.Error("Mission {0} can't start: the gameplay manager has no car template or no spawn point.", mission.Id);
            AbandonStart(mission);
            yield break;
        }
        m_playerInstnace = m_playerTemplate.Instantiate(m_playerSpawnPosition);
        m_preloadRoutine = StartRoutine(PreloadMission(mission, world));
        yield return m_preloadRoutine;
        m_preloadRoutine = null;
        if (!m_preloadComplete)
        {
            // The preload met a data error (logged): an encounter with enemies missing could never be won.
            AbandonStart(mission);
            yield break;
        }

        m_missionEnded = false;
        m_missionFailed = false;
        PauseGame(false);
        m_currentWorld = world;
        m_currentMission = mission;
        EnvironmentManager.Instance?.Initialize(m_currentChunkData);
        m_playerController = m_playerInstnace.GetComponent<PlayerController>();
        yield return null;

        if (m_playerController is not null)
        {
            var equipment = m_playerEquipment ?? PlayerInventory.Instance?.Equipment;
            if (equipment is null)
                Log.Error("The car of mission {0} has no equipment to wear.", mission.Id);
            else
                m_playerController.Initialize(equipment, Crosshair, PositionOf(m_playerMissionSuccessPosition), m_playerSpawnPosition.Position,
                    m_helperLocationTransforms, world);
        }
        // The car's parts get their bodies now, so the car coming apart when it is destroyed builds none mid-play.
        Engine.EngineHost.CurrentOrNull?.GetSystem<Engine.Physics.PhysicsWorld>()?.Prepare(m_playerInstnace);
        GC.Collect();
        yield return null;

        m_encounterIndex = 0;
        SetMoney(0);
        MissionStartedEvent.Invoke(mission);
        var encounters = m_encounters!;
        if (encounters.Count > 0 && mission.Encounters.Count > 0)
            StartEncounter(encounters[0].m_enemies, mission.Encounters[0], false);
        else
            Log.Error("Mission {0} has no encounters to play.", mission.Id);
        var id = IdText(mission);
        CAnalytics.MissionStart(id);
        if (!IsNormalMissionRunning())
            CAnalytics.RandomMission(id);
        var elapsed = Time.UnscaledTime - startTime;
        Log.Info("Mission {0} loaded in {1} s and {2} frames; the loading screen stays for at least {3} s.",
            id, Math.Round(elapsed, 2), Time.FrameCount - startFrame, m_minimalLoadingTime);
        if (elapsed < m_minimalLoadingTime)
            yield return new WaitForSecondsRealtime(m_minimalLoadingTime - elapsed);

        m_startMissionRoutine = null;
        AfterMissionStartedEvent.Invoke();
    }

    // A mission that cannot start must not leave the player under the loading screen for good: what was taken for it
    // goes back and the player returns to the menu.
    private void AbandonStart(Mission mission)
    {
        Log.Warning("Mission {0} could not start; back to the menu.", mission.Id);
        m_preloadRoutine = null;
        m_startMissionRoutine = null;
        ClearGameplayLeftovers();
        if (ScenesManager.HasInstance)
            ScenesManager.Instance!.SwitchToMenu();
    }

    /// <summary>Every enemy of every encounter taken from its pool into standby, one per frame.</summary>
    public IEnumerator PreloadMission(Mission mission, World world)
    {
        m_preloadComplete = false;
        m_encounters ??= new List<EncounterInstance>();
        m_encounters.Clear();

        // All colour variants are drawn before any enemy spawns, so the same mission always looks the same.
        GameRandom.Shared.InitState(mission.Id);
        m_materialIndexes.Clear();
        foreach (var encounter in mission.Encounters)
        {
            foreach (var encounterEnemy in encounter.Enemies)
            {
                var list = encounterEnemy.Enemy.MaterialList;
                m_materialIndexes.Add(list is { Mapping.Count: > 0 } ? GameRandom.Shared.Range(0, list.Mapping.Count) : -1);
            }
        }

        var drawn = 0;
        foreach (var encounter in mission.Encounters)
        {
            var instance = new EncounterInstance();
            m_encounters.Add(instance);
            for (var j = 0; j < encounter.Enemies.Count; j++)
            {
                var encounterEnemy = encounter.Enemies[j];
                var enemy = encounterEnemy.Enemy;
                var materialIndex = m_materialIndexes[drawn++];
                var mapping = FindPositionMapping(m_enemyPositions, enemy.EnemyType);
                if (mapping is null || j >= mapping.SpawnPositions.Count || j >= mapping.TargetPositions.Count)
                {
                    Log.Error("Mission {0} can't be loaded: enemy type {1} has no spawn and target point {2}.", mission.Id, enemy.EnemyType, j + 1);
                    yield break;
                }
                var controller = EnemyObjectPoolManager.Instance?.RequestObject(enemy.PoolIdentifier);
                if (controller is null)
                {
                    Log.Error("Mission {0} can't be loaded: there is no enemy pool {1} for {2}.", mission.Id, enemy.PoolIdentifier, enemy);
                    yield break;
                }
                var spawn = mapping.SpawnPositions[j];
                controller.Transform.SetParent(spawn, false);
                controller.Transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
                controller.StandbyInitialize(encounterEnemy, spawn.Position, mapping.TargetPositions[j].Position, m_playerInstnace!, world);
                if (materialIndex >= 0)
                {
                    var variant = enemy.MaterialList!.Mapping[materialIndex];
                    controller.SetMaterials(variant.DefaultMaterial, variant.OutlineMaterial);
                }
                instance.m_enemies.Add(controller);
                yield return null;
            }
        }
        m_preloadComplete = true;
    }

    // The world's fog (darker for a boss); the gameplay scene takes its sky and light from the world's scene.
    private void ApplyWorldLook(World world, bool boss)
    {
        var host = EngineHost.CurrentOrNull;
        if (host is null)
            return;
        var settings = host.Scenes.ActiveScene.RenderSettings;
        if (m_currentChunkData?.SceneObject.Scene is { } worldScene && worldScene != host.Scenes.ActiveScene)
            EnvironmentScene.CopyLook(worldScene.RenderSettings, settings);
        settings.FogColor = boss ? world.BossFogColor : world.FogColor;
    }

    /// <summary>Wakes an encounter's enemies with a full health pool; the previous encounter's enemies stand down
    /// after their delay when asked.</summary>
    public void StartEncounter(List<EnemyController> enemyInstances, Encounter encounter, bool useCleanup)
    {
        var controller = EncounterController;
        if (controller is null)
        {
            Log.Error("The gameplay manager has no encounter controller.");
            return;
        }
        if (useCleanup)
            controller.ClearEnemiesWithDelay();
        controller.InitializeHealth(encounter);
        controller.WakeUpEnemies(enemyInstances);
        EncounterStartedEvent.Invoke();
    }

    // ---- ending ----

    /// <summary>An encounter was won: the next one starts, or after the last one the mission is won.</summary>
    public void TryStartNextEncounter()
    {
        var mission = m_currentMission;
        if (m_missionEnded || mission is null || m_encounters is null)
            return;
        m_encounterIndex++;
        if (m_encounterIndex < EncounterCount)
        {
            StartEncounter(m_encounters[m_encounterIndex].m_enemies, mission.Encounters[m_encounterIndex], true);
            return;
        }
        m_missionEnded = true;
        SetMoney(mission.MoneyReward + m_moneyEarned);
        m_missionMoneyPaid = true;
        MoneyManager.Instance?.AddMoneyAndSave(m_moneyEarned);
        var id = mission.Id;
        if (IsBossMission(mission.MissionType) && !TutorialHandler.IsTutorialRunning)
            BossMissionFinishedEvent.Invoke(id);
        CAnalytics.MissionComplete(IdText(mission));
        if (IsNormalMissionRunning())
            MissionCompletedEvent.Invoke(id);
        else
            RandomMissionSuccessEvent.Invoke(id);
        MuffleMusic(true);
        // The progress moves on before anyone else hears of the success, as the mission flow expects.
        if (PlayerProgressManager.HasInstance && PlayerProgressManager.Instance is { IsActiveAndEnabled: true } progress)
            progress.UpdateProgressAfterSuccesfulMission(m_moneyEarned);
        MissionSuccessEvent.Invoke(m_moneyEarned);
        // The win's coins and progress reach the disk before the result screen, all in this frame's snapshot.
        EngineHost.Current.Prefs.FlushAtFrameEnd("the end of a mission");
    }

    /// <summary>The car was destroyed: the mission fails and the money earned is not granted.</summary>
    public void StopMission()
    {
        if (m_missionEnded)
            return;
        m_missionEnded = true;
        m_missionFailed = true;
        MuffleMusic(true);
        MissionFailedEvent.Invoke();
        if (m_currentMission is { } mission)
            CAnalytics.MissionFail(IdText(mission));
        EngineHost.Current.Prefs.FlushAtFrameEnd("the end of a mission");
    }

    /// <summary>The mission from its first encounter again, with a repaired car and no money.</summary>
    public void RestartMission()
    {
        var mission = m_currentMission;
        if (mission is null || m_encounters is not { Count: > 0 } encounters || IsLoading)
            return;
        PauseGame(false);
        m_playerController?.RepairPlayer();
        EncounterController?.ClearEnemyInstances();
        // After a win the index has moved past the last encounter; the last one is as far as anything was woken.
        var last = Math.Min(m_encounterIndex, encounters.Count - 1);
        for (var i = 0; i <= last; i++)
        {
            foreach (var enemy in encounters[i].m_enemies)
                enemy.RestartToStandbyState();
        }
        m_encounterIndex = 0;
        SetMoney(0);
        m_missionEnded = false;
        m_missionFailed = false;
        MuffleMusic(false);
        MissionRestartedEvent.Invoke();
        if (mission.Encounters.Count > 0)
            StartEncounter(encounters[0].m_enemies, mission.Encounters[0], false);
    }

    /// <summary>A revive after a failure: the car is repaired and the encounter goes on, or the next one starts.</summary>
    public void ContinueMissionRevive()
    {
        // Only a lost mission can be continued: after a win this would start the next encounter and pay again.
        if (!m_missionFailed || m_currentMission is not { } mission)
            return;
        PauseGame(false);
        m_playerController?.RepairPlayer();
        m_missionEnded = false;
        m_missionFailed = false;
        MuffleMusic(false);
        MissionContinuationEvent.Invoke();
        if (EncounterController is { } controller && controller.TryContinueEncounter())
            EncounterStartedEvent.Invoke();
        else
            TryStartNextEncounter();
        CAnalytics.ReviveUsed(IdText(mission));
    }

    // ---- money ----

    public void GrantMoney(int amount) => SetMoney(m_moneyEarned + amount);

    public void SetMoney(int amount)
    {
        // Back to nothing is a new start (mission start, restart): nothing of it is paid yet.
        if (amount == 0)
            m_missionMoneyPaid = false;
        m_moneyEarned = amount;
        MoneyUpdatedEvent.Invoke(amount);
    }

    /// <summary>The result screen's multiplier: the wallet ends with the multiplied amount instead of the plain one.</summary>
    public void SetDoubleReward(int arcRewardAmount)
    {
        // Only a won and paid mission has coins to multiply; anything else would pay coins that were never earned.
        if (!m_missionMoneyPaid)
        {
            Log.Warning("The reward multiplier was asked for {0} coins outside a won mission; nothing is paid.", arcRewardAmount);
            return;
        }
        var earned = m_moneyEarned;
        MoneyManager.Instance?.AddMoneyAndSave(arcRewardAmount - earned);
        SetMoney(arcRewardAmount);
        DoubleRewardEvent.Invoke(m_moneyEarned);
    }

    // ---- pause ----

    public void PauseGame(bool pause)
    {
        if (m_missionEnded || m_isGamePaused == pause)
            return;
        if (!TutorialHandler.TutorialBlocks)
            Time.TimeScale = pause ? 0f : 1f;
        m_isGamePaused = pause;
        MuffleMusic(pause);
        GamePauseChangedEvent.Invoke(pause);
        if (pause)
            EngineHost.Current.Prefs.FlushAtFrameEnd("the pause");
    }

    // The music is muffled while the mission is paused or over and clears when it goes on. The audio manager lives
    // below gameplay, so gameplay tells it rather than it listening to gameplay.
    private static void MuffleMusic(bool muffled)
    {
        if (!AudioManager.HasInstance || AudioManager.Instance is not { IsActiveAndEnabled: true } audio)
            return;
        if (muffled)
            audio.SetLowMusicLowpass();
        else
            audio.SetHighMusicLowpass();
    }

    // ---- leaving ----

    /// <summary>The player leaves the mission: the car goes, every enemy returns to its pool, time runs again.</summary>
    public void ClearGameplayLeftovers()
    {
        StopLoadingRoutines();
        DestroyPlayer();
        ReturnEnemiesToPools();
        // A mission left while paused must not leave the menu frozen.
        m_missionEnded = true;
        m_missionFailed = false;
        Time.TimeScale = 1f;
        if (m_isGamePaused)
        {
            m_isGamePaused = false;
            MuffleMusic(false);
            GamePauseChangedEvent.Invoke(false);
        }
        AudioManager.Instance?.PlayMenuMusic();
        ClearLeftoversEvent.Invoke();
    }

    /// <summary>The car gives back what it took over and is destroyed with its helper.</summary>
    public void DestroyPlayer()
    {
        if (m_playerController is not null && !m_playerController.IsDestroyed)
        {
            m_playerController.DestroyHelper();
            m_playerController.SetOriginalParentAll();
        }
        SceneObject.Destroy(m_playerInstnace);
        m_playerInstnace = null;
        m_playerController = null;
    }

    private void ReturnEnemiesToPools()
    {
        if (m_encounters is not null)
        {
            foreach (var instance in m_encounters)
            {
                foreach (var enemy in instance.m_enemies)
                    enemy.Cleanup();
            }
            // The enemies belong to their pools again; a later restart must not touch them.
            m_encounters.Clear();
        }
        EncounterController?.ClearEnemyInstances();
    }

    // ---- questions ----

    public bool IsBossMission() => IsBossMission(m_currentMission?.MissionType);

    public bool IsBossMission(MissionType? type) => type is not null && ReferenceEquals(type, m_bossMissionType);

    public bool IsMoneyMission() => IsMoneyMission(m_currentMission?.MissionType);

    public bool IsMoneyMission(MissionType? type) => type is not null && ReferenceEquals(type, m_moneyMissionType);

    /// <summary>The first mapping of the list for the enemy type, or nothing.</summary>
    public static EnemyPositionMapping? FindPositionMapping(List<EnemyPositionMapping> mappings, EnemyType? enemyType)
    {
        foreach (var mapping in mappings)
        {
            if (mapping.EnemyType is not null && ReferenceEquals(mapping.EnemyType, enemyType))
                return mapping;
        }
        return null;
    }

    public void CallHelperCaller() => m_playerController?.CallHelperToTheScreen();

    public HelperItem? GetHelper() => (m_playerEquipment ?? PlayerInventory.Instance?.Equipment)?.helperSlot;

    public bool CanPlayerRevive() => false;

    private int EncounterCount => Math.Min(m_encounters?.Count ?? 0, m_currentMission?.Encounters.Count ?? 0);

    // Cached texts: the analytics events of a mission make no garbage.
    private static string IdText(Mission mission) => NumberTexts.Of(mission.Id);

    private static System.Numerics.Vector3 PositionOf(Transform? point) => point?.Position ?? System.Numerics.Vector3.Zero;
}
