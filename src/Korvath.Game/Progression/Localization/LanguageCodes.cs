using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Localization;

/// <summary>
/// The short codes (en, de, es) that name a language on the command line, in the stored choice and in the names of
/// the table files.
/// </summary>
public static class LanguageCodes
{
    private static readonly (SystemLanguage Language, string Code)[] s_codes =
    [
        (SystemLanguage.English, "en"),
        (SystemLanguage.German, "de"),
        (SystemLanguage.Spanish, "es"),
    ];

    /// <summary>Every code the game knows, in the order of the enumeration, for messages ("en, de, es").</summary>
    public static string AllCodes => string.Join(", ", Array.ConvertAll(s_codes, static c => c.Code));

    public static string ToCode(SystemLanguage language)
    {
        foreach (var (l, code) in s_codes)
        {
            if (l == language)
                return code;
        }
        return language.ToString().ToLowerInvariant();
    }

    /// <summary>Reads a code, ignoring case and surrounding blanks.</summary>
    public static bool TryParse(string? code, out SystemLanguage language)
    {
        var trimmed = code?.Trim();
        foreach (var (l, c) in s_codes)
        {
            if (string.Equals(c, trimmed, StringComparison.OrdinalIgnoreCase))
            {
                language = l;
                return true;
            }
        }
        language = SystemLanguage.English;
        return false;
    }
}
