using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Autoplay;
using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Progress;
using Korvath.Game.Startup;
using Korvath.Game.UI.Tutorial;

namespace Korvath.Game.Tests.Startup;

/// <summary>The whole game played by the autoplay from a new player's first start, the way the window's --autoplay
/// plays it: the tutorial with its frozen charge, the garage lesson, then a mission started from the menu.</summary>
public sealed class AutoplayPilotTests : HeadlessGameTest
{
    private string Describe(AutoplayPilot pilot)
    {
        var lesson = SceneObject.FindObjectOfType<TutorialMenu>();
        return $"clicked {string.Join(", ", pilot.Clicks)}; won {pilot.MissionsWon}; scene {Host.Scenes.ActiveScene.BuildIndex}; lesson {lesson?.CurrentState}";
    }

    [Fact]
    public void From_a_first_start_the_autoplay_plays_the_tutorial_its_lesson_and_a_mission_then_quits()
    {
        GameSetup.Install(Host.Engine, developmentKeys: false);
        using var pilot = new AutoplayPilot(Autoplay.Attach(Host.Engine), missionLimit: 2);
        Host.Engine.Input.Source = pilot;
        Host.LoadScene(SceneIndexes.Init);

        Assert.True(Host.RunUntil(() => Host.Engine.App.QuitRequested, 60 * 60 * 8), "the autoplay did not finish: " + Describe(pilot));
        Host.Step();

        Assert.Equal(2, pilot.MissionsWon);
        Assert.Equal(1, Host.Store.GetInt("TutorialPrefs", 0));
        Assert.Equal(2, PlayerProgressManager.Instance!.CurrentMissionId);
        // The lesson's loadout: both guns and the merged engine.
        Assert.Equal("""[{"id":"32"},{"id":"1"},{"id":"2002"}]""", Host.Store.GetString(PlayerDataStore.OfflineEquipment));
        Assert.Contains("play", pilot.Clicks);
    }
}
