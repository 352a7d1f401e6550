namespace Korvath.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force (newtons) acting over the next step: Δv = F / m · dt.</summary>
    Force,

    /// <summary>An acceleration acting over the next step, whatever the mass: Δv = a · dt.</summary>
    Acceleration,

    /// <summary>An impulse applied at once: Δv = J / m.</summary>
    Impulse,

    /// <summary>A velocity change applied at once, whatever the mass.</summary>
    VelocityChange,
}
