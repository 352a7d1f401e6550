using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Platform.Scenes;

/// <summary>
/// Loads, activates and unloads the game's scenes additively. From the menu the gameplay scene stays loaded in the
/// background; the environment scene of the chosen world is loaded when a mission starts and unloaded on the way back.
/// </summary>
public class ScenesManager : Singleton<ScenesManager>
{
    public const string TutorialPrefs = "TutorialPrefs";

    internal int m_menuSceneIndex = SceneIndexes.Menu;
    internal int m_gameplaySceneIndex = SceneIndexes.Gameplay;
    internal int m_initSceneIndex = SceneIndexes.Init;
    internal int m_tutorialSceneIndex = SceneIndexes.Tutorial;

    internal int m_previousScene = -1;
    internal bool m_hasSeenTutorial;
    internal readonly List<int> m_scenePreloading = new();
    internal readonly List<int> m_sceneUnloading = new();
    internal int m_currentWorldScene = -1;

    public static readonly ClassEvent<int> SceneActivatedEvent = new("ScenesManager.SceneActivated");

    public static event Action<int>? SceneActivated
    {
        add => SceneActivatedEvent.Add(value);
        remove => SceneActivatedEvent.Remove(value);
    }

    public static readonly ClassEvent<int> AfterSceneActivationEvent = new("ScenesManager.AfterSceneActivation");

    public static event Action<int>? AfterSceneActivation
    {
        add => AfterSceneActivationEvent.Add(value);
        remove => AfterSceneActivationEvent.Remove(value);
    }

    public int MenuSceneIndex
    {
        get => m_menuSceneIndex;
        set => m_menuSceneIndex = value;
    }

    public int GameplaySceneIndex
    {
        get => m_gameplaySceneIndex;
        set => m_gameplaySceneIndex = value;
    }

    public int TutorialSceneIndex
    {
        get => m_tutorialSceneIndex;
        set => m_tutorialSceneIndex = value;
    }

    public int InitSceneIndex => m_initSceneIndex;

    public bool HasSeenTutorial => m_hasSeenTutorial;

    /// <summary>The build index of the scene that was active before the last activation.</summary>
    public int PreviousScene => m_previousScene;

    /// <summary>The environment scene of the mission's world, -1 when none was chosen.</summary>
    public int CurrentWorldScene => m_currentWorldScene;

    public IReadOnlyList<int> ScenesLoading => m_scenePreloading;

    public IReadOnlyList<int> ScenesUnloading => m_sceneUnloading;

    private static SceneManager Scenes => EngineHost.Current.Scenes;

    public void SwitchFromInitScene()
    {
        if (m_hasSeenTutorial)
            SwitchToMenu();
        else
            SwitchToTutorial();
    }

    public void SwitchToMenu()
    {
        if (!IsSceneLoaded(m_menuSceneIndex))
        {
            if (CanLoad(m_menuSceneIndex))
                StartRoutine(LoadThen(m_menuSceneIndex, SwitchToLoadedMenu));
            return;
        }
        SwitchToLoadedMenu();
    }

    /// <summary>Opens the tutorial for a new player. A game without a tutorial scene goes to the menu instead.</summary>
    public void SwitchToTutorial()
    {
        if (!Scenes.IsInBuildList(m_tutorialSceneIndex))
        {
            Log.Info("There is no tutorial scene; the menu opens instead.");
            SwitchToMenu();
            return;
        }
        if (!IsSceneLoaded(m_tutorialSceneIndex))
        {
            StartRoutine(LoadThen(m_tutorialSceneIndex, SwitchToLoadedTutorial));
            return;
        }
        SwitchToLoadedTutorial();
    }

    public void SwitchToGameplay()
    {
        m_currentWorldScene = EnvironmentSceneOf(SceneObject.FindObjectOfType<IMissionWorldSource>());
        if (IsSceneLoaded(m_gameplaySceneIndex) && IsEnvironmentReady())
        {
            MakeSceneActive(m_gameplaySceneIndex);
            return;
        }
        if (!CanLoad(m_gameplaySceneIndex))
            return;
        Log.Info("Loading gameplay...");
        StartRoutine(LoadGameplay());
    }

    /// <summary>Marks the tutorial as seen, for good.</summary>
    public void SetTutorialSeen()
    {
        m_hasSeenTutorial = true;
        var prefs = EngineHost.Current.Prefs;
        prefs.SetInt(TutorialPrefs, 1);
        prefs.Save();
    }

    /// <summary>Whether a scene of that build index is loaded. A scene on its way out counts as gone, so nothing is
    /// activated in a scene that is about to disappear.</summary>
    public bool IsSceneLoaded(int index)
    {
        var scenes = Scenes;
        return scenes.IsLoaded(index) && !scenes.IsUnloading(index) && !m_sceneUnloading.Contains(index);
    }

    public void MakeSceneActive(int index)
    {
        var scenes = Scenes;
        m_previousScene = scenes.ActiveScene.BuildIndex;
        if (m_previousScene == index)
            return;
        var scene = scenes.GetSceneByBuildIndex(index);
        if (scene is null || !scenes.SetActiveScene(scene))
        {
            Log.Warning("Scene {0} is not loaded and cannot be activated.", index);
            return;
        }
        RaiseSceneActivated(index);
        RaiseAfterSceneActivation(index);
        if (index != m_menuSceneIndex)
            return;
        // The menu never runs paused or in slow motion, whatever state the mission was left in.
        if (Time.TimeScale != 1f)
            Time.TimeScale = 1f;
    }

