namespace Korvath.Engine.Diagnostics;

/// <summary>
/// Counts the bytes that each callback allocates on the game thread, by component (or system) type and callback:
/// the frame loop measures every call while a probe is set on the host. It is there to find what keeps a steady
/// frame from running without garbage; with no probe set the loop pays one null check per call.
/// </summary>
public sealed class AllocationProbe
{
    private readonly Dictionary<(Type Type, string Callback), Entry> m_entries = new();

    /// <summary>One place that allocated: the owner's type, the callback, bytes in all and the calls that allocated.</summary>
    public readonly record struct Entry(Type Type, string Callback, long Bytes, int Calls);

    public static long Now() => GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Books what was allocated since <paramref name="start"/> to the owner and callback.</summary>
    public void Record(long start, Type type, string callback)
    {
        var bytes = Now() - start;
        if (bytes > 0)
            Add(type, callback, bytes);
    }

    /// <summary>Books what a routine's step allocated since <paramref name="start"/>, named by the routine's method.</summary>
    public void RecordRoutine(long start, Type owner, Type iterator)
    {
        // Measured before the name is made, so the probe's own text is not booked to the routine.
        var bytes = Now() - start;
        if (bytes > 0)
            Add(owner, "routine " + iterator.Name, bytes);
    }

    private void Add(Type type, string callback, long bytes)
    {
        var key = (type, callback);
        m_entries.TryGetValue(key, out var entry);
        m_entries[key] = new Entry(type, callback, entry.Bytes + bytes, entry.Calls + 1);
    }

    /// <summary>The places that allocated, the most bytes first.</summary>
    public IReadOnlyList<Entry> Entries()
    {
        var list = new List<Entry>(m_entries.Values);
        list.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
        return list;
    }

    /// <summary>Books everything <paramref name="other"/> holds here too (a frame's probe into the one of its kind of
    /// frame).</summary>
    public void AddFrom(AllocationProbe other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var entry in other.m_entries.Values)
        {
            var key = (entry.Type, entry.Callback);
            m_entries.TryGetValue(key, out var mine);
            m_entries[key] = new Entry(entry.Type, entry.Callback, mine.Bytes + entry.Bytes, mine.Calls + entry.Calls);
        }
    }

    public void Clear() => m_entries.Clear();
}
