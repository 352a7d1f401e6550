namespace Korvath.Engine.Storage;

/// <summary>A store that lives in memory only (tests, tools). A save takes a snapshot that <see cref="Reopen"/>
/// reads back, like a restart of the game over the same storage.</summary>
public sealed class MemoryPrefsStore : PrefsStore
{
    private Dictionary<string, PrefsValue> m_saved = new(StringComparer.Ordinal);

    /// <summary>What the last save wrote.</summary>
    public IReadOnlyDictionary<string, PrefsValue> Saved => m_saved;

    protected override bool Flush()
    {
        m_saved = new Dictionary<string, PrefsValue>(Values, StringComparer.Ordinal);
        return true;
    }

    /// <summary>A new store holding only what was saved, as the game would find it after a restart.</summary>
    public MemoryPrefsStore Reopen()
    {
        var store = new MemoryPrefsStore();
        store.ReplaceAll(m_saved);
        store.m_saved = new Dictionary<string, PrefsValue>(m_saved, StringComparer.Ordinal);
        return store;
    }
}
