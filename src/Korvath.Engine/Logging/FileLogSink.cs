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

    public void Write(in LogEntry entry)
    {
        m_writer.Write(entry.Time.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
        m_writer.Write(' ');
        m_writer.WriteLine(entry.ToString());
        if (entry.Level != LogLevel.Information)
            m_writer.Flush();
    }

    public void Dispose() => m_writer.Dispose();
}
