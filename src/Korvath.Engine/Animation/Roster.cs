namespace Korvath.Engine.Animation;

/// <summary>
/// The enabled components of one kind, in the order they were enabled. A component switched off stays in the list
/// until the pass is over, so a pass never shifts under its own feet; one switched on during a pass joins the next.
/// </summary>
internal sealed class Roster<T> where T : class, IRosterEntry
{
    private readonly List<T> m_items = new();
    private bool m_dirty;

    public int Count => m_items.Count;

    public T this[int index] => m_items[index];

    public void Register(T item)
    {
        item.IsRegistered = true;
        if (item.IsListed)
            return;
        item.IsListed = true;
        m_items.Add(item);
    }

    public void Unregister(T item)
    {
        item.IsRegistered = false;
        m_dirty = true;
    }

    /// <summary>Drops the entries switched off since the last pass.</summary>
    public void EndPass()
    {
        if (!m_dirty)
            return;
        m_dirty = false;
        var write = 0;
        for (var read = 0; read < m_items.Count; read++)
        {
            var item = m_items[read];
            if (item.IsRegistered)
                m_items[write++] = item;
            else
                item.IsListed = false;
        }
        m_items.RemoveRange(write, m_items.Count - write);
    }
}
