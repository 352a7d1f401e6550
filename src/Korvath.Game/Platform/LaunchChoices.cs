using Korvath.Game.Progression.Localization;

namespace Korvath.Game.Platform;

/// <summary>The values a launcher may pass for the start's screen and language (see <see cref="GameStartOptions"/>).</summary>
public static class LaunchChoices
{
    /// <summary>The menu screens by their script names, in the order help lists them.</summary>
    public static readonly IReadOnlyList<string> ScreenNames =
        ["mission", "garage", "shop", "quests", "tuning", "settings", "language", "credits", "lootbox", "luckywheel"];

    /// <summary>The languages the game knows, by code, for messages ("en, de, es").</summary>
    public static string LanguageList => LanguageCodes.AllCodes;

    /// <summary>The screen's script name as the game spells it, or null when there is no such screen.</summary>
    public static string? FindScreen(string name) => Find(ScreenNames, name);

    /// <summary>The language code as the game spells it, or null when the game has no such language.</summary>
    public static string? FindLanguage(string code) =>
        LanguageCodes.TryParse(code, out var language) ? LanguageCodes.ToCode(language) : null;

    private static string? Find(IReadOnlyList<string> names, string value)
    {
        var wanted = value.Trim();
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], wanted, StringComparison.OrdinalIgnoreCase))
                return names[i];
        }
        return null;
    }
}
