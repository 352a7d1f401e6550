/*
 * Checks when a trigger volume reports a collider entering it, and to which objects. A test places
 * a solid shape and a volume, attaches a TriggerRecorder to the objects whose calls matter, steps
 * the host and then reads the recorded list. Entries are found during simulation steps, so placing
 * or moving a shape reports nothing until Host.Step runs. Most scenes use the same car at the
 * origin and vary the volume's place, switches or layers, while the shape pairs probe the exact
 * overlap limits.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsTest
{
    private const int PlayerLayer = 9;
    private const int TriggerLayer = 10;

    /// <summary>
    /// Spans -1 to 1 along X and -2 to 2 along Z. It has no Rigidbody, so the triggers have to
    /// sense a collider that stands still.
    /// </summary>
    private BoxCollider Car() => Box("Car", Vector3.Zero, new Vector3(2, 1, 4), PlayerLayer);

    /// <summary>
    /// One unit thick along X, so it overlaps the car while its centre is less than 1.5 from the
    /// car's.
    /// </summary>
    private static BoxCollider Volume(Vector3 position, Transform? parent = null)
    {
        var volume = Box("Volume", position, new Vector3(1, 3, 6), TriggerLayer, parent);
        volume.IsTrigger = true;
        return volume;
    }

    [Fact]
    public void Entry_is_reported_once_while_inside_and_again_after_leaving_and_coming_back()
    {
        var car = Car();
        var carLog = car.SceneObject.AddComponent<TriggerRecorder>();
        var volume = Volume(new Vector3(10, 0, 0));
        var volumeLog = volume.SceneObject.AddComponent<TriggerRecorder>();

        Host.Step(3);
        Assert.Empty(volumeLog.Entered);

        volume.Transform.Position = new Vector3(0.5f, 0, 0);
        // Five steps inside must still give a single entry, which needs the pair to be remembered
        // from step to step.
        Host.Step(5);
        // Both objects are told, and each receives the other's collider rather than its own.
        Assert.Equal(new Collider[] { car }, volumeLog.Entered);
        Assert.Equal(new Collider[] { volume }, carLog.Entered);

        volume.Transform.Position = new Vector3(10, 0, 0);
        // The steps spent outside let the overlap end; the return then counts as a new entry.
        Host.Step(2);
        volume.Transform.Position = new Vector3(-0.5f, 0, 0);
        Host.Step(3);
        Assert.Equal(2, volumeLog.Entered.Count);
        Assert.Equal(2, carLog.Entered.Count);
    }

    [Fact]
    public void A_trigger_carried_by_the_moving_road_meets_the_standing_car_once()
    {
        var car = Car();
        var road = Place("Road", Vector3.Zero);
        road.AddComponent<Mover>().StepDelta = new Vector3(-0.25f, 0, 0);
        var chunk = Place("Chunk", new Vector3(8, 0, 0), parent: road.Transform);
        var volume = Volume(new Vector3(8, 0, 0), chunk.Transform);
        var log = volume.SceneObject.AddComponent<TriggerRecorder>();

        // The volume's near face starts 7.5 ahead and the car's front is 1 ahead: 6.5 / 0.25 = 26 steps to touch.
        Host.Step(25);
        Assert.Empty(log.Entered);
        Host.Step(1);
        // After 25 steps the faces are still 0.25 apart, and after 26 both lie at X = 1. Mere
        // touching therefore counts, and the road's move is seen within the same step. Steps of
        // 0.25 add up without rounding in binary, which keeps the count exact.
        Assert.Equal(new Collider[] { car }, log.Entered);
        // It keeps moving through the car and out the back; one entry in all.
        Host.Step(60);
        Assert.Single(log.Entered);
        // At -2 the volume's far face is at -1.5, clear of the car's back at -1, so leaving has
        // been covered too.
        Assert.True(volume.Transform.Position.X < -2f);
    }

    [Fact]
    public void The_layer_matrix_decides_which_colliders_a_trigger_senses()
    {
        var car = Car();
        Box("Wreck", new Vector3(0, 0, 10), Vector3.One, layer: 8);
        var volume = Volume(new Vector3(0, 0, 5));
        // The scale stretches the volume to 18 along Z, from -4 to 14, so the car and the wreck
        // are both inside it. Only the layers can then keep the wreck out.
        volume.Transform.LocalScale = new Vector3(1, 1, 3);
        var log = volume.SceneObject.AddComponent<TriggerRecorder>();
        for (var layer = 0; layer < 32; layer++)
            World.SetLayerCollision(TriggerLayer, layer, layer == PlayerLayer);

        Host.Step();
        Assert.Equal(new Collider[] { car }, log.Entered);
        // The pair is read in the opposite order to the one it was set in, so the matrix has to be
        // symmetric.
        Assert.False(World.GetLayerCollision(8, TriggerLayer));
        Assert.True(World.GetLayerCollision(PlayerLayer, TriggerLayer));
        Assert.Equal(LayerMask.Of(PlayerLayer), World.GetCollisionMask(TriggerLayer));
    }

    [Fact]
    public void A_trigger_switched_off_stays_silent_and_reports_again_once_switched_back_on_while_overlapping()
    {
        Car();
        var volume = Volume(new Vector3(0.5f, 0, 0));
        volume.Enabled = false;
        var log = volume.SceneObject.AddComponent<TriggerRecorder>();
        // Switching itself off on entry is what the road's triggers do.
        log.OnEnter = _ => volume.Enabled = false;

        Host.Step(3);
        Assert.Empty(log.Entered);
        volume.Enabled = true;
        Host.Step(3);
        // The handler disables the volume from inside the callback, so the steps that follow must
        // cope with that and add nothing.
        Assert.Single(log.Entered);
        // The shapes never moved apart. Switching off has to forget the old overlap, or this
        // second entry would not be reported.
        volume.Enabled = true;
        Host.Step(3);
        Assert.Equal(2, log.Entered.Count);
    }

    [Fact]
    public void A_collider_below_a_body_announces_the_entry_to_the_body_object_too()
    {
        var car = Place("Car", Vector3.Zero, PlayerLayer);
        // The hull is a child collider, so the entry must reach its own object and the object
        // holding the Rigidbody, once each.
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var carLog = car.AddComponent<TriggerRecorder>();
        var hull = Box("Hull", Vector3.Zero, new Vector3(2, 1, 4), PlayerLayer, car.Transform);
        var hullLog = hull.SceneObject.AddComponent<TriggerRecorder>();
        var volume = Volume(new Vector3(0.5f, 0, 0));

        Host.Step();
        Assert.Equal(new Collider[] { volume }, hullLog.Entered);
        Assert.Equal(new Collider[] { volume }, carLog.Entered);
    }

    [Fact]
    public void Colliders_of_the_trigger_own_object_never_enter_it()
    {
        var volume = Volume(Vector3.Zero);
        var solid = volume.SceneObject.AddComponent<BoxCollider>();
        // The solid box fully overlaps the trigger at the same centre, so only their shared object
        // can keep it from being reported.
        solid.Size = new Vector3(2);
        var log = volume.SceneObject.AddComponent<TriggerRecorder>();
        Host.Step(2);
        Assert.Empty(log.Entered);
    }

    [Fact]
    public void No_step_means_no_entry()
    {
        Car();
        var log = Volume(new Vector3(0.5f, 0, 0)).SceneObject.AddComponent<TriggerRecorder>();
        // The shapes already overlap, but with no time passing no simulation step runs and nothing
        // is sensed until the clock resumes.
        Engine.Clock.TimeScale = 0f;
        Host.Step(10);
        Assert.Empty(log.Entered);
        Engine.Clock.TimeScale = 1f;
        Host.Step();
        Assert.Single(log.Entered);
    }

    /// <summary>
    /// Rows come in twos, one just inside the limit and one just outside. Words in the label pick
    /// the distance further down, so label, case and expected value must change together.
    /// </summary>
    public static TheoryData<string, bool> ShapePairs => new()
    {
        // Pairs of shapes near each other; whether they overlap.
        { "box turned 45° reaching a box", true },
        { "box turned 45° short of a box", false },
        { "capsule lying across a box corner", true },
        { "capsule passing a box corner", false },
        { "capsule beside capsule", true },
        { "capsule parallel apart", false },
        { "sphere on a box edge", true },
        { "sphere off a box edge", false },
    };

    [Theory]
    [MemberData(nameof(ShapePairs))]
    public void Trigger_shapes_of_every_kind_enter_exactly_when_they_overlap(string pair, bool overlaps)
    {
        Collider volume;
        switch (pair)
        {
            case "box turned 45° reaching a box":
            case "box turned 45° short of a box":
            {
                // A unit box turned 45° about up reaches √0.5 ≈ 0.707 along X from its centre.
                Box("Solid", Vector3.Zero, Vector3.One);
                // The limit is 0.5 + 0.707 ≈ 1.207, so 1.2 overlaps and 1.22 leaves a gap.
                var x = pair.Contains("reaching", StringComparison.Ordinal) ? 1.2f : 1.22f;
                volume = Box("Volume", new Vector3(x, 0, 0), Vector3.One);
                volume.Transform.Rotation = Rotations.Euler(0, 45, 0);
                break;
            }
            case "capsule lying across a box corner":
            case "capsule passing a box corner":
            {
                // The corner (0.5, 0.5) of a unit box; the capsule runs along Z through (d, d) with radius 0.3.
                Box("Solid", Vector3.Zero, Vector3.One);
                // The distance from the axis to the corner is (d - 0.5) · √2: 0.283 for 0.7,
                // inside the radius, and 0.311 for 0.72, outside it.
                var d = pair.Contains("across", StringComparison.Ordinal) ? 0.7f : 0.72f;
                volume = Capsule("Volume", new Vector3(d, d, 0), 0.3f, 4f, CapsuleDirection.Z);
                break;
            }
            case "capsule beside capsule":
            case "capsule parallel apart":
            {
                Capsule("Solid", Vector3.Zero, 0.5f, 3f);
                // The two radii add up to 1. The straight parts overlap in height from 0 to 1, so
                // the gap depends on X alone.
                var x = pair.Contains("beside", StringComparison.Ordinal) ? 0.99f : 1.01f;
                volume = Capsule("Volume", new Vector3(x, 1f, 0), 0.5f, 3f);
                break;
            }
            default:
            {
                // The edge of a unit box at (0.5, 0.5): a sphere of radius 0.5 centred on the diagonal at distance d.
                Box("Solid", Vector3.Zero, Vector3.One);
                // Dividing by √2 splits the diagonal distance evenly over X and Y, putting the
                // centre 0.49 or 0.51 from the edge against a radius of 0.5.
                var d = (pair.StartsWith("sphere on", StringComparison.Ordinal) ? 0.49f : 0.51f) / MathF.Sqrt(2f);
                volume = Sphere("Volume", new Vector3(0.5f + d, 0.5f + d, 0), 0.5f);
                break;
            }
        }
        // Set before the first step, so the overlapping shapes are never simulated as two solids.
        volume.IsTrigger = true;
        var log = volume.SceneObject.AddComponent<TriggerRecorder>();
        Host.Step();
        Assert.Equal(overlaps ? 1 : 0, log.Entered.Count);
    }
}
