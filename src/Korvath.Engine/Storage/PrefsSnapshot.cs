namespace Korvath.Engine.Storage;

/// <summary>
/// Every value of a store at one moment (the end of a frame), numbered in the order they were taken. The writer owns
/// it once it is handed over; values are immutable, so the copy is shallow.
/// </summary>
public sealed class PrefsSnapshot
{
    private readonly KeyValuePair<string, PrefsValue>[] m_entries;

    internal PrefsSnapshot(int sequence, Dictionary<string, PrefsValue> values)
    {
        Sequence = sequence;
        m_entries = new KeyValuePair<string, PrefsValue>[values.Count];
        var n = 0;
        foreach (var entry in values)
            m_entries[n++] = entry;
    }

    /// <summary>1 for the first snapshot of a store, then counting up.</summary>
    public int Sequence { get; }

    public IReadOnlyList<KeyValuePair<string, PrefsValue>> Entries => m_entries;

    public int Count => m_entries.Length;

    /// <summary>The entries in ordinal key order (sorted in place: only the writer calls it).</summary>
    internal KeyValuePair<string, PrefsValue>[] SortedEntries()
    {
        Array.Sort(m_entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return m_entries;
    }
}
