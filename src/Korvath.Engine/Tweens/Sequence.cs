using Korvath.Engine.Logging;

namespace Korvath.Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline and played as a single tween: <see cref="Append"/> after everything so
/// far, <see cref="Join"/> together with the last item added, <see cref="Insert"/> at a time, intervals to hold, and
/// callbacks. The sequence's own delay, loops, ease and callbacks work as for any tween; its duration is the end of
/// its last item. Contents are built before the sequence first starts; the tweens inside it are played by it alone.
/// <para>Everything met on the way runs in timeline order, even when one frame (or <see cref="Tween.Complete"/>)
/// covers many items; items at the same time run in the order they were added (backwards when played backwards).
/// Callbacks run in both directions of a yoyo loop, tweens' own callbacks only forwards.</para>
/// <para>Incremental loops make no sense for a row of different tweens; a sequence plays them as restart loops.</para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> m_entries = new();
    private double m_end;
    private double m_lastStart;
    private bool m_locked;
    private double m_lockedDuration;

    internal Sequence()
    {
    }

    /// <summary>Number of tweens and callbacks placed.</summary>
    public int Count => m_entries.Count;

    internal override double LoopDuration => m_locked ? m_lockedDuration : ComputeDuration();

    /// <summary>Places a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(ComputeDuration(), tween);

    /// <summary>Places a tween at the start of the item added last, so both play together.</summary>
    public Sequence Join(Tween tween) => Place(m_lastStart, tween);

    /// <summary>Places a tween at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Place(ValidTime(time), tween);

    /// <summary>Holds for <paramref name="seconds"/> after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanBuild())
            return this;
        var start = ComputeDuration();
        m_lastStart = start;
        m_end = start + (float.IsFinite(seconds) && seconds > 0f ? seconds : 0f);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> after everything placed so far.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(ComputeDuration(), callback);

    /// <summary>Runs <paramref name="callback"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(ValidTime(time), callback);

    private Sequence Place(double start, Tween tween)
    {
        if (!CanBuild())
            return this;
        if (tween is null)
        {
            Log.Error("A sequence was given no tween to place.");
            return this;
        }
        if (!tween.IsActive || tween.Parent is not null || tween.HasBegun || IsSelfOrAncestor(tween))
        {
            Log.Error("A tween can be placed in one sequence only, before it has started and while it is alive.");
            return this;
        }
        if (tween.Loops < 0)
        {
            Log.Warning("A tween inside a sequence cannot loop forever; it plays once.");
            tween.Loops = 1;
        }
        // From here on only the sequence moves it (and it can no longer be made endless); the tween system drops it
        // from its own list.
        tween.Parent = this;
        AddEntry(new SequenceEntry(start, tween, null));
        m_lastStart = start;
        m_end = Math.Max(m_end, start + tween.TotalDurationCore);
        return this;
    }

    private Sequence PlaceCallback(double time, Action callback)
    {
        if (!CanBuild())
            return this;
        if (callback is null)
        {
            Log.Error("A sequence was given no callback to place.");
            return this;
        }
        AddEntry(new SequenceEntry(time, null, callback));
        m_lastStart = time;
        m_end = Math.Max(m_end, time);
        return this;
    }

    private void AddEntry(SequenceEntry entry)
    {
        // Kept sorted by start time; equal times stay in the order they were added.
        var index = m_entries.Count;
        while (index > 0 && m_entries[index - 1].Start > entry.Start)
            index--;
        m_entries.Insert(index, entry);
    }

    private bool CanBuild()
    {
        if (!IsActive)
        {
            Log.Error("A killed sequence cannot take more items.");
            return false;
        }
        if (m_locked || HasBegun)
        {
            Log.Error("A sequence cannot take more items once it has started.");
            return false;
        }
        return true;
    }

    private static double ValidTime(float time) => float.IsFinite(time) && time > 0f ? time : 0.0;

    private bool IsSelfOrAncestor(Tween tween)
    {
        for (Tween? t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, tween))
                return true;
        }
        return false;
    }

    private double ComputeDuration()
    {
        var end = m_end;
        for (var i = 0; i < m_entries.Count; i++)
        {
            var e = m_entries[i];
            if (e.Tween is { } t)
                end = Math.Max(end, e.Start + t.TotalDurationCore);
        }
        return end;
    }

    private void Lock()
    {
        if (m_locked)
            return;
        for (var i = 0; i < m_entries.Count; i++)
        {
            if (m_entries[i].Tween is Sequence nested)
                nested.Lock();
        }
        m_lockedDuration = ComputeDuration();
        m_locked = true;
    }

    private protected override void Initialize() => Lock();

    private protected override void Traverse(long loop, double fromLocal, double toLocal, bool inclusive, bool events)
    {
        var a = EasedTime(loop, fromLocal);
        var b = EasedTime(loop, toLocal);
        if (b >= a)
            PlayForward(a, b, inclusive, events);
        else
            PlayBackward(a, b, inclusive, events);
    }

    private protected override void BeginLoop(bool forward)
    {
        if (LoopKind == LoopType.Yoyo)
            return;
        // A restart round begins with every item back at its beginning, and a move back into the previous round
        // begins with every item at its end; neither jump runs callbacks.
        var d = LoopDuration;
        if (forward)
            PlayBackward(d, 0, false, false);
        else
            PlayForward(0, d, false, false);
    }

    /// <summary>Plays the contents from <paramref name="a"/> to <paramref name="b"/> seconds, stopping at every item
    /// boundary in between so that what happens there happens in timeline order.</summary>
    private void PlayForward(double a, double b, bool inclusive, bool events)
    {
        var version = Version;
        var current = a;
        while (true)
        {
            var next = b;
            for (var i = 0; i < m_entries.Count; i++)
            {
                var e = m_entries[i];
                if (e.Start > current && e.Start < next)
                    next = e.Start;
                if (e.Tween is { } t)
                {
                    var end = e.Start + t.TotalDurationCore;
                    if (end > current && end < next)
                        next = end;
                }
            }
            for (var i = 0; i < m_entries.Count; i++)
            {
                var e = m_entries[i];
                if (e.Callback is { } callback)
                {
                    if (events && (inclusive ? e.Start >= current : e.Start > current) && e.Start <= next)
                        Fire(callback, "sequence");
                }
                else if (e.Tween is { IsActive: true } t)
                {
                    var span = t.TotalDurationCore;
                    if (e.Start <= next && e.Start + span >= current)
                        t.MoveTo(Math.Clamp(next - e.Start, 0, span), events);
                }
                if (IsStale(version))
                    return;
            }
            if (next >= b)
                return;
            current = next;
            inclusive = false;
        }
    }

    private void PlayBackward(double a, double b, bool inclusive, bool events)
    {
        var version = Version;
        var current = a;
        while (true)
        {
            var next = b;
            for (var i = 0; i < m_entries.Count; i++)
            {
                var e = m_entries[i];
                if (e.Start < current && e.Start > next)
                    next = e.Start;
                if (e.Tween is { } t)
                {
                    var end = e.Start + t.TotalDurationCore;
                    if (end < current && end > next)
                        next = end;
                }
            }
            for (var i = m_entries.Count - 1; i >= 0; i--)
            {
                var e = m_entries[i];
                if (e.Callback is { } callback)
                {
                    if (events && e.Start >= next && (inclusive ? e.Start <= current : e.Start < current))
                        Fire(callback, "sequence");
                }
                else if (e.Tween is { IsActive: true } t)
                {
                    var span = t.TotalDurationCore;
                    if (e.Start <= current && e.Start + span >= next)
                        t.MoveTo(Math.Clamp(next - e.Start, 0, span), events);
                }
                if (IsStale(version))
                    return;
            }
            if (next <= b)
                return;
            current = next;
            inclusive = false;
        }
    }

    internal override void KillCore()
    {
        if (!IsActive)
            return;
        base.KillCore();
        for (var i = 0; i < m_entries.Count; i++)
            m_entries[i].Tween?.KillCore();
    }
}
