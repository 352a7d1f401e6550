/*
 * Plays mission 1 from launch to its end and checks the result with and without the autoplay bot.
 * The constructor starts the host with a prepared loadout and listens for the two static mission
 * events, which set m_won or m_lost. PlayMissionOne launches the mission, waits for the load and
 * runs until one of the flags is set, so a test must attach the bot before calling it.
 */
using Korvath.Engine.Headless;
using Korvath.Engine.Storage;
using Korvath.Game.Gameplay;
using Korvath.Game.Player.Data;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Autoplay;

/// <summary>Whole missions in the real gameplay scene, the car played through the input actions alone.</summary>
public sealed class AutoplayMissionTests : HeadlessGameTest
{
    /// <summary>A new player's items with both guns and the engine put on, as the garage lesson leaves them.</summary>
    private const string DefaultLoadout = "[{\"id\":\"1\"},{\"id\":\"32\"},{\"id\":\"2001\"}]";

    /// <summary>
    /// 18,000 frames, an upper bound that keeps a mission without an end from running forever.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 5;

    /// <summary>
    /// The handlers are kept in fields because removing a lambda from an event takes the same
    /// delegate that was added.
    /// </summary>
    private readonly Action<int> m_onSuccess;
    private readonly Action m_onFailed;
    private bool m_won;
    private bool m_lost;

    public AutoplayMissionTests()
        : base(new HeadlessOptions { Prefs = Loadout() })
    {
        m_onSuccess = _ => m_won = true;
        m_onFailed = () => m_lost = true;
        GameplayManager.MissionSuccess += m_onSuccess;
        GameplayManager.MissionFailed += m_onFailed;
    }

    public override void Dispose()
    {
        GameplayManager.MissionSuccess -= m_onSuccess;
        GameplayManager.MissionFailed -= m_onFailed;
        base.Dispose();
    }

    /// <summary>
    /// Static because it runs in the base constructor call, before this instance can be used; the
    /// store must be filled before the host starts with it.
    /// </summary>
    private static MemoryPrefsStore Loadout()
    {
        var store = new MemoryPrefsStore();
        store.SetString(PlayerDataStore.OfflineInventory, PlayerDataStore.DefaultInventory);
        store.SetString(PlayerDataStore.OfflineEquipment, DefaultLoadout);
        return store;
    }

    private void PlayMissionOne()
    {
        var launch = GameLaunch.LaunchMission(Host.Engine, 1);
        Assert.True(Host.RunUntil(() => launch.IsDone, 60 * 20), "the mission did not load");
        Assert.True(launch.Started, launch.Error);
        // The result is not asserted here. If the limit is reached, both flags stay false and the
        // calling test fails on its own check.
        Host.RunUntil(() => m_won || m_lost, MaxFrames);
    }

    [Fact]
    public void The_bot_wins_mission_1_with_the_default_equipment()
    {
        var bot = Korvath.Game.Gameplay.Autoplay.Autoplay.Attach(Host.Engine);

        PlayMissionOne();

        // The message gives the dodges made against those planned and the clock time, to tell a
        // lost fight from one that ran out of frames.
        Assert.True(m_won, $"won {m_won}, lost {m_lost}, dodges {bot.DodgesMade}/{bot.DodgesPlanned} at {Host.Clock.Time:F0} s");
        Assert.False(m_lost);
        Assert.True(GameplayManager.Instance!.PlayerController!.Health!.CurrentHealth > 0);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_car_that_never_fires_loses_mission_1()
    {
        // No bot is attached and no input is given, so the car only takes damage until it is
        // destroyed.
        PlayMissionOne();

        Assert.True(m_lost, $"won {m_won}, lost {m_lost}");
        Assert.False(m_won);
        Assert.Equal(0, GameplayManager.Instance!.PlayerController!.Health!.CurrentHealth);
    }

    [Fact]
    public void After_a_loss_the_display_offers_retry_and_retry_plays_the_mission_again()
    {
        PlayMissionOne();
        Assert.True(m_lost);
        // At the end of the fight the system pointer is back for the buttons.
        Assert.Null(Host.Engine.Input.PointerAnchor);
        var screens = Korvath.Engine.Core.SceneObject.FindObjectOfType<Korvath.Game.UI.Gameplay.GUI_GameplayHandler>()!;
        // Shown is the screen now on display, and it must be the very fail screen that offers the
        // restart.
        Assert.Same(screens.FailScreenRestart, screens.Shown);
        var ui = Korvath.Engine.UI.UiEventSystem.Current;
        var retry = screens.Shown!.SceneObject.Transform.Find("retry")!.SceneObject;
        // Checks that the middle of the button can be reached by the pointer, since invoking
        // OnClick directly would work even if it could not.
        Assert.True(ui.IsPointerOverUi(retry.GetComponent<Korvath.Engine.UI.UiRect>()!.ScreenRect.Center));

        retry.GetComponent<Korvath.Engine.UI.Button>()!.OnClick.Invoke();
        Host.Step();

        Assert.Same(screens.GameplayScreen, screens.Shown);
        // Fighting again, the aiming cross is the pointer.
        var cross = Korvath.Engine.Core.SceneObject.FindWithTag(Korvath.Game.Gameplay.Guns.CrosshairGunController.CrosshairName)!;
        // The anchor was null on the fail screen and has to sit on the crosshair again after the
        // retry.
        Assert.Equal(cross.GetComponent<Korvath.Engine.UI.UiRect>()!.ScreenRect.Center, Host.Engine.Input.PointerAnchor);
        var manager = GameplayManager.Instance!;
        Assert.False(manager.MissionEnded);
        // The lost fight left the car without health, so full health shows that the retry starts
        // afresh.
        Assert.Equal(manager.PlayerController!.Health!.MaxHealth, manager.PlayerController.Health.CurrentHealth);
    }
}
