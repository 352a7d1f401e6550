using System.Numerics;
using Jitter2.LinearMath;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. The colliders on the object and on its children (down to the next
/// rigidbody) form one compound body.
/// <list type="bullet">
/// <item>Dynamic (<see cref="IsKinematic"/> off): moved by gravity, forces and contacts; its pose is written back to
/// the transform after every step. A transform moved by anything else between steps (the game setting it, or a
/// moving parent such as the road) carries the body along, keeping its velocity: a wreck handed to the moving road
/// travels with the road and still falls and tumbles on its own.</item>
/// <item>Kinematic: follows its transform; its colliders act as fixed shapes where the transform puts them. Turning
/// kinematic zeroes velocity and spin, so a part put back in place starts at rest when it breaks off again.</item>
/// </list>
/// </summary>
public sealed class Rigidbody : Component
{
    private float m_mass = 1f;
    private bool m_isKinematic;
    private float m_drag;
    private float m_angularDrag = 0.05f;
    private Vector3 m_velocity;
    private Vector3 m_angularVelocity;

    /// <summary>Mass in kilograms; must be above zero.</summary>
    public float Mass
    {
        get => m_mass;
        set
        {
            if (!PhysicsChecks.Accept(value, this, nameof(Mass)))
                return;
            if (value <= 0f)
            {
                Log.Warning("{0}: Mass {1} must be above zero; the previous value stays.", this, value);
                return;
            }
            m_mass = value;
            Body?.SetMassInertia(value);
        }
    }

    public bool IsKinematic
    {
        get => m_isKinematic;
        set
        {
            if (m_isKinematic == value)
                return;
            m_isKinematic = value;
            if (value)
                ResetMotion();
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Linear drag: each step the velocity is divided by (1 + drag × step).</summary>
    public float Drag
    {
        get => m_drag;
        set
        {
            if (PhysicsChecks.Accept(value, this, nameof(Drag)))
                m_drag = MathF.Max(0f, value);
        }
    }

    /// <summary>Angular drag: each step the spin is divided by (1 + drag × step).</summary>
    public float AngularDrag
    {
        get => m_angularDrag;
        set
        {
            if (PhysicsChecks.Accept(value, this, nameof(AngularDrag)))
                m_angularDrag = MathF.Max(0f, value);
        }
    }

    /// <summary>World velocity of the centre of mass, in units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? JitterMath.ToNumerics(body.Velocity) : m_velocity;
        set
        {
            if (!PhysicsChecks.Accept(value, this, nameof(Velocity)))
                return;
            if (Body is { } body)
            {
                body.Velocity = JitterMath.ToJitter(value);
                body.SetActivationState(true);
            }
            else
            {
                m_velocity = value;
            }
        }
    }

    /// <summary>World spin in radians per second about the axis the vector points along.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? JitterMath.ToNumerics(body.AngularVelocity) : m_angularVelocity;
        set
        {
            if (!PhysicsChecks.Accept(value, this, nameof(AngularVelocity)))
                return;
            if (Body is { } body)
            {
                body.AngularVelocity = JitterMath.ToJitter(value);
                body.SetActivationState(true);
            }
            else
            {
                m_angularVelocity = value;
            }
        }
    }

    /// <summary>Resting bodies fall asleep and cost nothing until something wakes them.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    /// <summary>Wakes a sleeping body for the next step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Pushes the body at its centre of mass; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsChecks.Accept(force, this, nameof(force)) || m_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingAcceleration += force / m_mass;
                WakeUp();
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                WakeUp();
                break;
            case ForceMode.Impulse:
                Velocity += force / m_mass;
                break;
            default:
                Velocity += force;
                break;
        }
    }

    /// <summary>Spins the body about its centre of mass; torque and impulse modes go through its inertia. A kinematic
    /// body ignores it.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsChecks.Accept(torque, this, nameof(torque)) || m_isKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                WakeUp();
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                WakeUp();
                break;
            case ForceMode.Impulse:
                if (Body is null || CompoundDirty)
                {
                    // The inertia is known once the body's shapes are built at the next step.
                    PendingAngularImpulse += torque;
                    break;
                }
                AngularVelocity += InverseInertiaTimes(torque);
                break;
            default:
                AngularVelocity += torque;
                break;
        }
    }

    /// <summary>Stops the body: velocity, spin and every force not yet applied become zero.</summary>
    public void ResetMotion()
    {
        m_velocity = Vector3.Zero;
        m_angularVelocity = Vector3.Zero;
        if (Body is { } body)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        ClearPendingForces();
        PendingAngularImpulse = Vector3.Zero;
    }

    // ---- the world's bookkeeping ----

    internal PhysicsWorld? World { get; set; }

    internal bool IsInWorld => World is not null && !IsDestroyed && IsEnabledState;

    /// <summary>The simulated body while dynamic and enabled.</summary>
    internal Jitter2.Dynamics.RigidBody? Body { get; set; }

    /// <summary>The simulation body kept, empty and fixed, while this body is kinematic or switched off, so that
    /// becoming dynamic again does not build a new one.</summary>
    internal Jitter2.Dynamics.RigidBody? SpareBody { get; set; }

    /// <summary>The world holding <see cref="SpareBody"/>.</summary>
    internal PhysicsWorld? SpareIn { get; set; }

    /// <summary>The colliders whose shapes make up the body, in the order they joined.</summary>
    internal List<Collider> Compound { get; } = new();

    internal List<ColliderShape> Shapes { get; } = new();

    internal bool CompoundDirty { get; set; }

    /// <summary>Centre of mass in the object's unscaled frame; the simulated body turns about it.</summary>
    internal Vector3 CenterOfMass { get; set; }

    internal Matrix4x4 WrittenWorld { get; set; }

    internal bool HasWrittenPose { get; set; }

    internal bool WasActive { get; set; }

    internal Vector3 PendingAcceleration { get; set; }

    internal Vector3 PendingTorque { get; set; }

    internal Vector3 PendingAngularAcceleration { get; set; }

    internal Vector3 PendingAngularImpulse { get; set; }

    internal bool HasPendingForces =>
        PendingAcceleration != Vector3.Zero || PendingTorque != Vector3.Zero || PendingAngularAcceleration != Vector3.Zero;

    internal Vector3 StoredVelocity => m_velocity;

    internal Vector3 StoredAngularVelocity => m_angularVelocity;

    internal void ClearPendingForces()
    {
        PendingAcceleration = Vector3.Zero;
        PendingTorque = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
    }

    /// <summary>Keeps the motion of a body leaving the simulation, so it resumes when it comes back.</summary>
    internal void StoreMotion(Vector3 velocity, Vector3 angularVelocity)
    {
        m_velocity = m_isKinematic ? Vector3.Zero : velocity;
        m_angularVelocity = m_isKinematic ? Vector3.Zero : angularVelocity;
    }

    /// <summary>World inverse inertia applied to a vector (a torque or an angular impulse).</summary>
    internal Vector3 InverseInertiaTimes(Vector3 value)
    {
        if (Body is not { } body)
            return value / m_mass;
        var v = JitterMath.ToJitter(value);
        JVector.Transform(v, body.Data.InverseInertiaWorld, out var result);
        return JitterMath.ToNumerics(result);
    }

    protected override void OnEnable()
    {
        World = SceneObject.Host?.GetSystem<PhysicsWorld>();
        World?.Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    protected override void OnDestroy() => SpareIn?.ReleaseSpare(this);
}
