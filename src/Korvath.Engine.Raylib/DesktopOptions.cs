using Korvath.Engine.Logging;
using Korvath.Engine.Storage;

namespace Korvath.Engine.Raylib;

/// <summary>How the desktop host is set up; the executable fills it from its command line.</summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string Title { get; init; } = "Korvath";

    public int WindowWidth { get; init; } = DefaultWidth;

    public int WindowHeight { get; init; } = DefaultHeight;

    /// <summary>Quit after this many frames; 0 runs until the window is closed or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Where the last frame is written as a PNG before the program ends; null for none.</summary>
    public string? ExitScreenshotPath { get; init; }

    /// <summary>Where the screenshot key writes its files.</summary>
    public string ScreenshotFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    /// <summary>Frames per second the loop waits for (vsync may hold it lower).</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; } = true;

    /// <summary>Smooths polygon edges by multisampling: true or false, or null to decide from the renderer (on for a
    /// graphics card, off under a software renderer, where it costs a large share of the frame).</summary>
    public bool? Multisampling { get; init; }

    public PrefsStore? Prefs { get; init; }

    /// <summary>Sinks for the log besides the overlay's own memory of the last lines.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = Array.Empty<ILogSink>();

    /// <summary>Lines of the log the diagnostic overlay keeps.</summary>
    public int OverlayLogLines { get; init; } = 14;

    public string Version { get; init; } = "0.1.0";

    /// <summary>Seed of the engine's shared random generator.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    public string FontPath { get; init; } = Text.FontSet.DefaultPath;

    /// <summary>An input script to play on the window as a person would; null for none.</summary>
    public Scripting.InputScript? InputScript { get; init; }
}
