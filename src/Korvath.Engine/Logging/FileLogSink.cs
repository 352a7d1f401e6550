namespace Korvath.Engine.Logging;

/// <summary>Appends the log to a text file; the file is flushed after every warning or error so a crash keeps them.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter m_writer;

    public FileLogSink(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        m_writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        Path = path;
    }

    public string Path { get; }

    /// <summary>False once the file could not be written (a full disk); the other sinks carry the log on.</summary>
    public bool IsWriting { get; private set; } = true;

    public void Write(in LogEntry entry)
    {
        if (!IsWriting)
            return;
        try
        {
            m_writer.Write(entry.Time.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            m_writer.Write(' ');
            m_writer.WriteLine(entry.ToString());
            if (entry.Level != LogLevel.Information)
                m_writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not stop the game; it says so once where it still can be read.
            IsWriting = false;
            Console.Error.WriteLine("[warning] The log file " + Path + " cannot be written (" + e.Message + "); the log goes on without it.");
        }
    }

    public void Dispose()
    {
        try
        {
            m_writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last buffered lines are lost with the disk; the game is ending anyway.
        }
    }
}
