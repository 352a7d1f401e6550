/*
 * Checks what an Animator writes into transforms: position, rotation and scale, on its own object
 * or on children. A curve names its target by a path from the animator's object, where "" is the
 * object itself. The paths are resolved when the animator binds, and numbers that no curve drives
 * keep the values they had at rest. Tests build a small hierarchy, add the animator, step the host
 * and compare local values, using constant or linear curves so that the expected numbers can be
 * worked out by hand.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Tests.Animation;

public sealed class AnimatorPoseTests : EngineTest
{
    private const float Tolerance = 1e-3f;

    /// <summary>A car of primitives: its body bounces, and a dodge rolls it a full turn about the forward axis.</summary>
    private static (SceneObject Car, Transform Body, Animator Animator) MakeCar()
    {
        // Height rises from 0.5 to 0.6 in the first 0.25 s and falls back in the second, so the
        // loop joins without a jump.
        var bounce = new AnimationClip("Bounce", 0.5f, looping: true)
            .AddCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Polyline((0f, 0.5f), (0.25f, 0.6f), (0.5f, 0.5f)));
        // The roll is linear, 90 degrees for each 0.25 s, and drives no position. The wheels are
        // held at double width for as long as the clip plays.
        var dodge = new AnimationClip("Dodge", 1f)
            .AddEulerCurves("Body", null, null, AnimationCurve.Linear(0f, 0f, 1f, 360f))
            .AddScaleCurves("Body/Wheels", AnimationCurve.Constant(0f, 1f, 2f), null, null);
        var controller = new AnimatorController("Car").AddTrigger("Dodge");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        layer.AddState("Bouncing", bounce);
        layer.AddState("Dodge", dodge).AddTransition("Bouncing").AtExitTime(1f);
        layer.AddAnyStateTransition("Dodge").When("Dodge");

        var car = new SceneObject("Car");
        var body = new SceneObject("Body", car.Transform).Transform;
        // X and Z have no curve in either clip and must stay at 1 and 2; 0.5 is the rest height
        // that must return when the bounce stops.
        body.LocalPosition = new Vector3(1f, 0.5f, 2f);
        new SceneObject("Wheels", body);
        // The animator comes after the children, because a child made after the bind is not found
        // until Rebind is called.
        var animator = car.AddComponent(new Animator { Controller = controller });
        return (car, body, animator);
    }

    [Fact]
    public void Curves_drive_child_placement_and_numbers_without_a_curve_keep_their_rest_values()
    {
        var (_, body, _) = MakeCar();
        Host.FrameTime = 0.125f;
        Host.Step(); // an eighth into the bounce
        // 0.125 s is halfway up the rise from 0.5 to 0.6, hence 0.55.
        Assert.Equal(new Vector3(1f, 0.55f, 2f), body.LocalPosition, new Vector3Comparer(Tolerance));
        Host.Step(4); // a whole loop on
        Assert.Equal(0.55f, body.LocalPosition.Y, Tolerance);
    }

    [Fact]
    public void Leaving_a_clip_puts_back_what_it_drove()
    {
        var (_, body, animator) = MakeCar();
        var wheels = body.Find("Wheels")!;
        Host.FrameTime = 0.25f;
        animator.SetTrigger("Dodge");
        // The trigger is taken at the start of this frame, so the whole 0.25 s goes to the dodge:
        // a quarter of 360 degrees.
        Host.Step();
        Assert.Equal(90f, body.LocalEulerAngles.Z, Tolerance);
        Assert.Equal(2f, wheels.LocalScale.X);
        Assert.Equal(0.5f, body.LocalPosition.Y, Tolerance); // the bounce no longer drives it

        Host.Step(4); // the roll ends at 1 s, then 0.25 s of bouncing
        Assert.True(animator.IsInState("Bouncing"));
        Assert.Equal(Vector3.One, wheels.LocalScale);
        Assert.True(Rotations.Angle(Quaternion.Identity, body.LocalRotation) < 0.01f);
        // 0.25 s into the bounce is its highest point.
        Assert.Equal(0.6f, body.LocalPosition.Y, Tolerance);
    }

    [Fact]
    public void A_rotor_spins_on_through_every_loop()
    {
        var spin = new AnimationClip("Spin", 0.4f, looping: true)
            .AddEulerCurves("", null, AnimationCurve.Linear(0f, 0f, 0.4f, 360f), null);
        var rotor = new SceneObject("Rotor");
        rotor.AddComponent(new Animator { Controller = AnimatorController.ForClip(spin) });
        Host.FrameTime = 0.1f;
        // 1.1 s at 0.4 s a turn is 2.75 turns, and the three quarters left over are 270 degrees.
        Host.Step(11); // two and three quarter turns
        Assert.Equal(270f, rotor.Transform.LocalEulerAngles.Y, 0.05f);
    }

    [Fact]
    public void Rotation_curves_may_be_quaternion_parts_but_not_mixed_with_euler_angles()
    {
        // The square root of 0.5 is both the sine and the cosine of 45 degrees, so as Y and W it
        // makes a quaternion of 90 degrees about Y. X and Z have no curve and keep their rest
        // value of 0.
        var half = MathF.Sqrt(0.5f);
        var clip = new AnimationClip("Turn", 1f)
            .AddCurve("Head", AnimatedProperty.LocalRotationY, AnimationCurve.Constant(0f, 1f, half))
            .AddCurve("Head", AnimatedProperty.LocalRotationW, AnimationCurve.Constant(0f, 1f, half))
            .AddCurve("Head", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, 1f, 45f));
        var rider = new SceneObject("Rider");
        var head = new SceneObject("Head", rider.Transform).Transform;
        rider.AddComponent(new Animator { Controller = AnimatorController.ForClip(clip) });
        Host.Step();
        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), head.LocalRotation) < 0.01f);
        // The quaternion parts win, and the Euler curve is dropped with a warning that names it.
        Assert.Contains("LocalEulerX", Assert.Single(Host.LogCapture.Warnings).Message);
    }

    [Fact]
    public void A_curve_for_a_missing_child_is_logged_and_the_others_still_play()
    {
        // The curve that cannot be resolved comes first, and its parent "Arm" does exist, so the
        // test shows that the failed path does not stop the curve after it.
        var clip = new AnimationClip("Raise", 1f)
            .AddCurve("Arm/Gun", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 5f))
            .AddCurve("Arm", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, 3f));
        var rider = new SceneObject("Rider");
        var arm = new SceneObject("Arm", rider.Transform);
        rider.AddComponent(new Animator { Controller = AnimatorController.ForClip(clip) });
        Host.Step();
        Assert.Equal(3f, arm.Transform.LocalPosition.X);
        var warning = Assert.Single(Host.LogCapture.Warnings);
        Assert.Contains("Arm/Gun", warning.Message);
    }

    [Fact]
    public void Rebind_finds_children_made_after_the_first_bind()
    {
        var clip = new AnimationClip("Raise", 1f)
            .AddCurve("Gun", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 4f));
        var rider = new SceneObject("Rider");
        var animator = rider.AddComponent(new Animator { Controller = AnimatorController.ForClip(clip) });
        Host.Step();
        var gun = new SceneObject("Gun", rider.Transform).Transform;
        Host.Step();
        // The clip is playing, but its path was looked up before the gun existed, so nothing moves
        // the gun yet.
        Assert.Equal(0f, gun.LocalPosition.Y);
        animator.Rebind();
        Host.Step();
        Assert.Equal(4f, gun.LocalPosition.Y);
    }
}
