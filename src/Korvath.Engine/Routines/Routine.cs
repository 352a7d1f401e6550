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
    internal readonly List<IEnumerator> Stack = new(2);

    internal Routine(Component? host, IEnumerator body)
    {
        Host = host;
        Stack.Add(body);
    }

    /// <summary>The component that runs it; the routine ends when that component's object is switched off.</summary>
    public Component? Host { get; }

    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    internal WaitKind Kind { get; set; }

    internal double Until { get; set; }

    internal long WaitFrame { get; set; }

    internal long WaitTick { get; set; }

    internal object? Awaited { get; set; }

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
        Stack.Clear();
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
