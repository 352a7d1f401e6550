using System.Diagnostics;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Storage;

/// <summary>
/// The preferences store: integers, floats and strings by key. Reading a key that is missing, or stored with another
/// type, gives the default.
/// <para>Writes are behind the changes: a change is in memory at once (every reader sees it), and at the end of a
/// frame in which anything changed the host calls <see cref="EndFrame"/>, which takes one snapshot of every value and
/// hands it to the writer. Everything changed in one frame (coins and what they bought, a win's coins and its
/// progress) is thus written together or not at all. At most one write is in flight; a newer snapshot replaces one
/// still waiting. <see cref="Flush"/> writes what is unsaved and waits (quit, pause, focus loss);
/// <see cref="FlushAtFrameEnd"/> asks for the same at the end of the current frame (a mission's end, a scene change),
/// so an action under way in the frame is not split.</para>
/// <para>A failed write keeps the values in memory, is logged once per kind of failure, turns
/// <see cref="Health"/> to <see cref="PrefsHealth.NotSaving"/> and is tried again with the next change or flush.</para>
/// </summary>
public abstract class PrefsStore
{
    /// <summary>The longest a flush waits for the writer.</summary>
    public TimeSpan FlushLimit { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>A flush that waits longer than this is logged.</summary>
    public TimeSpan SlowFlush { get; set; } = TimeSpan.FromSeconds(1);

    private readonly Dictionary<string, PrefsValue> m_values = new(StringComparer.Ordinal);
    private readonly PrefsWriter m_writer;
    private bool m_changed;
    private bool m_unwritten;
    private string? m_frameEndFlush;
    private int m_sequence;
    private int m_seenCompleted;
    private readonly HashSet<PrefsWriteFailure> m_loggedFailures = new();
    private bool m_backupProblemLogged;

    /// <param name="writesInBackground">True: snapshots are written on a worker thread. False: inline, at the moment
    /// they are taken (stores in memory, whose writes cost nothing).</param>
    protected PrefsStore(bool writesInBackground = true) =>
        m_writer = new PrefsWriter(WriteSnapshot, writesInBackground);

    public IReadOnlyDictionary<string, PrefsValue> Values => m_values;

    public IEnumerable<string> Keys => m_values.Keys;

    /// <summary>Snapshots handed to the writer: one per frame end in which something changed, one per flush that
    /// found unsaved changes. An action of one frame adds one.</summary>
    public int SaveCount => m_sequence;

    /// <summary>Snapshots that reached the storage (a snapshot replaced by a newer one before its turn never does).</summary>
    public int WriteCount => m_writer.Written;

    /// <summary>The number (<see cref="PrefsSnapshot.Sequence"/>, which <see cref="SaveCount"/> counts up to) of the
    /// newest snapshot known to be on the storage; 0 before the first.</summary>
    public int LastWrittenSnapshot { get; private set; }

    /// <summary>Whether the last write reached the storage.</summary>
    public PrefsHealth Health { get; private set; }

    /// <summary>The kind of the last failed write while <see cref="Health"/> is <see cref="PrefsHealth.NotSaving"/>.</summary>
    public PrefsWriteFailure LastFailure { get; private set; }

    /// <summary>Raised on the main thread when <see cref="Health"/> changes.</summary>
    public event Action<PrefsStore>? HealthChanged;

    /// <summary>True while something changed is not yet known to be on the storage.</summary>
    public bool HasUnsavedChanges => m_changed || m_unwritten || m_writer.IsBusy;

    /// <summary>Where the store writes, for log lines.</summary>
    public virtual string Location => "memory";

    /// <summary>Where load and save problems go.</summary>
    protected virtual Logger Logger => Log.Current;

    public bool HasKey(string key) => m_values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        m_values.TryGetValue(key, out var v) && v.Kind == PrefsValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        m_values.TryGetValue(key, out var v) && v.Kind == PrefsValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        m_values.TryGetValue(key, out var v) && v.Kind == PrefsValueKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefsValue.Of(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (m_values.Remove(key))
            m_changed = true;
    }

    public void DeleteAll()
    {
        if (m_values.Count == 0)
            return;
        m_values.Clear();
        m_changed = true;
    }

    /// <summary>Asks for the store to be written at the end of this frame (every change asks by itself; this is for
    /// a write of unchanged content).</summary>
    public void Save() => m_changed = true;

    /// <summary>The host's end of a frame: one snapshot when anything changed, then a wait for the writer if one was
    /// asked for during the frame. Allocates nothing in a frame without changes.</summary>
    public void EndFrame()
    {
        if (m_changed)
            Submit();
        if (m_frameEndFlush is { } reason)
        {
            m_frameEndFlush = null;
            Wait(reason, FlushLimit);
        }
        CollectOutcome();
    }

    /// <summary>Asks the end of this frame to wait for the writer, once the frame's changes are in its snapshot.</summary>
    /// <param name="reason">Names the moment in the log line of a slow wait ("the end of a mission").</param>
    public void FlushAtFrameEnd(string reason) => m_frameEndFlush ??= reason;

    /// <summary>
    /// Writes what is unsaved now (a failed write is tried again) and waits for the writer, at most
    /// <see cref="FlushLimit"/> (logged when it takes longer than <see cref="SlowFlush"/>). For moments between frames
    /// (quit, pause, focus loss); within a frame use <see cref="FlushAtFrameEnd"/>. True when everything is written.
    /// </summary>
    public bool Flush(string reason = "a flush")
    {
        if (m_changed || m_unwritten)
            Submit();
        m_frameEndFlush = null;
        return Wait(reason, FlushLimit);
    }

    /// <summary>Waits for the writer without taking a snapshot (tests, tools); true when it is idle and every
    /// snapshot taken is written.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        var idle = m_writer.WaitIdle(timeout);
        CollectOutcome();
        return idle && !m_unwritten;
    }

