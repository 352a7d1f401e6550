/*
 * Drives ScenesManager through real scene loads in a headless host and checks which scene ends up
 * active, which others stay loaded and in what order the events come. Start registers empty
 * scenes, loads Init, prepares the player's progress and returns a manager that survives scene
 * changes. A test then asks for a switch and calls SettleScenes, since loading and unloading take
 * frames. The handlers attached in the constructor write to m_events, which tests clear after
 * their set-up switches and compare as a whole.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Tests.Player;

namespace Korvath.Game.Tests.Platform.Scenes;

public sealed class ScenesManagerTests : HeadlessGameTest
{
    /// <summary>
    /// Build index of the world scene that Start's world 1, mission 1 plays in; tests expect
    /// CurrentWorldScene to equal it.
    /// </summary>
    private const int Environment = 4;

    private readonly List<string> m_events = new();
    /// <summary>
    /// The handlers are held in fields so that Dispose removes the very delegates the constructor
    /// added; a lambda written again there would be a different delegate and stay attached.
    /// </summary>
    private readonly Action<int> m_onActivated;
    private readonly Action<int> m_onAfter;
    private readonly Action<int> m_onObjects;

    public ScenesManagerTests()
    {
        // Loaded() is evaluated inside the event, so the entry records the scenes present at that
        // moment: "activated 2 G E" means gameplay was activated with gameplay and environment
        // both loaded.
        m_onActivated = i => m_events.Add("activated " + i + Loaded());
        m_onAfter = i => m_events.Add("after " + i);
        m_onObjects = i => m_events.Add("objects " + i);
        ScenesManager.SceneActivated += m_onActivated;
        ScenesManager.AfterSceneActivation += m_onAfter;
        SceneActivator.SceneObjectsActivated += m_onObjects;
    }

    /// <summary>
    /// The events are static and outlive the test, so handlers left attached would keep this
    /// instance alive and go on recording scene changes of later tests.
    /// </summary>
    public override void Dispose()
    {
        ScenesManager.SceneActivated -= m_onActivated;
        ScenesManager.AfterSceneActivation -= m_onAfter;
        SceneActivator.SceneObjectsActivated -= m_onObjects;
        base.Dispose();
    }

    private SceneManager Scenes => Host.Scenes;

    private int Active => Scenes.ActiveScene.BuildIndex;

    // Which of gameplay and environment are loaded when a scene is activated.
    private string Loaded() => (Scenes.IsLoaded(SceneIndexes.Gameplay) ? " G" : "") + (Scenes.IsLoaded(Environment) ? " E" : "");

    /// <summary>Plain scenes in the game's build order; the menu's one object is run by a scene activator.</summary>
    private ScenesManager Start(bool withTutorial = false, bool tutorialSeen = false)
    {
        // Written before the manager is created, so the flag is already there whenever the manager
        // reads it.
        if (tutorialSeen)
            Host.Store.SetInt(ScenesManager.TutorialPrefs, 1);
        Scenes.Register(SceneIndexes.Init, "Init", _ => { });
        Scenes.Register(SceneIndexes.Menu, "Menu", scene =>
        {
            var screen = scene.CreateObject("Menu Screen");
            // The activator is tied to the menu's index and given the screen as its object, which
            // is what makes "objects 1" appear in m_events when the menu is activated.
            var activator = scene.CreateObject("Activator").AddComponent(new SceneActivator { m_sceneIndex = SceneIndexes.Menu });
            activator.m_sceneObjects.Add(screen);
        });
        Scenes.Register(SceneIndexes.Gameplay, "Gameplay", _ => { });
        // Without this registration the tutorial's index is absent from the build list, which is
        // how a test gets a game with no tutorial.
        if (withTutorial)
            Scenes.Register(SceneIndexes.Tutorial, "Tutorial", _ => { });
        Scenes.Register(Environment, "Environment", _ => { });
        Host.LoadScene(SceneIndexes.Init);
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(1, 1);
        var manager = new SceneObject("Scenes").AddComponent<ScenesManager>();
        // The manager is created while Init is the active scene and would be destroyed with it
        // when a switch unloads Init.
        SceneObject.DontDestroyOnLoad(manager.SceneObject);
        return manager;
    }

    /// <summary>
    /// Waits on both sides: the engine must have no scene work pending and the manager's own
    /// loading and unloading lists must be empty. At least one frame must also have run.
    /// </summary>
    private void SettleScenes() => Host.RunUntil(() => !Scenes.HasPendingWork && Host.Clock.FrameCount > 0 && NoneBusy(), 200);

    /// <summary>
    /// The pattern also fails when Instance is null, so a missing manager counts as not settled.
    /// </summary>
    private static bool NoneBusy() => ScenesManager.Instance is { ScenesLoading.Count: 0, ScenesUnloading.Count: 0 };

    [Fact]
    public void A_new_player_goes_to_the_menu_when_the_game_has_no_tutorial_and_the_gameplay_preloads()
    {
        var scenes = Start();

        scenes.SwitchFromInitScene();
        SettleScenes();

        Assert.Equal(SceneIndexes.Menu, Active);
        Assert.False(Scenes.IsLoaded(SceneIndexes.Init));
        Assert.True(Scenes.IsLoaded(SceneIndexes.Gameplay));
        // "activated 1" carries no " G", so the menu did not wait for gameplay, which is loaded by
        // the end. The activator's objects come on between the two manager events.
        Assert.Equal(new[] { "activated 1", "objects 1", "after 1" }, m_events);
        Assert.Contains(Host.LogCapture.Entries, e => e.Message == "There is no tutorial scene; the menu opens instead.");
    }

    /// <summary>
    /// The scene preloaded is the one the player needs next: the menu behind the tutorial for a new
    /// player, gameplay behind the menu for one who has seen it.
    /// </summary>
    [Theory]
    [InlineData(false, SceneIndexes.Tutorial, SceneIndexes.Menu)]
    [InlineData(true, SceneIndexes.Menu, SceneIndexes.Gameplay)]
    public void The_first_switch_opens_the_tutorial_for_a_new_player_and_the_menu_otherwise(bool seen, int opened, int preloaded)
    {
        var scenes = Start(withTutorial: true, tutorialSeen: seen);

        scenes.SwitchFromInitScene();
        SettleScenes();

        Assert.Equal(opened, Active);
        Assert.True(Scenes.IsLoaded(preloaded));
        Assert.False(Scenes.IsLoaded(SceneIndexes.Init));
        Assert.Equal(seen, scenes.HasSeenTutorial);
    }

    [Fact]
    public void Activating_the_scene_that_is_already_active_raises_nothing()
    {
        var scenes = Start();
        scenes.SwitchToMenu();
        SettleScenes();
        // Drops the events of the switch to the menu, so that whatever is found below comes from
        // the repeated activation.
        m_events.Clear();

        scenes.MakeSceneActive(SceneIndexes.Menu);

        Assert.Empty(m_events);
        // Although nothing is raised, the previous scene must read as the menu itself and not as
        // Init, where the first switch started.
        Assert.Equal(SceneIndexes.Menu, scenes.PreviousScene);
    }

    [Fact]
    public void A_mission_whose_environment_is_not_loaded_activates_only_once_both_scenes_have_loaded()
    {
        var scenes = Start();
        scenes.SwitchToMenu();
        SettleScenes();
        m_events.Clear();

        scenes.SwitchToGameplay();
        // Checked before any frame runs: the request alone must not activate gameplay while the
        // environment is still missing.
        Assert.NotEqual(SceneIndexes.Gameplay, Active);
        SettleScenes();

        Assert.Equal(SceneIndexes.Gameplay, Active);
        Assert.Equal(Environment, scenes.CurrentWorldScene);
        Assert.Equal(new[] { "activated 2 G E", "after 2" }, m_events);
        Assert.Contains(Host.LogCapture.Entries, e => e.Message == "Loading gameplay...");
    }

    [Fact]
    public void A_mission_started_while_its_environment_is_still_unloading_waits_for_a_fresh_copy()
    {
        var scenes = Start();
        scenes.SwitchToMenu();
        SettleScenes();
        scenes.SwitchToGameplay();
        SettleScenes();
        m_events.Clear();

        // Back to the menu starts unloading the environment; playing again at once must not count it as loaded.
        scenes.SwitchToMenu();
        scenes.SwitchToGameplay();
        Assert.Equal(SceneIndexes.Menu, Active);
        SettleScenes();

        Assert.Equal(SceneIndexes.Gameplay, Active);
        Assert.True(Scenes.IsLoaded(Environment));
        // The first entry still shows " E" because the menu is activated before the old
        // environment has gone. The mission's own activation has to come after the menu's three
        // events.
        Assert.Equal(new[] { "activated 1 G E", "objects 1", "after 1", "activated 2 G E", "after 2" }, m_events);
    }

    [Fact]
    public void The_menu_never_runs_paused_or_slowed()
    {
        var scenes = Start();
        scenes.SwitchToMenu();
        SettleScenes();
        scenes.SwitchToGameplay();
        SettleScenes();
        // Stands for a mission left while paused; the switch must finish with time stopped and
        // then put the scale back to 1.
        Time.TimeScale = 0f;

        scenes.SwitchToMenu();
        SettleScenes();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Scenes.IsLoaded(Environment));
        // Leaving a mission drops its environment but keeps gameplay loaded for the next one.
        Assert.True(Scenes.IsLoaded(SceneIndexes.Gameplay));
    }

    [Fact]
    public void A_scene_activator_keeps_its_objects_off_until_its_scene_is_active_and_off_again_after()
    {
        var scenes = Start();
        // An additive load that bypasses the manager leaves Init active, so the menu's objects can
        // be seen while their scene is loaded but not active.
        var load = Scenes.LoadSceneAsync(SceneIndexes.Menu, LoadSceneMode.Additive);
        Host.RunUntil(() => load.IsDone);
        var screen = load.Scene!.RootObjects.Single(o => o.Name == "Menu Screen");
        Assert.False(screen.ActiveSelf);

        scenes.MakeSceneActive(SceneIndexes.Menu);
        Assert.True(screen.ActiveSelf);
        scenes.MakeSceneActive(SceneIndexes.Init);
        Assert.False(screen.ActiveSelf);
        // There is no "objects 0", and "objects 1" comes once: switching the screen off raises no
        // objects event.
        Assert.Equal(new[] { "activated 1", "objects 1", "after 1", "activated 0", "after 0" }, m_events);
    }

    [Fact]
    public void The_tutorial_once_seen_stays_seen()
    {
        var scenes = Start(withTutorial: true);

        scenes.SetTutorialSeen();
        // Gives the host one frame before the store's Saved copy is checked, since that is
        // separate from the value the manager reports.
        Host.Step();

        Assert.True(scenes.HasSeenTutorial);
        Assert.Equal(1, ((Korvath.Engine.Storage.MemoryPrefsStore)Host.Store).Saved[ScenesManager.TutorialPrefs].Int);
    }

    [Fact]
    public void A_scene_missing_from_the_build_list_is_reported_instead_of_loaded()
    {
        ExpectError("is not in the build list.");
        // Start is not used because it would register the menu; with Init alone, index 1 has no
        // scene.
        Scenes.Register(SceneIndexes.Init, "Init", _ => { });
        Host.LoadScene(SceneIndexes.Init);
        var scenes = new SceneObject("Scenes").AddComponent<ScenesManager>();

        scenes.SwitchToMenu();
        Host.Step(3);

        Assert.Equal(SceneIndexes.Init, Active);
        Assert.Contains(Host.Errors, e => e.Message == "Scene 1 is not in the build list.");
    }
}
