using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Timing;

namespace Korvath.Game.Runtime.Timers;

/// <summary>How dates are written to and read from saved data, and how remaining times are shown.</summary>
public static class TimeUtilities
{
    /// <summary>Converts the engine's frame seconds to milliseconds.</summary>
    public const float Milliseconds = 1000f;

    private static DateTime Now => EngineHost.CurrentOrNull?.DeviceClock.Now ?? SystemClock.Instance.Now;

    private static CultureInfo CurrentCulture => EngineHost.CurrentOrNull?.Culture ?? CultureInfo.CurrentCulture;

    /// <summary>The sortable form, for example 2024-03-05T14:07:09, the same in every culture.</summary>
    public static string ToSortableString(DateTime date) => date.ToString("s", CultureInfo.InvariantCulture);

    public static string ToGeneralString(DateTime date) => date.ToString("G", CurrentCulture);

    public static string ToGeneralString(DateTime date, CultureInfo cultureInfo) => date.ToString("G", cultureInfo);

    public static string CurrentDateToSortableString() => ToSortableString(Now);

    /// <summary>Parses a date written by the game; text that is no date raises a FormatException.</summary>
    public static DateTime ToDateTime(string text) =>
        DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces);

    public static DateTime GetDateNow() => Now.Date;

    public static string GetDateNowSortable() => ToSortableString(GetDateNow());

    /// <summary>
    /// The date parsed as the game writes it, else in the device's culture, else the default parsed in the given
    /// culture (an invalid default raises). The sortable form is tried first with the invariant culture, so a device
    /// with another calendar never reads the year of a saved date in its own era.
    /// </summary>
    public static DateTime ParseOrDefault(string? date, string defaultDate, CultureInfo defaultCultureInfo)
    {
        if (!string.IsNullOrWhiteSpace(date))
        {
            if (DateTime.TryParseExact(date.Trim(), "s", CultureInfo.InvariantCulture, DateTimeStyles.None, out var sortable))
                return sortable;
            if (DateTime.TryParse(date, CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var local))
                return local;
        }
        return DateTime.Parse(defaultDate, defaultCultureInfo, DateTimeStyles.AllowWhiteSpaces);
    }

    public static DateTime ParseOrDefault(string? date, string defaultDate) =>
        ParseOrDefault(date, defaultDate, CultureInfo.InvariantCulture);

    /// <summary>Milliseconds rounded to whole milliseconds, halves away from zero.</summary>
    public static TimeSpan MillisecondsToTimeSpan(float milliseconds)
    {
        if (float.IsNaN(milliseconds))
            throw new ArgumentException("A time that is not a number cannot become a time span.", nameof(milliseconds));
        var whole = Math.Round((double)milliseconds, MidpointRounding.AwayFromZero);
        return TimeSpan.FromTicks((long)(whole * TimeSpan.TicksPerMillisecond));
    }

    /// <summary>" {0}d {1}h {2}m {3}s" for a span of a day or more (unless days become hours), else " {0}h {1}m {2}s".</summary>
    public static string ToRemainingTimeText(TimeSpan span, bool convertDaysToHours = false)
    {
        var inv = CultureInfo.InvariantCulture;
        if (span.Days >= 1 && !convertDaysToHours)
            return string.Format(inv, " {0}d {1}h {2}m {3}s", span.Days, span.Hours, span.Minutes, span.Seconds);
        var hours = convertDaysToHours ? span.Days * 24 + span.Hours : span.Hours;
        return string.Format(inv, " {0}h {1}m {2}s", hours, span.Minutes, span.Seconds);
    }
}
