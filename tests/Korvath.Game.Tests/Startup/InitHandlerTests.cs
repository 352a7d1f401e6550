/*
 * Tests the pool warm-up by itself and then the whole start from the init scene to the menu. The
 * warm-up tests build a small pool, make a disabled InitHandler, set its frame budget and call
 * StartPoolWarmUp by hand; the budget decides whether objects go back at once or over several
 * frames. CountedCell reports its return through a callback, which fills m_reclaims with the order
 * and frame of the hand-back. The last test fills the store first and then lets the installed game
 * start on its own.
 */
using Korvath.Engine.Core;
using Korvath.Game.Audio;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.Player.Settings;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Startup;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.Tests.Startup;

public sealed class InitHandlerTests : HeadlessGameTest
{
    /// <summary>
    /// One entry per returned cell, in the order of return: the number it got when made, and the
    /// frame. xUnit builds a new class instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<(int Index, long Frame)> m_reclaims = new();

    private sealed class CountedCell : PoolableGUIElement
    {
        public int Index { get; set; }

        public Action<CountedCell>? Reclaimed { get; set; }

        /// <summary>
        /// Reports before the base method runs, so the entry is made before the cell goes back to
        /// its pool.
        /// </summary>
        public override void ReclaimObject()
        {
            Reclaimed?.Invoke(this);
            base.ReclaimObject();
        }
    }

    private sealed class Effect : PoolableParticleSystem
    {
    }

    /// <summary>
    /// Disabled before it is added, so that the component does not run its own start-up and the
    /// test decides when the warm-up begins.
    /// </summary>
    private static InitHandler NewHandler() =>
        new SceneObject("Init").AddComponent(new InitHandler { Enabled = false });

    /// <summary>
    /// Puts together a manager with one pool under an inactive object. The object is activated only
    /// when the template, count and mapping are in place, so neither component wakes up half
    /// configured.
    /// </summary>
    private GUIElementObjectPool AddInterfacePool(int count)
    {
        // Captured by the template's action and raised for each cell made, so the first cell is 0
        // and the 25th is 24.
        var made = 0;
        var template = new Template("Cell", root => root.AddComponent(new CountedCell
        {
            Index = made++,
            Reclaimed = c => m_reclaims.Add((c.Index, Host.Clock.FrameCount)),
        }));
        var managerObject = new SceneObject("Interface Pools");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<GUIElementObjectPoolManager>();
        var pool = new SceneObject("Cells", managerObject.Transform).AddComponent(new GUIElementObjectPool
        {
            m_template = template,
            m_recommendedInitialCount = count,
        });
        manager.AddMapping(new GUIElementObjectPoolIdentifier { Name = "cells" }, pool);
        managerObject.SetActive(true);
        return pool;
    }

    [Fact]
    public void A_warm_up_with_room_in_its_frame_makes_and_hands_back_everything_at_once_last_first()
    {
        var pool = AddInterfacePool(25);
        var handler = NewHandler();
        // With an endless budget the frame never runs out, so the whole warm-up must finish inside
        // the StartPoolWarmUp call; no step follows it.
        handler.FrameBudgetMilliseconds = double.PositiveInfinity;
        Host.Step();
        var start = Host.Clock.FrameCount;

        handler.StartPoolWarmUp();

        Assert.True(handler.ObjectPoolsReady);
        Assert.Equal(25, pool.InstantiatedCount);
        // The cells were made as 0 to 24 and must come back as 24 down to 0.
        Assert.Equal(Enumerable.Range(0, 25).Reverse(), m_reclaims.Select(r => r.Index));
        Assert.All(m_reclaims, r => Assert.Equal(start, r.Frame));
        Assert.Equal(25, pool.IdleCount);
        Assert.Empty(handler.m_poolableObjects);
    }

    [Fact]
    public void A_warm_up_without_room_spreads_the_hand_back_one_object_a_frame()
    {
        var pool = AddInterfacePool(25);
        var handler = NewHandler();
        // A budget of 0 is used up at once, yet one object still goes back per frame, so the
        // warm-up cannot stall. 25 cells fit within the 40 frames allowed below.
        handler.FrameBudgetMilliseconds = 0;
        Host.Step();

        handler.StartPoolWarmUp();
        // Making the objects is not spread out: the 25 cells exist when the call returns, and only
        // handing them back takes further frames.
        Assert.Equal(25, pool.InstantiatedCount);
        Assert.False(handler.ObjectPoolsReady);
        Assert.True(Host.RunUntil(() => handler.ObjectPoolsReady, 40));

        Assert.Equal(Enumerable.Range(0, 25).Reverse(), m_reclaims.Select(r => r.Index));
        var frames = m_reclaims.Select(r => r.Frame).ToArray();
        // Pairs each frame number with the next one: 7, 8, 9 becomes (7, 8) and (8, 9). A skipped
        // frame or two returns in one frame would break the step of one.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.Equal(pair.First + 1, pair.Second));
        Assert.Equal(25, pool.IdleCount);
    }

