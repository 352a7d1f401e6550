/*
 * Carries one message to the sinks; its text form leaves out Frame and Time, as in "[warning]
 * Low".
 */
namespace Korvath.Engine.Logging;

/// <summary>One line of the log, already formatted.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame, DateTime Time)
{
    public override string ToString() => $"[{LevelText(Level)}] {Message}";

    /// <summary>
    /// Undefined levels also read "error".
    /// </summary>
    public static string LevelText(LogLevel level) => level switch
    {
        LogLevel.Information => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
