/*
 * Keeps routines in one list and moves each to its next wait. Start and Restart run a body at once
 * through Advance, which calls MoveNext until SetWait records a wait in the Routine or the body
 * ends. Later, ResumeFixed, ResumeFrame and ResumeEndOfFrame walk the list through Resume, where
 * IsReady tests the recorded waits and Advance runs the routines that are due. Two stamps, the
 * tick and the clock's frame count, keep a fresh wait from ending too early. Ended routines stay
 * listed until Compact drops them after a walk.
 */
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Timing;

namespace Korvath.Engine.Routines;

/// <summary>
/// Advances the routines of one host in three places of the frame: after each fixed step, after the frame
/// callbacks, and at the end of the frame. A routine that yields during a phase never resumes in that same phase.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> m_routines = new();
    private readonly GameClock m_clock;
    private readonly Logger m_log;
    /// <summary>
    /// Rises by one for each phase and each start, giving waits an order finer than the frame
    /// count.
    /// </summary>
    private long m_tick;
    /// <summary>
    /// A hint that the list holds ended routines, not an exact count: one restarted after it was
    /// counted stays listed.
    /// </summary>
    private int m_finished;

    public RoutineScheduler(GameClock clock, Logger log)
    {
        m_clock = clock;
        m_log = log;
    }

    /// <summary>Routines still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in m_routines)
            {
                if (!r.IsDone)
                    n++;
            }
            return n;
        }
    }

    public Routine Start(Component? host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        host?.TrackRoutine(routine);
        m_routines.Add(routine);
        routine.Listed = true;
        m_tick++;
        Advance(routine);
        return routine;
    }

    /// <summary>As <see cref="Start"/>, in the handle of an ended routine of the same component when there is one that
    /// is not running its enumerator right now; otherwise in a new handle.</summary>
    public Routine Restart(Component host, Routine? previous, IEnumerator body)
    {
        // While Executing is set, the old body's MoveNext is still on the stack; reusing the
        // handle would clear IsDone, and the outer Advance would carry on with the new body as if
        // it were the old one.
        if (previous is null || !previous.IsDone || previous.Executing || previous.Host != host)
            return Start(host, body);
        previous.Begin(body);
        host.TrackRoutine(previous);
        // An ended routine may still be listed; adding it again would have it visited twice in one
        // walk.
        if (!previous.Listed)
        {
            m_routines.Add(previous);
            previous.Listed = true;
        }
        m_tick++;
        Advance(previous);
        return previous;
    }

    public void ResumeFixed() => Resume(Phase.Fixed);

    public void ResumeFrame() => Resume(Phase.Frame);

    public void ResumeEndOfFrame() => Resume(Phase.EndOfFrame);

    private enum Phase
    {
        Fixed,
        Frame,
        EndOfFrame,
    }

    /// <summary>Set while allocations are being traced to their callbacks.</summary>
    public Diagnostics.AllocationProbe? Probe { get; set; }

    private void Resume(Phase phase)
    {
        var phaseTick = ++m_tick;
        // Taken before the walk, so routines that callbacks add at the end wait for a later phase.
        var count = m_routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = m_routines[i];
            if (r.IsDone)
            {
                m_finished++;
                continue;
            }
            if (r.Host is { } host && (host.IsDestroyed || !host.SceneObject.ActiveInHierarchy))
            {
                r.Finish();
                continue;
            }
            if (IsReady(r, phase, phaseTick))
                Advance(r);
        }
        Compact();
    }

    private bool IsReady(Routine r, Phase phase, long phaseTick)
    {
        switch (r.Kind)
        {
            // With phase tick 8, a wait recorded during this walk has tick 8 or more and is
            // refused, while one recorded at 7 passes. The frame count is not consulted, so
            // several fixed steps within one frame can each resume a routine.
            case WaitKind.FixedStep:
                return phase == Phase.Fixed && r.WaitTick < phaseTick;
            case WaitKind.EndOfFrame:
                return phase == Phase.EndOfFrame && r.WaitTick < phaseTick;
        }
        // The other waits end only in the frame phase of a later frame: one recorded in frame 10
        // is first tested in frame 11, even a wait of zero seconds.
        if (phase != Phase.Frame || r.WaitFrame >= m_clock.FrameCount)
            return false;
        return r.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => m_clock.Time >= r.Until,
            WaitKind.RealSeconds => m_clock.UnscaledTime >= r.Until,
            WaitKind.Until => Check((Func<bool>)r.Awaited!, r),
            WaitKind.While => !Check((Func<bool>)r.Awaited!, r),
            WaitKind.Routine => ((Routine)r.Awaited!).IsDone,
            WaitKind.Condition => !((IWaitCondition)r.Awaited!).KeepWaiting,
            _ => false,
        };
    }

    /// <summary>
    /// A condition that throws is logged and ends its routine. The false returned turns into true
    /// for a While wait, but the Advance that follows finds IsDone set and does nothing.
    /// </summary>
    private bool Check(Func<bool> condition, Routine r)
    {
        try
        {
            return condition();
        }
        catch (Exception e)
        {
            m_log.Exception(e, $"Wait condition of a routine on {r.Host}");
            r.Finish();
            m_finished++;
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Top!;
            bool moved;
            try
            {
                r.Executing = true;
                if (Probe is { } probe)
                {
                    var start = Diagnostics.AllocationProbe.Now();
                    moved = top.MoveNext();
                    probe.RecordRoutine(start, r.Host?.GetType() ?? typeof(EngineHost), top.GetType());
                }
                else
                {
                    moved = top.MoveNext();
                }
            }
            catch (Exception e)
            {
                m_log.Exception(e, $"Routine on {r.Host?.ToString() ?? "the host"}");
                r.Finish();
                m_finished++;
                return;
            }
            finally
            {
                r.Executing = false;
            }
            if (r.IsDone)
            {
                // The routine stopped itself (or its host) while running.
                m_finished++;
                return;
            }
            if (!moved)
            {
                // When a nested body ends, the one that yielded it goes on in this same call,
                // without waiting for a frame.
                if (!r.Pop())
                {
                    r.Finish();
                    m_finished++;
                    return;
                }
                continue;
            }
            if (SetWait(r, top.Current))
                return;
        }
    }

    /// <summary>Records what the routine waits for; false when it may go on at once (a nested enumerator, or a
    /// routine that has already finished).</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        r.Awaited = null;
        r.WaitFrame = m_clock.FrameCount;
        r.WaitTick = m_tick;
        // Case order matters: an object that is both an IWaitCondition and an IEnumerator is
        // polled as a condition, not run as a nested body.
        switch (yielded)
        {
            case null:
                r.Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds s:
                r.Kind = WaitKind.Seconds;
                // Seconds is read once, here. At time 10 a wait of 0.5 gives 10.5, so of two
                // frames at 10.49 and 10.52 the second resumes it.
                r.Until = m_clock.Time + s.Seconds;
                return true;
            case WaitForSecondsRealtime s:
                r.Kind = WaitKind.RealSeconds;
                r.Until = m_clock.UnscaledTime + s.Seconds;
                return true;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.FixedStep;
                return true;
            case WaitUntil u:
                r.Kind = WaitKind.Until;
                r.Awaited = u.Condition;
                return true;
            case WaitWhile w:
                r.Kind = WaitKind.While;
                r.Awaited = w.Condition;
                return true;
            case Routine other:
                if (other.IsDone)
                    return false;
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                return true;
            case IWaitCondition c:
                r.Kind = WaitKind.Condition;
                r.Awaited = c;
                return true;
            case IEnumerator nested:
                r.Push(nested);
                return false;
            default:
                r.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    private void Compact()
    {
        if (m_finished == 0)
            return;
        // IsDone decides, so a handle restarted during the walk is kept. Clearing Listed lets
        // Restart add a dropped handle again.
        m_routines.RemoveAll(static r =>
        {
            if (!r.IsDone)
                return false;
            r.Listed = false;
            return true;
        });
        m_finished = 0;
    }

    public void StopAll()
    {
        foreach (var r in m_routines)
        {
            r.Finish();
            r.Listed = false;
        }
        m_routines.Clear();
        m_finished = 0;
    }
}
