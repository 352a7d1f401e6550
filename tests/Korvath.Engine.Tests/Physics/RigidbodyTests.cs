/*
 * Drives rigid bodies through small scenes in a headless host and compares their position, speed
 * and sleep state with values worked out by hand. A test builds its scene with the inherited
 * helpers, applies forces or flips switches, calls Host.Step for a number of steps and then
 * asserts. Some asserts sit between a change and the next step, which pins what has to take effect
 * at once. Several tests also hold on to a simulation body or shape and check by reference that it
 * is reused. The repeat test runs Simulate on two hosts in turn and compares raw float bits.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public sealed class RigidbodyTests : PhysicsTest
{
    /// <summary>
    /// Expected values are computed from this length, so they hold only while one Host.Step
    /// advances the simulation by the same 1/60 s.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// Gravity and angular drag are switched off so that a test's own pushes account for the whole
    /// motion and can be checked to small tolerances.
    /// </summary>
    private static Rigidbody Floating(Vector3 position, float mass = 1f)
    {
        var body = Crate("Crate", position, mass: mass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    /// <summary>
    /// Impulse divides the push by the mass, so 6 gives 6 / 2 = 3 and 6 / 0.5 = 12. VelocityChange
    /// ignores the mass, so 6 stays 6 even at mass 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 6f, 3f)]
    [InlineData(ForceMode.Impulse, 0.5f, 6f, 12f)]
    [InlineData(ForceMode.VelocityChange, 4f, 6f, 6f)]
    public void Immediate_modes_change_velocity_at_once(ForceMode mode, float mass, float push, float expected)
    {
        var body = Floating(Vector3.Zero, mass);
        body.AddForce(new Vector3(0, 0, push), mode);
        // Read before any step has run: the new velocity must be visible without the simulation's
        // help.
        Near(new Vector3(0, 0, expected), body.Velocity, 1e-6f);
        Host.Step();
        // Now simulated: a second push adds to the velocity the same way.
        body.AddForce(new Vector3(push, 0, 0), mode);
        Near(new Vector3(expected, 0, expected), body.Velocity, 1e-5f);
        Host.Step();
        // The Z push acted for both steps and the X push only for the second, so Z has travelled
        // twice as far. In the first row that is 3 / 60 = 0.05 along X and 0.1 along Z.
        Near(new Vector3(expected * Step, 0, expected * 2f * Step), body.Transform.Position, 1e-5f);
    }

    /// <summary>
    /// Force is divided by the mass and Acceleration is not, so a push of 6 on mass 2 gives 3 or 6
    /// units per second for each second. One step turns that into 0.05 or 0.1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 6f, 3f)]
    [InlineData(ForceMode.Acceleration, 2f, 6f, 6f)]
    public void Continuous_modes_act_over_the_next_step_only(ForceMode mode, float mass, float push, float perSecond)
    {
        var body = Floating(Vector3.Zero, mass);
        Host.Step();
        body.AddForce(new Vector3(0, push, 0), mode);
        // A continuous push is only stored here; the velocity must not move until the step
        // consumes it.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Host.Step();
        Near(new Vector3(0, perSecond * Step, 0), body.Velocity, 1e-6f);
        // No new push is given, so the velocity must hold. A push left in store would be applied
        // three more times and reach four times the expected speed.
        Host.Step(3);
        Near(new Vector3(0, perSecond * Step, 0), body.Velocity, 1e-6f);
    }

    /// <summary>
    /// The position check also tells the integration order apart. Updating velocity before position
    /// drops the body 10 / 3600 · 465 ≈ 1.292 in 30 steps; the other order would give 10 / 3600 ·
    /// 435 ≈ 1.208, far outside the tolerance.
    /// </summary>
    [Fact]
    public void Gravity_accelerates_a_falling_body_step_by_step()
    {
        var body = Crate("Crate", new Vector3(0, 100, 0));
        World.Gravity = new Vector3(0, -10, 0);
        Host.Step(30);
        Near(-10f * 30 * Step, body.Velocity.Y, 1e-4f);
        // Semi-implicit steps: the drop is g·dt²·n(n+1)/2.
        Near(100f - 10f * Step * Step * 30 * 31 / 2f, body.Transform.Position.Y, 1e-3f);
        // Switching gravity off ends the acceleration but not the motion: the body coasts on at
        // the speed it had.
        body.UseGravity = false;
        var speed = body.Velocity;
        Host.Step(10);
        Near(speed, body.Velocity, 1e-5f);
    }

    [Fact]
    public void Torque_turns_the_body_through_its_inertia()
    {
        var body = Floating(Vector3.Zero, mass: 6f);
        // This step puts the body into the simulation, so the angular impulse below can be divided
        // by a known inertia and read back at once.
        Host.Step();
        // A solid unit cube of mass 6 has inertia 6 · (1 + 1) / 12 = 1 about each axis.
        body.AddTorque(new Vector3(0, 2, 0), ForceMode.Impulse);
        Near(new Vector3(0, 2, 0), body.AngularVelocity, 1e-4f);
        // VelocityChange skips the inertia and adds 1 about Z to the spin already there. A cube
        // has equal inertia about each axis, so the combined spin keeps its direction while the
        // body turns.
        body.AddTorque(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        Host.Step(30);
        Near(new Vector3(0, 2, 1), body.AngularVelocity, 1e-3f);
        // The spin is √5 ≈ 2.24 radians per second, which over half a second makes about 64
        // degrees. The bound only proves that the rotation reached the Transform.
        Assert.True(Rotations.Angle(Quaternion.Identity, body.Transform.Rotation) > 10f);
    }

    [Fact]
    public void A_spin_impulse_given_before_the_first_step_waits_for_the_shapes()
    {
        var body = Floating(Vector3.Zero, mass: 6f);
        // Inertia depends on the collider shapes, which the simulation has not taken in yet, so
        // the impulse has to be held until the first step. With inertia 1 it then becomes a spin
        // of 3.
        body.AddTorque(new Vector3(3, 0, 0), ForceMode.Impulse);
        Host.Step();
        Near(new Vector3(3, 0, 0), body.AngularVelocity, 1e-3f);
    }

    [Fact]
    public void ResetMotion_stops_velocity_spin_and_pending_forces()
    {
        var body = Floating(Vector3.Zero);
        body.Velocity = new Vector3(1, 2, 3);
        body.AngularVelocity = new Vector3(0, 1, 0);
        Host.Step();
        body.AddForce(new Vector3(100, 0, 0));
        // The push above has not been through a step yet, so the reset has to discard it along
        // with both velocities. If it survived, the next steps would show a velocity along X.
        body.ResetMotion();
        Host.Step(2);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    /// <summary>
    /// Each step divides the velocity by 1 + drag · dt, here 1.1, so two steps leave 10 / 1.21 ≈
    /// 8.264. Exponential decay would leave about 8.187 and fail the tolerance.
    /// </summary>
    [Fact]
    public void Drag_slows_a_body_by_a_factor_each_step()
    {
        var body = Floating(Vector3.Zero);
        body.Drag = 6f;
        body.Velocity = new Vector3(10, 0, 0);
        Host.Step(2);
        Near(10f / ((1f + 6f * Step) * (1f + 6f * Step)), body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Time_scale_zero_and_a_zero_step_freeze_every_body()
    {
        var body = Crate("Crate", new Vector3(0, 10, 0));
        body.Velocity = new Vector3(3, 0, 0);
        // The body has to be moving before time stops, or a frozen body could not be told from one
        // at rest.
        Host.Step(3);
        var position = body.Transform.Position;
        var velocity = body.Velocity;

        Engine.Clock.TimeScale = 0f;
        Host.Step(20);
        // Exact equality is meant here and below: a stopped clock must not let even a rounding
        // error through.
        Assert.Equal(position, body.Transform.Position);
        Assert.Equal(velocity, body.Velocity);

        Engine.Clock.TimeScale = 1f;
        // The time scale is back at 1 here, so the zero step length alone has to keep the body
        // still.
        Engine.Clock.FixedDeltaTime = 0f;
        Host.Step(20);
        Assert.Equal(position, body.Transform.Position);

        Engine.Clock.FixedDeltaTime = Step;
        Host.Step();
        Assert.NotEqual(position, body.Transform.Position);
    }

    [Fact]
    public void A_body_comes_to_rest_on_the_ground_and_falls_through_it_when_their_layers_do_not_collide()
    {
        // The slab is 1 thick and centred at -0.5, which puts its top at 0. A unit crate therefore
        // rests with its centre at 0.5, and the other tests with this ground rely on the same sum.
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = Crate("Crate", new Vector3(0, 2, 0), layer: 8);
        Host.Step(120);
        Near(0.5f, crate.Transform.Position.Y, 0.02f);
        Near(0f, crate.Velocity.Length(), 0.05f);

        // The crate must be asleep before the layers change, because the change then has to wake
        // it. A body left asleep would hang in the air with nothing under it.
        Assert.True(crate.IsSleeping);
        World.SetLayerCollision(0, 8, false);
        Host.Step(30);
        Assert.True(crate.Transform.Position.Y < -0.5f, $"at {crate.Transform.Position}");
    }

    /// <summary>
    /// Each row names a shape and the Y its object ends at with the ground's top at 0. The scaled
    /// box has half height 2 / 2 = 1, and the standing capsule is 4 · 0.5 = 2 tall, so it also
    /// rests at 1. The lying capsule rests on its radius. The offset box has its centre at 0.5,
    /// which leaves the object itself one lower at -0.5.
    /// </summary>
    public static TheoryData<string, float> RestingHeights => new()
    {
        // Bodies dropped on the ground: the height their centre comes to rest at shows the simulated size.
        { "box scaled ×2", 1f },
        { "sphere r0.75", 0.75f },
        { "capsule lying along x", 0.5f },
        { "capsule standing, half as tall by scale", 1f },
        { "box centred 1 above its object", -0.5f },
    };

    /// <summary>
    /// The labels tie the rows to the cases of the switch, so both must be spelled alike. The
    /// offset box has no case of its own and is built by the default branch.
    /// </summary>
    [Theory]
    [MemberData(nameof(RestingHeights))]
    public void Each_shape_rests_on_the_ground_at_its_own_size(string kind, float height)
    {
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var obj = Place("Body", new Vector3(0, 3, 0));
        switch (kind)
        {
            case "box scaled ×2":
                obj.AddComponent<BoxCollider>();
                obj.Transform.LocalScale = new Vector3(2);
                break;
            case "sphere r0.75":
                obj.AddComponent<SphereCollider>().Radius = 0.75f;
                break;
            case "capsule lying along x":
            {
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Height = 3f;
                capsule.Direction = CapsuleDirection.X;
                break;
            }
            case "capsule standing, half as tall by scale":
                obj.AddComponent<CapsuleCollider>().Height = 4f;
                obj.Transform.LocalScale = new Vector3(1, 0.5f, 1);
                break;
            default:
                obj.AddComponent<BoxCollider>().Center = new Vector3(0, 1, 0);
                break;
        }
        var body = obj.AddComponent<Rigidbody>();
        // Angular drag damps turning. The standing capsule needs that most: it balances on a round
        // end and rests at 1 only while upright.
        body.AngularDrag = 5f;
        Host.Step(180);
        Near(height, obj.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void A_part_moved_to_another_layer_drops_the_contacts_its_old_layer_made()
    {
        // Layers 0 and 8 ignore each other from the start, but the crate begins on the ground's
        // layer and can land. Only the later move to layer 8 brings the rule into play.
        World.SetLayerCollision(0, 8, false);
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = Crate("Crate", new Vector3(0, 0.6f, 0));
        Host.Step(60);
        Near(0.5f, crate.Transform.Position.Y, 0.02f);

        crate.SceneObject.Layer = 8;
        Host.Step(30);
        Assert.True(crate.Transform.Position.Y < -0.5f, $"at {crate.Transform.Position}");
    }

    [Fact]
    public void Switching_the_ground_off_lets_a_resting_body_fall()
    {
        var ground = Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = Crate("Crate", new Vector3(0, 0.5f, 0));
        Host.Step(90);
        Assert.True(crate.IsSleeping);
        // Nothing is done to the sleeping crate itself, so removing its support has to be what
        // wakes it.
        ground.Enabled = false;
        Host.Step(30);
        Assert.True(crate.Transform.Position.Y < -0.5f, $"at {crate.Transform.Position}");
    }

    [Fact]
    public void A_fixed_collider_switched_off_and_on_keeps_its_body_holds_things_up_again_and_lets_go_when_destroyed()
    {
        var ground = Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Host.Step(2);
        // Kept to prove by reference that switching the collider off and on does not build a
        // second body.
        var body = ground.StaticBody;
        Assert.NotNull(body);

        ground.SceneObject.SetActive(false);
        Host.Step(2);
        // The ground is moved while it is switched off, so the kept body must take the new place
        // when it returns. Its top is then at -2 and the crate rests at -1.5; a stale body would
        // stop the crate at 0.5.
        ground.Transform.Position = new Vector3(0, -2.5f, 0);
        ground.SceneObject.SetActive(true);
        var crate = Crate("Crate", new Vector3(0, 1f, 0));
        Host.Step(90);

        Assert.Same(body, ground.StaticBody);
        Near(-1.5f, crate.Transform.Position.Y, 0.05f);

        ground.SceneObject.SetActive(false);
        // The object is destroyed while inactive, so the body kept aside for its return has to be
        // released on this path too.
        SceneObject.Destroy(ground.SceneObject);
        Host.Step(2);
        Assert.Null(ground.StaticBody);
    }

    [Fact]
    public void A_body_made_kinematic_and_dynamic_again_reuses_its_simulation_bodies_and_still_falls_and_holds()
    {
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = Crate("Crate", new Vector3(0, 3f, 0));
        Host.Step(2);
        // A body has two forms here: crate.Body while dynamic, and its collider's StaticBody while
        // kinematic. Each is captured on first use and must come back on later switches.
        var dynamicBody = crate.Body;
        Assert.NotNull(dynamicBody);
        var collider = crate.GetComponent<BoxCollider>()!;

        crate.IsKinematic = true;
        Host.Step(2);
        var fixedBody = collider.StaticBody;
        Assert.NotNull(fixedBody);
        crate.IsKinematic = false;
        Host.Step(2);
        crate.IsKinematic = true;
        Host.Step(2);
        Assert.Same(fixedBody, collider.StaticBody);

        crate.IsKinematic = false;
        Host.Step(120);
        // The crate has gone through two kinematic spells by now and must still own the dynamic
        // body it started with.
        Assert.Same(dynamicBody, crate.Body);
        Near(0.5f, crate.Transform.Position.Y, 0.05f);
        // The fixed body kept aside while the crate falls must not hold the crate where it was.
        Assert.NotSame(fixedBody, collider.StaticBody);
    }

    [Fact]
    public void Bodies_prepared_at_a_load_are_the_ones_used_later_and_still_hold_and_fall()
    {
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // A road piece made switched off, and a part that breaks off later, prepared before either is in play.
        var piece = Place("Piece", new Vector3(10, 0, 0));
        var step = Box("Step", new Vector3(10, 1.5f, 0), new Vector3(4, 1, 4), parent: piece.Transform);
        piece.SetActive(false);
        var part = Crate("Part", new Vector3(-10, 3, 0));
        part.IsKinematic = true;
        // Prepare runs while the piece is inactive and the part is kinematic, so it has to build
        // ahead the body each will need after its switch.
        World.Prepare(piece);
        World.Prepare(part.SceneObject);
        var kept = step.StaticBody;
        // The spare is the dynamic body held ready for the kinematic part; once the part is
        // released, the same object must appear as part.Body.
        var spare = part.SpareBody;
        Assert.NotNull(kept);
        Assert.NotNull(spare);
        Host.Step(10);
        // Kept aside, neither touches anything yet: the part hangs where it is.
        Assert.Equal(3f, part.Transform.Position.Y);

        piece.SetActive(true);
        var crate = Crate("Crate", new Vector3(10, 4, 0));
        part.IsKinematic = false;
        Host.Step(120);
        Assert.Same(kept, step.StaticBody);
        Assert.Same(spare, part.Body);
        // The step's top is at 1.5 + 0.5 = 2, so the crate rests at 2.5. It would drop to 0.5 if
        // the prepared body had not come into play with the piece.
        Near(2.5f, crate.Transform.Position.Y, 0.05f);
        Near(0.5f, part.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_body_that_loses_a_collider_and_gets_it_back_moves_its_kept_shapes_with_its_centre_of_mass()
    {
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // Two cars of a bottom and a top box: one loses its top, the other loses it and gets it back, in the air.
        (Rigidbody Body, BoxCollider Bottom, BoxCollider Top) Car(float x)
        {
            // The object sits where the two unit boxes meet, half a unit above the bottom's centre
            // and half below the top's. With the bottom box on the ground the car is therefore at
            // Y 1.
            var car = Place("Car", new Vector3(x, 6, 0));
            var body = car.AddComponent<Rigidbody>();
            var bottom = Box("Bottom", new Vector3(x, 5.5f, 0), Vector3.One, parent: car.Transform);
            var top = Box("Top", new Vector3(x, 6.5f, 0), Vector3.One, parent: car.Transform);
            return (body, bottom, top);
        }
        var broken = Car(-5);
        var mended = Car(5);
        Host.Step(2);
        // The bottom shapes are captured before any collider leaves, since the rebuilt bodies must
        // go on using these same shapes.
        var brokenShape = broken.Bottom.MirrorShape;
        var mendedShape = mended.Bottom.MirrorShape;

        // Without its top the centre of mass drops by half a unit; the bottom's shape must move with it.
        broken.Top.Transform.SetParent(null);
        // Moved well to the side, the detached top now stands alone and cannot get in the way of
        // either car.
        broken.Top.Transform.Position = new Vector3(-15, 0.5f, 0);
        mended.Top.Transform.SetParent(null);
        Host.Step(2);
        mended.Top.Transform.SetParent(mended.Body.Transform);
        // The car kept falling for two steps while its detached top stayed put, so the old offset
        // has to be set again by hand.
        mended.Top.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        mended.Top.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        Host.Step(150);

        Assert.Same(brokenShape, broken.Bottom.MirrorShape);
        Assert.Same(mendedShape, mended.Bottom.MirrorShape);
        // Both stand on their bottom box: a shape left where the old centre put it would sink or float half a unit.
        Near(1f, broken.Body.Transform.Position.Y, 0.05f);
        Near(1f, mended.Body.Transform.Position.Y, 0.05f);
        // The returned top must ride half a unit above the car's origin: 1 + 0.5.
        Near(1.5f, mended.Top.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_its_colliders_hold_up_dynamic_bodies()
    {
        var platform = Box("Platform", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var lift = platform.SceneObject.AddComponent<Rigidbody>();
        lift.IsKinematic = true;
        var crate = Crate("Crate", new Vector3(0, 1, 0));
        Host.Step(60);
        // The crate's weight must not shift a kinematic body at all, so the comparison is exact.
        Assert.Equal(new Vector3(0, -0.5f, 0), platform.Transform.Position);
        Near(0.5f, crate.Transform.Position.Y, 0.02f);

        platform.Transform.Position = new Vector3(0, 2.5f, 0);
        // A dynamic body's Transform is written directly here, and the simulation must take that
        // over. The platform's top is now at 3, so the crate drops half a unit and rests at 3.5.
        crate.Transform.Position = new Vector3(0, 4f, 0);
        Host.Step(60);
        Near(3.5f, crate.Transform.Position.Y, 0.02f);
    }

    [Fact]
    public void Turning_dynamic_starts_from_rest_and_turning_kinematic_stops_the_body()
    {
        var part = Crate("Part", Vector3.Zero);
        part.IsKinematic = true;
        part.UseGravity = false;
        Host.Step(10);
        Assert.Equal(Vector3.Zero, part.Transform.Position);

        part.IsKinematic = false;
        part.UseGravity = true;
        // The impulse comes right after the switch, with no step between, and must not be lost
        // while the body turns dynamic.
        part.AddForce(new Vector3(0, 0, 5), ForceMode.Impulse);
        Host.Step(10);
        Assert.True(part.Transform.Position.Z > 0.5f);
        Assert.True(part.Transform.Position.Y < -0.1f);

        part.IsKinematic = true;
        // Read before the next step: the switch itself has to clear the velocity.
        Assert.Equal(Vector3.Zero, part.Velocity);
        var held = part.Transform.Position;
        Host.Step(10);
        Assert.Equal(held, part.Transform.Position);
    }

    [Fact]
    public void Child_colliders_form_one_body_and_a_child_moved_out_stays_behind()
    {
        var car = Place("Car", new Vector3(0, 10, 0));
        var body = car.AddComponent<Rigidbody>();
        var left = Box("Left", new Vector3(-1, 10, 0), Vector3.One, parent: car.Transform);
        var right = Box("Right", new Vector3(1, 10, 0), Vector3.One, parent: car.Transform);
        Host.Step();
        // The collider is attached to the parent's body after the first step, although it has no
        // Rigidbody of its own.
        Assert.Same(body, left.AttachedRigidbody);

        Host.Step(20);
        Near(2f, Vector3.Distance(left.Transform.Position, right.Transform.Position));
        var fallen = car.Transform.Position.Y;
        Assert.True(fallen < 9.5f);

        // Without a Rigidbody above it the box becomes a fixed collider. It has to stay exactly
        // where it was let go while the car falls on.
        right.Transform.SetParent(null);
        var where = right.Transform.Position;
        Host.Step(20);
        Assert.Equal(where, right.Transform.Position);
        Assert.Null(right.AttachedRigidbody);
        Assert.True(car.Transform.Position.Y < fallen - 0.5f);
        // A falling body meets the collider it left behind.
        Assert.True(World.Raycast(where + new Vector3(0, 5, 0), -Vector3.UnitY, 10f, LayerMask.Everything, out var hit));
        // The ray starts 5 above the box and runs 10 down, while the car's other box is two units
        // aside. Hitting this collider shows that it was set up again where it stayed.
        Assert.Same(right, hit.Collider);
    }

    [Fact]
    public void A_body_below_a_moving_parent_moves_with_it_and_keeps_its_own_motion()
    {
        var road = Place("Road", Vector3.Zero);
        road.AddComponent<Mover>().StepDelta = new Vector3(-0.5f, 0, 0);
        var wreck = Floating(new Vector3(0, 5, 0));
        wreck.Transform.SetParent(road.Transform);
        wreck.Velocity = new Vector3(0, 0, 3);
        Host.Step(10);
        // The parent moves -0.5 per step, making -5 in ten steps, and the body's own velocity adds
        // 3 · 10 / 60 = 0.5 along Z.
        Near(new Vector3(-5f, 5f, 3f * 10 * Step), wreck.Transform.Position, 1e-3f);
        // The parent's motion equals 30 units per second along X, yet none of it may appear in the
        // body's velocity.
        Near(new Vector3(0, 0, 3), wreck.Velocity, 1e-5f);
    }

    [Fact]
    public void Bad_numbers_are_refused_with_a_warning_and_lose_nothing()
    {
        var body = Floating(Vector3.Zero, mass: 2f);
        var box = body.GetComponent<BoxCollider>()!;
        body.Mass = 0f;
        body.Mass = float.NaN;
        body.AddForce(new Vector3(float.PositiveInfinity, 0, 0), ForceMode.Impulse);
        box.Size = new Vector3(float.NaN, 1, 1);
        Host.Step();
        Assert.Equal(2f, body.Mass);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.One, box.Size);
        // One warning for each refused value: two masses, one force and one size. The step in
        // between must add none.
        Assert.Equal(4, Host.LogCapture.Warnings.Count());
    }

    [Fact]
    public void A_run_of_falling_and_colliding_bodies_repeats_exactly_on_a_new_host()
    {
        var first = Simulate();
        Host.Dispose();
        // Simulate works on EngineHost.Current, so the new host has to exist before the second run
        // begins.
        using var again = new HeadlessHost();
        var second = Simulate();
        // Comparing bits leaves no tolerance: 12 bodies with 7 numbers each give 84 values that
        // must match in order.
        Assert.Equal(first, second);
        // The pile did fall and come to rest on the ground and on each other: not a trivial result.
        Assert.Contains(first, bits => BitConverter.Int32BitsToSingle(bits) is > 0.3f and < 0.6f);
    }

    /// <summary>Bodies dropped in a heap onto the ground and into each other; the bits of every final coordinate.</summary>
    private static List<int> Simulate()
    {
        var host = EngineHost.Current;
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 12; i++)
        {
            // The crates start closer together than their own width, 0.6 along X and 0.8 in
            // height, so they are bound to collide. The places depend only on i, which keeps the
            // runs comparable.
            var crate = Crate("Crate" + i, new Vector3((i % 3) * 0.6f, 1f + i * 0.8f, (i % 2) * 0.5f));
            crate.Transform.Rotation = Rotations.Euler(i * 17f, i * 31f, i * 7f);
            // VelocityChange needs no inertia, so the spin can be given before the first step. It
            // grows with i, and crate 0 gets none.
            crate.AddTorque(new Vector3(i, -i, 0.5f * i), ForceMode.VelocityChange);
            bodies.Add(crate);
        }
        for (var frame = 0; frame < 240; frame++)
            host.RunFrame(Step);
        var result = new List<int>();
        foreach (var body in bodies)
        {
            // Position and rotation are both recorded, since a difference in spin may not show in
            // the positions yet.
            var p = body.Transform.Position;
            var q = body.Transform.Rotation;
            foreach (var v in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
                result.Add(BitConverter.SingleToInt32Bits(v));
        }
        return result;
    }
}
