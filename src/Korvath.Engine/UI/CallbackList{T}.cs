/*
 * Keeps callbacks in an array that is replaced, not edited, on every change, so a running Invoke
 * keeps walking the array it began with.
 */
using Korvath.Engine.Logging;

namespace Korvath.Engine.UI;

/// <summary>An ordered list of reactions to a value (a slider's value, a toggle's state, a scroll position); see
/// <see cref="CallbackList"/> for the rules.</summary>
public sealed class CallbackList<T>
{
    private Action<T>[] m_items = Array.Empty<Action<T>>();

    public int Count => m_items.Length;

    public void Add(Action<T> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var next = new Action<T>[m_items.Length + 1];
        Array.Copy(m_items, next, m_items.Length);
        next[^1] = callback;
        m_items = next;
    }

    public bool Remove(Action<T> callback)
    {
        // Searches from the end, so of two equal callbacks the one added later goes; the copies
        // below close the gap and keep the order.
        var index = Array.LastIndexOf(m_items, callback);
        if (index < 0)
            return false;
        var next = new Action<T>[m_items.Length - 1];
        Array.Copy(m_items, next, index);
        Array.Copy(m_items, index + 1, next, index, m_items.Length - index - 1);
        m_items = next;
        return true;
    }

    public void Clear() => m_items = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        // Holds on to the current array, so callbacks may add, remove or clear while the loop
        // runs.
        var items = m_items;
        for (var i = 0; i < items.Length; i++)
        {
            // The try sits inside the loop so that one throwing callback is logged and the later
            // ones still get the value.
            try
            {
                items[i](value);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Interface callback");
            }
        }
    }
}
