/*
 * Runs the tutorial mission from a fresh start on a headless host and checks its states, its
 * control of the time scale, and what ends up in the store. Each test begins with StartNewPlayer,
 * which loads the first scene, waits for the mission and fills Tutorial, through which Manager and
 * Panel are read. Touch and WinEncounter then stand in for the player, and PlayToTheFrozenCharge
 * chains them up to the moment time stops. Waiting is done with RunUntil and a limit, so a state
 * that never comes fails the test instead of hanging it.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Startup;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Tutorial;
using TutorialFlags = Korvath.Game.Player.Tutorial.TutorialHandler;
using TutorialHandler = Korvath.Game.UI.Tutorial.TutorialHandler;

namespace Korvath.Game.Tests.UI.Tutorial;

/// <summary>A new player's first start, through the tutorial mission, with the controls pressed as a player does.</summary>
public sealed class TutorialMissionTests : HeadlessGameTest
{
    /// <summary>
    /// Null until StartNewPlayer has found the handler in the loaded scene, so Manager and Panel
    /// can't be read before that call.
    /// </summary>
    private TutorialHandler Tutorial { get; set; } = null!;

    private GameplayManager Manager => Tutorial.m_gameplayManager!;

    private TutorialInfoPanel Panel => Tutorial.InfoPanel!;

    /// <summary>
    /// The seed runs before the game is installed, so that what it stores is already there when the
    /// game first reads the store.
    /// </summary>
    private void StartNewPlayer(Action? seed = null)
    {
        seed?.Invoke();
        GameServices.StartOptions = new GameStartOptions();
        GameSetup.Install(Host.Engine);
        Host.LoadScene(SceneIndexes.Init);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Tutorial, 900), "the tutorial never became active");
        // The handler belongs to the tutorial scene, so it can only be looked up once that scene
        // is active.
        Tutorial = SceneObject.FindObjectOfType<TutorialHandler>()!;
        // The mouse rests in the middle of the road, away from the display's buttons.
        Host.Input.Set(ActionNames.UITouchPosition, new Vector2(Host.Engine.Screen.Width * 0.5f, Host.Engine.Screen.Height * 0.55f));
        Assert.True(Host.RunUntil(() => Tutorial.Encounter == 1, 900), "the tutorial mission never started");
        // The first encounter can begin while the loading screen is still up, hence a second wait
        // before a test touches the controls.
        var loading = SceneObject.FindObjectOfType<GUI_LoadingScreen>()!;
        Assert.True(Host.RunUntil(() => !loading.IsShown, 300), "the loading screen stayed up");
        Host.Step();
    }

    /// <summary>
    /// Steps once after the change, so a press and the release after it fall in different frames
    /// and the caller's asserts see the game's answer.
    /// </summary>
    private void Touch(bool down)
    {
        if (down)
            Host.Input.Press(ActionNames.Fire);
        else
            Host.Input.Release(ActionNames.Fire);
        Host.Step();
    }

    /// <summary>
    /// Gives the press and the release a frame each, so that a later call counts as a new press. It
    /// doesn't wait for the next encounter; callers do that with RunUntil.
    /// </summary>
    private void WinEncounter()
    {
        Host.Input.Press(MissionDiagnostics.DamageEncounterAction);
        Host.Step();
        Host.Input.Release(MissionDiagnostics.DamageEncounterAction);
        Host.Step();
    }

    /// <summary>
    /// Leaves Fire released before the charge, so the freeze is reached with no button held. The
    /// test of a held release plays this stretch itself for that reason.
    /// </summary>
    private void PlayToTheFrozenCharge()
    {
        Assert.True(Host.RunUntil(() => Tutorial.CurrentState == TutorialStateType.FirstEncounterGameplay, 1200), "the riders never arrived");
        Assert.True(Panel.PanelShown && Panel.HoldShown);
        Touch(true);
        Assert.False(Panel.PanelShown, "a press hides the hold text");
        Touch(false);
        Assert.True(Panel.HoldShown, "the dodge brings the hold text back");
        Host.Step(5);
        WinEncounter();
        Assert.True(Host.RunUntil(() => Tutorial.CurrentState == TutorialStateType.EnemyCharge, 600));
        // The encounter count has already moved to 2 by the time the charge state is seen.
        Assert.Equal(2, Tutorial.Encounter);
        Assert.True(Host.RunUntil(() => Tutorial.CurrentState == TutorialStateType.EnemyChargePlayerInput, 3000), "time never froze");
    }

    [Fact]
    public void A_new_player_starts_in_the_tutorial_and_no_tutorial_mark_is_written_by_the_mission()
    {
        StartNewPlayer();

        Assert.True(TutorialFlags.IsTutorialRunning);
        Assert.True(TutorialFlags.TutorialCrashingDisabled);
        // The range allows for the riders arriving while StartNewPlayer was still waiting for the
        // loading screen.
        Assert.InRange(Tutorial.CurrentState, TutorialStateType.FirstEncounterStarted, TutorialStateType.FirstEncounterGameplay);
        Assert.True(Host.Scenes.IsLoaded(SceneIndexes.Menu) || Host.Scenes.IsLoading(SceneIndexes.Menu), "the menu is preloaded");
        Assert.False(Host.Scenes.IsLoaded(SceneIndexes.Gameplay));
        Assert.Equal("TUTORIAL", SceneObject.FindObjectOfType<Korvath.Game.UI.Gameplay.GUI_MissionInfo>()!.m_missionNumberTextComponent!.Value);
        // One more frame gives the mission a chance to write before the store is checked for what
        // must not be there.
        Host.Step();
        Assert.False(Host.Store.HasKey("TutorialPrefs"));
        Assert.Equal(PlayerDataStore.DefaultInventory, Host.Store.GetString(PlayerDataStore.OfflineInventory));
    }

    [Fact]
    public void During_the_frozen_charge_the_first_touch_only_shows_the_crosshair_and_the_dodge_brings_time_back_gradually()
    {
        StartNewPlayer();
        PlayToTheFrozenCharge();

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(TutorialFlags.TutorialBlocks && TutorialFlags.WaitingForInput);
        Assert.True(Panel.HoldShown);
        // The first touch, even a let-go of a button held through the freeze, only shows the crosshair.
        Touch(true);
        Assert.Equal(TutorialStateType.PlayerDodge, Tutorial.CurrentState);
        Assert.True(Panel.ReleaseShown, "the press asks for the release");
        // Holding the button is not enough: after ten more steps time still stands at zero, and
        // only the release starts it again.
        Host.Step(10);
        Assert.Equal(0f, Time.TimeScale);

        Touch(false);
        Assert.Equal(TutorialStateType.PlayerSuccesfullyDodged, Tutorial.CurrentState);
        Assert.False(TutorialFlags.TutorialCrashingDisabled);
        // The scale climbs over about a second: near the middle after 0.5 s, and exactly 1 with
        // the block lifted after 0.5 + 0.6 = 1.1 s.
        Host.StepSeconds(0.5f);
        Assert.InRange(Time.TimeScale, 0.3f, 0.7f);
        Assert.True(TutorialFlags.TutorialBlocks);
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(TutorialFlags.TutorialBlocks);
    }

    [Fact]
    public void A_release_held_through_the_freeze_is_the_first_touch_and_not_a_dodge()
    {
        StartNewPlayer();
        Assert.True(Host.RunUntil(() => Tutorial.CurrentState == TutorialStateType.FirstEncounterGameplay, 1200));
        // Fire goes down before the encounter is won and stays down, so the freeze arrives with
        // the button held and the next change is a release.
        Touch(true);
        Host.Step(5);
        WinEncounter();
        Assert.True(Host.RunUntil(() => Tutorial.CurrentState == TutorialStateType.EnemyChargePlayerInput, 3000));

        Touch(false);

        Assert.Equal(TutorialStateType.PlayerDodge, Tutorial.CurrentState);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Pausing_while_time_slows_or_comes_back_leaves_the_time_scale_alone()
    {
        StartNewPlayer();
        Assert.True(Host.RunUntil(() => Tutorial.CurrentState == TutorialStateType.FirstEncounterGameplay, 1200));
        Host.Step(5);
        WinEncounter();
        // Waits for a value well between 0 and 1, because at either end a pause that overwrote the
        // scale could go unnoticed.
        Assert.True(Host.RunUntil(() => TutorialFlags.TutorialBlocks && Time.TimeScale is > 0.1f and < 0.9f, 3000), "time never slowed");

        var slowing = Time.TimeScale;
        // The scale must stand still through five paused steps and be the same right after
        // resuming, with no step between, so neither pausing nor resuming may put a value of its
        // own in its place.
        Manager.PauseGame(true);
        Host.Step(5);
        Assert.Equal(slowing, Time.TimeScale);
        Manager.PauseGame(false);
        Assert.Equal(slowing, Time.TimeScale);
        Assert.True(Host.RunUntil(() => Tutorial.CurrentState == TutorialStateType.EnemyChargePlayerInput, 600));

        Touch(true);
        Touch(false);
        // 0.3 s into the rise, the scale is again between its ends, so the same pause check covers
        // the way back up.
        Host.StepSeconds(0.3f);
        var rising = Time.TimeScale;
        Assert.InRange(rising, 0.1f, 0.9f);
        Manager.PauseGame(true);
        Host.Step(5);
        Assert.Equal(rising, Time.TimeScale);
        Manager.PauseGame(false);
        Assert.Equal(rising, Time.TimeScale);
        // With the 0.3 s before the pause this makes 1.5 s of rising, more than the climb needs,
        // so the scale must have reached 1.
        Host.StepSeconds(1.2f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_rest_of_the_mission_reports_each_step_and_the_boss_win_ends_it()
    {
        StartNewPlayer();
        PlayToTheFrozenCharge();
        Touch(true);
        Touch(false);
        // Lets time return to full speed before the second encounter is won.
        Host.StepSeconds(1.2f);

        WinEncounter();
        Assert.True(Host.RunUntil(() => Tutorial.Encounter == 3, 600));
        Assert.Equal(TutorialStateType.RestOfTutorial, Tutorial.CurrentState);
        Host.Step(5);
        WinEncounter();
        Assert.True(Host.RunUntil(() => Tutorial.Encounter == 4, 600));
        Host.Step(5);
        WinEncounter();
        // The fourth encounter is the boss: winning it ends the mission instead of raising the
        // encounter count.
        Assert.True(Host.RunUntil(() => Manager.MissionEnded, 600));

        Assert.False(Panel.PanelShown);
        Assert.Equal((int)EFirstTimeGameProgress.BossDefeated, CAnalytics.FirstTimeGameProgressValue);
        Assert.True(TutorialFlags.IsTutorialRunning, "the tutorial goes on into the garage lesson");
    }

    [Fact]
    public void A_replayed_tutorial_keeps_the_stored_items()
    {
        // Differs from the default inventory and is compared as a whole string, so replaced items
        // and rewritten text would both fail.
        const string stored = """[{"id":"1","quantity":"3"},{"id":"2002","quantity":"1"}]""";
        StartNewPlayer(() => Host.Store.SetString(PlayerDataStore.OfflineInventory, stored));

        Host.Step();
        Assert.Equal(stored, Host.Store.GetString(PlayerDataStore.OfflineInventory));
    }

    /// <summary>
    /// The start options are held by GameServices and not by the host, so they are put back to
    /// defaults here before the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        GameServices.StartOptions = new GameStartOptions();
        base.Dispose();
    }
}
