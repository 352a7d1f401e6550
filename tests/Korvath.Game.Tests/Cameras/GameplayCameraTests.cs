/*
 * Checks the gameplay camera: its moves along X when the focused enemy moves, its crash shake, and
 * how the virtual camera aims at a target. Most tests take a complete rig from NewRig, focus a
 * mover, start a movement with that mover and step the host; the aiming test builds a bare camera
 * of its own. A mover has to be focused before its movement has any effect on the camera. Dead
 * zone and shake gains are read from the rig's VirtualCamera.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Cameras;
using Korvath.Game.Gameplay.Movement;

namespace Korvath.Game.Tests.Cameras;

public sealed class GameplayCameraTests : HeadlessGameTest
{
    /// <summary>
    /// Expected camera positions are offsets from this point, 3 units along X for a full move.
    /// </summary>
    private static readonly Vector3 CameraStart = new(-9f, 6f, 0f);

    private (GameplayCamera Camera, CameraLookAtTarget LookAt) NewRig()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The object stays inactive until position, aim and rig are in place, so its components
        // first become active with CameraStart already set.
        camera.SetActive(false);
        camera.AddComponent<Camera>();
        camera.Transform.Position = CameraStart;
        camera.Transform.LookAt(new Vector3(8f, 1f, 0f));
        var rig = GameplayCameraRig.AddTo(camera);
        camera.SetActive(true);
        // The look-at target is found in the scene because AddTo returns the camera alone. The
        // step after it gives the rig one frame before a test uses it.
        var lookAt = SceneObject.FindObjectOfType<CameraLookAtTarget>()!;
        Host.Step();
        return (rig, lookAt);
    }

    private static EnemyPositionMover NewMover(string name) => new SceneObject(name).AddComponent<EnemyPositionMover>();

    [Fact]
    public void An_enemy_moving_forth_sends_the_camera_back_and_the_look_at_point_forth()
    {
        var (camera, lookAt) = NewRig();
        var mover = NewMover("Enemy");
        camera.Focus(mover, 1);
        lookAt.Focus(mover, 1);

        // Both parts get the same move but go opposite ways: the camera from X -9 to -12, the
        // look-at point 3 units up the axis.
        camera.StartMovement(mover, BackAndForthDestination.Forth);
        lookAt.StartMovement(mover, BackAndForthDestination.Forth);
        Host.RunUntil(() => !camera.IsMoving && !lookAt.IsFollowing, 300);

        Assert.Equal(CameraStart + new Vector3(-3f, 0f, 0f), camera.Transform.Position);
        Assert.Equal(GameplayCameraRig.DefaultLookAtPosition + new Vector3(3f, 0f, 0f), lookAt.Transform.Position);
        Assert.Equal(BackAndForthDestination.Forth, camera.CurrentDestination);
    }

    [Fact]
    public void A_move_runs_at_the_road_speed_shaped_by_its_curve_with_the_moving_dead_zone_until_it_arrives()
    {
        var (camera, _) = NewRig();
        var mover = NewMover("Enemy");
        camera.Focus(mover, 1);

        camera.StartMovement(mover, BackAndForthDestination.Back);
        // The dead zone narrows to 0.5 for the length of a move and returns to 0.8 when it ends.
        Assert.Equal(0.5f, camera.VirtualCamera!.DeadZoneWidth);
        // 3 units at 12 units/s × 0.4 take 0.625 s.
        Host.StepSeconds(0.58f);
        Assert.True(camera.IsMoving);
        // At 4.8 units/s, 0.58 s cover about 2.8 of the 3 units, which puts X near -6.2, just
        // short of the goal at -6. The next 0.08 s pass the 0.625 s mark.
        Assert.InRange(camera.Transform.Position.X, -6.5f, -6f);
        Host.StepSeconds(0.08f);

        Assert.False(camera.IsMoving);
        Assert.Equal(CameraStart + new Vector3(3f, 0f, 0f), camera.Transform.Position);
        Assert.Equal(0.8f, camera.VirtualCamera.DeadZoneWidth);
    }

    [Fact]
    public void Only_the_focused_enemy_moves_the_camera_and_a_reset_brings_it_back_to_the_middle()
    {
        var (camera, _) = NewRig();
        var focused = NewMover("Focused");
        camera.Focus(focused, 2);

        // This mover was never focused, so its movement must leave the camera at rest.
        camera.StartMovement(NewMover("Other"), BackAndForthDestination.Back);
        Assert.False(camera.IsMoving);
        camera.StartMovement(focused, BackAndForthDestination.Back);
        // Well short of the 0.625 s a full move takes, so the reset interrupts a move under way
        // and must still land exactly on the start.
        Host.StepSeconds(0.3f);
        camera.ResetPosition();
        Host.RunUntil(() => !camera.IsMoving, 300);

        Assert.Equal(CameraStart, camera.Transform.Position);
        Assert.Equal(BackAndForthDestination.Middle, camera.CurrentDestination);
    }

    [Fact]
    public void A_crash_shake_rises_for_fifteen_hundredths_holds_half_a_second_and_settles_as_fast()
    {
        var (camera, _) = NewRig();
        var noise = camera.VirtualCamera!;
        // Read from the camera and not written as a number, so the test holds when the rig's
        // default gain changes.
        var amplitude = camera.DefaultAmplitudeGain;

        camera.StartCrash();
        // Elapsed time at the checks: 0.1 s is in the rise, 0.2 s and 0.6 s are in the hold, which
        // lasts from 0.15 to 0.65 s, 0.72 s is in the fall, and 0.82 s is past its end at 0.8 s.
        Host.StepSeconds(0.1f);
        Assert.InRange(noise.AmplitudeGain, amplitude + 0.1f, 2.99f);
        Host.StepSeconds(0.1f);
        Assert.Equal(3f, noise.AmplitudeGain);
        Assert.Equal(3f, noise.FrequencyGain);
        Host.StepSeconds(0.4f);
        Assert.Equal(3f, noise.AmplitudeGain);
        Host.StepSeconds(0.12f);
        Assert.InRange(noise.AmplitudeGain, amplitude + 0.01f, 2.99f);
        Host.StepSeconds(0.1f);

        Assert.Equal(amplitude, noise.AmplitudeGain);
        Assert.Equal(camera.DefaultFrequencyGain, noise.FrequencyGain);
        Assert.False(camera.IsShaking);
    }

    [Fact]
    public void A_camera_switched_off_mid_shake_is_back_to_the_default_shake_at_once()
    {
        var (camera, _) = NewRig();
        camera.StartCrash();
        // Stops in the hold phase, where the gains stand at 3 and a reset is clearly visible.
        Host.StepSeconds(0.3f);

        // The values are checked without a host step in between, so switching off has to restore
        // them itself. The later second of stepping shows that the shake does not resume.
        camera.Enabled = false;

        Assert.Equal(camera.DefaultAmplitudeGain, camera.VirtualCamera!.AmplitudeGain);
        Assert.Equal(camera.DefaultFrequencyGain, camera.VirtualCamera.FrequencyGain);
        Assert.Equal(0.8f, camera.VirtualCamera.DeadZoneWidth);
        Host.StepSeconds(1f);
        Assert.Equal(camera.DefaultAmplitudeGain, camera.VirtualCamera.AmplitudeGain);
    }

    [Fact]
    public void The_composer_centres_a_new_target_then_turns_only_when_it_leaves_the_dead_zone_and_just_to_its_edge()
    {
        var obj = new SceneObject("Camera");
        obj.AddComponent(new Camera { FieldOfView = 60f });
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(4f, 2f, 20f);
        // A zero amplitude keeps shake out of the aim. Screen X runs from 0 to 1 with 0.5 in the
        // middle, so a dead zone of 0.8 spans 0.1 to 0.9.
        var composer = obj.AddComponent(new VirtualCamera { m_lookAt = target.Transform, m_amplitudeGain = 0f, m_deadZoneWidth = 0.8f });
        Host.Step();
        Assert.Equal(0.5f, composer.TargetScreenX, 4);
        var centred = composer.AimRotation;

        target.Transform.Position = new Vector3(12f, 2f, 20f);
        Host.Step();
        // The target has left the centre but is still inside the dead zone, so the yaw must not
        // change.
        Assert.InRange(composer.TargetScreenX, 0.6f, 0.9f);
        Assert.Equal(Yaw(centred), Yaw(composer.AimRotation), 4);

        target.Transform.Position = new Vector3(40f, 2f, 20f);
        Host.Step();
        // The target would be beyond the edge; the camera turns just far enough to hold it at 0.9
        // and does not centre it again.
        Assert.Equal(0.9f, composer.TargetScreenX, 3);
        Assert.Equal(composer.AimRotation, obj.Transform.Rotation, new QuaternionTolerance());
    }

    [Fact]
    public void A_move_of_no_length_ends_at_once()
    {
        var (camera, _) = NewRig();
        var mover = NewMover("Enemy");
        camera.Focus(mover, 1);

        // The camera already stands in the middle, so the distance is zero. The move must end
        // within this call, with no step to finish it, and must not leave the dead zone at its
        // moving width.
        camera.StartMovement(mover, BackAndForthDestination.Middle);

        Assert.False(camera.IsMoving);
        Assert.Equal(0.8f, camera.VirtualCamera!.DeadZoneWidth);
    }

    /// <summary>
    /// Heading around the Y axis in radians: 0 looks along +Z, and a quarter turn towards +X gives
    /// π/2. Pitch does not enter the comparison.
    /// </summary>
    private static float Yaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z);
    }

    private sealed class QuaternionTolerance : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, hence the absolute value. For unit
        /// quaternions the dot product is the cosine of half the angle between them, so 0.99999
        /// accepts a difference of about half a degree.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

        /// <summary>
        /// Values equal within a tolerance must share a hash code, and a constant is the simple way
        /// to guarantee it.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
