using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Physics;

/// <summary>
/// The simulation's copy of the world: a fixed body per fixed collider, a moving body per dynamic rigidbody with its
/// colliders as one compound, kept in line with the components before each step and written back after it. Bodies
/// and shapes are kept aside for reuse rather than rebuilt, because pooled objects switch on and off all the time.
/// </summary>
internal sealed class JitterMirror
{
    /// <summary>Shapes given to the simulation are at least this thick, so flat colliders still have a volume.</summary>
    private const float MinimumSimulatedHalfSize = 1e-3f;

    private readonly PhysicsWorld m_world;
    private readonly PhysicsRegistry m_registry;
    private readonly LayerMatrix m_layers;
    private World? m_simulation;
    private bool m_shutDown;

    public JitterMirror(PhysicsWorld world, PhysicsRegistry registry, LayerMatrix layers)
    {
        m_world = world;
        m_registry = registry;
        m_layers = layers;
    }

    // Made on first use: hosts that never simulate a body (most menu and unit-test hosts) pay nothing for it.
    private World Simulation => m_simulation ??= CreateSimulation();

    public bool IsShutDown => m_shutDown;

    public void Step(float deltaTime) => m_simulation?.Step(deltaTime, multiThread: false);

    /// <summary>A collider was switched off: a fixed one keeps its body for when it comes back, any other lets its
    /// mirror go.</summary>
    public void ColliderLeft(Collider collider)
    {
        if (!collider.IsDestroyed && !m_shutDown && collider.MirrorOwner is null && collider.StaticBody is { } parked)
        {
            // A fixed collider switched off (a road piece or a pooled enemy going idle) keeps its body for when it
            // comes back, rather than building a new one each time. Out of the world, the contact filter ignores it;
            // whatever rested on it is woken to fall.
            SetAside(parked);
            collider.ParkedIn = m_world;
        }
        else
        {
            DetachMirror(collider);
        }
    }

