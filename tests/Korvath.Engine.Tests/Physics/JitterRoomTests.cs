using Jitter2;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public sealed class JitterRoomTests
{
    // The room is made through the physics library's private sets: a library update that renames them must be seen
    // here rather than as allocations coming back in fights.
    [Fact]
    public void A_new_body_gets_room_in_the_pinned_library_s_contact_sets()
    {
        var world = new World();
        var body = world.CreateRigidBody();

        JitterRoom.Reserve(body);

        Assert.True(JitterRoom.IsAvailable, "the physics library's contact sets could not be reached");
        Assert.Empty(body.Contacts);
        Assert.Empty(body.Connections);
    }

    [Fact]
    public void A_new_world_gets_room_in_its_working_lists_and_maps()
    {
        var world = new World();

        // The world's own lists and maps: a library update that moves them elsewhere sizes none of them.
        Assert.True(JitterRoom.Reserve(world) >= 5, "the physics library's world tables were not found");
        var body = world.CreateRigidBody();
        world.Step(1f / 60f, multiThread: false);
        Assert.Contains(body, world.RigidBodies);
    }

    [Fact]
    public void The_warm_up_collision_leaves_the_world_as_it_found_it()
    {
        var world = new World();
        var before = world.RigidBodies.Count;

        JitterRoom.WarmUp(world);

        Assert.Equal(before, world.RigidBodies.Count);
        var body = world.CreateRigidBody();
        world.Step(1f / 60f, multiThread: false);
        Assert.Contains(body, world.RigidBodies);
    }
}
