/*
 * Plays real missions in the headless host and checks what the result, fail and pause screens
 * show, pay and unlock. The constructor sets up audio, progress, pools, the mission fixture and
 * the display, in that order, and looks up the screen handler last. Tests start a mission with
 * Start, end it by killing the enemies or stopping it, then press buttons by name and compare the
 * wallet, the counter on screen and the stored money. Wallet, Arc, Rewards and Counter look up
 * their object on each read, so they give the current state.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.Tests.Gameplay;
using Korvath.Game.UI.Gameplay;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.Tests.UI.Gameplay;

/// <summary>The gameplay scene's screens around a real mission: the success screen's coins, arc and box bar, the
/// fail and pause screens, and the sounds and music they set off.</summary>
[Collection("Game")]
public sealed class ResultScreenTests : HeadlessGameTest
{
    private readonly MissionFixture m_f;
    private readonly GUI_GameplayHandler m_screens;
    private readonly AudioManager m_audio;

    public ResultScreenTests()
    {
        m_audio = new SceneObject("Audio").AddComponent<AudioManager>();
        // Read only for its effect: touching the instance here has the progress manager in place
        // before the mission fixture and the display are built.
        _ = PlayerProgressManager.Instance;
        // The pools are created only if the scene has none yet, so there is never a second set
        // beside the first.
        if (SceneObject.FindObjectOfType<Korvath.Game.Runtime.Pools.GUIElementObjectPoolManager>() is null)
            Korvath.Game.Startup.PoolFactory.CreateAll(Korvath.Game.Platform.GameServices.Content);
        m_f = MissionFixture.Create();
        GameplayHud.Build(Host.Scenes.ActiveScene);
        Host.Step();
        m_screens = SceneObject.FindObjectOfType<GUI_GameplayHandler>()!;
    }

    private GameplayManager Manager => m_f.Manager;

    private static int Wallet => MoneyManager.Instance!.MoneyAmount;

    private static T Find<T>(string name) where T : Component => SceneObject.Find(name)!.GetComponent<T>()!;

    private static GUI_ArcReward Arc => SceneObject.FindObjectOfType<GUI_ArcReward>()!;

    private static GUI_Rewards Rewards => SceneObject.FindObjectOfType<GUI_Rewards>()!;

    /// <summary>
    /// The number on screen, as opposed to Wallet, which is the money owned; tests compare both
    /// because they can drift apart while coins are paid.
    /// </summary>
    private static int Counter => SceneObject.FindObjectOfType<GUI_GameplayMoneyDisplay>()!.Shown;

    /// <summary>
    /// Loading takes several steps, so the host runs until it is over, at most 600 steps, and the
    /// test fails with a message if it is not.
    /// </summary>
    private void Start(Mission mission)
    {
        Manager.StartMission(m_f.World, mission);
        Assert.True(Host.RunUntil(() => !Manager.IsLoading, 600), "the mission did not finish loading");
    }

    /// <summary>
    /// Plays a mission of one encounter to a win. The box money is granted first, because killing
    /// the last enemy ends the mission. With the defaults the mission is worth 100 + 30 = 130
    /// coins, the figure the arc tests multiply.
    /// </summary>
    private void Win(int boxMoney = 30, int reward = 100)
    {
        Start(m_f.Mission(4, reward, new[] { 50 }));
        Manager.GrantMoney(boxMoney);
        // Damage equal to the enemy's current health kills it in one hit, whatever health the
        // fixture gave it.
        foreach (var enemy in m_f.EnemiesOf(0))
            enemy.GetComponent<ObjectDamageHandler>()!.DoDirectDamage(enemy.Health!.CurrentHealth);
        Host.Step();
    }

    private static void Press(string name) => Find<Button>(name).Press();

    /// <summary>
    /// The arc has five bands, each a fifth wide, and the upper edge belongs to the band below it:
    /// 0.2 still pays 2, 0.4 pays 3 and 0.6 pays 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.1f, 2)]
    [InlineData(0.2f, 2)]
    [InlineData(0.3f, 3)]
    [InlineData(0.4f, 3)]
    [InlineData(0.5f, 5)]
    [InlineData(0.6f, 5)]
    [InlineData(0.7f, 3)]
    [InlineData(0.8f, 3)]
    [InlineData(0.9f, 2)]
    [InlineData(1f, 2)]
    public void The_arc_pays_low_at_its_ends_middle_beside_them_and_high_in_the_centre(float progress, int multiplier)
    {
        Assert.Equal(multiplier, Arc.GetMultiplier(progress));
        // The captions are checked along with the payout, since a label that disagrees with
        // GetMultiplier would promise the wrong sum.
        Assert.Equal(new[] { "x2", "x3", "x5", "x3", "x2" },
            Enumerable.Range(1, 5).Select(i => Find<Text>("Arc Label " + i).Value));
    }

    [Fact]
    public void The_arrow_swings_back_and_forth_and_stops_where_it_is()
    {
        Win();
        Assert.True(Arc.IsRunning);
        var seen = new List<float>();
        // 150 steps are enough for the arrow to reach the far end and start back.
        for (var i = 0; i < 150; i++)
        {
            Host.Step();
            seen.Add(Arc.Progress);
        }
        // A step may carry the arrow slightly past the end before it turns, so a little more than
        // 1 is allowed.
        Assert.InRange(seen.Max(), 1f, 1.1f);
        Assert.True(seen.Last() < seen.Max(), "the arrow turned back at the end of the arc");
        Arc.StopArcReward();
        var stoppedAt = Arc.Progress;
        Host.Step(10);
        Assert.Equal(stoppedAt, Arc.Progress);
        Assert.Equal(Arc.GetMultiplier(stoppedAt) * 130, Arc.GetCurrentReward());
    }

    [Fact]
    public void After_a_win_the_counter_and_the_store_hold_the_wallet_with_the_mission_coins_once()
    {
        // Money checks are made against the wallet's starting value, so they hold whatever it
        // contained before.
        var before = Wallet;
        Start(m_f.Mission(4, 100, new[] { 50 }));
        Manager.GrantMoney(30);
        // Coins from boxes reach the counter during the mission; the reward of 100 joins them only
        // at the win.
        Assert.Equal(before + 30, Counter);

        foreach (var enemy in m_f.EnemiesOf(0))
            enemy.GetComponent<ObjectDamageHandler>()!.DoDirectDamage(enemy.Health!.CurrentHealth);
        Host.Step();

        Assert.Same(m_screens.SuccessScreen, m_screens.Shown);
        Assert.True(m_audio.UIEffectsSource!.IsPlaying, "the win sound plays");
        Assert.Equal(before + 130, Wallet);
        Assert.Equal(before + 130, Counter);
        // The default of -1 tells a missing entry apart from a stored zero.
        Assert.Equal(before + 130, Host.Store.GetInt(PlayerDataStore.OfflineMoney, -1));
        Assert.Equal(("100", "30"), (Find<Text>("Mission Reward Value").Value, Find<Text>("Bonus Value").Value));
        // The total is read only after 1.6 seconds, when its display must have settled on 130.
        Host.StepSeconds(1.6f);
        Assert.Equal("130", Find<Text>("Total Value").Value);
    }

    [Fact]
    public void The_multiplier_button_stops_the_arc_and_pays_what_it_showed_once()
    {
        var before = Wallet;
        Win();
        Host.StepSeconds(0.3f);
        // Read in the same step as the press, so the arrow cannot move between the two.
        var shown = Arc.GetCurrentReward();
        var multiplier = Arc.GetMultiplier(Arc.Progress);
        var button = Find<Button>(GameplayResultScreens.MultiplierName);

        button.Press();
        Host.Step(5);

        Assert.False(Arc.IsRunning);
        Assert.Equal(shown, multiplier * 130);
        // The win has already paid 130, so the button adds only the difference: at x3 the arc
        // shows 390 and the wallet rises by a further 260, not by 390.
        Assert.Equal(before + shown, Wallet);
        Assert.Equal(before + shown, Counter);
        Host.Step();
        Assert.Equal(before + shown, Host.Store.GetInt(PlayerDataStore.OfflineMoney, -1));
        Host.StepSeconds(1.2f);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), Find<Text>("Total Value").Value);

        // A second press, or the grant raised again, pays nothing more.
        Assert.False(button.SceneObject.ActiveSelf);
        button.Press();
        // Raised directly to get past the hidden button, so the payout itself has to refuse a
        // second grant.
        Korvath.Game.Progression.Rewards.KorvathAppRewardsHandler.ArcRewardGrantedEvent.Invoke();
        Assert.Equal(before + shown, Wallet);
    }

    /// <summary>
    /// In a classic mission continue appears by itself after the delay; in boss and money missions
    /// it waits until the multiplier has paid.
    /// </summary>
    [Theory]
    [InlineData("Classic", true)]
    [InlineData("Boss", false)]
    [InlineData("Money", false)]
    public void Continue_comes_in_after_the_rewards_or_after_a_big_mission_s_multiplier_and_lights_up_when_it_pays(string type, bool comesByItself)
    {
        var missionType = type switch { "Boss" => m_f.Boss, "Money" => m_f.Money, _ => m_f.Classic };
        Start(m_f.Mission(4, 100, missionType, new[] { 50 }));
        foreach (var enemy in m_f.EnemiesOf(0))
            enemy.GetComponent<ObjectDamageHandler>()!.DoDirectDamage(enemy.Health!.CurrentHealth);
        Host.Step();
        var continueButton = Find<Button>(GameplayResultScreens.ContinueName);
        var caption = continueButton.SceneObject.GetComponentInChildren<Text>()!;
        Assert.True(m_screens.SuccessScreen!.IsShown);
        Assert.False(continueButton.IsInteractable(), "continue is there before the rewards are");
        Assert.Equal(GUI_HighlightContinueButton.PlainColor, caption.Color);

        // Half a second more than the delay leaves room for the button to come in.
        Host.StepSeconds(GUI_GameplayHandler.ContinueDelay + 0.5f);
        Assert.Equal(comesByItself, continueButton.IsInteractable());

        Press(GameplayResultScreens.MultiplierName);
        Host.StepSeconds(0.5f);
        Assert.True(continueButton.IsInteractable(), "the multiplier paid but continue did not come");
        Assert.Equal(1f, continueButton.SceneObject.GetComponent<Panel>()!.Alpha);
        Assert.Equal(GUI_HighlightContinueButton.HighlightColor, caption.Color);
        // Focus has to move to continue as well, so that it can be confirmed without a touch.
        Assert.Same(continueButton.SceneObject, Host.Engine.GetSystem<UiEventSystem>()!.Focus.Current);
    }

    [Fact]
    public void The_multiplier_outside_a_won_mission_pays_nothing()
    {
        Start(m_f.Mission(4, 100, new[] { 50 }));
        var before = Wallet;
        // The mission is running but not won, so neither the direct call nor the event may change
        // the wallet.
        Manager.SetDoubleReward(500);
        Assert.Equal(before, Wallet);
        Korvath.Game.Progression.Rewards.KorvathAppRewardsHandler.ArcRewardGrantedEvent.Invoke();
        Assert.Equal(before, Wallet);
    }

    [Fact]
    public void The_box_bar_fills_by_a_third_and_the_third_win_opens_the_box_on_the_scene_s_box_screen()
    {
        var progress = PlayerProgressManager.Instance!;
        // The counter starts at zero, so that the third win here is the one that fills the bar.
        progress.ResetBoxRewardCounter();
        var open = Find<Button>(GameplayResultScreens.ProgressBoxName);
        for (var win = 1; win <= 3; win++)
        {
            Win();
            Host.StepSeconds(1.5f);
            Assert.Equal(win == 3, open.Interactable);
            // Two wins give 33 and 66, but the third must show a full 100, although three times 33
            // is only 99.
            Assert.Equal(win == 3 ? 100f : 33f * win, Rewards.BoxBarValue, 0.01f);
            if (win < 3)
            {
                // Pressing the box too early must neither open it nor use up the progress.
                Press(GameplayResultScreens.ProgressBoxName);
                Assert.Equal(33 * win, progress.BoxRewardMissionCount);
                // The finished mission is cleared away before the loop starts the next one.
                Manager.ClearGameplayLeftovers();
                Host.Step(2);
            }
        }

        Press(GameplayResultScreens.ProgressBoxName);
        Host.Step();

        var box = SceneObject.FindObjectOfType<GUI_LootboxScreen>()!;
        Assert.NotEqual(LootboxScreenState.Idle, box.State);
        Assert.True(Find<Panel>("Lootbox Screen").IsShown);
        // Opening the box spends the progress, which also locks the button again.
        Assert.Equal(0, progress.BoxRewardMissionCount);
        Assert.False(open.Interactable);
        Host.StepSeconds(0.8f);
        Assert.Equal(600f, Parameter(AudioManager.MusicLowpass));

        // Back closes the box screen first; the result screen stays, with its music still muffled.
        Korvath.Game.Gameplay.Car.PlayerInputEvents.BackEvent.Invoke();
        Host.StepSeconds(0.8f);
        Assert.Equal(LootboxScreenState.Idle, box.State);
        Assert.False(Find<Panel>("Lootbox Screen").IsShown);
        Assert.Same(m_screens.SuccessScreen, m_screens.Shown);
        Assert.Equal(600f, Parameter(AudioManager.MusicLowpass));
    }

    /// <summary>
    /// Asserts that the mixer knows the parameter, so a wrong name fails here and is not taken for
    /// a value.
    /// </summary>
    private float Parameter(string name)
    {
        Assert.True(m_audio.Mixer!.GetFloat(name, out var value));
        return value;
    }

    [Fact]
    public void Pausing_shows_the_pause_screen_but_not_over_a_result()
    {
        Start(m_f.Mission(4, 100, new[] { 50 }));
        Assert.Same(m_screens.GameplayScreen, m_screens.Shown);
        Press(GameplayHud.PauseButtonName);
        Assert.Same(m_screens.PauseScreen, m_screens.Shown);
        Press(Korvath.Game.Progression.Localization.LocKeys.BtnResume);
        Assert.Same(m_screens.GameplayScreen, m_screens.Shown);
        Assert.False(Manager.IsGamePaused);

        foreach (var enemy in m_f.EnemiesOf(0))
            enemy.GetComponent<ObjectDamageHandler>()!.DoDirectDamage(enemy.Health!.CurrentHealth);
        Host.Step();
        // Called directly because the success screen is up; the request must be ignored and leave
        // that screen in place.
        m_screens.ShowPauseScreen();
        Assert.Same(m_screens.SuccessScreen, m_screens.Shown);
    }

    [Fact]
    public void A_lost_mission_offers_retry_only_with_its_sound_and_retry_plays_it_again()
    {
        Start(m_f.Mission(4, 100, new[] { 50 }));
        // Stopping a running mission counts as losing it.
        Manager.StopMission();
        Host.Step();

        Assert.Same(m_screens.FailScreenRestart, m_screens.Shown);
        Assert.False(m_screens.FailScreen!.IsVisible);
        Assert.Equal(GameplayResultScreens.RetryName, UiEventSystem.Current.Focus.Current?.Name);
        Assert.True(m_audio.UIEffectsSource!.IsPlaying);
        Press(GameplayResultScreens.RetryName);
        Host.Step();

        Assert.Same(m_screens.GameplayScreen, m_screens.Shown);
        // Retry starts the mission by itself, without a call to Start.
        Assert.False(Manager.MissionEnded);
    }

    [Fact]
    public void The_encounter_cells_follow_the_mission_and_a_revive_lights_the_same_cell()
    {
        var progress = SceneObject.FindObjectOfType<GUI_EncounterProgress>()!;
        // Each array is one encounter, so three arrays must light up three cells.
        Start(m_f.Mission(4, 100, new[] { 50 }, new[] { 50 }, new[] { 50 }));
        Assert.Equal(3, progress.Cells.Count(c => c.Cell!.ActiveSelf));
        Assert.Equal(0, progress.CurrentEncounter);

        foreach (var enemy in m_f.EnemiesOf(0))
            enemy.GetComponent<ObjectDamageHandler>()!.DoDirectDamage(enemy.Health!.CurrentHealth);
        Host.Step();
        Assert.Equal(1, progress.CurrentEncounter);
        // The icon marks an encounter already cleared: cell 0 has it, cell 1 is still being
        // fought.
        Assert.True(progress.Cells[0].Icon!.SceneObject.ActiveSelf);
        Assert.False(progress.Cells[1].Icon!.SceneObject.ActiveSelf);

        Manager.StopMission();
        // A revive resumes the encounter that was lost, so the index stays at 1 and does not go
        // back to 0.
        Manager.ContinueMissionRevive();
        Host.Step();
        Assert.Equal(1, progress.CurrentEncounter);
        Assert.Same(m_screens.GameplayScreen, m_screens.Shown);
    }

    [Fact]
    public void The_display_names_the_world_and_the_mission()
    {
        Start(m_f.Mission(7, 100, new[] { 50 }));
        Assert.Equal("MISSION 7", Find<Text>("Mission Number").Value);
    }

    [Fact]
    public void Each_enemy_of_the_encounter_gets_a_bar_from_a_set_made_up_front()
    {
        var bars = SceneObject.FindObjectOfType<EnemyHealthDisplaysController>()!;
        // Counted before the mission starts; the same count at the end shows that bars are reused
        // and none are added.
        var made = bars.Displays.Count;
        Start(m_f.Mission(4, 100, new[] { 50, 80 }, new[] { 60 }));

        Assert.Equal(2, bars.BoundCount);
        var first = m_f.EnemiesOf(0)[0];
        Assert.Same(first.Health, bars.Displays[0].ObjectHealth);
        first.GetComponent<ObjectDamageHandler>()!.DoDirectDamage(20);
        Assert.Equal(first.Health!.CurrentHealth, (int)bars.Displays[0].Value);

        foreach (var enemy in m_f.EnemiesOf(0))
            enemy.GetComponent<ObjectDamageHandler>()!.DoDirectDamage(enemy.Health!.CurrentHealth);
        Host.Step();
        Assert.Equal(1, bars.BoundCount);
        // The second encounter's only enemy takes over the first bar, which must let go of the
        // dead enemy's health.
        Assert.Same(m_f.EnemiesOf(1)[0].Health, bars.Displays[0].ObjectHealth);
        Assert.Equal(made, bars.Displays.Count);
    }
}
