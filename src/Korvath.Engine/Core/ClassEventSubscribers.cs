namespace Korvath.Engine.Core;

/// <summary>
/// The subscribers of one class-wide event in one host, for events that pooled objects join and leave many times a
/// second. A plain event rebuilds its invocation list on every subscription and removal; this list grows once and
/// then adds and removes in place. It keeps the semantics of a multicast delegate: subscribers run in subscription
/// order, a removal takes the last equal subscriber, a raise sees the subscribers as they were when it began
/// (changes made by a subscriber take effect from the next raise), and an exception stops the raise and reaches the
/// raiser.
/// </summary>
public sealed class ClassEventSubscribers<TDelegate> : IClassEventSubscribers where TDelegate : Delegate
{
    private TDelegate?[] m_items = new TDelegate?[4];
    private int m_count;
    private int m_raising;
    private bool m_shared;

    public int Count => m_count;

    public void Add(TDelegate? subscriber)
    {
        if (subscriber is null)
            return;
        Unshare();
        if (m_count == m_items.Length)
            Array.Resize(ref m_items, m_count * 2);
        m_items[m_count++] = subscriber;
    }

    public void Remove(TDelegate? subscriber)
    {
        if (subscriber is null)
            return;
        for (var i = m_count - 1; i >= 0; i--)
        {
            if (!subscriber.Equals(m_items[i]))
                continue;
            Unshare();
            Array.Copy(m_items, i + 1, m_items, i, m_count - i - 1);
            m_items[--m_count] = null;
            return;
        }
    }

    public void Clear()
    {
        Unshare();
        Array.Clear(m_items, 0, m_count);
        m_count = 0;
    }

    Delegate IClassEventSubscribers.this[int index] => m_items[index]!;

    /// <summary>Starts a raise: the subscribers to call, and how many. Pair it with <see cref="EndRaise"/>.</summary>
    internal TDelegate?[] BeginRaise(out int count)
    {
        m_raising++;
        m_shared = true;
        count = m_count;
        return m_items;
    }

    internal void EndRaise()
    {
        if (--m_raising == 0)
            m_shared = false;
    }

    // A raise in progress walks the current array: a change made meanwhile goes to a copy.
    private void Unshare()
    {
        if (!m_shared)
            return;
        m_items = (TDelegate?[])m_items.Clone();
        m_shared = false;
    }
}
