using System.Runtime.CompilerServices;
using System.Threading;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// Gives a new physics body room in the physics library's own sets for the contacts it will have: the library starts
/// them empty and grows them the first time a body touches more than ever before, which in a fight is a falling
/// helicopter or a road piece landing. The sets are not public, so they are reached by name; the library's version is
/// pinned, and if a later one renames them the room is simply not made (and a test says so).
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts and touching bodies a body has room for from the start.</summary>
    public const int Contacts = 16;

    /// <summary>Bodies the island a new body starts in has room for (islands merge as bodies touch).</summary>
    public const int IslandBodies = 32;

    [ProcessWide("a flag set once when the library's sets cannot be reached, read and written atomically")]
    private static int s_unavailable;

    /// <summary>Whether the library's sets could be reached (false once a reach failed).</summary>
    public static bool IsAvailable => Volatile.Read(ref s_unavailable) == 0;

    public static void Reserve(RigidBody body)
    {
        if (!IsAvailable)
            return;
        try
        {
            ContactsOf(body).EnsureCapacity(Contacts);
            ConnectionsOf(body).EnsureCapacity(Contacts);
            BodiesOf(IslandOf(body)).EnsureCapacity(IslandBodies);
        }
        catch (MissingMemberException)
        {
            // Another version of the library: bodies grow their sets as they need, as the library does by itself.
            Interlocked.Exchange(ref s_unavailable, 1);
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalIsland")]
    private static extern ref Island IslandOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> BodiesOf(Island island);
}
