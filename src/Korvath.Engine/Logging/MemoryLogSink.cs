namespace Korvath.Engine.Logging;

/// <summary>Keeps log lines in memory: tests read them, the on-screen overlay shows the last few.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> m_entries = new();
    private readonly int m_capacity;

    /// <param name="capacity">Lines kept; older lines are dropped first. 0 keeps everything.</param>
    public MemoryLogSink(int capacity = 0) => m_capacity = capacity;

    public IReadOnlyList<LogEntry> Entries => m_entries;

    public IEnumerable<LogEntry> Errors => m_entries.Where(e => e.Level == LogLevel.Error);

    public IEnumerable<LogEntry> Warnings => m_entries.Where(e => e.Level == LogLevel.Warning);

    public void Write(in LogEntry entry)
    {
        if (m_capacity > 0 && m_entries.Count >= m_capacity)
            m_entries.RemoveAt(0);
        m_entries.Add(entry);
    }

    public bool Contains(LogLevel level, string message) =>
        m_entries.Any(e => e.Level == level && e.Message == message);

    public bool ContainsText(string fragment) => m_entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => m_entries.Clear();
}
