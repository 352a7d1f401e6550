namespace Korvath.Game.Platform;

/// <summary>
/// What the launcher (the desktop's command line, tools, tests) asks of the game's start beyond its defaults. The
/// game reads these once at start-up; an unset option keeps the player's own choice.
/// </summary>
public sealed class GameStartOptions
{
    /// <summary>The menu screen to open after start-up, by its script name (mission, garage, shop, quests, tuning,
    /// settings, language, credits, lootbox, luckywheel); null opens the menu as usual.</summary>
    public string? StartScreen { get; init; }

    /// <summary>A language code (en, de, es) that overrides the stored language choice for this run; null keeps it.</summary>
    public string? Language { get; init; }

    /// <summary>Writes every composed analytics event to the log.</summary>
    public bool LogAnalytics { get; init; }
}
