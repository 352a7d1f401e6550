using System.Collections;
using Korvath.Engine.Core;

namespace Korvath.Engine.Routines;

/// <summary>
/// A running routine: an enumerator that yields waits (null for the next frame, <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>, <see cref="WaitForFixedUpdate"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, an <see cref="IWaitCondition"/>, another routine to wait for, or a
/// nested enumerator that runs inside this one). The handle can be kept and compared after the routine ends.
/// </summary>
public sealed class Routine
{
    // The enumerator running now, and the ones it runs inside (made only when a routine nests another): most
    // routines never nest, and starting one should cost no more than the routine itself.
    private IEnumerator? m_top;
    private List<IEnumerator>? m_outer;

    internal Routine(Component? host, IEnumerator? body)
    {
        Host = host;
        m_top = body;
    }

    /// <summary>The enumerator running now; null once the routine has run out.</summary>
    internal IEnumerator? Top => m_top;

    /// <summary>Runs <paramref name="nested"/> inside the current enumerator, which goes on when it ends.</summary>
    internal void Push(IEnumerator nested)
    {
        if (m_top is not null)
            (m_outer ??= new List<IEnumerator>(2)).Add(m_top);
        m_top = nested;
    }

    /// <summary>The current enumerator has ended: back to the one it ran inside; false when there is none.</summary>
    internal bool Pop()
    {
        if (m_outer is { Count: > 0 } outer)
        {
            m_top = outer[^1];
            outer.RemoveAt(outer.Count - 1);
            return true;
        }
        m_top = null;
        return false;
    }

    /// <summary>The component that runs it; the routine ends when that component's object is switched off.</summary>
    public Component? Host { get; }

    public bool IsDone { get; private set; }

    /// <summary>In the scheduler's list (it leaves the list some time after it ends).</summary>
    internal bool Listed { get; set; }

    /// <summary>Its enumerator is running now (a restart from inside it must not reuse it).</summary>
    internal bool Executing { get; set; }

    public bool IsRunning => !IsDone;

    internal WaitKind Kind { get; set; }

    internal double Until { get; set; }

    internal long WaitFrame { get; set; }

    internal long WaitTick { get; set; }

    internal object? Awaited { get; set; }

    /// <summary>Starts this ended routine again with a new body.</summary>
    internal void Begin(IEnumerator body)
    {
        IsDone = false;
        Kind = WaitKind.None;
        Awaited = null;
        m_outer?.Clear();
        m_top = body;
    }

    /// <summary>Ends the routine where it stands; nothing after its current wait runs.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        Finish();
    }

    internal void Finish()
    {
        IsDone = true;
        Kind = WaitKind.None;
        Awaited = null;
        m_top = null;
        m_outer?.Clear();
        Host?.ForgetRoutine(this);
    }
}

internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Until,
    While,
    Routine,
    Condition,
}
