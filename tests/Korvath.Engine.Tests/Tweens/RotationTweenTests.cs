/*
 * Checks how rotation tweens choose their path, not just where they end: the shortest way, angles
 * beyond 360°, and turns added about the object's own or the world's axes. Since orientations
 * repeat every 360°, tests that care about whole turns add up the signed turn of each frame with
 * TurnAboutZ, and the others compare the orientation at chosen frames. One step is 1/60 s.
 */
using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;

namespace Korvath.Engine.Tests.Tweens;

public sealed class RotationTweenTests : EngineTest
{
    /// <summary>
    /// Empty on purpose: the wheel needs some component to run the payout routine on.
    /// </summary>
    private sealed class Spinner : Component
    {
    }

    private static Transform NewTransform(string name) => new SceneObject(name).Transform;

    /// <summary>Signed degrees of a turn about the forward (z) axis, in (-180, 180].</summary>
    private static double TurnAboutZ(Quaternion from, Quaternion to)
    {
        // The delta is the turn that leads from one rotation to the other. Doubling the half angle
        // can leave the range, because a quaternion and its negative mean the same turn: for -15°
        // the negated form gives 172.5° doubled, 345°, which the loop brings back to -15°. Turns
        // of more than 180° between two samples cannot be told from shorter ones the other way.
        var delta = Quaternion.Normalize(Quaternion.Inverse(from) * to);
        var degrees = 2.0 * Math.Atan2(delta.Z, delta.W) * 180.0 / Math.PI;
        while (degrees > 180.0)
            degrees -= 360.0;
        while (degrees <= -180.0)
            degrees += 360.0;
        return degrees;
    }

