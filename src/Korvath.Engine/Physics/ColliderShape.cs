using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvath.Engine.Physics;

/// <summary>The simulation's copy of one collider, placed in its body's frame; it knows its collider so contact
/// filtering can read layers.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, in JVector translation, in JMatrix transformation)
        : base(shape, translation, transformation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
