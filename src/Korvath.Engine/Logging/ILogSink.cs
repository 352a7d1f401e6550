namespace Korvath.Engine.Logging;

/// <summary>Receives every log line. Sinks are called on the main thread, in the order they were added.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
