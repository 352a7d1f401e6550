using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Physics;

/// <summary>
/// The host's physics: every enabled collider and rigidbody, a layer collision matrix, queries and trigger entries.
/// Dynamics run on a single-threaded simulation, so a headless run repeats exactly; queries and triggers are exact
/// geometry of our own, read from the transforms at the moment of asking.
/// <para>Each fixed step: fixed shapes and kinematic bodies follow their transforms; dynamic bodies moved from outside
/// are carried along; gravity, forces and drag apply; the simulation steps; dynamic poses are written back; then
/// every trigger reports the colliders that entered it since the last step. A step of 0 or less does nothing.</para>
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>Shapes given to the simulation are at least this thick, so flat colliders still have a volume.</summary>
    private const float MinimumSimulatedHalfSize = 1e-3f;

    private readonly List<Collider> m_colliders = new();
    private readonly List<Rigidbody> m_bodies = new();
    private readonly int[] m_layerRows = new int[32];
    private readonly List<TriggerEntry> m_entries = new();
    private HashSet<TriggerPair> m_overlaps = new();
    private HashSet<TriggerPair> m_previousOverlaps = new();
    private World? m_simulation;
    private Vector3 m_gravity = new(0f, -9.81f, 0f);
    private long m_nextRegistration;
    private bool m_warnedBadQuery;
    private bool m_shutDown;

    public PhysicsWorld()
    {
        Array.Fill(m_layerRows, ~0);
    }

    /// <summary>Acceleration every dynamic body with gravity on receives.</summary>
    public Vector3 Gravity
    {
        get => m_gravity;
        set
        {
            if (PhysicsChecks.Accept(value, this, nameof(Gravity)))
                m_gravity = value;
        }
    }

    /// <summary>Colliders switched on in this world.</summary>
    public int ColliderCount => m_colliders.Count;

    /// <summary>Rigidbodies switched on in this world.</summary>
    public int RigidbodyCount => m_bodies.Count;

    // Made on first use: hosts that never simulate a body (most menu and unit-test hosts) pay nothing for it.
    private World Simulation => m_simulation ??= CreateSimulation();

    // ---- layer collision matrix ----

    /// <summary>Whether objects on the two layers touch: contacts between bodies, and trigger entries.</summary>
    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (m_layerRows[layerA] & (1 << layerB)) != 0;
    }

    /// <summary>Sets whether the two layers touch (both ways). Every layer touches every layer until told otherwise.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (collide)
        {
            m_layerRows[layerA] |= 1 << layerB;
            m_layerRows[layerB] |= 1 << layerA;
        }
        else
        {
            m_layerRows[layerA] &= ~(1 << layerB);
            m_layerRows[layerB] &= ~(1 << layerA);
        }
        // Contacts already made are only re-filtered once their cached points are dropped; sleepers wake to see it.
        for (var i = 0; i < m_bodies.Count; i++)
        {
            if (m_bodies[i].Body is { } body)
            {
                body.ClearContactCache();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>The layers a layer touches, as a mask.</summary>
    public LayerMask GetCollisionMask(int layer)
    {
        CheckLayer(layer, nameof(layer));
        return new LayerMask(m_layerRows[layer]);
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31.");
    }

    // ---- queries ----

    /// <summary>
    /// The nearest collider on a layer of the mask that the ray enters within the distance. A collider the ray starts
    /// inside is not hit (its far side is not reported either). Triggers are skipped unless asked for.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit,
        bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, out var unit))
            return false;
        Collider? best = null;
        var bestDistance = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        var limit = maxDistance;
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if (!IsCandidate(c, mask, includeTriggers))
                continue;
            c.RefreshGeometry();
            ref readonly var g = ref c.Geometry;
            if (!GeometryMath.RayHitsBounds(g.Min, g.Max, origin, unit, limit))
                continue;
            if (GeometryMath.Raycast(g, origin, unit, limit, out var distance, out var normal) && distance < bestDistance)
            {
                best = c;
                bestDistance = distance;
                bestNormal = normal;
                limit = distance;
            }
        }
        if (best is null)
            return false;
        hit = new RaycastHit(best, origin + unit * bestDistance, bestNormal, bestDistance, best.FindAttachedRigidbody());
        return true;
    }

    /// <summary>The nearest collider the segment from <paramref name="from"/> to <paramref name="to"/> enters; a
    /// collider lying across the segment is hit however thin it is.</summary>
    public bool Linecast(Vector3 from, Vector3 to, LayerMask mask, out RaycastHit hit, bool includeTriggers = false)
    {
        var delta = to - from;
        var length = delta.Length();
        if (!(length > 0f))
        {
            hit = default;
            if (!float.IsFinite(length))
                WarnBadQuery();
            return false;
        }
        return Raycast(from, delta / length, length, mask, out hit, includeTriggers);
    }

    /// <summary>Every collider the ray enters within the distance, nearest first, into <paramref name="results"/>
    /// (cleared first). Returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, List<RaycastHit> results,
        bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, direction, maxDistance, out var unit))
            return 0;
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if (!IsCandidate(c, mask, includeTriggers))
                continue;
            c.RefreshGeometry();
            ref readonly var g = ref c.Geometry;
            if (!GeometryMath.RayHitsBounds(g.Min, g.Max, origin, unit, maxDistance) ||
                !GeometryMath.Raycast(g, origin, unit, maxDistance, out var distance, out var normal))
                continue;
            // Insert in distance order; equal distances keep the colliders' order.
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > distance)
                at--;
            results.Insert(at, new RaycastHit(c, origin + unit * distance, normal, distance, c.FindAttachedRigidbody()));
        }
        return results.Count;
    }

    /// <summary>Every collider on a layer of the mask that touches the sphere, into <paramref name="results"/>
    /// (cleared first), in the order the colliders were switched on. Returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PhysicsChecks.IsFinite(center) || !float.IsFinite(radius))
        {
            WarnBadQuery();
            return 0;
        }
        if (radius < 0f)
            return 0;
        var min = center - new Vector3(radius);
        var max = center + new Vector3(radius);
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if (!IsCandidate(c, mask, includeTriggers))
                continue;
            c.RefreshGeometry();
            ref readonly var g = ref c.Geometry;
            if (g.Min.X > max.X || g.Max.X < min.X || g.Min.Y > max.Y || g.Max.Y < min.Y || g.Min.Z > max.Z || g.Max.Z < min.Z)
                continue;
            if (GeometryMath.OverlapsSphere(g, center, radius))
                results.Add(c);
        }
        return results.Count;
    }

    private static bool IsCandidate(Collider c, LayerMask mask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && c.IsInWorld && mask.Contains(c.SceneObject.Layer);

    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = Vector3.Zero;
        if (!PhysicsChecks.IsFinite(origin) || !PhysicsChecks.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            WarnBadQuery();
            return false;
        }
        var length = direction.Length();
        if (!(length > 0f) || maxDistance < 0f)
            return false;
        unit = direction / length;
        return true;
    }

    // Once per world: a broken aim can ask every frame, and one line says enough.
    private void WarnBadQuery()
    {
        if (m_warnedBadQuery)
            return;
        m_warnedBadQuery = true;
        Log.Warning("A physics query was given a position, direction or distance that is not a finite number; it hit nothing.");
    }

    // ---- registration (from the components' enable and disable) ----

    internal void Register(Collider collider)
    {
        collider.ParkedIn = null;
        collider.RegistrationId = ++m_nextRegistration;
        collider.MirrorDirty = true;
        collider.MirrorLayer = -1;
        m_colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        m_colliders.Remove(collider);
        if (!collider.IsDestroyed && !m_shutDown && collider.MirrorOwner is null && collider.StaticBody is { } parked)
        {
            // A fixed collider switched off (a road piece or a pooled enemy going idle) keeps its body for when it
            // comes back, rather than building a new one each time. Out of the world, the contact filter ignores it;
            // whatever rested on it is woken to fall.
            SetAside(parked);
            collider.ParkedIn = this;
        }
        else
        {
            DetachMirror(collider);
        }
        collider.World = null;
    }

    /// <summary>Lets go of the body kept for a switched-off fixed collider that is now destroyed.</summary>
    internal void ReleaseParked(Collider collider)
    {
        collider.ParkedIn = null;
        DetachMirror(collider);
    }

    internal void Register(Rigidbody body)
    {
        m_bodies.Add(body);
    }

    internal void Unregister(Rigidbody body)
    {
        m_bodies.Remove(body);
        DestroyBody(body);
        body.World = null;
    }

    // ---- the step ----

    protected internal override void FixedStep(float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime) || m_shutDown)
            return;
        SyncStructure();
        SyncPoses();
        ApplyForces(deltaTime);
        if (m_simulation is { } simulation)
            simulation.Step(deltaTime, multiThread: false);
        WriteBack();
        DetectTriggers();
        AnnounceTriggers();
    }

    protected internal override void Shutdown()
    {
        m_shutDown = true;
        m_simulation?.Dispose();
        m_simulation = null;
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            c.StaticBody = null;
            c.MirrorOwner = null;
            c.MirrorShape = null;
            c.World = null;
        }
        for (var i = 0; i < m_bodies.Count; i++)
        {
            m_bodies[i].Body = null;
            m_bodies[i].World = null;
        }
        m_colliders.Clear();
        m_bodies.Clear();
    }

    private World CreateSimulation()
    {
        // Gravity, forces and drag are applied by us before each step, so they act in the step they are asked for.
        var world = new World { Gravity = JVector.Zero };
        world.BroadPhaseFilter = new LayerContactFilter(this);
        return world;
    }

    /// <summary>Brings the simulation's bodies and shapes in line with the components: who is dynamic, which
    /// colliders belong to which body after re-parenting or switching, what changed size or layer.</summary>
    private void SyncStructure()
    {
        for (var i = 0; i < m_bodies.Count; i++)
        {
            var rb = m_bodies[i];
            var dynamic = !rb.IsKinematic && rb.IsInWorld;
            if (dynamic && rb.Body is null)
                CreateBody(rb);
            else if (!dynamic && rb.Body is not null)
                DestroyBody(rb);
        }
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if (c.IsTrigger || !c.IsInWorld)
            {
                // Triggers never push anything; the simulation does not see them.
                DetachMirror(c);
                continue;
            }
            var attached = c.FindAttachedRigidbody();
            var owner = attached is { Body: not null } ? attached : null;
            if (owner != c.MirrorOwner || (owner is null && c.StaticBody is null))
            {
                // Moving into a body's compound keeps the fixed body aside for the way back, and coming back from
                // one takes it up again.
                DetachMirror(c, keepSpare: true);
                if (owner is not null)
                {
                    owner.Compound.Add(c);
                    owner.CompoundDirty = true;
                    c.MirrorOwner = owner;
                }
                else
                {
                    CreateStaticMirror(c);
                }
            }
            else if (owner is not null)
            {
                if (c.MirrorDirty || ComputeMirrorKey(c, owner.Transform) != c.MirrorKey)
                    owner.CompoundDirty = true;
            }
            var layer = c.SceneObject.Layer;
            if (layer != c.MirrorLayer)
            {
                // Contacts made under the old layer are dropped and the bodies around woken to find the new ones.
                c.MirrorLayer = layer;
                if ((owner?.Body ?? c.StaticBody) is { } mirror)
                {
                    mirror.ClearContactCache();
                    WakeAround(mirror);
                }
            }
        }
        for (var i = 0; i < m_bodies.Count; i++)
        {
            var rb = m_bodies[i];
            if (rb.Body is not null && rb.CompoundDirty)
                RebuildCompound(rb);
        }
    }

    private void CreateBody(Rigidbody rb)
    {
        var body = rb.SpareBody;
        if (body is not null)
        {
            rb.SpareBody = null;
            rb.SpareIn = null;
            body.MotionType = MotionType.Dynamic;
        }
        else
        {
            body = Simulation.CreateRigidBody();
        }
        body.Tag = rb;
        body.AffectedByGravity = false;
        body.Damping = (0f, 0f);
        body.Velocity = JitterMath.ToJitter(rb.StoredVelocity);
        body.AngularVelocity = JitterMath.ToJitter(rb.StoredAngularVelocity);
        rb.Body = body;
        rb.CompoundDirty = true;
        rb.HasWrittenPose = false;
        rb.WasActive = true;
    }

    private void DestroyBody(Rigidbody rb)
    {
        if (rb.Body is not { } body)
            return;
        rb.StoreMotion(JitterMath.ToNumerics(body.Velocity), JitterMath.ToNumerics(body.AngularVelocity));
        for (var i = 0; i < rb.Compound.Count; i++)
        {
            var c = rb.Compound[i];
            c.MirrorOwner = null;
            c.MirrorShape = null;
        }
        rb.Compound.Clear();
        rb.Body = null;
        rb.HasWrittenPose = false;
        if (m_shutDown)
        {
            rb.Shapes.Clear();
            return;
        }
        if (rb.IsDestroyed)
        {
            rb.Shapes.Clear();
            m_simulation?.Remove(body);
            return;
        }
        // Kept, empty and fixed, for the next time this body is dynamic: parts that break off and are repaired do so
        // every round, and a new simulation body each time would be garbage each time.
        SetAside(body);
        for (var i = 0; i < rb.Shapes.Count; i++)
            body.RemoveShape(rb.Shapes[i], MassInertiaUpdateMode.Preserve);
        rb.Shapes.Clear();
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        rb.SpareBody = body;
        rb.SpareIn = this;
    }

    /// <summary>Lets go of the body kept for a rigidbody that is now destroyed.</summary>
    internal void ReleaseSpare(Rigidbody rb)
    {
        if (rb.SpareBody is { } spare && !m_shutDown)
            m_simulation?.Remove(spare);
        rb.SpareBody = null;
        rb.SpareIn = null;
    }

    private void DetachMirror(Collider c, bool keepSpare = false)
    {
        if (c.MirrorOwner is { } owner)
        {
            owner.Compound.Remove(c);
            owner.CompoundDirty = true;
            c.MirrorOwner = null;
        }
        if (c.StaticBody is { } body)
        {
            c.StaticBody = null;
            if (!m_shutDown)
            {
                if (keepSpare && c.SpareStaticBody is null && c.MirrorShape is { } shape)
                {
                    // Kept with its shape for when the collider is fixed again; meanwhile the contact filter ignores
                    // it, as the shape is no longer the collider's own.
                    SetAside(body);
                    c.SpareStaticBody = body;
                    c.SpareStaticShape = shape;
                    c.SpareStaticKey = c.MirrorKey;
                }
                else
                {
                    // Whatever rested on it falls once it is gone.
                    WakeAround(body);
                    m_simulation?.Remove(body);
                }
            }
        }
        if (!keepSpare && c.SpareStaticBody is { } spare)
        {
            if (!m_shutDown)
                m_simulation?.Remove(spare);
            c.SpareStaticBody = null;
            c.SpareStaticShape = null;
        }
        c.MirrorShape = null;
    }

    /// <summary>Takes a body out of play while it is kept for later: everything resting on it or touching it wakes up
    /// (to fall or move on), and its contacts are dropped.</summary>
    private static void SetAside(RigidBody body)
    {
        WakeAround(body);
        foreach (var contact in body.Contacts)
        {
            WakeIfDynamic(contact.Body1);
            WakeIfDynamic(contact.Body2);
        }
        body.ClearContactCache();
    }

    private static void WakeIfDynamic(RigidBody body)
    {
        if (body.MotionType == MotionType.Dynamic)
            body.SetActivationState(true);
    }

    private static void WakeAround(RigidBody body)
    {
        if (body.MotionType == MotionType.Dynamic)
            body.SetActivationState(true);
        var connections = body.Connections;
        for (var i = 0; i < connections.Count; i++)
        {
            if (connections[i].MotionType == MotionType.Dynamic)
                connections[i].SetActivationState(true);
        }
    }

    private void CreateStaticMirror(Collider c)
    {
        var key = ComputeMirrorKey(c, c.Transform);
        if (c.SpareStaticBody is { } spare && c.SpareStaticShape is { } spareShape)
        {
            c.SpareStaticBody = null;
            c.SpareStaticShape = null;
            var reused = spareShape;
            if (c.SpareStaticKey != key)
            {
                spare.RemoveShape(spareShape, MassInertiaUpdateMode.Preserve);
                reused = CreateShape(c, key, Vector3.Zero);
                spare.AddShape(reused, MassInertiaUpdateMode.Preserve);
            }
            c.StaticBody = spare;
            c.MirrorShape = reused;
            c.MirrorKey = key;
            PlaceStaticMirror(c, spare);
            return;
        }
        var body = Simulation.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        var shape = CreateShape(c, key, Vector3.Zero);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.StaticBody = body;
        c.MirrorShape = shape;
        c.MirrorKey = key;
        PlaceStaticMirror(c, body);
    }

    private static void PlaceStaticMirror(Collider c, RigidBody body)
    {
        var transform = c.Transform;
        body.Position = JitterMath.ToJitter(transform.Position);
        body.Orientation = JitterMath.ToJitter(transform.Rotation);
        c.MirrorWorld = transform.LocalToWorld;
        c.MirrorDirty = false;
    }

    /// <summary>Replaces every shape of a dynamic body: its compound changed, so its centre of mass and inertia did.</summary>
    private void RebuildCompound(Rigidbody rb)
    {
        var body = rb.Body!;
        rb.CompoundDirty = false;
        try
        {
            for (var i = 0; i < rb.Shapes.Count; i++)
                body.RemoveShape(rb.Shapes[i], MassInertiaUpdateMode.Preserve);
            rb.Shapes.Clear();
            var frame = rb.Transform;
            var weighted = Vector3.Zero;
            var volume = 0f;
            for (var i = 0; i < rb.Compound.Count; i++)
            {
                var c = rb.Compound[i];
                var key = ComputeMirrorKey(c, frame);
                c.MirrorKey = key;
                c.MirrorDirty = false;
                var v = key.Size.Volume;
                weighted += key.Translation * v;
                volume += v;
            }
            var center = volume > 0f ? weighted / volume : Vector3.Zero;
            for (var i = 0; i < rb.Compound.Count; i++)
            {
                var c = rb.Compound[i];
                // The shape made last time serves again when it is placed the same and belongs to no other body.
                var shape = c.CompoundShape is { } cached && c.CompoundKey == c.MirrorKey && c.CompoundCenter == center
                    && cached.RigidBody is null
                    ? cached
                    : CreateShape(c, c.MirrorKey, center);
                c.CompoundShape = shape;
                c.CompoundKey = c.MirrorKey;
                c.CompoundCenter = center;
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                rb.Shapes.Add(shape);
                c.MirrorShape = shape;
            }
            body.SetMassInertia(rb.Mass);
            rb.CenterOfMass = center;
        }
        catch (ArgumentException e)
        {
            Log.Error("{0}: its colliders could not be given to the simulation ({1}); it moves without its shapes.", rb, e.Message);
        }
        TeleportBody(rb);
        if (rb.PendingAngularImpulse != Vector3.Zero)
        {
            var impulse = rb.PendingAngularImpulse;
            rb.PendingAngularImpulse = Vector3.Zero;
            rb.AngularVelocity += rb.InverseInertiaTimes(impulse);
        }
    }

    /// <summary>A collider's place and size in the unscaled frame of <paramref name="frame"/> (its own transform or its
    /// body's), from the local values up the chain so that an unchanged hierarchy gives an identical key.</summary>
    private static MirrorKey ComputeMirrorKey(Collider c, Core.Transform frame)
    {
        var point = c.Center;
        var rotation = Quaternion.Identity;
        for (var t = c.Transform; t is not null && t != frame; t = t.Parent)
        {
            point = t.LocalPosition + Vector3.Transform(point * t.LocalScale, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        point *= frame.LossyScale;
        return new MirrorKey(point, rotation, c.ComputeSize(c.Transform.LossyScale));
    }

    private static ColliderShape CreateShape(Collider c, in MirrorKey key, Vector3 centerOfMass)
    {
        var size = key.Size;
        RigidBodyShape inner = size.Kind switch
        {
            ShapeKind.Box => new BoxShape(JitterMath.ToJitter(Vector3.Max(size.HalfExtents, new Vector3(MinimumSimulatedHalfSize)) * 2f)),
            ShapeKind.Sphere => new SphereShape(MathF.Max(size.Radius, MinimumSimulatedHalfSize)),
            _ => new CapsuleShape(MathF.Max(size.Radius, MinimumSimulatedHalfSize), MathF.Max(2f * size.HalfSegment, MinimumSimulatedHalfSize)),
        };
        var rotation = size.Kind == ShapeKind.Capsule ? key.Rotation * GeometryMath.AxisRotation(size.Axis) : key.Rotation;
        var translation = JitterMath.ToJitter(key.Translation - centerOfMass);
        var matrix = JitterMath.ToJitterMatrix(rotation);
        return new ColliderShape(c, inner, translation, matrix);
    }

    /// <summary>Fixed shapes follow their transforms; a dynamic body whose transform was moved from outside since we
    /// last wrote it is carried to the new place.</summary>
    private void SyncPoses()
    {
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if (c.StaticBody is not { } body)
                continue;
            if (!c.MirrorDirty && c.Transform.LocalToWorld == c.MirrorWorld)
                continue;
            var key = ComputeMirrorKey(c, c.Transform);
            if (key != c.MirrorKey)
            {
                body.RemoveShape(c.MirrorShape!, MassInertiaUpdateMode.Preserve);
                var shape = CreateShape(c, key, Vector3.Zero);
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                c.MirrorShape = shape;
                c.MirrorKey = key;
            }
            PlaceStaticMirror(c, body);
        }
        for (var i = 0; i < m_bodies.Count; i++)
        {
            var rb = m_bodies[i];
            if (rb.Body is not null && (!rb.HasWrittenPose || rb.Transform.LocalToWorld != rb.WrittenWorld))
                TeleportBody(rb);
        }
    }

    private static void TeleportBody(Rigidbody rb)
    {
        var body = rb.Body!;
        var transform = rb.Transform;
        var rotation = transform.Rotation;
        body.Position = JitterMath.ToJitter(transform.Position + Vector3.Transform(rb.CenterOfMass, rotation));
        body.Orientation = JitterMath.ToJitter(rotation);
        rb.WrittenWorld = transform.LocalToWorld;
        rb.HasWrittenPose = true;
    }

    private void ApplyForces(float dt)
    {
        for (var i = 0; i < m_bodies.Count; i++)
        {
            var rb = m_bodies[i];
            if (rb.Body is not { } body)
                continue;
            var pending = rb.HasPendingForces;
            // A sleeping body stays asleep unless something pushes it.
            if (!body.IsActive && !pending)
                continue;
            var v = JitterMath.ToNumerics(body.Velocity);
            var w = JitterMath.ToNumerics(body.AngularVelocity);
            if (rb.UseGravity)
                v += m_gravity * dt;
            if (pending)
            {
                v += rb.PendingAcceleration * dt;
                w += (rb.InverseInertiaTimes(rb.PendingTorque) + rb.PendingAngularAcceleration) * dt;
                rb.ClearPendingForces();
            }
            if (rb.Drag > 0f)
                v /= 1f + rb.Drag * dt;
            if (rb.AngularDrag > 0f)
                w /= 1f + rb.AngularDrag * dt;
            if (pending)
            {
                // A push wakes the body, as the velocity properties do.
                body.Velocity = JitterMath.ToJitter(v);
                body.AngularVelocity = JitterMath.ToJitter(w);
            }
            else
            {
                // Gravity and drag write the raw state: through the properties they would keep a resting body awake.
                ref var data = ref body.Data;
                data.Velocity = JitterMath.ToJitter(v);
                data.AngularVelocity = JitterMath.ToJitter(w);
            }
        }
    }

    private void WriteBack()
    {
        for (var i = 0; i < m_bodies.Count; i++)
        {
            var rb = m_bodies[i];
            if (rb.Body is not { } body)
                continue;
            var active = body.IsActive;
            // A body that just fell asleep gets its last pose; after that it does not move.
            if (!active && !rb.WasActive)
                continue;
            rb.WasActive = active;
            if (!active)
            {
                // It fell asleep before this step's gravity could be solved away; at rest it does not move.
                ref var data = ref body.Data;
                data.Velocity = JVector.Zero;
                data.AngularVelocity = JVector.Zero;
            }
            var rotation = Quaternion.Normalize(JitterMath.ToNumerics(body.Orientation));
            var position = JitterMath.ToNumerics(body.Position) - Vector3.Transform(rb.CenterOfMass, rotation);
            var transform = rb.Transform;
            transform.SetPositionAndRotation(position, rotation);
            rb.WrittenWorld = transform.LocalToWorld;
        }
    }

    // ---- triggers ----

    private void DetectTriggers()
    {
        (m_previousOverlaps, m_overlaps) = (m_overlaps, m_previousOverlaps);
        m_overlaps.Clear();
        var anyTrigger = false;
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var c = m_colliders[i];
            if (!c.IsInWorld)
                continue;
            c.RefreshGeometry();
            anyTrigger |= c.IsTrigger;
        }
        if (!anyTrigger)
            return;
        for (var i = 0; i < m_colliders.Count; i++)
        {
            var trigger = m_colliders[i];
            if (!trigger.IsTrigger || !trigger.IsInWorld)
                continue;
            var triggerObject = trigger.SceneObject;
            var triggerLayer = triggerObject.Layer;
            var triggerBody = trigger.FindAttachedRigidbody();
            ref readonly var tg = ref trigger.Geometry;
            for (var j = 0; j < m_colliders.Count; j++)
            {
                var other = m_colliders[j];
                // Triggers sense solid colliders only; parts of one object or one body never trigger each other.
                if (other.IsTrigger || !other.IsInWorld || other.SceneObject == triggerObject)
                    continue;
                if (!GetLayerCollision(triggerLayer, other.SceneObject.Layer))
                    continue;
                ref readonly var og = ref other.Geometry;
                if (!GeometryMath.BoundsOverlap(tg, og))
                    continue;
                if (triggerBody is not null && other.FindAttachedRigidbody() == triggerBody)
                    continue;
                if (!GeometryMath.Overlaps(tg, og))
                    continue;
                var pair = new TriggerPair(trigger.RegistrationId, other.RegistrationId);
                m_overlaps.Add(pair);
                if (!m_previousOverlaps.Contains(pair))
                    m_entries.Add(new TriggerEntry(trigger, other));
            }
        }
    }

    /// <summary>Each entry goes to the trigger's object and the other collider's object, and to their bodies'
    /// objects where a collider sits below its body. An entry whose collider was switched off by an earlier
    /// announcement of the same step is dropped.</summary>
    private void AnnounceTriggers()
    {
        if (m_entries.Count == 0)
            return;
        var host = Host;
        for (var i = 0; i < m_entries.Count; i++)
        {
            var (trigger, other) = m_entries[i];
            if (!trigger.IsInWorld || !other.IsInWorld)
                continue;
            Announce(host, trigger, other);
            Announce(host, other, trigger);
        }
        m_entries.Clear();
    }

    private static void Announce(EngineHost host, Collider receiver, Collider other)
    {
        host.SendTriggerEnter(receiver.SceneObject, other);
        var body = receiver.FindAttachedRigidbody();
        if (body is not null && body.SceneObject != receiver.SceneObject)
            host.SendTriggerEnter(body.SceneObject, other);
    }
}
