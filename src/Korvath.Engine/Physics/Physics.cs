/*
 * Forwards static calls to the PhysicsWorld of whichever host is current, so callers need no
 * reference to it. No state is kept here: each call looks the world up again, so gravity and the
 * layer matrix belong to that host. Argument checks and the query geometry live in PhysicsWorld.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Physics;

/// <summary>The current host's <see cref="PhysicsWorld"/>: gravity, the layer matrix and the queries.</summary>
public static class Physics
{
    public static PhysicsWorld World => EngineHost.Current.RequireSystem<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => World.Gravity;
        // A NaN or infinite component is logged and the old gravity stays. Sleeping bodies are not
        // woken, so they ignore the change until something else wakes them.
        set => World.Gravity = value;
    }

    public static bool GetLayerCollision(int layerA, int layerB) => World.GetLayerCollision(layerA, layerB);

    /// <summary>
    /// Clearing 3 and 5 drops bit 5 of row 3 and bit 3 of row 5. Even an unchanged value wakes
    /// every simulated body; layers outside 0 to 31 throw.
    /// </summary>
    public static void SetLayerCollision(int layerA, int layerB, bool collide) => World.SetLayerCollision(layerA, layerB, collide);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit,
        bool includeTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, mask, out hit, includeTriggers);

    /// <summary>A ray against every layer.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, maxDistance, LayerMask.Everything, out hit);

    /// <summary>
    /// The direction's length does not scale the reach: (0, 0, 2) with maxDistance 10 still stops
    /// at 10.
    /// </summary>
    public static bool Raycast(Ray ray, float maxDistance, LayerMask mask, out RaycastHit hit, bool includeTriggers = false) =>
        World.Raycast(ray.Origin, ray.Direction, maxDistance, mask, out hit, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.Linecast"/>
    public static bool Linecast(Vector3 from, Vector3 to, LayerMask mask, out RaycastHit hit, bool includeTriggers = false) =>
        World.Linecast(from, to, mask, out hit, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, List<RaycastHit> results,
        bool includeTriggers = false) =>
        World.RaycastAll(origin, direction, maxDistance, mask, results, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results,
        bool includeTriggers = false) =>
        World.OverlapSphere(center, radius, mask, results, includeTriggers);
}