    [Fact]
    public void With_particles_switched_off_the_warm_up_still_makes_the_effects_and_leaves_the_setting_off()
    {
        var settings = new SceneObject("Settings").AddComponent(new SettingsManager { m_particlesEnabled = false });
        var managerObject = new SceneObject("Particle Pools");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<ParticleManager>();
        var pool = new SceneObject("Sparks", managerObject.Transform).AddComponent(new ParticleSystemObjectPool
        {
            m_template = new Template("Sparks", root => root.AddComponent<Effect>()),
            m_recommendedInitialCount = 4,
            m_useNewSystem = true,
        });
        manager.AddMapping(new ParticleIdentifier { Name = "sparks" }, pool);
        managerObject.SetActive(true);
        var handler = NewHandler();
        // A warm-up spread over frames shows the setting on in between.
        handler.FrameBudgetMilliseconds = 0;

        handler.StartPoolWarmUp();
        // The warm-up turns the setting on for its duration, although the player has it off; the
        // last check makes sure that it is put back.
        Assert.True(settings.ParticlesEnabled);
        Host.RunUntil(() => handler.ObjectPoolsReady, 20);

        // The four effects must be made even though particles were off when the warm-up began.
        Assert.Equal(4, pool.InstantiatedCount);
        Assert.Equal(4, pool.IdleCount);
        Assert.False(settings.ParticlesEnabled);
    }

    [Fact]
    public void The_game_starts_from_the_init_scene_into_the_menu_with_the_stored_data()
    {
        ExpectError("The stored document \"OfflineBoxReward\" could not be read");
        // The store is filled before the game is installed and the init scene loads, because the
        // managers take their starting values from it.
        Host.Store.SetInt(PlayerDataStore.OfflineMoney, 2500);
        Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, """{"worldId":"2","missionId":"17"}""");
        // Unreadable on purpose. The start must go on regardless: the box counter falls back to 0,
        // and one backup key is kept for the document.
        Host.Store.SetString(PlayerDataStore.OfflineBoxReward, "{not a document");
        Host.Store.SetInt("TutorialPrefs", 1);
        GameSetup.Install(Host.Engine);

        Host.LoadScene(SceneIndexes.Init);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, 600), "the menu never became active");
        // The menu becomes active before the init scene is gone, so unloading gets its own wait;
        // the check below fails if it never happens.
        Host.RunUntil(() => !Host.Scenes.IsLoaded(SceneIndexes.Init), 60);
        // Gives the loading screen time to fade out before its alpha is checked.
        Host.StepSeconds(0.5f);

        Assert.False(Host.Scenes.IsLoaded(SceneIndexes.Init));
        Assert.Equal(2500, MoneyManager.Instance!.MoneyAmount);
        Assert.Equal(17, PlayerProgressManager.Instance!.CurrentMissionId);
        Assert.Equal(0, PlayerProgressManager.Instance!.BoxRewardMissionCount);
        Assert.Single(PlayerDataStore.GetBackupKeys(PlayerDataStore.OfflineBoxReward));
        Assert.Equal(ConnectionType.Unauthenticated, ConnectionManager.Instance!.Connection);
        Assert.True(AudioManager.Instance!.MenuMusicSource!.IsPlaying);

        // The managers and the loading screen outlive the init scene; the screen has faded and lets touches through.
        var loading = SceneObject.FindObjectOfType<GUI_LoadingScreen>()!;
        Assert.Equal(0f, loading.CanvasGroup!.Alpha);
        Assert.False(loading.CanvasGroup.ReceivesTouches);
        var overview = SceneObject.FindObjectOfType<GUI_MenuOverview>()!;
        Assert.Equal("MISSION 17", overview.MissionText!.Value);
        Assert.True(overview.PlayButton!.IsInteractable());
        var shell = SceneObject.FindObjectOfType<MenuShell>()!;
        // The stored 2500 is shown with a thousands separator.
        Assert.Equal("2,500", shell.Coins!.AmountText!.Value);
        Assert.Equal("WORLD 2", shell.Screen<Korvath.Game.UI.Menu.Screens.MissionScreen>()!.WorldProgress!.m_worldNumberText!.Value);
    }
}
