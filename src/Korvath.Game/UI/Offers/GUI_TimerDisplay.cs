/*
 * Shows the remaining time of the timer that matches m_type. Enabling looks the timer up and
 * registers OnTick on it, and disabling lets it go. The handler's started and ended events, heard
 * since Awake, attach a timer that starts later and clear the text when it ends. m_timer is the
 * one currently listened to, or null.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.UI.Offers;

/// <summary>The countdown of one day timer as " 5h 3m 2s" (or " 1d 2h 0m 0s"), updated on every tick.</summary>
public sealed class GUI_TimerDisplay : Component
{
    internal DayTimerType? m_type;
    internal Text? m_timerText;
    internal bool m_convertDaysToHours;
    private DayTimer? m_timer;
    private Action? m_onTick;

    protected override void Awake()
    {
        m_timerText ??= GetComponent<Text>();
        m_onTick = OnTick;
        Subscribe(AppOffersHandler.TimerStartedEvent, OnTimerStarted);
        Subscribe(AppOffersHandler.TimerEndedEvent, OnTimerEnded);
    }

    protected override void OnEnable()
    {
        var timer = AppOffersHandler.Instance?.GetTimer(m_type);
        if (timer is null)
        {
            Log.Error("GUI_TimerDisplay can't register/unregister, because timer with type {0} was not found ind app odders handler!", m_type?.Name);
            SetText(string.Empty);
            return;
        }
        Register(timer);
    }

    protected override void OnDisable() => Unregister();

    private void OnTimerStarted(DayTimerType type)
    {
        // Looked up again by type, as the event carries only the type and not the timer.
        if (ReferenceEquals(type, m_type) && AppOffersHandler.Instance?.GetTimer(type) is { } timer)
            Register(timer);
    }

    private void OnTimerEnded(DayTimerType type)
    {
        if (!ReferenceEquals(type, m_type))
            return;
        // Let go before the text is cleared, so a further tick cannot write over the empty text.
        Unregister();
        SetText(string.Empty);
    }

    private void Register(DayTimer timer)
    {
        // Enabling and a start event can both arrive here for one timer; dropping the old
        // subscription first keeps it to one.
        Unregister();
        m_timer = timer;
        timer.TimerUpdated += m_onTick;
        // Fills the text now instead of leaving it stale until the next tick.
        OnTick();
    }

    private void Unregister()
    {
        if (m_timer is not null)
            m_timer.TimerUpdated -= m_onTick;
        m_timer = null;
    }

    private void OnTick()
    {
        if (m_timer is { } timer)
            SetText(TimeUtilities.ToRemainingTimeText(timer.currentTimeSpan, m_convertDaysToHours));
    }

    private void SetText(string text)
    {
        if (m_timerText is not null)
            m_timerText.Value = text;
    }
}
