using Korvath.Engine.Logging;
using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Localization;

/// <summary>
/// Which languages the game ships and which one stands in for a language it does not. The shipped settings are
/// read from the content folder's localization tables, one file per language named by its code (de.csv).
/// </summary>
public sealed class LocalizationSettings
{
    /// <summary>The folder of the tables inside the content folder.</summary>
    public const string FolderName = "localization";

    public const string FileExtension = ".csv";

    internal SystemLanguage m_defaultLanguage = SystemLanguage.English;
    internal LocalizationLocale[] m_supportedLanguages = [];

    public LocalizationSettings()
    {
    }

    public LocalizationSettings(SystemLanguage defaultLanguage, params LocalizationLocale[] supportedLanguages)
    {
        m_defaultLanguage = defaultLanguage;
        m_supportedLanguages = supportedLanguages ?? [];
    }

    public SystemLanguage DefaultLanguage => m_defaultLanguage;

    public IReadOnlyList<LocalizationLocale> SupportedLanguages => m_supportedLanguages;

    /// <summary>The folder the shipped tables are read from.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", FolderName);

    /// <summary>The locale of <paramref name="language"/>; an unsupported language gets the default one, with a warning.</summary>
    public LocalizationLocale? GetLanguageLocale(SystemLanguage language)
    {
        foreach (var locale in m_supportedLanguages)
        {
            if (locale is not null && locale.language == language)
                return locale;
        }
        if (language == m_defaultLanguage)
        {
            Log.Error("Attempt to get default language, which is not in supported languages!");
            return null;
        }
        Log.Warning("{0} localization could not be found. Switching to default language: {1}", language, m_defaultLanguage);
        return GetLanguageLocale(m_defaultLanguage);
    }

    public LocalizationLocale? GetDefaultLanguageLocale() => GetLanguageLocale(m_defaultLanguage);

    /// <summary>
    /// Reads one table per language of the enumeration from <paramref name="directory"/> (the shipped folder by
    /// default). A language whose file is missing or unreadable is logged and left out, so it falls back to English.
    /// </summary>
    public static LocalizationSettings LoadDirectory(string? directory = null)
    {
        directory ??= DefaultDirectory;
        var locales = new List<LocalizationLocale>();
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            var file = LanguageCodes.ToCode(language) + FileExtension;
            var path = Path.Combine(directory, file);
            try
            {
                // The language tables are content files beside the game, read once at start like the designer records.
#pragma warning disable RS0030
                if (!File.Exists(path))
                {
                    Log.Error("The {0} localization table {1} is missing.", language, path);
                    continue;
                }
                locales.Add(new LocalizationLocale(language, File.ReadAllText(path), file));
#pragma warning restore RS0030
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("The {0} localization table {1} can't be read: {2}", language, path, e.Message);
            }
        }
        return new LocalizationSettings(SystemLanguage.English, locales.ToArray());
    }
}
