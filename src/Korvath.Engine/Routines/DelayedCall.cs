using System.Collections;

namespace Korvath.Engine.Routines;

/// <summary>
/// A routine's body that does something at once, waits a number of seconds of game time, then does something else:
/// begun anew for every use and run with <see cref="Core.Component.RestartRoutine"/>, so a component that waits and
/// acts again and again (a burst, a pause between bursts) makes no garbage.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private const int Starting = 0;
    private const int Waiting = 1;
    private const int Ended = 2;

    private readonly Action? m_atStart;
    private readonly Action m_atEnd;
    private readonly WaitForSeconds m_wait = new(0f);
    private int m_state = Ended;

    /// <param name="atStart">Called when the routine starts (synchronously, as a routine's first lines are).</param>
    /// <param name="atEnd">Called once the wait is over.</param>
    public DelayedCall(Action? atStart, Action atEnd)
    {
        ArgumentNullException.ThrowIfNull(atEnd);
        m_atStart = atStart;
        m_atEnd = atEnd;
    }

    public object? Current { get; private set; }

    /// <summary>Makes the body ready for a new run that waits <paramref name="seconds"/>.</summary>
    public DelayedCall Begin(float seconds)
    {
        m_wait.Seconds = seconds;
        m_state = Starting;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (m_state)
        {
            case Starting:
                m_state = Waiting;
                Current = m_wait;
                m_atStart?.Invoke();
                return true;
            case Waiting:
                // Ended before the call: the call may begin this body again for a new run.
                m_state = Ended;
                Current = null;
                m_atEnd();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException("A delayed call is begun again with Begin.");
}
