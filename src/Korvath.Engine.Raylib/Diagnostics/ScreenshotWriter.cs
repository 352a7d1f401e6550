using Korvath.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Diagnostics;

/// <summary>
/// Writes the drawn frame as a PNG: the screenshot key's files go to a folder of their own with a time-stamped name;
/// the exit screenshot goes wherever it was asked for. Called after drawing and before the frame is presented,
/// while the back buffer still holds the frame.
/// </summary>
public sealed class ScreenshotWriter
{
    private readonly Logger m_log;

    public ScreenshotWriter(string folder, Logger log)
    {
        Folder = folder;
        m_log = log;
    }

    /// <summary>Where the screenshot key's files go.</summary>
    public string Folder { get; }

    /// <summary>A new file name in <see cref="Folder"/> for a screenshot taken now.</summary>
    public string NextPath(DateTime now)
    {
        var stem = "korvath-" + now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
            path = Path.Combine(Folder, $"{stem}-{n}.png");
        return path;
    }

    /// <summary>Writes the current back buffer to <paramref name="path"/>; false (logged) when it could not.</summary>
    public bool Write(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            m_log.Error("Could not write the screenshot \"{0}\": {1}", path, e.Message);
            return false;
        }
        var image = Rl.LoadImageFromScreen();
        try
        {
            if (!Rl.ExportImage(image, path))
            {
                m_log.Error("Could not write the screenshot \"{0}\".", path);
                return false;
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
        m_log.Info("Screenshot written to \"{0}\".", path);
        return true;
    }
}
