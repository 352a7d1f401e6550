namespace Korvath.Engine.Physics;

/// <summary>Trigger entries: after each step, every trigger overlapping a solid collider of a layer it touches that it
/// did not overlap at the step before is announced to both objects.</summary>
internal sealed class TriggerDetector
{
    private readonly PhysicsRegistry m_registry;
    private readonly LayerMatrix m_layers;
    private readonly List<TriggerEntry> m_entries = new();
    private HashSet<TriggerPair> m_overlaps = new();
    private HashSet<TriggerPair> m_previousOverlaps = new();

    public TriggerDetector(PhysicsRegistry registry, LayerMatrix layers)
    {
        m_registry = registry;
        m_layers = layers;
    }

    /// <summary>Finds the pairs that overlap now and notes those that did not at the last step.</summary>
    public void Detect()
    {
        (m_previousOverlaps, m_overlaps) = (m_overlaps, m_previousOverlaps);
        m_overlaps.Clear();
        var anyTrigger = false;
        for (var i = 0; i < m_registry.Colliders.Count; i++)
        {
            var c = m_registry.Colliders[i];
            if (!c.IsInWorld)
                continue;
            c.RefreshGeometry();
            anyTrigger |= c.IsTrigger;
        }
        if (!anyTrigger)
            return;
        for (var i = 0; i < m_registry.Colliders.Count; i++)
        {
            var trigger = m_registry.Colliders[i];
            if (!trigger.IsTrigger || !trigger.IsInWorld)
                continue;
            var triggerObject = trigger.SceneObject;
            var triggerLayer = triggerObject.Layer;
            var triggerBody = trigger.FindAttachedRigidbody();
            ref readonly var tg = ref trigger.Geometry;
            for (var j = 0; j < m_registry.Colliders.Count; j++)
            {
                var other = m_registry.Colliders[j];
                // Triggers sense solid colliders only; parts of one object or one body never trigger each other.
                if (other.IsTrigger || !other.IsInWorld || other.SceneObject == triggerObject)
                    continue;
                if (!m_layers.Collide(triggerLayer, other.SceneObject.Layer))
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
    public void Announce(EngineHost host)
    {
        if (m_entries.Count == 0)
            return;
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
