using System.Collections;
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Scenes;
using Korvath.Game.Audio;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Data;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Player.Settings;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Startup;

/// <summary>
/// Starts one mission straight in the gameplay scene, without the menu (the desktop's <c>--mission N</c>, tools and
/// tests): the player's documents are loaded as at start-up, the pools made and warmed, the gameplay scene and the mission's world
/// scene loaded, and the mission started through the gameplay manager. The player's progress is left as it is.
/// </summary>
public static class GameLaunch
{
    /// <summary>Begins the launch; it runs over the next frames.</summary>
    public static MissionLaunch LaunchMission(EngineHost host, int missionNumber)
    {
        ArgumentNullException.ThrowIfNull(host);
        var launch = new MissionLaunch(missionNumber);
        host.StartRoutine(Launch(host, launch));
        return launch;
    }

    /// <summary>The world and mission of a number: a designer mission up to the thirtieth, a generated one after it;
    /// false after an error line when there is none.</summary>
    public static bool TryResolveMission(GameContent content, int missionNumber, out World? world, out Mission? mission)
    {
        ArgumentNullException.ThrowIfNull(content);
        world = null;
        mission = null;
        if (missionNumber < 1)
        {
            Log.Error("There is no mission {0}: missions are numbered from 1.", missionNumber);
            return false;
        }
        if (content.WorldList is not { } worlds)
        {
            Log.Error("Mission {0} can't be started: the content has no world list.", missionNumber);
            return false;
        }
        world = worlds.GetWorld(MissionNumbering.GetWorldId(missionNumber));
        if (world is null)
            return false;
        if (MissionNumbering.IsDesignerMission(missionNumber))
            mission = WorldLookup.GetMission(world, missionNumber);
        else if (content.CreateMissionGenerator() is { } generator)
            generator.TryGenerateMission(missionNumber, out mission);
        return mission is not null;
    }

    private static IEnumerator Launch(EngineHost host, MissionLaunch launch)
    {
        var content = GameServices.Content;
        if (!host.Scenes.IsInBuildList(SceneIndexes.Gameplay))
            GameSetup.Install(host);
        if (!TryResolveMission(content, launch.MissionNumber, out var world, out var mission))
        {
            Fail(launch, string.Format(CultureInfo.InvariantCulture, "Mission {0} can't be found or made.", launch.MissionNumber));
            yield break;
        }
        launch.World = world;
        launch.Mission = mission;
        var worldScene = world!.SceneIndex?.Index ?? -1;
        if (!host.Scenes.IsInBuildList(worldScene))
        {
            Fail(launch, string.Format(CultureInfo.InvariantCulture, "World {0} has no environment scene {1}.", world.Id, worldScene));
            yield break;
        }

        if (!TryPrepareServices(content, launch, out var poolsMade))
            yield break;
        if (poolsMade)
        {
            // As the start-up does, so the mission's shots and effects come from full pools.
            yield return new PoolWarmUp(new List<Runtime.Pools.IPoolable>(), static () =>
                Engine.Timing.Time.FrameElapsedMilliseconds >= InitHandler.DefaultFrameBudgetMilliseconds).Run();
        }

        yield return LoadAdditive(host, SceneIndexes.Gameplay);
        yield return LoadAdditive(host, worldScene);
        var gameplay = host.Scenes.GetSceneByBuildIndex(SceneIndexes.Gameplay);
        var environment = host.Scenes.GetSceneByBuildIndex(worldScene);
        if (gameplay is null || environment is null)
        {
            Fail(launch, "The gameplay scene or the world's scene did not load.");
            yield break;
        }
        host.Scenes.SetActiveScene(gameplay);
        // Shown the way the scene flow shows them, but without announcing the activation: that would start the
        // mission the player's progress names instead of this one.
        ShowSceneObjects(gameplay);
        ShowSceneObjects(environment);

        var manager = GameplayManager.Instance;
        if (manager is null || manager.SceneObject.Scene != gameplay)
        {
            Fail(launch, "The gameplay scene has no gameplay manager.");
            yield break;
        }
        manager.StartMission(world, mission!);
        while (manager.IsLoading)
            yield return null;
        launch.Started = ReferenceEquals(manager.CurrentMission, mission);
        if (!launch.Started)
            launch.Error = string.Format(CultureInfo.InvariantCulture, "Mission {0} did not start; see the log.", launch.MissionNumber);
        launch.IsDone = true;
    }

    // What the start-up would have brought up before any mission: settings, sound, every player document (each owner
    // loads on its own, so one bad document does not stop the others), the pools.
    // The quests count a launched mission as they count one started from the menu, so their progress is kept.
    private static void PrepareQuests(GameContent content)
    {
        if (SceneObject.FindObjectOfType<QuestManager>() is { IsInitialized: true })
            return;
        var holder = new SceneObject("Launch Managers");
        SceneObject.DontDestroyOnLoad(holder);
        QuestObjects.Build(holder, content)?.Initialize();
    }

    private static bool TryPrepareServices(GameContent content, MissionLaunch launch, out bool poolsMade)
    {
        poolsMade = false;
        try
        {
            SettingsManager.Instance?.InitManager();
            AudioManager.Instance?.Initialize();
            // The connection start loads the documents of the owners it finds: without the init scene's managers the
            // tuning owner is made first, so the car and the enemies get the player's tuning.
            _ = KorvathTuningManager.Instance;
            ConnectionManager.Instance?.LoadOfflineData();
            PrepareQuests(content);
            // A diagnostic start: empty slots take the best owned items, so the mission always has its guns.
            Player.Items.PlayerInventory.Instance?.EquipBestOwnedItemsInEmptySlots();
            if (SceneObject.FindObjectOfType<EnemyObjectPoolManager>() is null)
            {
                PoolFactory.CreateAll(content);
                poolsMade = true;
            }
            return true;
        }
        catch (Exception e)
        {
            // The launch must end either way, so whoever waits for it is not left hanging.
            Log.Exception(e, "Preparing the game for a mission");
            launch.Error = "The game could not be prepared for the mission; see the log.";
            launch.IsDone = true;
            return false;
        }
    }

    private static IEnumerator LoadAdditive(EngineHost host, int buildIndex)
    {
        // A scene still going away is let go first, so the one loaded next is a fresh copy.
        while (host.Scenes.IsUnloading(buildIndex))
            yield return null;
        if (!host.Scenes.IsLoaded(buildIndex) && !host.Scenes.IsLoading(buildIndex))
            host.Scenes.LoadSceneAsync(buildIndex, LoadSceneMode.Additive);
        while (!host.Scenes.IsLoaded(buildIndex))
        {
            if (!host.Scenes.IsLoading(buildIndex))
                yield break;
            yield return null;
        }
    }

    private static void ShowSceneObjects(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            foreach (var activator in root.GetComponentsInChildren<SceneActivator>(includeInactive: true))
            {
                foreach (var obj in activator.m_sceneObjects)
                    obj.SetActive(true);
            }
        }
    }

    private static void Fail(MissionLaunch launch, string error)
    {
        Log.Error("{0}", error);
        launch.Error = error;
        launch.IsDone = true;
    }
}
