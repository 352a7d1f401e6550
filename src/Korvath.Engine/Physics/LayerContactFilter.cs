using Jitter2.Collision;

namespace Korvath.Engine.Physics;

/// <summary>Lets the simulation test a pair of shapes only when their objects' layers collide and both colliders
/// are still switched on.</summary>
internal sealed class LayerContactFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld m_world;

    public LayerContactFilter(PhysicsWorld world) => m_world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return true;
        var ca = a.Owner;
        var cb = b.Owner;
        return ca.IsInWorld && cb.IsInWorld && m_world.GetLayerCollision(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }
}
