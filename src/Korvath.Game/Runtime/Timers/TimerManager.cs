using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Routines;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Runtime.Timers;

/// <summary>Hosts real-time countdowns to a date of the device clock (offers, the lucky wheel's reset).</summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    private static readonly WaitForSecondsRealtime s_oneSecond = new(1f);

    /// <summary>Counts down to <paramref name="endDate"/> once per real second, reporting the remaining span, then
    /// the end. An end date already past ends at once without any call.</summary>
    public IEnumerator TimerCountdown(DateTime endDate, Action<TimeSpan>? updateCallback, Action? finishedCallback)
    {
        if (Now >= endDate)
            yield break;
        yield return s_oneSecond;
        while (true)
        {
            var span = endDate - Now;
            updateCallback?.Invoke(span);
            if (span.TotalSeconds > 0)
            {
                yield return s_oneSecond;
                continue;
            }
            finishedCallback?.Invoke();
            yield break;
        }
    }

    public Routine CreateUniqueTimer(DateTime endDate, Action<TimeSpan>? updateCallback, Action? finishedCallback) =>
        StartRoutine(TimerCountdown(endDate, updateCallback, finishedCallback));

    private static DateTime Now => EngineHost.Current.DeviceClock.Now;
}
