/*
 * Checks timers, the stopwatch, time helpers and real-time countdowns against clocks that the
 * tests step by hand. Timer and Stopwatch run on engine time: each stepped frame lasts 20 ms, and
 * their values are in milliseconds. Countdowns from TimerManager follow the device clock instead.
 * Handlers are attached before a timer starts, so that an event raised by the start itself is not
 * missed.
 */
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Tests.Runtime;

public sealed class TimerTests : HeadlessGameTest
{
    public TimerTests()
        : base(new HeadlessOptions { FrameTime = 1f / 50f })
    {
    }

    private static Timer NewTimer() => new SceneObject("Timer").AddComponent<Timer>();

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_timer_started_at_zero_or_less_stops_at_once_without_updates(float start)
    {
        var timer = NewTimer();
        int updates = 0, stops = 0;
        timer.TimeUpdated += () => updates++;
        timer.TimeStopped += () => stops++;
        timer.StartCountdown(start);
        Host.Step(5);
        Assert.Equal(0, updates);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_one_second_timer_at_50_fps_updates_about_50_times_then_stops()
    {
        var timer = NewTimer();
        int updates = 0, stops = 0;
        timer.TimeUpdated += () => updates++;
        timer.TimeStopped += () => stops++;
        // 1000 ms at 20 ms a frame is 50 frames. The range of 49 to 51 leaves room for rounding in
        // the summed float times, and 60 frames run past the end to show that TimeStopped comes
        // only once.
        timer.StartCountdown(1000f);
        Host.Step(60);
        Assert.InRange(updates, 49, 51);
        Assert.Equal(1, stops);
        Assert.False(timer.IsActive());
        Assert.True(timer.CurrentTime <= 0f);
    }

    [Fact]
    public void Stopping_raises_nothing_and_reset_restores_without_starting()
    {
        var timer = NewTimer();
        var events = 0;
        timer.TimeStopped += () => events++;
        timer.StartCountdown(500f);
        Host.Step(3);
        timer.StopCountdown();
        // About 440 ms were left after three frames; these 1200 ms would reach zero and raise
        // TimeStopped if the timer still ran.
        Host.Step(60);
        Assert.Equal(0, events);
        var before = timer.CurrentTime;
        timer.ResetCountdown();
        // Had the reset started the timer, five frames would take off 100 ms and the value would
        // no longer be 500.
        Host.Step(5);
        Assert.Equal(500f, timer.CurrentTime);
        Assert.True(before < 500f);
    }

    [Fact]
    public void A_stopwatch_keeps_its_value_at_time_scale_zero_and_a_paused_one_is_silent()
    {
        var watch = new SceneObject("W").AddComponent<Stopwatch>();
        var updates = 0;
        watch.TimeUpdated += () => updates++;
        watch.StartCounter();
        Host.Step(10);
        Assert.Equal(200f, watch.ElapsedTime, 2);
        Host.Engine.Clock.TimeScale = 0f;
        updates = 0;
        // A running stopwatch still raises one update a frame at time scale zero, but each adds
        // nothing, so the 200 ms from the first ten frames stay.
        Host.Step(10);
        Assert.Equal(200f, watch.ElapsedTime, 2);
        Assert.Equal(10, updates);
        watch.PauseCounter();
        updates = 0;
        Host.Step(10);
        Assert.Equal(0, updates);
    }

    /// <summary>
    /// -1.5 must give -2; rounding halves upward would give -1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4f, 2)]
    public void Milliseconds_round_half_away_from_zero(float ms, int expected) =>
        Assert.Equal(TimeSpan.FromMilliseconds(expected), TimeUtilities.MillisecondsToTimeSpan(ms));

    [Fact]
    public void Not_a_number_is_an_error() =>
        Assert.Throws<ArgumentException>(() => TimeUtilities.MillisecondsToTimeSpan(float.NaN));

    /// <summary>
    /// In .NET, th-TH defaults to the Buddhist calendar, where 2024 is 2567, and ar-SA to a Hijri
    /// one, so reading or writing the date by the current culture would change the year.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void Sortable_dates_read_back_in_every_culture(string culture)
    {
        Host.Engine.Culture = CultureInfo.GetCultureInfo(culture);
        var date = TimeUtilities.ParseOrDefault("2024-03-05T14:07:09", "01.01.2000 0:00:00");
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), date);
        Assert.Equal(new DateTime(2000, 1, 1), TimeUtilities.ParseOrDefault("no date", "01.01.2000 0:00:00"));
        Assert.Equal("2024-03-05T14:07:09", TimeUtilities.ToSortableString(date));
    }

    /// <summary>
    /// With toHours the day is folded into the hours: 1 * 24 + 2 = 26. Without it, a day count of
    /// zero is left out while zero hours stay. The expected texts begin with a space.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, 4, false, " 1d 2h 3m 4s")]
    [InlineData(1, 2, 3, 4, true, " 26h 3m 4s")]
    [InlineData(0, 0, 5, 9, false, " 0h 5m 9s")]
    public void Remaining_time_texts(int d, int h, int m, int s, bool toHours, string expected) =>
        Assert.Equal(expected, TimeUtilities.ToRemainingTimeText(new TimeSpan(d, h, m, s), toHours));

    [Fact]
    public void Real_time_countdown_reports_each_second_and_ends_with_zero_or_less()
    {
        var spans = new List<TimeSpan>();
        var finished = 0;
        var end = Host.DeviceClock.Now.AddSeconds(3);
        TimerManager.Instance!.CreateUniqueTimer(end, spans.Add, () => finished++);
        Host.Engine.Clock.TimeScale = 0f; // real time goes on while paused
        Host.StepSeconds(5f);
        Assert.Equal(1, finished);
        // Only a lower limit is set, as reports need not fall exactly on whole seconds; for the
        // same reason the last span may be below zero.
        Assert.True(spans.Count >= 3);
        Assert.True(spans[^1] <= TimeSpan.Zero);
    }

    [Fact]
    public void Real_time_countdown_to_a_past_date_calls_nothing()
    {
        var calls = 0;
        // Both callbacks raise the same counter, so either one being called fails the test.
        TimerManager.Instance!.CreateUniqueTimer(Host.DeviceClock.Now.AddSeconds(-1), _ => calls++, () => calls++);
        Host.StepSeconds(3f);
        Assert.Equal(0, calls);
    }
}
