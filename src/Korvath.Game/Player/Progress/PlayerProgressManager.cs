using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;
using Korvath.Engine.Routines;
using Korvath.Engine.Serialization;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Generation;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Progress;

/// <summary>Where the player stands: current world and mission, the progress-box counter, a random replay mission.</summary>
public class PlayerProgressManager : Singleton<PlayerProgressManager>, IMissionWorldSource
{
    public const int MaxSetMissionId = MissionNumbering.MaxSetMissionId;
    public const int MissionsInWorld = MissionNumbering.MissionsInWorld;
    public const int BoxRewardCounterPerLevel = 33;
    public const int BoxRewardCounterMaxValue = 100;
    public const int MaxMissionGenerationId = 100;

    /// <summary>Integer 1 once the world map's random-mission control was pressed; 0 or absent before.</summary>
    public const string RandomMissionPref = "random-mission-pref";

    internal World? m_currentWorld;
    internal Mission? m_currentMissionData;
    internal int m_currentMissionId = 1;
    internal WorldList? m_worlds;
    internal MissionGeneratorSetup? m_generatorSetup;
    internal RemoteConfigData? m_remoteConfigData;
    internal int m_boxRewardCounter;
    internal World? m_lowLevelWorld;
    internal Mission? m_lowLevelMission;
    internal string m_playerProgressKey = PlayerDataStore.OfflinePlayerProgress;
    internal string m_boxRewardKey = PlayerDataStore.OfflineBoxReward;
    internal string m_offlinePlayerProgress = string.Empty;
    internal string m_offlineBoxReward = string.Empty;

    private MissionGenerator? m_generator;
    private bool m_contentBound;
    private Routine? m_progressRoutine;

    public static readonly ClassEvent<int> BoxRewardCounterUpdatedEvent = new("PlayerProgressManager.BoxRewardCounterUpdated");

    public static event Action<int>? BoxRewardCounterUpdated
    {
        add => BoxRewardCounterUpdatedEvent.Add(value);
        remove => BoxRewardCounterUpdatedEvent.Remove(value);
    }

    public static readonly ClassEvent CurrentWorldWasSetEvent = new("PlayerProgressManager.CurrentWorldWasSet");

    public static event Action? CurrentWorldWasSet
    {
        add => CurrentWorldWasSetEvent.Add(value);
        remove => CurrentWorldWasSetEvent.Remove(value);
    }

    public World? CurrentWorld
    {
        get => m_currentWorld;
        set => m_currentWorld = value;
    }

    public int CurrentMissionId => m_currentMissionId;

    /// <summary>The mission the player plays next (the replay mission aside).</summary>
    public Mission? CurrentMissionData => m_currentMissionData;

    public int BoxRewardMissionCount => m_boxRewardCounter;

    public WorldList? Worlds
    {
        get
        {
            BindContent();
            return m_worlds;
        }
    }

    /// <summary>The configuration record: the content's, unless one was set.</summary>
    public RemoteConfigData RemoteConfigData => m_remoteConfigData ??= GameServices.Content.RemoteConfigData ?? new RemoteConfigData();

    public string PlayerProgressKey => PlayerDataStore.KeyOrDefault(m_playerProgressKey, PlayerDataStore.OfflinePlayerProgress);

    public string BoxRewardKey => PlayerDataStore.KeyOrDefault(m_boxRewardKey, PlayerDataStore.OfflineBoxReward);

    /// <summary>True while the deferred advance to the next mission waits for the end of the frame.</summary>
    public bool IsAdvancePending => m_progressRoutine is { IsRunning: true };

    // ---- what gameplay plays ----

    public Mission? GetMissionForGameplay() => m_lowLevelMission ?? m_currentMissionData;

    public World? GetCurrentWorldForGameplay() => m_lowLevelWorld ?? m_currentWorld;

    object? IMissionWorldSource.MissionWorld => GetCurrentWorldForGameplay();

    int IMissionWorldSource.MissionEnvironmentScene => GetCurrentWorldForGameplay()?.SceneIndex?.Index ?? -1;

    public bool IsNormalMission() => m_lowLevelMission is null && m_lowLevelWorld is null;

    // ---- look-ups ----

    public World? GetWorld(int worldId)
    {
        var worlds = Worlds;
        if (worlds is null)
        {
            Log.Error("Could not find world with {0} id.", worldId);
            return null;
        }
        return worlds.GetWorld(worldId);
    }

    /// <summary>The world whose data the mission's number uses.</summary>
    public World? GetWorld(Mission mission) => GetWorld(MissionNumbering.GetWorldId(mission.Id));

    public Mission? GetMission(World world, int missionId) => WorldLookup.GetMission(world, missionId);

