using System.Globalization;
using Korvath.Engine.Timing;

namespace Korvath.Engine.Logging;

/// <summary>
/// The log with its sinks. Messages are fixed texts whose placeholders {0}, {1}, … are filled in order with each
/// value's display text: an asset shows its name, null shows "null", numbers use the game's current culture.
/// </summary>
public sealed class Logger
{
    private readonly List<ILogSink> m_sinks = new();
    private readonly Func<long> m_frame;
    private readonly Func<CultureInfo> m_culture;

    public Logger(Func<long>? frame = null, Func<CultureInfo>? culture = null)
    {
        m_frame = frame ?? (() => 0);
        m_culture = culture ?? (() => CultureInfo.CurrentCulture);
    }

    public IReadOnlyList<ILogSink> Sinks => m_sinks;

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public void AddSink(ILogSink sink) => m_sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => m_sinks.Remove(sink);

    public void Info(string message, params object?[] args) => Write(LogLevel.Information, message, args);

    public void Warning(string message, params object?[] args) => Write(LogLevel.Warning, message, args);

    public void Error(string message, params object?[] args) => Write(LogLevel.Error, message, args);

    public void Exception(Exception exception, string? context = null)
    {
        var text = context is null ? exception.ToString() : context + ": " + exception;
        WriteFormatted(LogLevel.Error, text);
    }

    public void Write(LogLevel level, string message, object?[]? args)
    {
        var text = args is null || args.Length == 0 ? message : Format(message, args, m_culture());
        WriteFormatted(level, text);
    }

    private void WriteFormatted(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            ErrorCount++;
        else if (level == LogLevel.Warning)
            WarningCount++;
        var entry = new LogEntry(level, text, m_frame(), SystemClock.Instance.Now);
        for (var i = 0; i < m_sinks.Count; i++)
            m_sinks[i].Write(entry);
    }

    /// <summary>Fills {n} placeholders with display texts; a message that is not a valid format is kept as it stands.</summary>
    public static string Format(string message, object?[] args, CultureInfo culture)
    {
        var shown = new object?[args.Length];
        for (var i = 0; i < args.Length; i++)
            shown[i] = DisplayText(args[i], culture);
        try
        {
            return string.Format(culture, message, shown);
        }
        catch (FormatException)
        {
            return message + " " + string.Join(", ", shown);
        }
    }

    public static string DisplayText(object? value, CultureInfo culture) => value switch
    {
        null => "null",
        IDisplayText d => d.DisplayText,
        IFormattable f => f.ToString(null, culture),
        _ => value.ToString() ?? string.Empty,
    };
}