    /// <summary>Contacts already made are only re-filtered once their cached points are dropped; sleepers wake to see
    /// changed layer rules.</summary>
    public void LayerRulesChanged()
    {
        var bodies = m_registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Body is { } body)
            {
                body.ClearContactCache();
                body.SetActivationState(true);
            }
        }
    }

    public void Shutdown()
    {
        m_shutDown = true;
        m_simulation?.Dispose();
        m_simulation = null;
        var colliders = m_registry.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.StaticBody = null;
            c.MirrorOwner = null;
            c.MirrorShape = null;
            c.World = null;
        }
        var bodies = m_registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].Body = null;
            bodies[i].World = null;
        }
    }

    private World CreateSimulation()
    {
        // Gravity, forces and drag are applied by us before each step, so they act in the step they are asked for.
        var world = new World { Gravity = JVector.Zero };
        world.BroadPhaseFilter = new LayerContactFilter(m_layers);
        JitterRoom.Reserve(world);
        JitterRoom.WarmUp(world);
        return world;
    }

    /// <summary>Brings the simulation's bodies and shapes in line with the components: who is dynamic, which
    /// colliders belong to which body after re-parenting or switching, what changed size or layer.</summary>
    public void SyncStructure()
    {
        for (var i = 0; i < m_registry.Bodies.Count; i++)
        {
            var rb = m_registry.Bodies[i];
            var dynamic = !rb.IsKinematic && rb.IsInWorld;
            if (dynamic && rb.Body is null)
                CreateBody(rb);
            else if (!dynamic && rb.Body is not null)
                DestroyBody(rb);
        }
        for (var i = 0; i < m_registry.Colliders.Count; i++)
        {
            var c = m_registry.Colliders[i];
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
        for (var i = 0; i < m_registry.Bodies.Count; i++)
        {
            var rb = m_registry.Bodies[i];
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
            body = NewBody();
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

    public void DestroyBody(Rigidbody rb)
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
        rb.SpareIn = m_world;
    }

    /// <summary>Lets go of the body kept for a rigidbody that is now destroyed.</summary>
    public void ReleaseSpare(Rigidbody rb)
    {
        if (rb.SpareBody is { } spare && !m_shutDown)
            m_simulation?.Remove(spare);
        rb.SpareBody = null;
        rb.SpareIn = null;
    }

    public void DetachMirror(Collider c, bool keepSpare = false)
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
    public static void SetAside(RigidBody body)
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
                reused = Reshape(c, spareShape, c.SpareStaticKey, key);
                spare.AddShape(reused, MassInertiaUpdateMode.Preserve);
            }
            c.StaticBody = spare;
            c.MirrorShape = reused;
            c.MirrorKey = key;
            PlaceStaticMirror(c, spare);
            return;
        }
        BuildStaticMirror(c, key);
    }

    private RigidBody NewBody()
    {
        var body = Simulation.CreateRigidBody();
        JitterRoom.Reserve(body);
        return body;
    }

    // A fixed body of the collider's one shape, placed where the collider is.
    private RigidBody BuildStaticMirror(Collider c, in MirrorKey key)
    {
        var body = NewBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        var shape = CreateShape(c, key, Vector3.Zero);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.StaticBody = body;
        c.MirrorShape = shape;
        c.MirrorKey = key;
        PlaceStaticMirror(c, body);
        return body;
    }

    /// <summary>Builds the fixed body of a switched-off collider and keeps it aside, as if the collider had been in
    /// play and switched off.</summary>
    public void PrepareParked(Collider c)
    {
        var key = ComputeMirrorKey(c, c.Transform);
        SetAside(BuildStaticMirror(c, key));
    }

    /// <summary>A body kept empty and fixed for a rigidbody's first time as a dynamic body, room in its lists for
    /// every collider below it, and for each solid collider whose nearest rigidbody it is the shape it will have in
    /// the body (made again only if the body's colliders are not the same by then).</summary>
    public void PrepareSpare(Rigidbody rb)
    {
        var body = NewBody();
        body.MotionType = MotionType.Static;
        SetAside(body);
        rb.SpareBody = body;
        var colliders = rb.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true);
        rb.Compound.EnsureCapacity(colliders.Count);
        rb.Shapes.EnsureCapacity(colliders.Count);
        var frame = rb.Transform;
        var weighted = Vector3.Zero;
        var volume = 0f;
        var own = 0;
        foreach (var c in colliders)
        {
            if (!IsOwnSolid(c, rb))
                continue;
            var key = ComputeMirrorKey(c, frame);
            var v = key.Size.Volume;
            weighted += key.Translation * v;
            volume += v;
            own++;
        }
        if (own == 0)
            return;
        var center = volume > 0f ? weighted / volume : Vector3.Zero;
        foreach (var c in colliders)
        {
            if (!IsOwnSolid(c, rb) || c.CompoundShape is not null)
                continue;
            var key = ComputeMirrorKey(c, frame);
            try
            {
                c.CompoundShape = CreateShape(c, key, center);
                c.CompoundKey = key;
                c.CompoundCenter = center;
            }
            catch (ArgumentException e)
            {
                Log.Error("{0}: its shape could not be made ahead ({1}); it is made when the body moves.", c, e.Message);
            }
        }
    }

    private static bool IsOwnSolid(Collider c, Rigidbody rb) =>
        !c.IsTrigger && !c.IsDestroyed && c.GetComponentInParent<Rigidbody>(includeInactive: true) == rb;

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
                // The shape made last time serves again when it is placed the same and belongs to no other body; a
                // changed centre of mass (a part broken off the body, or back on it) only moves it.
                // The shape made last time serves again when it belongs to no other body and has the same size: a
                // part placed otherwise (animated when the body broke loose) or a changed centre of mass (a part
                // broken off the body, or back on it) only moves it.
                ColliderShape shape;
                if (c.CompoundShape is { RigidBody: null } cached && c.CompoundKey.Size == c.MirrorKey.Size)
                {
                    shape = cached;
                    if (c.CompoundKey != c.MirrorKey || c.CompoundCenter != center)
                        Place(shape, c.MirrorKey, center);
                }
                else
                {
                    shape = CreateShape(c, c.MirrorKey, center);
                }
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

    /// <summary>A fixed collider's shape, taken out of its body, for a new key: the same shape moved when only its
    /// place changed, a new one when its size did.</summary>
    private static ColliderShape Reshape(Collider c, ColliderShape shape, in MirrorKey from, in MirrorKey to)
    {
        if (from.Size != to.Size)
            return CreateShape(c, to, Vector3.Zero);
        Place(shape, to, Vector3.Zero);
        return shape;
    }

    /// <summary>Moves a shape that is in no body to where <see cref="CreateShape"/> would have made it.</summary>
    private static void Place(ColliderShape shape, in MirrorKey key, Vector3 centerOfMass)
    {
        var size = key.Size;
        var rotation = size.Kind == ShapeKind.Capsule ? key.Rotation * GeometryMath.AxisRotation(size.Axis) : key.Rotation;
        shape.Transformation = JitterMath.ToJitterMatrix(rotation);
        shape.Translation = JitterMath.ToJitter(key.Translation - centerOfMass);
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
    public void SyncPoses()
    {
        for (var i = 0; i < m_registry.Colliders.Count; i++)
        {
            var c = m_registry.Colliders[i];
            if (c.StaticBody is not { } body)
                continue;
            if (!c.MirrorDirty && c.Transform.LocalToWorld == c.MirrorWorld)
                continue;
            var key = ComputeMirrorKey(c, c.Transform);
            if (key != c.MirrorKey)
            {
                body.RemoveShape(c.MirrorShape!, MassInertiaUpdateMode.Preserve);
                var shape = Reshape(c, c.MirrorShape!, c.MirrorKey, key);
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                c.MirrorShape = shape;
                c.MirrorKey = key;
            }
            PlaceStaticMirror(c, body);
        }
        for (var i = 0; i < m_registry.Bodies.Count; i++)
        {
            var rb = m_registry.Bodies[i];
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

    public void ApplyForces(float dt, Vector3 gravity)
    {
        for (var i = 0; i < m_registry.Bodies.Count; i++)
        {
            var rb = m_registry.Bodies[i];
            if (rb.Body is not { } body)
                continue;
            var pending = rb.HasPendingForces;
            // A sleeping body stays asleep unless something pushes it.
            if (!body.IsActive && !pending)
                continue;
            var v = JitterMath.ToNumerics(body.Velocity);
            var w = JitterMath.ToNumerics(body.AngularVelocity);
            if (rb.UseGravity)
                v += gravity * dt;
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

    public void WriteBack()
    {
        for (var i = 0; i < m_registry.Bodies.Count; i++)
        {
            var rb = m_registry.Bodies[i];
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
}