    /// <summary>
    /// Compares orientations, not angle values, so 350° and -10° count as equal. The tolerance is
    /// 0.01°.
    /// </summary>
    private static void AssertOrientation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.01f, $"{Rotations.ToEuler(actual)} is not {Rotations.ToEuler(expected)}");

    /// <summary>
    /// -1800° over 120 frames is -15° a frame. Five whole turns end at the start, so the end
    /// orientation alone would also pass for a wheel that never moved; the sum of the turns rules
    /// that out.
    /// </summary>
    [Fact]
    public void Rotating_by_adding_1800_degrees_passes_every_angle_between_and_ends_where_it_started()
    {
        var wheel = NewTransform("Wheel");
        var start = Rotations.Euler(0f, 0f, 30f);
        wheel.LocalRotation = start;
        wheel.LocalRotateBy(new Vector3(0f, 0f, -1800f), 2f);
        var total = 0.0;
        var previous = wheel.LocalRotation;
        for (var frame = 1; frame <= 120; frame++)
        {
            Host.Step();
            var current = wheel.LocalRotation;
            var turn = TurnAboutZ(previous, current);
            Assert.InRange(turn, -15.01, -14.99);
            total += turn;
            previous = current;
            if (frame == 60)
                AssertOrientation(Rotations.Euler(0f, 0f, 30f - 900f), current);
        }
        Assert.Equal(-1800.0, total, 2);
        AssertOrientation(start, wheel.LocalRotation);
    }

    /// <summary>
    /// The parts last 2 + 4 + 0.5 + 2 = 8.5 s, or 510 frames, and add -180 - 720 - 90 - 180 =
    /// -1170°. That is three whole turns and -90°, the orientation checked at the end.
    /// </summary>
    [Fact]
    public void A_wheel_spin_of_added_turns_stops_on_the_chosen_slot_and_pays_only_after_it_completes()
    {
        // Wind-up, two full turns, the approach and the slow-down, for the slot at 90° with the wheel at 0°.
        var wheel = NewTransform("Wheel");
        var spin = Tweening.Sequence()
            .Append(wheel.LocalRotateBy(new Vector3(0f, 0f, -180f), 2f, Ease.InCubic))
            .Append(wheel.LocalRotate(new Vector3(0f, 0f, -720f), 4f, RotateMode.LocalAxisAdd))
            .Append(wheel.LocalRotateBy(new Vector3(0f, 0f, -90f), 0.5f))
            .Append(wheel.LocalRotateBy(new Vector3(0f, 0f, -180f), 2f, Ease.OutQuad));
        Assert.Equal(8.5f, spin.TotalDuration, 5);

        var paid = false;
        IEnumerator Spin()
        {
            yield return spin;
            paid = true;
        }
        wheel.SceneObject.AddComponent<Spinner>().StartRoutine(Spin());
        var total = 0.0;
        var previous = wheel.LocalRotation;
        for (var frame = 0; frame < 510; frame++)
        {
            Host.Step();
            total += TurnAboutZ(previous, wheel.LocalRotation);
            previous = wheel.LocalRotation;
            Assert.False(paid);
        }
        // The sequence ends with frame 510, and the routine waiting on it resumes in the frame
        // after, so the payout is seen at step 511.
        Host.Step();
        Assert.True(paid);
        Assert.Equal(-1170.0, total, 1);
        AssertOrientation(Rotations.AngleAxis(-90f, Vector3.UnitZ), wheel.LocalRotation);
    }

    /// <summary>
    /// From 10° to 350° the short way is -20°, passing 0° at half time and ending at -10°. The long
    /// way would stand at 180° there.
    /// </summary>
    [Fact]
    public void Rotating_to_a_target_takes_the_shortest_way()
    {
        var dial = NewTransform("Dial");
        dial.LocalRotation = Rotations.Euler(0f, 0f, 10f);
        dial.LocalRotateTo(new Vector3(0f, 0f, 350f), 1f);
        Host.Step(30);
        AssertOrientation(Quaternion.Identity, dial.LocalRotation);
        Host.Step(30);
        AssertOrientation(Rotations.Euler(0f, 0f, -10f), dial.LocalRotation);
    }

    /// <summary>
    /// The target grows without wrapping, up to 450° in the sixth round, yet every round turns 75°,
    /// because the shortest way starts where the last round ended. InOutSine is symmetric, so 15 of
    /// 30 frames give exactly half, 37.5°.
    /// </summary>
    [Fact]
    public void Each_turn_goes_to_the_current_target_angle_plus_the_increment()
    {
        var icon = NewTransform("Icon");
        var target = Vector3.Zero;
        for (var i = 1; i <= 6; i++)
        {
            var before = icon.LocalRotation;
            target.Z += 75f;
            icon.LocalRotate(target, 0.5f, RotateMode.Shortest, Ease.InOutSine);
            Host.Step(15);
            AssertOrientation(before * Rotations.AngleAxis(37.5f, Vector3.UnitZ), icon.LocalRotation);
            Host.Step(15);
            AssertOrientation(Rotations.Euler(target), icon.LocalRotation);
        }
    }

    /// <summary>
    /// 720° in 60 frames is 12° a frame: 180° after 15, 360° after 30 and 420° after 35. The
    /// shortest way would see no turn to make.
    /// </summary>
    [Fact]
    public void Beyond_360_interpolates_each_angle_as_a_number()
    {
        var dial = NewTransform("Dial");
        dial.LocalRotate(new Vector3(0f, 0f, 720f), 1f, RotateMode.Beyond360);
        Host.Step(15);
        AssertOrientation(Rotations.Euler(0f, 0f, 180f), dial.LocalRotation);
        Host.Step(15);
        AssertOrientation(Quaternion.Identity, dial.LocalRotation);
        Host.Step(5);
        AssertOrientation(Rotations.Euler(0f, 0f, 420f), dial.LocalRotation);
    }

    /// <summary>
    /// Multiplying the turn on the right applies it in the object's own axes, on the left in the
    /// world's. With the object tilted by 90° the two results lie 120° apart, so mixing up the
    /// modes cannot pass.
    /// </summary>
    [Fact]
    public void Adding_turns_about_the_objects_own_axes_or_the_worlds_differ_for_a_tilted_object()
    {
        var tilt = Rotations.Euler(90f, 0f, 0f);
        var own = NewTransform("Own");
        var world = NewTransform("World");
        own.LocalRotation = tilt;
        world.LocalRotation = tilt;
        own.LocalRotate(new Vector3(0f, 90f, 0f), 0.5f, RotateMode.LocalAxisAdd);
        world.LocalRotate(new Vector3(0f, 90f, 0f), 0.5f, RotateMode.WorldAxisAdd);
        Host.Step(30);
        AssertOrientation(tilt * Rotations.AngleAxis(90f, Vector3.UnitY), own.LocalRotation);
        AssertOrientation(Rotations.AngleAxis(90f, Vector3.UnitY) * tilt, world.LocalRotation);
        Assert.True(Rotations.Angle(own.LocalRotation, world.LocalRotation) > 45f);
    }

    /// <summary>
    /// Each 0.5 s round adds -90° to where the last one ended: -270° after three rounds, and -360°,
    /// the starting orientation, after four.
    /// </summary>
    [Fact]
    public void Incremental_turns_keep_adding_round_after_round()
    {
        var gear = NewTransform("Gear");
        gear.LocalRotateBy(new Vector3(0f, 0f, -90f), 0.5f).SetLoops(4, LoopType.Incremental);
        Host.Step(90);
        AssertOrientation(Rotations.AngleAxis(-270f, Vector3.UnitZ), gear.LocalRotation);
        Host.Step(30);
        AssertOrientation(Quaternion.Identity, gear.LocalRotation);
    }
}
