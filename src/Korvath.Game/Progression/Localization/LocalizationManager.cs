using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Platform;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Localization;

/// <summary>
/// The texts of one language at a time, looked up by key. Screens ask <see cref="GetLocalizedText"/> (or
/// <see cref="Localize(string)"/>) and refresh on <see cref="LanguageChanged"/>. The player's choice is kept in the store, so
/// a desktop player finds the game in their language again; the first start is in English, and the launcher may
/// name a language for one run.
/// </summary>
public class LocalizationManager : Singleton<LocalizationManager>
{
    public const string LocalizedStringNotFound = "Localized string not found.";

    /// <summary>The store key of the player's language (its code, such as "de").</summary>
    public const string DefaultLanguageSettingKey = "languageSetting";

    internal LocalizationSettings? m_localizationSettings;
    internal Dictionary<string, string>? localizedTexts;
    internal bool m_isReady;
    internal SystemLanguage m_currentLanguage = SystemLanguage.English;
    internal string m_getLocalizedStringError = LocalizedStringNotFound;
    internal string m_languageSettingKey = DefaultLanguageSettingKey;

    // Keys already reported missing in the loaded table, so a text refreshed every frame logs once.
    private readonly HashSet<string> m_reportedMissing = new(StringComparer.Ordinal);

    public static readonly ClassEvent LanguageChangedEvent = new("LocalizationManager.LanguageChanged");

    /// <summary>Another table was loaded: every text on screen should ask for its text again.</summary>
    public static event Action? LanguageChanged
    {
        add => LanguageChangedEvent.Add(value);
        remove => LanguageChangedEvent.Remove(value);
    }

    public bool IsReady => m_isReady;

    public SystemLanguage CurrentLanguage => m_currentLanguage;

    public LocalizationSettings? Settings => m_localizationSettings;

    /// <summary>The text of <paramref name="key"/> in the current language, through the run's manager; the key
    /// itself when there is no manager.</summary>
    public static string Localize(string key) => Instance?.GetLocalizedText(key) ?? key ?? string.Empty;

    /// <summary>The run's manager when one exists, without making one.</summary>
    public static LocalizationManager? Current =>
        HasInstance || SceneObject.FindObjectOfType<LocalizationManager>() is not null ? Instance : null;

    /// <summary>The text of <paramref name="key"/> with its {0}, {1}... filled in (numbers in the invariant culture).</summary>
    public static string Localize(string key, params object?[] args) => FormatText(Localize(key), key, args);