    public Mission? GetMission(int missionId)
    {
        var worlds = Worlds;
        if (worlds is null)
        {
            Log.Error("Could not find mission {0} in any world.", missionId);
            return null;
        }
        return worlds.GetMission(missionId);
    }

    public Mission? GetMission(int worldId, int missionId)
    {
        var world = GetWorld(worldId);
        return world is null ? null : GetMission(world, missionId);
    }

    /// <summary>Past mission 100 the highest world of the list, else the current world's number (the tuning screen
    /// opens worlds up to it).</summary>
    public int GetHighestWorldIdReached()
    {
        if (m_currentMissionId > MaxMissionGenerationId)
            return Worlds?.FindHighestWorldId() ?? 0;
        return m_currentWorld?.Id ?? 0;
    }

    // ---- generation ----

    /// <summary>
    /// The mission of that number: looked up up to the thirtieth, generated after it. A number the data cannot make
    /// (an unsupported type, a missing piece) is logged and gives nothing.
    /// </summary>
    public Mission? GenerateMission(int missionId)
    {
        var generator = Generator;
        if (generator is null)
            return MissionNumbering.IsDesignerMission(missionId) ? GetMission(missionId) : null;
        generator.TryGenerateMission(missionId, out var mission);
        return mission;
    }

    /// <summary>A replay of a random earlier mission: a number from 1 up to but excluding the current one. A designer
    /// mission is looked up in the world its number belongs to, so the worlds before it do not each report a miss.</summary>
    public Mission? GenereateLowLevelMission(int currentMissionId)
    {
        var missionId = GameRandom.Shared.Range(1, currentMissionId);
        return MissionNumbering.IsDesignerMission(missionId)
            ? GetMission(MissionNumbering.GetWorldId(missionId), missionId)
            : GenerateMission(missionId);
    }

    /// <summary>Chooses the random replay mission (the world map's random-mission button).</summary>
    public void GenerateLowLevelMissionCaller()
    {
        var mission = GenereateLowLevelMission(m_currentMissionId);
        if (mission is null)
        {
            Log.Error("No random mission could be made below mission {0}.", m_currentMissionId);
            return;
        }
        m_lowLevelMission = mission;
        m_lowLevelWorld = GetWorld(mission);
    }

    /// <summary>Drops the replay mission; the next mission is the current one again.</summary>
    public void ClearLowLevelMission()
    {
        m_lowLevelMission = null;
        m_lowLevelWorld = null;
    }

    /// <summary>Whether the world map offers a random mission now.</summary>
    public bool IsRandomMissionAvailable() => m_currentMissionId > RemoteConfigData.RandomMissionStart;

    public bool WasRandomMissionPressed() => EngineHost.Current.Prefs.GetInt(RandomMissionPref, 0) == 1;

    public void SetRandomMissionPressed()
    {
        var prefs = EngineHost.Current.Prefs;
        prefs.SetInt(RandomMissionPref, 1);
        prefs.Save();
    }

    // ---- advancing ----

    /// <summary>A won mission (the gameplay manager calls it first thing): the box counter moves on at once, the mission
    /// number at the end of the frame.</summary>
    public void UpdateProgressAfterSuccesfulMission(int money)
    {
        if (m_boxRewardCounter < BoxRewardCounterMaxValue)
        {
            if (TutorialHandler.IsTutorialRunning)
            {
                m_boxRewardCounter = BoxRewardCounterMaxValue;
            }
            else
            {
                m_boxRewardCounter += BoxRewardCounterPerLevel;
                // Three missions fill the box: 99 counts as full.
                if (m_boxRewardCounter == BoxRewardCounterMaxValue - 1)
                    m_boxRewardCounter = BoxRewardCounterMaxValue;
                m_boxRewardCounter = Math.Min(m_boxRewardCounter, BoxRewardCounterMaxValue);
            }
        }
        SaveBoxRewardCounter();

        // A replay never advances the player's progress.
        if (!IsNormalMission())
            return;
        if (m_progressRoutine is { IsRunning: true } pending)
            pending.Stop();
        m_progressRoutine = StartRoutine(AdvanceAtEndOfFrame());
    }

