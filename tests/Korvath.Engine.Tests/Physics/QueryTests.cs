/*
 * Checks the physics world's ray, segment and sphere queries against boxes, spheres and capsules.
 * Each test places colliders through helpers inherited from the base class, queries the world, and
 * compares the collider, distance, point and normal with values worked out from the shapes' sizes.
 * Most tests never step the host, so queries have to see new, moved and switched-off colliders by
 * themselves. Other tests cover layer masks, triggers, result order, the static entry point and
 * input that is not finite.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsTest
{
    /// <summary>
    /// Each distance is 10 minus half the shape's extent along Z. The turned box shows its 2-unit
    /// side, giving 9; the scaled one is 1 × 4 long, giving 8; the lying capsule's height of 4
    /// includes its caps, giving 8.
    /// </summary>
    public static TheoryData<string, float, Vector3> ShapesAhead => new()
    {
        // Each shape centred at z = 10 on the ray along +Z from the origin: expected distance and normal.
        { "box 2", 9f, -Vector3.UnitZ },
        { "box turned 90° about up, 4 long", 9f, -Vector3.UnitZ },
        { "box 1 scaled ×4 along z", 8f, -Vector3.UnitZ },
        { "sphere r1", 9f, -Vector3.UnitZ },
        { "capsule up r0.5", 9.5f, -Vector3.UnitZ },
        { "capsule along z h4 r0.5", 8f, -Vector3.UnitZ },
    };

    /// <summary>
    /// Builds the shape for a label in ShapesAhead. The last label has no case of its own and falls
    /// to the default, so a new label without a case would silently become the lying capsule.
    /// </summary>
    private static Collider MakeAhead(string kind)
    {
        var at = new Vector3(0, 0, 10);
        switch (kind)
        {
            case "box 2":
                return Box("Target", at, new Vector3(2));
            case "box turned 90° about up, 4 long":
            {
                var box = Box("Target", at, new Vector3(2, 2, 4));
                box.Transform.Rotation = Rotations.Euler(0, 90, 0);
                return box;
            }
            case "box 1 scaled ×4 along z":
            {
                var box = Box("Target", at, Vector3.One);
                box.Transform.LocalScale = new Vector3(1, 1, 4);
                return box;
            }
            case "sphere r1":
                return Sphere("Target", at, 1f);
            case "capsule up r0.5":
                return Capsule("Target", at, 0.5f, 3f);
            default:
                return Capsule("Target", at, 0.5f, 4f, CapsuleDirection.Z);
        }
    }

    [Theory]
    [MemberData(nameof(ShapesAhead))]
    public void Ray_reports_point_normal_and_distance_of_each_shape(string kind, float distance, Vector3 normal)
    {
        var target = MakeAhead(kind);
        // The direction has length 3 on purpose: the distance must come back in world units and
        // not in multiples of the direction.
        Assert.True(World.Raycast(Vector3.Zero, new Vector3(0, 0, 3), 100f, LayerMask.Everything, out var hit));
        Assert.Same(target, hit.Collider);
        Near(distance, hit.Distance);
        Near(new Vector3(0, 0, distance), hit.Point);
        Near(normal, hit.Normal);
        // A ray that ends 0.01 short of the surface must miss, which shows that the length limit
        // is exact.
        Assert.False(World.Raycast(Vector3.Zero, Vector3.UnitZ, distance - 0.01f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Ray_hits_the_nearest_collider_on_the_masked_layers()
    {
        var near = Box("Near", new Vector3(0, 0, 5), Vector3.One, layer: 6);
        var far = Box("Far", new Vector3(0, 0, 10), Vector3.One, layer: 0);

        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Assert.Same(near, hit.Collider);
        // The mask leaves out layer 6, so the ray passes through the near box and meets the far
        // one at 10 - 0.5 = 9.5.
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Of(0, 7), out hit));
        Assert.Same(far, hit.Collider);
        Near(9.5f, hit.Distance);
        Assert.False(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Of(8), out hit));
        // A miss must also clear the hit left in the variable by the query before.
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void Ray_sees_an_angled_face_with_its_own_normal()
    {
        // A box turned 30° about up: the ray along +X meets its -X face, whose normal is turned with it.
        var box = Box("Angled", new Vector3(10, 0, 0), new Vector3(2, 2, 2));
        box.Transform.Rotation = Rotations.Euler(0, 30, 0);
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitX, 100f, LayerMask.Everything, out var hit));
        // The unturned face normal is -X; applying the box's rotation gives the normal the ray
        // should report.
        var expectedNormal = Vector3.Transform(-Vector3.UnitX, box.Transform.Rotation);
        Near(expectedNormal, hit.Normal);
        // The hit point lies on the face plane: one unit from the centre along the normal.
        Near(1f, Vector3.Dot(hit.Point - box.Transform.Position, expectedNormal));
    }

    [Fact]
    public void Segment_hits_a_thin_collider_lying_between_its_ends()
    {
        var wall = Box("Wall", new Vector3(0, 0, 10), new Vector3(4, 4, 0.001f));
        Assert.True(World.Linecast(new Vector3(0.5f, 0, 9.9f), new Vector3(0.5f, 0, 10.1f), LayerMask.Everything, out var hit));
        Assert.Same(wall, hit.Collider);
        // The front face lies half the 0.001 thickness before the centre. The second segment ends
        // at 9.99, just short of it.
        Near(new Vector3(0.5f, 0, 10f - 0.0005f), hit.Point);
        Assert.False(World.Linecast(new Vector3(0, 0, 9f), new Vector3(0, 0, 9.99f), LayerMask.Everything, out _));
    }

    [Fact]
    public void A_fast_projectile_testing_its_step_segment_hits_a_thin_wall_it_jumps_over()
    {
        // 600 units per second moves 10 units per step; the wall is a millimetre thick, between two steps.
        var wall = Box("Wall", new Vector3(0, 0, 25), new Vector3(4, 4, 0.001f));
        // The projectile is on layer 7 while the probe looks only at layer 0, so the two stay
        // apart whatever colliders the projectile carries.
        var projectile = Place("Projectile", Vector3.Zero, layer: 7);
        var body = projectile.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var probe = projectile.AddComponent<SegmentProbe>();
        probe.Mask = LayerMask.Of(0);
        body.AddForce(new Vector3(0, 0, 600f), ForceMode.VelocityChange);

        Host.Step(5);

        Assert.Same(wall, probe.Hit?.Collider);
        Near(25f - 0.0005f, probe.Hit!.Value.Point.Z);
        // At 10 units per step the wall at 25 lies in the third move, from 20 to 30, and the probe
        // is expected to report it on its fourth step. Changing when the probe looks relative to
        // the body's movement would change this number.
        Assert.Equal(4, probe.StepsUntilHit);
    }

    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ray_starting_inside_a_collider_ignores_it_and_hits_what_lies_beyond(string kind)
    {
        Collider around = kind switch
        {
            "box" => Box("Around", Vector3.Zero, new Vector3(2)),
            "sphere" => Sphere("Around", Vector3.Zero, 1f),
            _ => Capsule("Around", Vector3.Zero, 1f, 4f),
        };
        var beyond = Box("Beyond", new Vector3(0, 0, 5), Vector3.One);

        // The origin is raised by 0.2 and still lies inside each of the three shapes, and the ray
        // still meets the box beyond, which reaches 0.5 up.
        Assert.True(World.Raycast(new Vector3(0, 0.2f, 0), Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Assert.Same(beyond, hit.Collider);
        // From outside, the same collider is hit.
        Assert.True(World.Raycast(new Vector3(0, 0.2f, -3), Vector3.UnitZ, 100f, LayerMask.Everything, out hit));
        Assert.Same(around, hit.Collider);
    }

    public static TheoryData<string> WaysToSwitchOff => new() { "component off", "object inactive", "parent inactive", "destroyed" };

    /// <summary>
    /// Each way of switching off has to hide the collider from both rays and overlaps. The shared
    /// ending turns all three switches back on, whichever was used, and a destroyed object leaves
    /// before that because it cannot return.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void A_collider_switched_off_is_never_hit_and_is_hit_again_when_back(string how)
    {
        var parent = Place("Parent", Vector3.Zero);
        var box = Box("Box", new Vector3(0, 0, 5), Vector3.One, parent: parent.Transform);
        switch (how)
        {
            case "component off":
                box.Enabled = false;
                break;
            case "object inactive":
                box.SceneObject.SetActive(false);
                break;
            case "parent inactive":
                parent.SetActive(false);
                break;
            default:
                SceneObject.Destroy(box.SceneObject);
                break;
        }
        Assert.False(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _));
        Assert.Equal(0, World.OverlapSphere(new Vector3(0, 0, 5), 1f, LayerMask.Everything, new List<Collider>()));
        if (how == "destroyed")
            return;
        box.Enabled = true;
        box.SceneObject.SetActive(true);
        parent.SetActive(true);
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _));
    }

    [Fact]
    public void Triggers_are_left_out_of_queries_unless_asked_for()
    {
        var volume = Box("Volume", new Vector3(0, 0, 5), Vector3.One);
        volume.IsTrigger = true;
        var solid = Box("Solid", new Vector3(0, 0, 10), Vector3.One);
        var found = new List<Collider>();

        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Assert.Same(solid, hit.Collider);
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out hit, includeTriggers: true));
        Assert.Same(volume, hit.Collider);
        // The sphere reaches only to z = 6, so the trigger volume is the one collider it could
        // find; the solid box starts at 9.5.
        Assert.Equal(0, World.OverlapSphere(new Vector3(0, 0, 5), 1f, LayerMask.Everything, found));
        Assert.Equal(1, World.OverlapSphere(new Vector3(0, 0, 5), 1f, LayerMask.Everything, found, includeTriggers: true));
    }

    [Fact]
    public void Queries_see_transforms_moved_since_the_last_step()
    {
        var enemy = Box("Enemy", new Vector3(0, 0, 5), Vector3.One);
        Host.Step();
        // No step follows the move, so the query itself has to take up the new transform. The old
        // place must be empty and the new one hit at 5 - 0.5 = 4.5.
        enemy.Transform.Position = new Vector3(20, 0, 5);
        Assert.False(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out _));
        Assert.True(World.Raycast(new Vector3(20, 0, 0), Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Near(4.5f, hit.Distance);
        // Resizing has to be seen without a step too: a depth of 3 brings the face to 5 - 1.5 =
        // 3.5.
        enemy.Size = new Vector3(1, 1, 3);
        Assert.True(World.Raycast(new Vector3(20, 0, 0), Vector3.UnitZ, 100f, LayerMask.Everything, out hit));
        Near(3.5f, hit.Distance);
    }

    [Fact]
    public void A_hit_on_a_child_collider_names_the_collider_its_object_and_the_body_above()
    {
        var car = Place("Car", new Vector3(0, 0, 10));
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The door has no body of its own, so the reported one has to be found on its parent.
        var door = Box("Door", new Vector3(0, 0, 9), Vector3.One, parent: car.Transform);
        var marker = door.SceneObject.AddComponent<TriggerRecorder>();

        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out var hit));
        Assert.Same(door, hit.Collider);
        Assert.Same(door.SceneObject, hit.SceneObject);
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(marker, hit.Collider.GetComponent<TriggerRecorder>());
        // A disabled body is no longer named, although the collider is still hit.
        body.Enabled = false;
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, out hit));
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void RaycastAll_lists_every_collider_on_the_ray_nearest_first()
    {
        // Created out of distance order, so the nearest-first result cannot come from creation
        // order.
        var c = Box("C", new Vector3(0, 0, 30), Vector3.One);
        var a = Box("A", new Vector3(0, 0, 10), Vector3.One);
        var b = Box("B", new Vector3(0, 0, 20), Vector3.One, layer: 6);
        Box("Aside", new Vector3(5, 0, 15), Vector3.One);
        var hits = new List<RaycastHit>();

        Assert.Equal(3, World.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, hits));
        Assert.Equal(new Collider[] { a, b, c }, hits.Select(h => h.Collider));
        // The length of 25 reaches the faces at 9.5 and 19.5 but not the one at 29.5. The list is
        // passed in again still filled, and the exact contents checked below show that each call
        // replaces them.
        Assert.Equal(2, World.RaycastAll(Vector3.Zero, Vector3.UnitZ, 25f, LayerMask.Everything, hits));
        Assert.Equal(2, World.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything.Without(6), hits));
        Assert.Equal(new Collider[] { a, c }, hits.Select(h => h.Collider));
    }

    [Fact]
    public void OverlapSphere_finds_every_shape_it_touches_on_the_masked_layers()
    {
        var corner = Box("Corner", new Vector3(2.2f, 2.2f, 0), new Vector3(2));   // nearest corner at 1.2, 1.2: 1.70 away
        var ball = Sphere("Ball", new Vector3(0, -3.5f, 0), 1f);                  // surface 2.5 away
        var rod = Capsule("Rod", new Vector3(-2.9f, 0, 0), 0.5f, 10f, CapsuleDirection.Z); // surface 2.4 away
        Box("Far", new Vector3(6, 0, 0), Vector3.One);
        Box("Wreck", new Vector3(0, 0, 1), Vector3.One, layer: 8);
        var found = new List<Collider>();

        Assert.Equal(3, World.OverlapSphere(Vector3.Zero, 2.5f, LayerMask.Everything.Without(8), found));
        // The comparison is ordered, so it also expects the colliders in the order they were
        // created.
        Assert.Equal(new Collider[] { corner, ball, rod }, found);
        // At 2.45 the ball, 2.5 away, drops out while the rod at 2.4 stays, which pins the radius
        // from both sides.
        Assert.Equal(2, World.OverlapSphere(Vector3.Zero, 2.45f, LayerMask.Everything.Without(8), found));
        Assert.Equal(new Collider[] { corner, rod }, found);
    }

    [Fact]
    public void The_static_facade_reaches_the_current_hosts_world()
    {
        var box = Box("Box", new Vector3(0, 0, 5), Vector3.One);
        // The full name is needed because a plain Physics would mean this test namespace here.
        Assert.True(Korvath.Engine.Physics.Physics.Raycast(new Rendering.Ray(Vector3.Zero, Vector3.UnitZ), 10f, LayerMask.Everything, out var hit));
        Assert.Same(box, hit.Collider);
        Korvath.Engine.Physics.Physics.Gravity = new Vector3(0, -1, 0);
        Assert.Equal(new Vector3(0, -1, 0), World.Gravity);
    }

    [Fact]
    public void Queries_with_numbers_that_are_not_finite_hit_nothing_and_say_so_once()
    {
        // Stands in the path of the rays, so a miss comes from the bad numbers and not from an
        // empty world.
        Box("Box", new Vector3(0, 0, 5), Vector3.One);
        Assert.False(World.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, 100f, LayerMask.Everything, out _));
        Assert.False(World.Linecast(Vector3.Zero, new Vector3(0, 0, float.PositiveInfinity), LayerMask.Everything, out _));
        Assert.Equal(0, World.OverlapSphere(Vector3.Zero, float.NaN, LayerMask.Everything, new List<Collider>()));
        // A zero direction cannot be normalised, so it has to miss as well. All four calls
        // together may leave only one warning.
        Assert.False(World.Raycast(Vector3.Zero, Vector3.Zero, 100f, LayerMask.Everything, out _));
        Assert.Single(Host.LogCapture.Warnings);
    }
}
