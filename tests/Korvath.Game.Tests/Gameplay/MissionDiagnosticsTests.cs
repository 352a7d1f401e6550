/*
 * Drives the mission diagnostic actions through the input system and checks that they use the
 * game's own ending paths. The first test runs a fixture mission and ends its encounters one press
 * at a time. The second launches a real mission and makes it fail. Actions must be registered
 * before they are pressed, and a press takes effect only while the host steps.
 */
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay;

public sealed class MissionDiagnosticsTests : HeadlessGameTest
{
    [Fact]
    public void The_diagnostic_key_ends_one_encounter_per_press_and_plays_a_mission_through()
    {
        var f = MissionFixture.Create();
        GameSetup.AddActions(Host.Engine.Input);
        Assert.Equal(MissionDiagnostics.DamageEncounterKey, Host.Engine.Input.GetAction(MissionDiagnostics.DamageEncounterAction).KeyBinding);
        f.Manager.SceneObject.AddComponent<MissionDiagnostics>();
        var events = new GameplayEvents();
        // Three encounters of 2, 1 and 3 bikes, so three presses should finish the mission and
        // destroy 2 + 1 + 3 = 6 enemies.
        f.Manager.StartMission(f.World, f.Mission(21, 100, new[] { 40, 40 }, new[] { 50 }, new[] { 60, 60, 60 }));
        Host.RunUntil(() => !f.Manager.IsLoading, 600);
        for (var press = 1; press <= 3; press++)
        {
            // Releasing and stepping again before the next round makes each round a fresh press
            // instead of one long hold.
            Host.Input.Press(MissionDiagnostics.DamageEncounterAction);
            Host.Step();
            Host.Input.Release(MissionDiagnostics.DamageEncounterAction);
            Host.Step();
            Assert.Equal(press, events.Count("AllEnemiesDefeated"));
        }
        Assert.Equal(1, events.Count("MissionSuccess(100)"));
        Assert.Equal(6, events.Count("EnemyDestroyed"));
        Assert.All(f.EnemiesOf(2), e => Assert.Equal(EnemyState.Destroyed, e.State));
        Assert.Empty(Host.LogCapture.Errors);
    }

    [Fact]
    public void The_failure_key_destroys_the_car_so_the_mission_fails_once_through_its_own_end()
    {
        GameSetup.AddActions(Host.Engine.Input);
        Assert.Equal(MissionDiagnostics.FailMissionKey, Host.Engine.Input.GetAction(MissionDiagnostics.FailMissionAction).KeyBinding);
        var failed = 0;
        var succeeded = 0;
        Action onFailed = () => failed++;
        Action<int> onSuccess = _ => succeeded++;
        // These events are static and outlive the test, so the finally block has to detach both
        // handlers even when an assertion fails.
        GameplayManager.MissionFailed += onFailed;
        GameplayManager.MissionSuccess += onSuccess;
        try
        {
            // No MissionDiagnostics is added here, so the launched scene has to bring its own.
            GameLaunch.LaunchMission(Host.Engine, 1);
            // The fight runs while the loading screen still waits out its minimal time: the key works already.
            // (Asked only once the scene has made its manager: asking earlier would make one.)
            Assert.True(Host.RunUntil(() => GameplayManager.HasInstance && GameplayManager.Instance is
                { IsLoading: true, EncounterController.EnemyInstances.Count: > 0, PlayerController.Health.CurrentHealth: > 0 }, 60 * 20),
                "the mission did not start");

            // The second press arrives after the mission has ended and must not raise
            // MissionFailed again, hence the expected count of 1.
            for (var press = 0; press < 2; press++)
            {
                Host.Input.Press(MissionDiagnostics.FailMissionAction);
                Host.Step();
                Host.Input.Release(MissionDiagnostics.FailMissionAction);
                Host.Step();
            }

            var manager = GameplayManager.Instance!;
            Assert.Equal((1, 0), (failed, succeeded));
            Assert.True(manager.MissionEnded);
            // The car itself was destroyed, as when the enemies win.
            Assert.Equal(0, manager.PlayerController!.Health!.CurrentHealth);
        }
        finally
        {
            GameplayManager.MissionFailed -= onFailed;
            GameplayManager.MissionSuccess -= onSuccess;
        }
    }
}
