namespace Korvath.Engine.Core;

/// <summary>
/// The class-wide state one host owns: the subscribers of every class-wide event, the singletons and whatever else
/// a class keeps behind a <see cref="HostLocal{T}"/>. Disposing the host clears it all. Slots are looked up by
/// index, so reading one costs an array access and nothing is allocated after a slot's first use.
/// </summary>
public sealed class ClassState
{
    private object?[] m_slots = new object?[64];

    /// <summary>The state of a slot in this host, made on first use.</summary>
    public T GetOrAdd<T>(ClassStateSlot slot) where T : class, new()
    {
        var id = slot.Id;
        if (id >= m_slots.Length)
            Array.Resize(ref m_slots, Math.Max(id + 1, m_slots.Length * 2));
        if (m_slots[id] is T existing)
            return existing;
        var made = new T();
        m_slots[id] = made;
        return made;
    }

    /// <summary>The state of a slot in this host, or null when it was never used.</summary>
    public T? Find<T>(ClassStateSlot slot) where T : class =>
        (uint)slot.Id < (uint)m_slots.Length ? m_slots[slot.Id] as T : null;

    /// <summary>Every event of this host that still has subscribers, with its name.</summary>
    public IEnumerable<(string Event, IClassEventSubscribers Subscribers)> Events()
    {
        foreach (var slot in ClassStateSlot.All)
        {
            if (Find<IClassEventSubscribers>(slot) is { Count: > 0 } subscribers)
                yield return (slot.Name, subscribers);
        }
    }

    /// <summary>Forgets everything: subscribers, singletons, flags.</summary>
    public void Clear()
    {
        foreach (var state in m_slots)
        {
            if (state is IClassEventSubscribers subscribers)
                subscribers.Clear();
        }
        Array.Clear(m_slots);
    }
}