    /// <summary>
    /// Moves to the next mission and saves. Past mission 30 every mission is generated and every eleventh starts the
    /// next world. When the next mission cannot be made the progress stays where it was, unsaved, rather than
    /// pointing at a mission that does not exist.
    /// </summary>
    public void SetNextMission()
    {
        if (m_currentMissionId == int.MaxValue)
        {
            Log.Error("Mission {0} is the last mission there can be.", m_currentMissionId);
            return;
        }
        var next = m_currentMissionId + 1;
        var world = m_currentWorld;
        var worldChanged = false;
        Mission? mission;
        if (next > MaxSetMissionId)
        {
            if (next % MissionsInWorld == 1)
            {
                // After the last world the numbers go on in world 1: wrapping round is play, not an error.
                world = Worlds?.FindWorld(NextWorldId(world)) ?? GetWorld(1) ?? world;
                worldChanged = true;
            }
            mission = GenerateMission(next);
        }
        else
        {
            // The end of a world is the normal way to find the next one, not an error worth a log line.
            mission = world is null ? null : WorldLookup.FindMission(world, next);
            if (mission is null)
            {
                world = GetWorld(NextWorldId(world));
                mission = world is null ? null : GetMission(world, next);
                worldChanged = true;
            }
        }

        if (mission is null || world is null)
        {
            Log.Error("Mission {0} could not be prepared; the progress stays at mission {1}.", next, m_currentMissionId);
            return;
        }

        m_currentMissionId = next;
        m_currentWorld = world;
        m_currentMissionData = mission;
        SavePlayerProgress();
        if (worldChanged)
            RaiseCurrentWorldWasSet();
    }

    /// <summary>
    /// The stored world and mission: the mission is looked up in that world, else generated from its number. A world
    /// that does not exist falls back to the world the number belongs to, so gameplay always has one.
    /// </summary>
    public void SetCurrentWorldAndMission(int worldId, int missionId)
    {
        if (missionId < 1)
        {
            Log.Warning("The stored mission {0} is not a mission; mission 1 is used.", missionId);
            missionId = 1;
        }
        var world = GetWorld(worldId);
        // Numbers past the designer missions are generated; only a designer number missing from its world is a fault.
        var mission = world is null ? null
            : MissionNumbering.IsDesignerMission(missionId) ? GetMission(world, missionId) : WorldLookup.FindMission(world, missionId);
        mission ??= GenerateMission(missionId);
        if (world is null)
        {
            world = GetWorld(MissionNumbering.GetWorldId(missionId));
            if (world is not null)
                Log.Warning("World {0} does not exist; mission {1} is played in world {2}.", worldId, missionId, world.Id);
        }
        m_currentWorld = world;
        m_currentMissionData = mission;
        m_currentMissionId = missionId;
    }

    // ---- the box counter ----

    public void ResetBoxRewardCounter()
    {
        m_boxRewardCounter = 0;
        SaveBoxRewardCounter();
    }

    public void SaveBoxRewardCounter()
    {
        RaiseBoxRewardCounterUpdated(m_boxRewardCounter);
        SaveBoxReward();
    }

    // ---- documents ----

    public string GetJsonPlayerProgress() => Json.Write(
        new StoredPlayerProgressData { worldId = m_currentWorld?.Id ?? 0, missionId = m_currentMissionId },
        Json.QuotedIntegers);

    public string GetJsonBoxReward() => Json.Write(new StoredBoxRewardData { counter = m_boxRewardCounter }, Json.QuotedIntegers);

    public void SavePlayerProgress() => PlayerDataStore.SaveDocument(PlayerProgressKey, GetJsonPlayerProgress());

    public void SaveBoxReward() => PlayerDataStore.SaveDocument(BoxRewardKey, GetJsonBoxReward());

    public void SaveOfflinePlayerProgress(string document) => EngineHost.Current.Prefs.SetString(PlayerProgressKey, document);

    public void SaveOfflineBoxReward(string document) => EngineHost.Current.Prefs.SetString(BoxRewardKey, document);

    public string LoadOfflinePlayerProgress() =>
        m_offlinePlayerProgress = PlayerDataStore.LoadDocument(PlayerProgressKey, PlayerDataStore.DefaultPlayerProgress);

    public string LoadOfflineBoxReward() =>
        m_offlineBoxReward = PlayerDataStore.LoadDocument(BoxRewardKey, PlayerDataStore.DefaultBoxReward);

    public void DeleteOfflinePlayerProgress() => EngineHost.Current.Prefs.DeleteKey(PlayerProgressKey);

    public void DeleteOfflineBoxReward() => EngineHost.Current.Prefs.DeleteKey(BoxRewardKey);