    /// <summary>Fills a table's format; a text whose placeholders do not fit the arguments is shown as it stands.</summary>
    public static string FormatText(string format, string? key, params object?[] args)
    {
        if (args is null || args.Length == 0)
            return format;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Warning("Localization key {0}: the text \"{1}\" does not fit its {2} argument(s).", key, format, args.Length);
            return format;
        }
    }

    protected override void Awake()
    {
        m_localizationSettings ??= LocalizationSettings.LoadDirectory();
        LoadLocalization(StartLanguage(), true);
    }

    /// <summary>Loads the language the run starts in again (the launcher's or the stored choice, else English).</summary>
    public void Initialize() => LoadLocalization(StartLanguage(), true);

    /// <summary>Switches to <paramref name="language"/> and keeps it as the player's choice.</summary>
    public void ChangeLanguage(SystemLanguage language)
    {
        if (!LoadLocalization(language, true))
            return;
        var host = EngineHost.CurrentOrNull;
        if (host is null)
            return;
        host.Prefs.SetString(m_languageSettingKey, LanguageCodes.ToCode(m_currentLanguage));
    }

    /// <summary>
    /// Loads the table of <paramref name="language"/> (the default language's when it is not supported) in place of
    /// the current one. Without any table the old one stays and false is returned.
    /// </summary>
    public bool LoadLocalization(SystemLanguage language, bool callLanguageChanged)
    {
        Log.Info("Trying to load {0} language.", language);
        var locale = m_localizationSettings?.GetLanguageLocale(language);
        if (locale is null)
        {
            Log.Warning("Tried to get locale of " + language + " but failed. Even the default language is not set!");
            return false;
        }

        var data = LocalizationParser.ParseLocalizationFromCSV(locale.localizationFile);
        data.language = locale.language;
        var table = new Dictionary<string, string>(data.items.Count, StringComparer.Ordinal);
        foreach (var item in data.items)
        {
            // A repeated key is a mistake in the table; the first text stays, so the rest of the table still loads.
            if (!table.TryAdd(item.key, item.value))
                Log.Error("Localization table {0}: the key {1} appears more than once; the first text is used.", locale.source, item.key);
        }
        ReportEmptyLines(locale, data);

        localizedTexts = table;
        m_reportedMissing.Clear();
        m_isReady = true;
        m_currentLanguage = language;
        if (callLanguageChanged)
            RaiseLanguageChanged();
        Log.Info("Data loaded, dictionary containts {0} keys", table.Count);
        return true;
    }

    /// <summary>The text of <paramref name="key"/>; before the first load the key itself; for an unknown key
    /// "Localized string not found." (logged once per key and table).</summary>
    public string GetLocalizedText(string key)
    {
        if (localizedTexts is null)
            return key ?? string.Empty;
        if (key is not null && localizedTexts.TryGetValue(key, out var text))
            return text;
        if (m_reportedMissing.Add(key ?? string.Empty))
            Log.Warning("Localized string not found. Key: {0}, language: {1}", key, m_currentLanguage);
        return m_getLocalizedStringError;
    }

    /// <summary>Whether the loaded table has <paramref name="key"/>.</summary>
    public bool HasKey(string key) => key is not null && localizedTexts is not null && localizedTexts.ContainsKey(key);

    protected static void RaiseLanguageChanged() => LanguageChangedEvent.Invoke();

    // The launcher's language for this run wins over the stored choice; an unknown code is reported and ignored.
    private SystemLanguage StartLanguage()
    {
        var stored = StoredLanguage();
        var requested = GameServices.StartOptions.Language;
        if (string.IsNullOrWhiteSpace(requested))
            return stored;
        if (LanguageCodes.TryParse(requested, out var language) && IsSupported(language))
            return language;
        Log.Warning("Unknown language code {0}; the supported codes are {1}. Using {2}.", requested, SupportedCodes(), stored);
        return stored;
    }

    private SystemLanguage StoredLanguage()
    {
        var host = EngineHost.CurrentOrNull;
        var code = host?.Prefs.GetString(m_languageSettingKey, string.Empty) ?? string.Empty;
        if (code.Length == 0)
            return SystemLanguage.English;
        if (LanguageCodes.TryParse(code, out var language))
            return language;
        Log.Warning("The stored language {0} is unknown; the game starts in {1}.", code, SystemLanguage.English);
        return SystemLanguage.English;
    }

    private bool IsSupported(SystemLanguage language)
    {
        if (m_localizationSettings is null)
            return false;
        foreach (var locale in m_localizationSettings.SupportedLanguages)
        {
            if (locale.language == language)
                return true;
        }
        return false;
    }

    private string SupportedCodes()
    {
        if (m_localizationSettings is null || m_localizationSettings.SupportedLanguages.Count == 0)
            return LanguageCodes.AllCodes;
        var codes = new List<string>();
        foreach (var locale in m_localizationSettings.SupportedLanguages)
            codes.Add(LanguageCodes.ToCode(locale.language));
        return string.Join(", ", codes);
    }

    private static void ReportEmptyLines(LocalizationLocale locale, LocalizationData data)
    {
        var lineCount = data.items.Count + data.emptyLines.Count + 1;
        foreach (var line in data.emptyLines)
        {
            // The blank after a final line feed is how most editors end a file; only blanks inside are a mistake.
            if (line == lineCount)
                continue;
            Log.Warning("Localization table {0}: line {1} is empty and was skipped.", locale.source, line);
        }
    }
}
