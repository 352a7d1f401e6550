/*
 * Checks what GameComposition sets up on an engine for different options, using a headless host
 * that each test gets fresh. Most tests call Start and then look at the scenes, input source,
 * device clock or start options it left behind, without running the game. The last one leaves
 * Start out and writes through the preferences store to a temporary folder.
 */
using Korvath.CommandLine;
using Korvath.Engine.Headless;
using Korvath.Gallery;
using Korvath.Game.Gameplay.Autoplay;
using Korvath.Game.Platform;
using Korvath.Game.Startup;

namespace Korvath.Desktop.Tests.App;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. Start writes the static
/// GameServices.StartOptions, so two of them at once could read each other's values.
/// </summary>
[Collection("Engine")]
public sealed class GameCompositionTests : IDisposable
{
    private readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_gallery_opens_on_its_own_without_the_game()
    {
        GameComposition.Start(m_host.Engine, new CommandLineOptions { Scene = StartScene.Gallery });
        Assert.True(m_host.RunUntil(() => m_host.Scenes.ActiveScene.Name == GalleryScene.Name, 10));
        // Start returns for the gallery before it installs the game, so the game's scenes are not
        // registered.
        Assert.False(m_host.Scenes.IsInBuildList(SceneIndexes.Init));
    }

    [Fact]
    public void The_game_starts_from_its_init_scene()
    {
        GameComposition.Start(m_host.Engine, new CommandLineOptions());
        Assert.True(m_host.Scenes.IsInBuildList(SceneIndexes.Gameplay));
        // No frame has been stepped since Start, so the scene is still loading and not yet active.
        Assert.True(m_host.Scenes.IsLoading(SceneIndexes.Init));
        Assert.False(m_host.Scenes.IsInBuildList(GameComposition.GallerySceneIndex));
    }

    [Fact]
    public void Autoplay_puts_the_pilot_and_its_bot_in_charge_of_the_input_after_the_devices()
    {
        // Taken before Start, which replaces the source with the pilot.
        var devices = m_host.Engine.Input.Source;
        using var session = GameComposition.Start(m_host.Engine, new CommandLineOptions { Autoplay = true, AutoplayMissions = 3 });
        var pilot = Assert.IsType<AutoplayPilot>(m_host.Engine.Input.Source);
        Assert.Same(session, pilot);
        Assert.Equal(3, pilot.MissionLimit);
        Assert.IsType<AutoplayInputSource>(pilot.Bot);
        // The chain runs from the pilot to its bot to the devices, so device input is still read.
        Assert.Same(devices, pilot.Bot.Inner);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_development_key_is_bound_only_when_asked_for(bool developmentKeys)
    {
        GameComposition.Start(m_host.Engine, new CommandLineOptions { DevelopmentKeys = developmentKeys });
        var action = m_host.Engine.Input.FindAction(Korvath.Game.Gameplay.MissionDiagnostics.DamageEncounterAction);
        Assert.Equal(developmentKeys, action is not null);
        Assert.Equal(developmentKeys, m_host.Engine.Input.FindAction(Korvath.Game.Gameplay.MissionDiagnostics.FailMissionAction) is not null);
        // Fire is bound in both cases, which shows that the game's actions were installed and a
        // missing development key is no accident.
        Assert.NotNull(m_host.Engine.Input.FindAction(ActionNames.Fire));
    }

    [Fact]
    public void The_start_options_reach_the_game_and_now_starts_a_running_device_clock()
    {
        var start = new DateTime(2026, 3, 1, 23, 59, 50, DateTimeKind.Local);
        GameComposition.Start(m_host.Engine, new CommandLineOptions { StartScreen = "settings", Language = "es", LogAnalytics = true, Now = start });

        var options = GameServices.StartOptions;
        Assert.Equal(("settings", "es", true), (options.StartScreen, options.Language, options.LogAnalytics));
        var clock = Assert.IsType<Korvath.Engine.Timing.RunningClock>(m_host.Engine.DeviceClock);
        var first = clock.Now;
        // The clock has been running since Start, so the range allows up to five seconds of delay.
        Assert.InRange(first, start, start.AddSeconds(5));
        System.Threading.Thread.Sleep(20);
        Assert.True(clock.Now > first);
    }

    [Fact]
    public void Without_autoplay_the_input_is_left_alone()
    {
        var devices = m_host.Engine.Input.Source;
        Assert.Null(GameComposition.Start(m_host.Engine, new CommandLineOptions()));
        Assert.Same(devices, m_host.Engine.Input.Source);
    }

    [Fact]
    public void The_store_keeps_the_players_data_in_the_data_folder()
    {
        // The random name gives each run its own folder, which does not exist yet.
        var folder = Path.Combine(Path.GetTempPath(), "korvath-composition-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = GameComposition.CreateStore(folder, m_host.Engine.Logger);
            store.SetInt("answer", 42);
            Assert.True(store.Flush());
            // A second store reads the value back, so 42 must come from the disk and not from the
            // first store's memory.
            Assert.Equal(42, GameComposition.CreateStore(folder, m_host.Engine.Logger).GetInt("answer"));
        }
        finally
        {
            // If the test failed before anything was written, deleting a missing folder would
            // throw and hide the real failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, true);
        }
    }
}
