namespace Korvath.Engine.Physics;

/// <summary>The colliders and rigidbodies switched on in one world, in the order they were switched on. Each
/// collider gets a new number at every switch-on, so a pair seen before it left is a new pair when it is back.</summary>
internal sealed class PhysicsRegistry
{
    private long m_nextRegistration;

    public List<Collider> Colliders { get; } = new();

    public List<Rigidbody> Bodies { get; } = new();

    public void Add(Collider collider)
    {
        collider.RegistrationId = ++m_nextRegistration;
        Colliders.Add(collider);
    }

    public void Remove(Collider collider) => Colliders.Remove(collider);

    public void Add(Rigidbody body) => Bodies.Add(body);

    public void Remove(Rigidbody body) => Bodies.Remove(body);

    public void Clear()
    {
        Colliders.Clear();
        Bodies.Clear();
    }
}
