using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Localization;

/// <summary>A supported language and its table (the CSV text; <see cref="source"/> names where it came from, for logs).</summary>
public sealed class LocalizationLocale
{
    public SystemLanguage language;
    public string localizationFile = string.Empty;
    public string source = string.Empty;

    public LocalizationLocale()
    {
    }

    public LocalizationLocale(SystemLanguage language, string localizationFile, string source = "")
    {
        this.language = language;
        this.localizationFile = localizationFile ?? string.Empty;
        this.source = string.IsNullOrEmpty(source) ? language.ToString() : source;
    }
}
