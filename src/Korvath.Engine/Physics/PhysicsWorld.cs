using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Physics;

/// <summary>
/// The host's physics: every enabled collider and rigidbody (<see cref="PhysicsRegistry"/>), a layer collision matrix
/// (<see cref="LayerMatrix"/>), queries (<see cref="PhysicsQueries"/>), the simulation's copy of the world
/// (<see cref="JitterMirror"/>) and trigger entries (<see cref="TriggerDetector"/>). Dynamics run on a single-threaded
/// simulation, so a headless run repeats exactly; queries and triggers are exact geometry of our own, read from the
/// transforms at the moment of asking.
/// <para>Each fixed step: fixed shapes and kinematic bodies follow their transforms; dynamic bodies moved from outside
/// are carried along; gravity, forces and drag apply; the simulation steps; dynamic poses are written back; then
/// every trigger reports the colliders that entered it since the last step. A step of 0 or less does nothing.</para>
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly PhysicsRegistry m_registry = new();
    private readonly LayerMatrix m_layers = new();
    private readonly PhysicsQueries m_queries;
    private readonly JitterMirror m_mirror;
    private readonly TriggerDetector m_triggers;
    private Vector3 m_gravity = new(0f, -9.81f, 0f);

    public PhysicsWorld()
    {
        m_queries = new PhysicsQueries(m_registry);
        m_mirror = new JitterMirror(this, m_registry, m_layers);
        m_triggers = new TriggerDetector(m_registry, m_layers);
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
    public int ColliderCount => m_registry.Colliders.Count;

    /// <summary>Rigidbodies switched on in this world.</summary>
    public int RigidbodyCount => m_registry.Bodies.Count;

    // ---- layer collision matrix ----

    /// <summary>Whether objects on the two layers touch: contacts between bodies, and trigger entries.</summary>
    public bool GetLayerCollision(int layerA, int layerB) => m_layers.Collide(layerA, layerB);

    /// <summary>Sets whether the two layers touch (both ways). Every layer touches every layer until told otherwise.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        m_layers.Set(layerA, layerB, collide);
        m_mirror.LayerRulesChanged();
    }

    /// <summary>The layers a layer touches, as a mask.</summary>
    public LayerMask GetCollisionMask(int layer) => m_layers.MaskOf(layer);

    // ---- queries ----

    /// <summary>
    /// The nearest collider on a layer of the mask that the ray enters within the distance. A collider the ray starts
    /// inside is not hit (its far side is not reported either). Triggers are skipped unless asked for.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit,
        bool includeTriggers = false) =>
        m_queries.Raycast(origin, direction, maxDistance, mask, out hit, includeTriggers);

    /// <summary>The nearest collider the segment from <paramref name="from"/> to <paramref name="to"/> enters; a
    /// collider lying across the segment is hit however thin it is.</summary>
    public bool Linecast(Vector3 from, Vector3 to, LayerMask mask, out RaycastHit hit, bool includeTriggers = false) =>
        m_queries.Linecast(from, to, mask, out hit, includeTriggers);

    /// <summary>Every collider the ray enters within the distance, nearest first, into <paramref name="results"/>
    /// (cleared first). Returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, List<RaycastHit> results,
        bool includeTriggers = false) =>
        m_queries.RaycastAll(origin, direction, maxDistance, mask, results, includeTriggers);

    /// <summary>Every collider on a layer of the mask that touches the sphere, into <paramref name="results"/>
    /// (cleared first), in the order the colliders were switched on. Returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = false) =>
        m_queries.OverlapSphere(center, radius, mask, results, includeTriggers);

    // ---- registration (from the components' enable and disable) ----

    internal void Register(Collider collider)
    {
        collider.ParkedIn = null;
        collider.MirrorDirty = true;
        collider.MirrorLayer = -1;
        m_registry.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        m_registry.Remove(collider);
        m_mirror.ColliderLeft(collider);
        collider.World = null;
    }

    /// <summary>Lets go of the body kept for a switched-off fixed collider that is now destroyed.</summary>
    internal void ReleaseParked(Collider collider)
    {
        collider.ParkedIn = null;
        m_mirror.DetachMirror(collider);
    }

    internal void Register(Rigidbody body) => m_registry.Add(body);

    internal void Unregister(Rigidbody body)
    {
        m_registry.Remove(body);
        m_mirror.DestroyBody(body);
        body.World = null;
    }

    /// <summary>Lets go of the body kept for a rigidbody that is now destroyed.</summary>
    internal void ReleaseSpare(Rigidbody body) => m_mirror.ReleaseSpare(body);

    /// <summary>
    /// Builds, ahead of their first use, what the simulation will need for an object made at a load (a pooled enemy,
    /// a road piece waiting to be laid), so that using it mid-play builds nothing: the bodies of its switched-off fixed
    /// colliders (solid, with no rigidbody on them or above them), kept as a switched-off fixed collider keeps its
    /// body; and for every rigidbody without a simulation body (kinematic or switched off, a part that breaks off
    /// later), a body kept empty and fixed for the first time it moves, room for its colliders, and the shapes its
    /// colliders will have in it. Whatever is already in play is left as it is.
    /// </summary>
    public void Prepare(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (m_mirror.IsShutDown || root.IsDestroyed)
            return;
        var colliders = root.GetComponentsInChildren<Collider>(includeInactive: true);
        foreach (var collider in colliders)
        {
            if (collider.IsTrigger || collider.IsDestroyed || collider.World is not null || collider.StaticBody is not null
                || collider.MirrorOwner is not null || collider.GetComponentInParent<Rigidbody>(includeInactive: true) is not null)
                continue;
            m_mirror.PrepareParked(collider);
            collider.ParkedIn = this;
        }
        foreach (var body in root.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            if (body.IsDestroyed || body.Body is not null || body.SpareBody is not null)
                continue;
            m_mirror.PrepareSpare(body);
            body.SpareIn = this;
        }
    }

    // ---- the step ----

    protected internal override void FixedStep(float deltaTime)
    {
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime) || m_mirror.IsShutDown)
            return;
        m_mirror.SyncStructure();
        m_mirror.SyncPoses();
        m_mirror.ApplyForces(deltaTime, m_gravity);
        m_mirror.Step(deltaTime);
        m_mirror.WriteBack();
        m_triggers.Detect();
        m_triggers.Announce(Host);
    }

    protected internal override void Shutdown()
    {
        m_mirror.Shutdown();
        m_registry.Clear();
    }
}
