using Jitter2.Collision;

namespace Korvath.Engine.Physics;

/// <summary>Lets the simulation test a pair of shapes only when their objects' layers collide, both colliders are
/// still switched on and both shapes are their colliders' current ones.</summary>
internal sealed class LayerContactFilter : IBroadPhaseFilter
{
    private readonly LayerMatrix m_layers;

    public LayerContactFilter(LayerMatrix layers) => m_layers = layers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return true;
        var ca = a.Owner;
        var cb = b.Owner;
        // A shape that is no longer its collider's own (a fixed body kept aside while the collider rides on a moving
        // body) touches nothing.
        return ca.IsInWorld && cb.IsInWorld && ReferenceEquals(ca.MirrorShape, a) && ReferenceEquals(cb.MirrorShape, b)
            && m_layers.Collide(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }
}
