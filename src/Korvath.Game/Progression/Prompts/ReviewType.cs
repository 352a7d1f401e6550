namespace Korvath.Game.Progression.Prompts;

/// <summary>How the player would be asked to rate the game: the store's in-app sheet, the store page, or not at all.</summary>
public enum ReviewType
{
    InApp = 0,
    URL = 1,
    None = 2,
}
