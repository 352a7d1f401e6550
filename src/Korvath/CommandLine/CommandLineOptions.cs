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

    /// <summary>With the autoplay: quit once this many missions are won; null plays on.</summary>
    public int? AutoplayMissions { get; init; }

    /// <summary>How the bot aims: "perfect" or "human".</summary>
    public string Aim { get; init; } = "perfect";

    /// <summary>Bind the development keys (K destroys the running encounter's enemies, L fails the mission).</summary>
    public bool DevelopmentKeys { get; init; }

    /// <summary>The menu screen to open after start-up, by its script name; null for the usual start.</summary>
    public string? StartScreen { get; init; }

    /// <summary>Where the device clock starts (it then runs in real time); null for the machine's clock.</summary>
    public DateTime? Now { get; init; }

    /// <summary>The language for this run, by code; null keeps the player's choice.</summary>
    public string? Language { get; init; }

    /// <summary>Write every analytics event to the log.</summary>
    public bool LogAnalytics { get; init; }

    /// <summary>An input script to play on the window; null for none.</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>Measure the draw of a busy mission against a bare raylib loop drawing the same meshes, then quit.</summary>
    public bool RenderBench { get; init; }

    /// <summary>Multisampling on or off; null lets the window decide from the renderer it gets.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>Book what the first mission's frames allocate to the callback or stage that allocated it, and log
    /// the largest at the end.</summary>
    public bool Allocations { get; init; }

    public bool ShowHelp { get; init; }
}