    /// <summary>Writes one snapshot to the storage. Runs on the writer's thread for a background store, so it may
    /// touch only the snapshot and state of its own; it reports problems in its outcome rather than the log.</summary>
    protected abstract PrefsWriteOutcome WriteSnapshot(PrefsSnapshot snapshot);

    protected void Set(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_values[key] = value;
        m_changed = true;
    }

    /// <summary>Replaces the whole content (used when a stored file is read back); not a change to write.</summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, PrefsValue>> values)
    {
        m_values.Clear();
        foreach (var (key, value) in values)
            m_values[key] = value;
    }

    private void Submit()
    {
        m_changed = false;
        m_unwritten = false;
        m_sequence++;
        m_writer.Submit(new PrefsSnapshot(m_sequence, m_values));
    }

    private bool Wait(string reason, TimeSpan limit)
    {
        var start = Stopwatch.GetTimestamp();
        var idle = m_writer.WaitIdle(limit);
        var waited = Stopwatch.GetElapsedTime(start);
        if (!idle)
            Logger.Error("The preferences were still being written to {0} after {1} ms ({2}); the write goes on in the background.",
                Location, (long)waited.TotalMilliseconds, reason);
        else if (waited > SlowFlush)
            Logger.Warning("Writing the preferences to {0} kept {1} waiting for {2} ms.", Location, reason, (long)waited.TotalMilliseconds);
        CollectOutcome();
        return idle && !m_changed && !m_unwritten;
    }

    // Reads what the writer did since the last look; only the latest write matters for the health, since every
    // snapshot holds all values.
    private void CollectOutcome()
    {
        m_writer.ReadLatest(out var outcome, out var sequence, out var completed);
        if (completed == m_seenCompleted)
            return;
        m_seenCompleted = completed;
        if (outcome.Succeeded)
        {
            LastWrittenSnapshot = sequence;
            if (sequence == m_sequence)
                m_unwritten = false;
            if (outcome.BackupProblem is { } backup && !m_backupProblemLogged)
            {
                m_backupProblemLogged = true;
                // The main file is still replaced as a whole, so the save itself is sound; only the backup is older.
                Logger.Warning("The preferences backup beside {0} could not be written: {1}", Location, backup);
            }
            m_loggedFailures.Clear();
            if (Health == PrefsHealth.NotSaving)
            {
                Logger.Info("The preferences are being saved to {0} again.", Location);
                SetHealth(PrefsHealth.Saving, PrefsWriteFailure.None);
            }
            return;
        }

        // The values stay in memory; the next change (or flush) writes them all again.
        if (sequence == m_sequence)
            m_unwritten = true;
        if (m_loggedFailures.Add(outcome.Failure))
            Logger.Error("Preferences could not be saved to {0}: {1}. Progress is not being saved; the game goes on and tries again with the next change.",
                Location, outcome.Detail);
        SetHealth(PrefsHealth.NotSaving, outcome.Failure);
    }

    private void SetHealth(PrefsHealth health, PrefsWriteFailure failure)
    {
        LastFailure = failure;
        if (Health == health)
            return;
        Health = health;
        var handler = HealthChanged;
        if (handler is null)
            return;
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Logger.Exception(e, "A listener of the preferences' health");
        }
    }
}
