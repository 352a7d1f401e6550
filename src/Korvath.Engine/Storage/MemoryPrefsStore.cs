namespace Korvath.Engine.Storage;

/// <summary>A store that lives in memory only (tests, tools). Its writer works inline, so a frame's snapshot is
/// "on storage" the moment the frame ends; <see cref="Reopen"/> reads back what was written, like a restart of the
/// game over the same storage. <see cref="FailWith"/> makes writes fail the way a full or locked disk does.</summary>
public sealed class MemoryPrefsStore : PrefsStore
{
    private Dictionary<string, PrefsValue> m_saved = new(StringComparer.Ordinal);

    public MemoryPrefsStore()
        : base(writesInBackground: false)
    {
    }

    /// <summary>What the last successful write wrote.</summary>
    public IReadOnlyDictionary<string, PrefsValue> Saved => m_saved;

    /// <summary>While not <see cref="PrefsWriteFailure.None"/>, every write fails with this kind and keeps nothing.</summary>
    public PrefsWriteFailure FailWith { get; set; }

    /// <summary>A new store holding only what was written, as the game would find it after a restart.</summary>
    public MemoryPrefsStore Reopen()
    {
        var store = new MemoryPrefsStore();
        store.ReplaceAll(m_saved);
        store.m_saved = new Dictionary<string, PrefsValue>(m_saved, StringComparer.Ordinal);
        return store;
    }

    protected override PrefsWriteOutcome WriteSnapshot(PrefsSnapshot snapshot)
    {
        if (FailWith != PrefsWriteFailure.None)
            return PrefsWriteOutcome.Failed(FailWith, "the memory store was told to fail (" + FailWith + ")");
        var saved = new Dictionary<string, PrefsValue>(snapshot.Count, StringComparer.Ordinal);
        foreach (var (key, value) in snapshot.Entries)
            saved[key] = value;
        m_saved = saved;
        return PrefsWriteOutcome.Written;
    }
}
