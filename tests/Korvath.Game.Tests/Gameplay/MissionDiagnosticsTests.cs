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
        f.Manager.StartMission(f.World, f.Mission(21, 100, new[] { 40, 40 }, new[] { 50 }, new[] { 60, 60, 60 }));
        Host.RunUntil(() => !f.Manager.IsLoading, 600);
        for (var press = 1; press <= 3; press++)
        {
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
}
