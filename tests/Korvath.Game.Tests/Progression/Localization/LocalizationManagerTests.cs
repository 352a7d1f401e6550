/*
 * Exercises the localization manager on small in-memory tables: lookups, switching, fallback, the
 * choice of start language, and the texts and buttons tied to it. NewManager adds a manager to a
 * new scene object, and the manager picks and loads its language during that call, so stored
 * values and start options must be set before it. The constructor hooks a counter to the static
 * LanguageChanged event, and tests zero it just before the step they measure. Dispose takes back
 * both static changes, which would otherwise reach later tests.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Progression.Localization;

namespace Korvath.Game.Tests.Progression.Localization;

public sealed class LocalizationManagerTests : HeadlessGameTest
{
    /// <summary>
    /// Both tables hold the same two keys, one plain and one with a placeholder, so a switch shows
    /// in either kind of text. The last argument is the name that error messages give for the
    /// table.
    /// </summary>
    private static readonly LocalizationLocale English = new(SystemLanguage.English, "locKey,value\ngreet,Hello\nleft,Left: {0}", "en.csv");
    private static readonly LocalizationLocale German = new(SystemLanguage.German, "locKey,value\ngreet,Hallo\nleft,Übrig: {0}", "de.csv");

    private int m_changes;
    /// <summary>
    /// Kept in a field because unsubscribing needs an equal delegate; writing the lambda again in
    /// Dispose would remove nothing.
    /// </summary>
    private readonly Action m_onChanged;

    public LocalizationManagerTests()
    {
        m_onChanged = () => m_changes++;
        LocalizationManager.LanguageChanged += m_onChanged;
    }

    public override void Dispose()
    {
        LocalizationManager.LanguageChanged -= m_onChanged;
        // The start options are static, so a language requested by one test would otherwise decide
        // the start language of the next.
        GameServices.StartOptions = new GameStartOptions();
        base.Dispose();
    }

    /// <summary>
    /// The default is English even when no English table is passed. NewManager(German) uses this to
    /// build a manager whose default language is missing.
    /// </summary>
    private static TallonLocalizationManager NewManager(params LocalizationLocale[] locales) =>
        NewManager(new LocalizationSettings(SystemLanguage.English, locales));

    private static TallonLocalizationManager NewManager(LocalizationSettings settings) =>
        new SceneObject("Localization").AddComponent(new TallonLocalizationManager { m_localizationSettings = settings });

    [Fact]
    public void A_lookup_before_any_load_returns_the_key_and_a_missing_key_the_error_text_once_logged()
    {
        // This manager was never added to a scene object and has no table, so the key itself comes
        // back. Once a table is loaded, an unknown key gives the error text instead.
        Assert.Equal("greet", new LocalizationManager().GetLocalizedText("greet"));

        var manager = NewManager(English);
        Assert.True(manager.IsReady);
        Assert.Equal("Hello", manager.GetLocalizedText("greet"));
        Assert.Equal("Localized string not found.", manager.GetLocalizedText("nope"));
        Assert.Equal("Localized string not found.", manager.GetLocalizedText("nope"));
        Assert.Single(Host.LogCapture.Warnings, w => w.Message.Contains("nope", StringComparison.Ordinal));
        Assert.True(Host.LogCapture.Contains(LogLevel.Information, "Trying to load English language."));
        // The header line is not counted, so two keys remain. The log text has to match letter for
        // letter, including its spelling.
        Assert.True(Host.LogCapture.Contains(LogLevel.Information, "Data loaded, dictionary containts 2 keys"));
    }

    [Fact]
    public void Switching_to_an_unsupported_language_loads_the_default_texts_and_raises_the_change()
    {
        var manager = NewManager(English);
        // Creating the manager loads a table too, so the counter is cleared to measure the switch
        // alone.
        m_changes = 0;

        manager.ChangeLanguage(SystemLanguage.Spanish);

        Assert.Equal(1, m_changes);
        Assert.Equal("Hello", manager.GetLocalizedText("greet"));
        Assert.True(Host.LogCapture.Contains(LogLevel.Warning, "Spanish localization could not be found. Switching to default language: English"));
    }

    [Fact]
    public void Without_the_default_language_the_old_table_stays_and_nothing_is_raised()
    {
        ExpectError("Attempt to get default language, which is not in supported languages!");
        var manager = NewManager(German);
        Assert.Contains(Host.LogCapture.Errors, e => e.Message == "Attempt to get default language, which is not in supported languages!");
        Assert.True(Host.LogCapture.Contains(LogLevel.Warning, "Tried to get locale of English but failed. Even the default language is not set!"));
        Assert.False(manager.IsReady);
        // The failed start leaves no table, so a lookup acts as it does before any load and
        // returns the key.
        Assert.Equal("greet", manager.GetLocalizedText("greet"));

        manager.ChangeLanguage(SystemLanguage.German);
        m_changes = 0;
        // Spanish is missing and so is the English default, so the load returns false and leaves
        // the German table, the current language and the event untouched.
        Assert.False(manager.LoadLocalization(SystemLanguage.Spanish, true));

        Assert.Equal(0, m_changes);
        Assert.Equal("Hallo", manager.GetLocalizedText("greet"));
        Assert.Equal(SystemLanguage.German, manager.CurrentLanguage);
    }

    [Fact]
    public void A_repeated_key_keeps_the_first_text_and_the_rest_of_the_table_loads()
    {
        ExpectError("appears more than once");
        var manager = NewManager(new LocalizationLocale(SystemLanguage.English, "locKey,value\na,first\n\na,second\nb,2\n", "en.csv"));

        Assert.Equal("first", manager.GetLocalizedText("a"));
        Assert.Equal("2", manager.GetLocalizedText("b"));
        // The blanks around "a" make the check look for the key as a word of its own, not for a
        // letter inside another word.
        Assert.Contains(Host.LogCapture.Errors, e => e.Message.Contains("en.csv", StringComparison.Ordinal) && e.Message.Contains(" a ", StringComparison.Ordinal));
        // The blank inside the file is reported; the one after the final line feed is not.
        Assert.Single(Host.LogCapture.Warnings, w => w.Message.Contains("line", StringComparison.Ordinal) && w.Message.Contains("empty", StringComparison.Ordinal));
    }

    [Fact]
    public void The_choice_is_kept_for_the_next_start_and_the_first_start_is_in_English()
    {
        var first = NewManager(English, German);
        Assert.Equal(SystemLanguage.English, first.CurrentLanguage);
        // Starting in the default language writes nothing; the key appears only after a deliberate
        // change, and holds the code "de", not the enum name.
        Assert.False(Host.Store.HasKey("languageSetting"));

        first.ChangeLanguage(SystemLanguage.German);
        Assert.Equal("de", Host.Store.GetString("languageSetting"));

        // The first manager is destroyed and a frame stepped before the next is made, so the
        // choice can reach it only through the store.
        SceneObject.Destroy(first.SceneObject);
        Host.Step();
        var next = NewManager(English, German);
        Assert.Equal(SystemLanguage.German, next.CurrentLanguage);
        Assert.Equal("Hallo", next.GetLocalizedText("greet"));
    }

    /// <summary>
    /// The columns are the requested code, the stored code, the expected language and whether a
    /// warning is due. A usable request wins, then a usable stored code, then English. " DE " shows
    /// that blanks and case are ignored in a request.
    /// </summary>
    public static TheoryData<string?, string, SystemLanguage, bool> StartLanguages => new()
    {
        { null, "", SystemLanguage.English, false },
        { "de", "", SystemLanguage.German, false },
        { " DE ", "en", SystemLanguage.German, false },
        { "en", "de", SystemLanguage.English, false },
        { null, "de", SystemLanguage.German, false },
        // An unknown code on the command line: the stored choice, with a warning naming the supported codes.
        { "fr", "de", SystemLanguage.German, true },
        // A shipped code whose table is missing counts as unknown too.
        { "es", "", SystemLanguage.English, true },
        // A damaged stored value starts in English.
        { null, "klingon", SystemLanguage.English, true },
    };

    [Theory]
    [MemberData(nameof(StartLanguages))]
    public void The_launcher_language_wins_over_the_stored_choice(string? requested, string stored, SystemLanguage expected, bool warns)
    {
        // Without a stored code the key stays absent, which tests a first start rather than a
        // damaged value.
        if (stored.Length > 0)
            Host.Store.SetString("languageSetting", stored);
        GameServices.StartOptions = new GameStartOptions { Language = requested };

        var manager = NewManager(English, German);

        Assert.Equal(expected, manager.CurrentLanguage);
        // Compared in both directions: rows that expect no warning fail if one mentioning a
        // language is logged.
        var warning = Host.LogCapture.Warnings.Any(w => w.Message.Contains("language", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(warns, warning);
        if (requested == "fr")
            Assert.Contains(Host.LogCapture.Warnings, w => w.Message.Contains("en, de", StringComparison.Ordinal));
    }

    [Fact]
    public void A_localized_text_follows_the_language_and_fills_its_placeholders()
    {
        var manager = NewManager(English, German);
        var label = new SceneObject("Label").AddComponent<Text>();
        // The argument is kept with the text: after the switch to German the 3 is filled in again
        // without being passed a second time.
        var localized = LocalizedText.Attach(label, "left", 3);
        Assert.Equal("Left: 3", label.Value);

        manager.ChangeLanguage(SystemLanguage.German);
        Assert.Equal("Übrig: 3", label.Value);

        localized.ChangeLocalizedText("greet");
        Assert.Equal("Hallo", label.Value);

        // A disabled text no longer listens; it catches up when enabled again.
        localized.SceneObject.SetActive(false);
        manager.ChangeLanguage(SystemLanguage.English);
        Assert.Equal("Hallo", label.Value);
        localized.SceneObject.SetActive(true);
        Assert.Equal("Hello", label.Value);
    }

    [Fact]
    public void A_text_whose_placeholders_do_not_fit_is_shown_as_it_stands()
    {
        // The brace is never closed, so the text is no valid format string. The lookup still has
        // to give the player the raw text and log a warning naming the key.
        NewManager(new LocalizationLocale(SystemLanguage.English, "locKey,value\nbad,Broken {1", "en.csv"));

        Assert.Equal("Broken {1", LocalizationManager.Localize("bad", 5));
        Assert.Contains(Host.LogCapture.Warnings, w => w.Message.Contains("bad", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_button_switches_and_keeps_its_language()
    {
        var manager = NewManager(English, German);
        var obj = new SceneObject("Deutsch");
        var button = obj.AddComponent<Button>();
        // Added after the Button, so the object already has one when the language component joins
        // it.
        obj.AddComponent(new ChangeLanguageButton(SystemLanguage.German));

        button.Press();

        Assert.Equal(SystemLanguage.German, manager.CurrentLanguage);
        Assert.Equal("de", Host.Store.GetString("languageSetting"));
        Assert.True(obj.GetComponent<ChangeLanguageButton>()!.IsCurrent);
    }

    [Fact]
    public void The_game_manager_answers_its_message_keys()
    {
        var manager = NewManager(new LocalizationLocale(SystemLanguage.English,
            "locKey,value\nmsg_not_enough_money,No coins\nmsg_available,Left {0}\nmsg_confirm_error,Oops", "en.csv"));

        Assert.Same(manager, TallonLocalizationManager.Game);
        Assert.Equal("No coins", manager.GetNotEnougMoneyLocString());
        // The placeholder comes back unfilled; putting the number in is left to the caller.
        Assert.Equal("Left {0}", manager.GetAvailableLocString());
        Assert.Equal("Oops", manager.GetConfirmErrorLocString());
    }

    [Fact]
    public void A_missing_table_is_reported_and_its_language_falls_back_to_English()
    {
        ExpectError("localization table");
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("en.csv"), "locKey,value\ngreet,Hello\n");
        // French is not one of the shipped languages, so this file must be ignored rather than
        // loaded.
        File.WriteAllText(folder.File("fr.csv"), "locKey,value\ngreet,Bonjour\n");

        var settings = LocalizationSettings.LoadDirectory(folder.Path);
        var manager = NewManager(settings);
        manager.ChangeLanguage(SystemLanguage.German);

        Assert.Equal([SystemLanguage.English], settings.SupportedLanguages.Select(l => l.language));
        // The two reports are for the German and Spanish tables. They are counted before the
        // folder that does not exist is loaded, so that call cannot change the number.
        Assert.Equal(2, Host.Errors.Count(e => e.Message.Contains("localization table", StringComparison.Ordinal) && e.Message.Contains("missing", StringComparison.Ordinal)));
        Assert.Equal("Hello", manager.GetLocalizedText("greet"));
        Assert.Empty(LocalizationSettings.LoadDirectory(Path.Combine(folder.Path, "nowhere")).SupportedLanguages);
    }
}
