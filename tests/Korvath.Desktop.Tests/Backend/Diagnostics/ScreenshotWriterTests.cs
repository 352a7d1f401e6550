/*
 * Checks that ScreenshotWriter builds a file name from the time to the millisecond and numbers it
 * when that name is taken, using a temporary folder that Dispose removes.
 */
using Korvath.Engine.Logging;
using Korvath.Engine.Raylib.Diagnostics;

namespace Korvath.Desktop.Tests.Backend.Diagnostics;

public sealed class ScreenshotWriterTests : IDisposable
{
    private readonly string m_folder = Path.Combine(Path.GetTempPath(), "korvath-shots-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(m_folder))
            Directory.Delete(m_folder, true);
    }

    [Fact]
    public void Two_screenshots_in_the_same_millisecond_get_different_names()
    {
        Directory.CreateDirectory(m_folder);
        var writer = new ScreenshotWriter(m_folder, new Logger());
        var when = new DateTime(2026, 6, 15, 12, 30, 5, 250);
        var first = writer.NextPath(when);
        Assert.Equal(Path.Combine(m_folder, "korvath-20260615-123005-250.png"), first);
        // An empty file is enough to take the first name, so the same time then gives "-2".
        File.WriteAllBytes(first, []);
        Assert.Equal(Path.Combine(m_folder, "korvath-20260615-123005-250-2.png"), writer.NextPath(when));
    }
}
