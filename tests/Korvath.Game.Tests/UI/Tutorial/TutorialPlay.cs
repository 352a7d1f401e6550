/*
 * Takes a headless host from the first scene to the menu, for tests that need a player who has
 * just won the tutorial mission. FirstStartToMenu reads the tutorial's state in a bounded loop and
 * answers it with input, then uses Find to wait for the Continue button and Press to push it. The
 * asserts on the way make the calling test fail with the stage that was not reached.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.UI.Gameplay;
using Korvath.Game.Startup;
using TutorialHandler = Korvath.Game.UI.Tutorial.TutorialHandler;

namespace Korvath.Game.Tests.UI.Tutorial;

/// <summary>Plays a new player's first start: the tutorial mission, each encounter won with the development key and
/// the charge dodged with a press and a let-go once time has stopped, then Continue into the menu.</summary>
public static class TutorialPlay
{
    /// <summary>
    /// Needs a host whose stored profile leads from the first scene into the tutorial; otherwise
    /// the first wait fails. The host stays the caller's to dispose and is left with the menu
    /// active.
    /// </summary>
    public static void FirstStartToMenu(HeadlessHost host)
    {
        GameServices.StartOptions = new GameStartOptions();
        GameSetup.Install(host.Engine);
        host.LoadScene(SceneIndexes.Init);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Tutorial, 900), "the tutorial never became active");
        var tutorial = SceneObject.FindObjectOfType<TutorialHandler>()!;
        // The encounter is tested first, so the gameplay manager is only touched once the mission
        // has begun.
        Assert.True(host.RunUntil(() => tutorial.Encounter == 1 && !tutorial.m_gameplayManager!.IsLoading, 900), "the tutorial mission never started");
        var manager = tutorial.m_gameplayManager!;
        // Forty turns bound the loop: at 1.2 s for the longest turn that is about 48 s of host
        // time, after which the assert below reports the failure.
        for (var guard = 0; guard < 40 && !manager.MissionEnded; guard++)
        {
            switch (tutorial.CurrentState)
            {
                // The press only shows the crosshair and the release is the dodge, so they need
                // separate frames. The 1.2 s then outlasts the return of time to full speed.
                case TutorialStateType.EnemyChargePlayerInput:
                    host.Input.Press(ActionNames.Fire);
                    host.Step();
                    host.Input.Release(ActionNames.Fire);
                    host.StepSeconds(1.2f);
                    break;
                // No damage key here: the charge has to run on until time stops, or the dodge
                // would not be played.
                case TutorialStateType.EnemyCharge:
                    host.StepSeconds(0.5f);
                    break;
                // Any other state gets half a second and one damage press, so the loop needn't
                // know which encounter is running.
                default:
                    host.StepSeconds(0.5f);
                    host.Input.Press(MissionDiagnostics.DamageEncounterAction);
                    host.Step();
                    host.Input.Release(MissionDiagnostics.DamageEncounterAction);
                    host.Step();
                    break;
            }
        }
        Assert.True(manager.MissionEnded, "the tutorial mission was not won");
        // The result screen may come later than the end of the mission, so the button is polled
        // until it can be used.
        Assert.True(host.RunUntil(() => Find(GameplayResultScreens.ContinueName) is not null, 600), "the success screen offers no continue");
        Press(GameplayResultScreens.ContinueName);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, 900), "the menu never became active");
    }

    /// <summary>
    /// Calls the button directly, without pointer input, so its place on the screen plays no part.
    /// </summary>
    public static void Press(string name)
    {
        var button = Find(name);
        Assert.True(button is not null, $"no button named \"{name}\"");
        button!.Press();
    }

    /// <summary>
    /// Returns the first match that is interactable and null when there is none, which lets callers
    /// use it as a wait condition.
    /// </summary>
    public static Button? Find(string name)
    {
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (button.SceneObject.Name == name && button.IsInteractable())
                return button;
        }
        return null;
    }
}