    /// <summary>Reads both documents (their defaults when absent) and applies them. A document that does not parse is
    /// kept aside and its default is used; the other document still loads.</summary>
    public void LoadOfflinePlayerProgressAndBoxReward()
    {
        if (PlayerDataStore.TryLoadRecord<StoredPlayerProgressData>(PlayerProgressKey, PlayerDataStore.DefaultPlayerProgress,
                out var progress, out m_offlinePlayerProgress))
            PlayerDataStore.WarnAboutMembers<StoredPlayerProgressData>(PlayerProgressKey, m_offlinePlayerProgress);
        if (PlayerDataStore.TryLoadRecord<StoredBoxRewardData>(BoxRewardKey, PlayerDataStore.DefaultBoxReward,
                out var box, out m_offlineBoxReward))
            PlayerDataStore.WarnAboutMembers<StoredBoxRewardData>(BoxRewardKey, m_offlineBoxReward);
        Log.Info("Offline progress: " + m_offlinePlayerProgress);
        Log.Info("Offline box: " + m_offlineBoxReward);
        progress.missionId = PlayerDataStore.Clamp(PlayerProgressKey, "the mission number", progress.missionId, 1, MissionNumbering.MaxMissionNumber);
        box.counter = PlayerDataStore.Clamp(BoxRewardKey, "the box counter", box.counter, 0, BoxRewardCounterMaxValue);
        // A designer mission belongs to one world; a stored pair that disagrees was edited or damaged, and the number
        // is the part that says how far the player got.
        var home = MissionNumbering.GetWorldId(progress.missionId);
        if (MissionNumbering.IsDesignerMission(progress.missionId) && progress.worldId != home)
        {
            Log.Warning("The stored \"{0}\": world {1} does not hold mission {2}; world {3} is used.",
                PlayerProgressKey, progress.worldId, progress.missionId, home);
            progress.worldId = home;
        }
        Apply(progress, box);
    }

    /// <summary>Applies the two documents; one that does not parse is logged and its default applies instead.</summary>
    public void SetData(string jsonPlayerProgress, string jsonBoxReward)
    {
        Apply(ParseOrDefault<StoredPlayerProgressData>(jsonPlayerProgress, PlayerDataStore.DefaultPlayerProgress),
            ParseOrDefault<StoredBoxRewardData>(jsonBoxReward, PlayerDataStore.DefaultBoxReward));
    }

    // ---- lifecycle ----

    protected override void Awake()
    {
        BindContent();
        Subscribe(ScenesManager.AfterSceneActivationEvent, OnAfterSceneActivation);
    }

    protected override void OnDisable()
    {
        m_progressRoutine = null;
    }

    protected static void RaiseBoxRewardCounterUpdated(int counter) => BoxRewardCounterUpdatedEvent.Invoke(counter);

    protected static void RaiseCurrentWorldWasSet() => CurrentWorldWasSetEvent.Invoke();

    private MissionGenerator? Generator
    {
        get
        {
            BindContent();
            if (m_generator is null && m_generatorSetup is not null && m_worlds is not null)
                m_generator = new MissionGenerator(m_generatorSetup, m_worlds);
            return m_generator;
        }
    }

    // The designer references default to the shipped content; tests and tools may set their own first.
    private void BindContent()
    {
        if (m_contentBound)
            return;
        m_contentBound = true;
        if (m_worlds is not null && m_generatorSetup is not null)
            return;
        var content = GameServices.Content;
        if (m_worlds is null && m_generatorSetup is null)
        {
            m_generator = content.CreateMissionGenerator();
            m_worlds = m_generator?.WorldList ?? content.WorldList;
            m_generatorSetup = m_generator?.Setup;
            return;
        }
        m_worlds ??= content.WorldList;
        m_generatorSetup ??= content.MissionGeneratorSetup;
    }

    private IEnumerator AdvanceAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        m_progressRoutine = null;
        if (!TutorialHandler.IsTutorialRunning)
            SetNextMission();
    }

    private void OnAfterSceneActivation(int sceneIndex)
    {
        var menu = ScenesManager.HasInstance ? ScenesManager.Instance!.MenuSceneIndex : SceneIndexes.Menu;
        if (sceneIndex == menu)
            ClearLowLevelMission();
    }

    private void Apply(StoredPlayerProgressData progress, StoredBoxRewardData box)
    {
        SetCurrentWorldAndMission(progress.worldId, progress.missionId);
        // An edited document may hold any number; the counter only means something from 0 to full.
        m_boxRewardCounter = Math.Clamp(box.counter, 0, BoxRewardCounterMaxValue);
    }

    private static T ParseOrDefault<T>(string document, string defaultDocument)
        where T : class, new()
    {
        if (PlayerDataStore.TryParse<T>(document, out var record, out var error))
            return record;
        Log.Error("The document {0} could not be read ({1}); the default is used.", document, error);
        return PlayerDataStore.ReadDefault<T>(defaultDocument);
    }

    private static int NextWorldId(World? world) => (world?.Id ?? 0) + 1;

    /// <summary>The stored box reward document: <c>{"counter":"0"}</c>.</summary>
    public sealed class StoredBoxRewardData
    {
        // A public field named as the document's member.
        public int counter;
    }
}
