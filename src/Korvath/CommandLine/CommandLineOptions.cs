namespace Korvath.CommandLine;

/// <summary>The diagnostic options the program was started with; everything unset keeps its default.</summary>
public sealed record CommandLineOptions
{
    /// <summary>Folder for the player's data, the log and screenshots; null for the system's user-data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Quit after this many frames; null to run until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file the last frame is written to; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    public bool ShowHelp { get; init; }
}
