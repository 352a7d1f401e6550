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
}
