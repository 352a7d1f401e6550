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

    /// <summary>What opens first: the game from its first scene, or a diagnostic scene.</summary>
    public StartScene Scene { get; init; } = StartScene.Game;

    /// <summary>Start this mission straight in the gameplay scene; null goes through the menu.</summary>
    public int? Mission { get; init; }

    /// <summary>The autoplay bot plays instead of the mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How the bot aims: "perfect" or "human".</summary>
    public string Aim { get; init; } = "perfect";

    /// <summary>Bind the development keys (K destroys the running encounter's enemies).</summary>
    public bool DevelopmentKeys { get; init; }

    /// <summary>Measure the draw of a busy mission against a bare raylib loop drawing the same meshes, then quit.</summary>
    public bool RenderBench { get; init; }

    public bool ShowHelp { get; init; }
}
