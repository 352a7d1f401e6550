using System.Threading;

namespace Korvath.Engine.Storage;

/// <summary>
/// Writes a store's snapshots one at a time, off the main thread. At most one write is in flight; a snapshot handed
/// over while one is written waits, and a newer one replaces it (the newer holds everything the older did). The main
/// thread reads the outcomes when it likes; nothing here logs, as the log belongs to the main thread. A synchronous
/// writer (the memory store's) writes inline, so tests see the result the moment a frame ends.
/// </summary>
internal sealed class PrefsWriter : IThreadPoolWorkItem
{
    private readonly object m_gate = new();
    private readonly Func<PrefsSnapshot, PrefsWriteOutcome> m_write;
    private readonly bool m_background;
    private PrefsSnapshot? m_waiting;
    private bool m_running;
    private int m_completed;
    private int m_written;
    private int m_lastSequence;
    private PrefsWriteOutcome m_lastOutcome = PrefsWriteOutcome.Written;

    public PrefsWriter(Func<PrefsSnapshot, PrefsWriteOutcome> write, bool background)
    {
        m_write = write;
        m_background = background;
    }

    /// <summary>Writes that reached the storage.</summary>
    public int Written
    {
        get
        {
            lock (m_gate)
                return m_written;
        }
    }

    public bool IsBusy
    {
        get
        {
            lock (m_gate)
                return m_running || m_waiting is not null;
        }
    }

    public void Submit(PrefsSnapshot snapshot)
    {
        if (!m_background)
        {
            Record(snapshot.Sequence, WriteGuarded(snapshot));
            return;
        }

        lock (m_gate)
        {
            m_waiting = snapshot;
            if (m_running)
                return;
            m_running = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until nothing is written or waiting; false when the time ran out first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)Math.Max(0, timeout.TotalMilliseconds);
        lock (m_gate)
        {
            while (m_running || m_waiting is not null)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                    return false;
                Monitor.Wait(m_gate, (int)Math.Min(left, int.MaxValue));
            }
        }
        return true;
    }

    /// <summary>The outcome of the latest write, with its snapshot's number and the count of writes done so far.</summary>
    public void ReadLatest(out PrefsWriteOutcome outcome, out int sequence, out int completed)
    {
        lock (m_gate)
        {
            outcome = m_lastOutcome;
            sequence = m_lastSequence;
            completed = m_completed;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            PrefsSnapshot? snapshot;
            lock (m_gate)
            {
                snapshot = m_waiting;
                m_waiting = null;
                if (snapshot is null)
                {
                    m_running = false;
                    Monitor.PulseAll(m_gate);
                    return;
                }
            }
            Record(snapshot.Sequence, WriteGuarded(snapshot));
        }
    }

    private PrefsWriteOutcome WriteGuarded(PrefsSnapshot snapshot)
    {
        try
        {
            return m_write(snapshot);
        }
        catch (Exception e)
        {
            // Whatever a store's write throws stays a failed write: it never takes the writer (or the game) down.
            return PrefsWriteOutcome.Failed(PrefsWriteFailure.Other, e.GetType().Name + ": " + e.Message);
        }
    }

    private void Record(int sequence, PrefsWriteOutcome outcome)
    {
        lock (m_gate)
        {
            m_completed++;
            if (outcome.Succeeded)
                m_written++;
            m_lastOutcome = outcome;
            m_lastSequence = sequence;
            Monitor.PulseAll(m_gate);
        }
    }
}
