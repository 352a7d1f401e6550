using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. A disabled collider (switched off, or its object inactive or destroyed) is
/// never hit and never triggers. Shapes follow their object's world placement, scale included; a collider belongs to
/// the nearest enabled <see cref="Rigidbody"/> on its object or above it, or, with none, stands fixed where its object
/// is. Attackers find what they hit through the collider's object: <c>hit.Collider.GetComponent&lt;T&gt;()</c>.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 m_center;
    private bool m_geometryValid;
    private Matrix4x4 m_geometryWorld;
    private ShapeGeometry m_geometry;

    /// <summary>Trigger colliders report <see cref="Component.OnTriggerEnter"/> instead of colliding, and queries skip
    /// them unless asked.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's own coordinates.</summary>
    public Vector3 Center
    {
        get => m_center;
        set
        {
            if (!PhysicsChecks.Accept(value, this, nameof(Center)))
                return;
            m_center = value;
            InvalidateShape();
        }
    }

    /// <summary>The body this collider moves with: the nearest enabled rigidbody on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody => FindAttachedRigidbody();

    /// <summary>The world-aligned box around the shape as it stands now.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            RefreshGeometry();
            return (m_geometry.Min, m_geometry.Max);
        }
    }

    // ---- the world's bookkeeping ----

    internal PhysicsWorld? World { get; set; }

    /// <summary>New at every registration, so a collider switched off and on again starts its trigger contacts anew.</summary>
    internal long RegistrationId { get; set; }

    internal bool IsInWorld => World is not null && !IsDestroyed && IsEnabledState;

    internal ref readonly ShapeGeometry Geometry => ref m_geometry;

    // The simulation's copy: a shape in a dynamic body's compound, or a fixed body of its own.
    internal Rigidbody? MirrorOwner { get; set; }

    internal ColliderShape? MirrorShape { get; set; }

    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    /// <summary>The fixed body this collider had before it joined a moving body's compound, kept with its shape for
    /// when the collider is fixed again (a part shot off and repaired, round after round).</summary>
    internal Jitter2.Dynamics.RigidBody? SpareStaticBody { get; set; }

    internal ColliderShape? SpareStaticShape { get; set; }

    internal MirrorKey SpareStaticKey { get; set; }

    /// <summary>The shape this collider last had in a moving body's compound, with the placement it was made for.</summary>
    internal ColliderShape? CompoundShape { get; set; }

    internal MirrorKey CompoundKey { get; set; }

    internal System.Numerics.Vector3 CompoundCenter { get; set; }

    internal MirrorKey MirrorKey { get; set; }

    internal Matrix4x4 MirrorWorld { get; set; }

    internal bool MirrorDirty { get; set; } = true;

    internal int MirrorLayer { get; set; } = -1;

    /// <summary>The shape's dimensions under a world scale.</summary>
    internal abstract ShapeSize ComputeSize(Vector3 lossyScale);

    protected override void OnEnable()
    {
        World = SceneObject.Host?.GetSystem<PhysicsWorld>();
        World?.Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    protected override void OnDestroy() => ParkedIn?.ReleaseParked(this);

    /// <summary>The world that keeps this switched-off collider's fixed body for its return.</summary>
    internal PhysicsWorld? ParkedIn { get; set; }

    /// <summary>Marks the shape as changed; subclasses call it from their size setters.</summary>
    protected void InvalidateShape()
    {
        m_geometryValid = false;
        MirrorDirty = true;
    }

    /// <summary>Brings the placed shape up to date with the object's transform; true when it changed.</summary>
    internal bool RefreshGeometry()
    {
        var transform = Transform;
        var world = transform.LocalToWorld;
        if (m_geometryValid && world == m_geometryWorld)
            return false;
        var size = ComputeSize(transform.LossyScale);
        m_geometry = ShapeGeometry.Create(size, Vector3.Transform(m_center, world), transform.Rotation);
        m_geometryWorld = world;
        m_geometryValid = true;
        return true;
    }

    internal Rigidbody? FindAttachedRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsInWorld: true } body)
                    return body;
            }
        }
        return null;
    }
}
