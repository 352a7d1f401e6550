namespace Korvath.Engine.Logging;

/// <summary>Writes information to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel m_minimum;

    public ConsoleLogSink(LogLevel minimum = LogLevel.Information) => m_minimum = minimum;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < m_minimum)
            return;
        var writer = entry.Level == LogLevel.Information ? Console.Out : Console.Error;
        writer.WriteLine(entry.ToString());
    }
}