    /// <summary>Loads a scene beside the others; a routine to run or wait for.</summary>
    public IEnumerator LoadSceneAsync(int index)
    {
        if (m_scenePreloading.Contains(index))
            yield break;
        if (m_sceneUnloading.Contains(index) || Scenes.IsUnloading(index))
            yield return null;
        if (!CanLoad(index))
            yield break;
        m_scenePreloading.Add(index);
        if (index == m_gameplaySceneIndex)
        {
            // The tutorial plays in its own copy of the gameplay; the two never run together.
            while (Scenes.IsLoaded(m_tutorialSceneIndex))
                yield return null;
        }
        var operation = Scenes.LoadSceneAsync(index, LoadSceneMode.Additive);
        while (!operation.IsDone)
            yield return null;
        m_scenePreloading.Remove(index);
    }

    /// <summary>Unloads the first loaded scene of that build index; a routine to run or wait for.</summary>
    public IEnumerator UnloadSceneAsync(int index)
    {
        var operation = Scenes.UnloadSceneAsync(index);
        if (operation is null)
            yield break;
        m_sceneUnloading.Add(index);
        while (!operation.IsDone)
            yield return null;
        m_sceneUnloading.Remove(index);
    }

    protected override void Awake() =>
        m_hasSeenTutorial = EngineHost.Current.Prefs.GetInt(TutorialPrefs, 0) == 1;

    protected override void OnDisable()
    {
        // Routines end with the object; their records would otherwise keep those scenes "busy" for good.
        m_scenePreloading.Clear();
        m_sceneUnloading.Clear();
    }

    protected static void RaiseSceneActivated(int index) => SceneActivatedEvent.Invoke(index);

    protected static void RaiseAfterSceneActivation(int index) => AfterSceneActivationEvent.Invoke(index);

    private void SwitchToLoadedMenu()
    {
        if (!IsSceneLoaded(m_menuSceneIndex))
        {
            Log.Error("The menu scene {0} did not load.", m_menuSceneIndex);
            return;
        }
        if (m_currentWorldScene >= 0 && IsSceneLoaded(m_currentWorldScene))
            StartUnload(m_currentWorldScene);
        MakeSceneActive(m_menuSceneIndex);
        if (IsSceneLoaded(m_initSceneIndex))
            StartUnload(m_initSceneIndex);
        if (IsSceneLoaded(m_tutorialSceneIndex))
            StartUnload(m_tutorialSceneIndex);
        if (!IsSceneLoaded(m_gameplaySceneIndex) && CanLoad(m_gameplaySceneIndex))
            StartRoutine(LoadSceneAsync(m_gameplaySceneIndex));
    }

    private void SwitchToLoadedTutorial()
    {
        if (!IsSceneLoaded(m_tutorialSceneIndex))
        {
            Log.Error("The tutorial scene {0} did not load.", m_tutorialSceneIndex);
            return;
        }
        MakeSceneActive(m_tutorialSceneIndex);
        if (IsSceneLoaded(m_initSceneIndex))
            StartUnload(m_initSceneIndex);
        if (!IsSceneLoaded(m_menuSceneIndex) && CanLoad(m_menuSceneIndex))
            StartRoutine(LoadSceneAsync(m_menuSceneIndex));
    }

    private IEnumerator LoadGameplay()
    {
        if (!IsSceneLoaded(m_gameplaySceneIndex))
            yield return LoadSceneAsync(m_gameplaySceneIndex);
        if (m_currentWorldScene >= 0 && !IsSceneLoaded(m_currentWorldScene) && CanLoad(m_currentWorldScene))
            yield return LoadSceneAsync(m_currentWorldScene);
        // A load that did not finish is not retried here, so a broken scene cannot loop.
        if (IsSceneLoaded(m_gameplaySceneIndex) && IsEnvironmentReady())
            MakeSceneActive(m_gameplaySceneIndex);
        else
            Log.Error("The gameplay scene {0} with environment {1} did not load.", m_gameplaySceneIndex, m_currentWorldScene);
    }

    private IEnumerator LoadThen(int index, Action then)
    {
        yield return LoadSceneAsync(index);
        then();
    }

    private void StartUnload(int index) => StartRoutine(UnloadSceneAsync(index));

    private bool IsEnvironmentReady() => m_currentWorldScene < 0 || IsSceneLoaded(m_currentWorldScene);

    private static bool CanLoad(int index)
    {
        if (Scenes.IsInBuildList(index))
            return true;
        Log.Error("Scene {0} is not in the build list.", index);
        return false;
    }

    // The world's environment scene; -1 (none) when the world names no scene the build list has.
    private static int EnvironmentSceneOf(IMissionWorldSource? source)
    {
        var world = source?.MissionWorld;
        var index = source?.MissionEnvironmentScene ?? -1;
        if (index >= 0 && Scenes.IsInBuildList(index))
            return index;
        Log.Warning("World {0} has no environment scene; the mission plays without one.", world);
        return -1;
    }
}
