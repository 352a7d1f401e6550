/*
 * Plays a one-enemy mission to its win and restarts it, checking that the car's mover leaves for
 * the success point and is then put back on its spawn point.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Movement;

namespace Korvath.Game.Tests.Gameplay.Movement;

public sealed class PlayerPositionMoverTests : HeadlessGameTest
{
    [Fact]
    public void The_car_drives_off_to_the_success_point_after_a_win_and_is_back_on_its_point_at_a_restart()
    {
        var f = MissionFixture.Create();
        // The fixture's default car has no mover, so the template is replaced before the mission
        // starts.
        f.Manager.m_playerTemplate = new Template("Car", root => root.AddComponent(new PlayerPositionMover
        {
            m_exitCurve = AnimationCurve.Constant(0f, 100f, 4f),
        }));
        f.Manager.StartMission(f.World, f.Mission(41, 100, new[] { 40 }));
        Host.RunUntil(() => !f.Manager.IsLoading, 600);
        var mover = f.Car!.GetComponent<PlayerPositionMover>()!;
        // The car's own set-up gives its mover the success point as origin and the spawn point as target.
        mover.Initialize(f.Manager.PlayerMissionSuccessPosition!.Position, f.Manager.PlayerSpawnPosition!.Position);

        // The only bike has 40 health, so this one hit wins the mission and starts the drive.
        f.EnemiesOf(0)[0].GetComponent<ObjectDamageHandler>()!.DoDirectDamage(40);
        Assert.True(mover.IsMoving);
        // 60 units at 15 * 4 = 60 units per second take about one second, so two leave a margin.
        Host.StepSeconds(2f);
        Assert.Equal(new Vector3(60f, 0f, 0f), mover.Transform.Position);

        f.Manager.RestartMission();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.False(mover.IsMoving);
    }
}
