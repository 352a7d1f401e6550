using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Jitter2.Dynamics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// Gives the physics library room ahead in its own tables. It starts them empty and grows them the first time the
/// world or a body holds more than ever before, which in a game's first fight is a falling helicopter, a road piece
/// landing or the busiest encounter's contacts. The tables are not public: a body's sets are reached by name, and the
/// world's working lists and maps (of the library's private types) by what they are, once, when the world is made.
/// The library's version is pinned; if a later one renames or reshapes them the room is simply not made (and a test
/// says so).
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

    /// <summary>Entries the world's working lists and maps have room for from the start.</summary>
    public const int WorldEntries = 2048;

    /// <summary>Sizes every list, map and set the world keeps directly to <see cref="WorldEntries"/>; returns how many
    /// it sized (reflection, once per world: the world is made once per host).</summary>
    public static int Reserve(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sized = 0;
        foreach (var field in typeof(World).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            if (field.GetValue(world) is { } value && Grow(value, WorldEntries))
                sized++;
        }
        return sized;
    }

    // A list takes a capacity; a map or a set (or an array of them, a sharded map) makes room for that many.
    private static bool Grow(object collection, int entries)
    {
        var type = collection.GetType();
        if (type.IsArray)
        {
            var any = false;
            foreach (var item in (Array)collection)
                any |= item is not null && !item.GetType().IsArray && Grow(item, entries / Math.Max(1, ((Array)collection).Length) + 1);
            return any;
        }
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (definition == typeof(List<>))
        {
            var capacity = type.GetProperty(nameof(List<int>.Capacity))!;
            if ((int)capacity.GetValue(collection)! < entries)
                capacity.SetValue(collection, entries);
            return true;
        }
        if (definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>) || definition == typeof(Stack<>))
        {
            type.GetMethod(nameof(List<int>.EnsureCapacity), [typeof(int)])?.Invoke(collection, [entries]);
            return true;
        }
        // A collection of the library's own (a sharded map) holds plain ones in fields of its own.
        if (type.Namespace?.StartsWith("Jitter2.DataStructures", StringComparison.Ordinal) == true)
        {
            var any = false;
            foreach (var inner in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            {
                if (inner.GetValue(collection) is { } part && part.GetType() is { IsArray: true } arrayType
                    && arrayType.GetElementType() is { IsGenericType: true })
                    any |= Grow(part, entries);
            }
            return any;
        }
        return false;
    }

    /// <summary>Plays one small collision of every pair of the shapes the engine makes in a new world, then takes the
    /// bodies out again: the library makes what a world needs for its first contacts (its per-thread lists, the
    /// contacts' records, which go back to its pool) at the first step that has any, and that step would otherwise
    /// be in the middle of the first fight.</summary>
    public static void WarmUp(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var bodies = new List<RigidBody>();
        var x = 0f;
        for (var a = 0; a < 3; a++)
        {
            for (var b = 0; b < 3; b++)
            {
                // A moving shape resting in a fixed one, and one resting in another moving one.
                var fixedBody = Add(world, bodies, b, new JVector(x, 0f, 0f));
                fixedBody.MotionType = MotionType.Static;
                Add(world, bodies, a, new JVector(x, 0.4f, 0f));
                Add(world, bodies, a, new JVector(x + 5f, 0f, 0f));
                Add(world, bodies, b, new JVector(x + 5f, 0.4f, 0f));
                x += 20f;
            }
        }
        for (var step = 0; step < 3; step++)
            world.Step(1f / 60f, multiThread: false);
        foreach (var body in bodies)
            world.Remove(body);
    }

    private static RigidBody Add(World world, List<RigidBody> bodies, int kind, JVector position)
    {
        var body = world.CreateRigidBody();
        Reserve(body);
        RigidBodyShape inner = kind switch
        {
            0 => new BoxShape(1f),
            1 => new SphereShape(0.5f),
            _ => new CapsuleShape(0.3f, 1f),
        };
        body.AddShape(new TransformedShape(inner, JVector.Zero, JMatrix.Identity));
        body.Position = position;
        body.AffectedByGravity = false;
        bodies.Add(body);
        return body;
    }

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
