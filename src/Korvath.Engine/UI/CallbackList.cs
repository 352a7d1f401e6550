using Korvath.Engine.Logging;

namespace Korvath.Engine.UI;

/// <summary>
/// An ordered list of reactions a widget runs (a button's presses, a screen's close actions). Each runs in the order
/// it was added; one that throws is logged and the rest still run. Adding or removing during a call takes effect from
/// the next call.
/// </summary>
public sealed class CallbackList
{
    private Action[] m_items = Array.Empty<Action>();

    public int Count => m_items.Length;

    public void Add(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var next = new Action[m_items.Length + 1];
        Array.Copy(m_items, next, m_items.Length);
        next[^1] = callback;
        m_items = next;
    }

    /// <summary>Removes the last occurrence of the callback; false when it was not in the list.</summary>
    public bool Remove(Action callback)
    {
        var index = Array.LastIndexOf(m_items, callback);
        if (index < 0)
            return false;
        var next = new Action[m_items.Length - 1];
        Array.Copy(m_items, next, index);
        Array.Copy(m_items, index + 1, next, index, m_items.Length - index - 1);
        m_items = next;
        return true;
    }

    public void Clear() => m_items = Array.Empty<Action>();

    public void Invoke()
    {
        // The array is replaced on every change, so this snapshot stays valid while callbacks edit the list.
        var items = m_items;
        for (var i = 0; i < items.Length; i++)
        {
            try
            {
                items[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Interface callback");
            }
        }
    }
}
