/*
 * Checks the shipped CSV tables against each other, against the keys named in code and content
 * records, and against the screens the running game shows. The private helpers gather keys or
 * tables and the facts compare them; Tables() reads the files afresh on each call, so the tests
 * share no parsed data. Tests that run the game write the store first, then install, load Init and
 * run until the menu is active. English is the reference: the other tables are held to its keys
 * and placeholders, so checking a used key against English is enough.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Progression.Localization;

/// <summary>The shipped tables: each parses cleanly, all hold the same keys with the same placeholders, and every key
/// the code and the content ask for is there.</summary>
public sealed partial class LocalizationContentTests : HeadlessGameTest
{
    /// <summary>
    /// Each code is also the file name without its extension. "en" has to stay in the list, because
    /// the tests look up tables["en"] as the reference.
    /// </summary>
    private static readonly string[] Codes = ["en", "de", "es"];

    /// <summary>
    /// Matches numbered format items whole, with any alignment or format: "{0}", "{1,5}" and
    /// "{0:N2}" match, "{name}" does not. A translation that turns "{0:N2}" into "{0}" therefore
    /// counts as changed.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    private static Dictionary<string, LocalizationData> Tables()
    {
        var tables = new Dictionary<string, LocalizationData>(StringComparer.Ordinal);
        foreach (var code in Codes)
        {
            var path = Path.Combine(LocalizationSettings.DefaultDirectory, code + LocalizationSettings.FileExtension);
            Assert.True(File.Exists(path), path + " is missing");
            tables[code] = LocalizationParser.ParseLocalizationFromCSV(File.ReadAllText(path));
        }
        return tables;
    }

    [Fact]
    public void Every_table_parses_cleanly_with_unique_keys_and_texts()
    {
        foreach (var (code, data) in Tables())
        {
            // The raw text is read as well, since the parsed data shows neither the header nor the
            // carriage returns that the parser strips from line ends.
            var text = File.ReadAllText(Path.Combine(LocalizationSettings.DefaultDirectory, code + ".csv"));
            Assert.True(text.StartsWith("locKey,value\n", StringComparison.Ordinal), code + ": the header is not \"locKey,value\"");
            Assert.DoesNotContain('\r', text);
            // Only the blank after the final line feed is allowed.
            var lineCount = data.items.Count + data.emptyLines.Count + 1;
            Assert.True(data.emptyLines.All(l => l == lineCount), $"{code}: blank lines at {string.Join(", ", data.emptyLines)}");
            // A text with a comma must be quoted: unquoted, the part after the comma is a third field and is lost.
            var split = text.Split('\n').Skip(1).Where(l => l.Length > 0)
                .Where(l => LocalizationParser.SplitCsvLine(l).Length != 2).ToList();
            Assert.True(split.Count == 0, $"{code}: lines without exactly a key and a text: {string.Join(" | ", split)}");
            // Repeats are looked for in the item list, before any dictionary is built. The
            // ToDictionary call in the next test would throw on a repeated English key without
            // naming the table.
            var repeated = data.items.GroupBy(i => i.key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.True(repeated.Count == 0, $"{code}: repeated keys {string.Join(", ", repeated)}");
            Assert.All(data.items, i =>
            {
                // Lower-case words joined by "_" (or "-", as in "no-weapon-message"): no blanks, no capitals.
                Assert.Matches("^[a-z0-9_-]+$", i.key);
                Assert.False(string.IsNullOrWhiteSpace(i.value), $"{code}: {i.key} has no text");
                // The parser leaves a doubled quote doubled, so a quoted word in a table would
                // reach the screen with two quote marks on each side.
                Assert.DoesNotContain("\"", i.value);
                Assert.Equal(i.value.Trim(), i.value);
            });
        }
    }

    [Fact]
    public void Every_table_has_the_same_keys_with_the_same_placeholders()
    {
        var tables = Tables();
        var english = tables["en"].items.ToDictionary(i => i.key, i => i.value);
        foreach (var (code, data) in tables)
        {
            var keys = data.items.Select(i => i.key).ToHashSet();
            // The key sets are compared first, so that the lookup english[item.key] below cannot
            // throw for a key English lacks.
            Assert.True(keys.SetEquals(english.Keys),
                $"{code}: missing {string.Join(", ", english.Keys.Except(keys))}; extra {string.Join(", ", keys.Except(english.Keys))}");
            // Placeholders are compared sorted, so a translation may reorder them: "{0} of {1}"
            // and "{1}: {0}" agree. Repeats still count, so "{0} {0}" against "{0}" fails.
            foreach (var item in data.items)
                Assert.True(Placeholders(item.value).SequenceEqual(Placeholders(english[item.key])), $"{code}: {item.key} changes the placeholders of \"{english[item.key]}\"");
        }
    }

    [Fact]
    public void Every_key_the_code_and_the_content_name_is_in_the_tables()
    {
        var english = Tables()["en"].items.Select(i => i.key).ToHashSet();
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in CodeKeys())
            used.Add(key);
        var records = RecordKeys().ToList();
        // These two checks guard the reflection filter. If it stopped finding key fields, nothing
        // would be reported missing and the test would pass without having looked at the records.
        Assert.Contains(records, r => r.Field.EndsWith("nameLocalizationKey", StringComparison.Ordinal));
        Assert.Contains(records, r => r.Field.EndsWith("locItemName", StringComparison.Ordinal));
        foreach (var (_, _, key) in records)
            used.Add(key);
        foreach (var key in BuiltScreenKeys())
            used.Add(key);

        Assert.Contains(LocKeys.LabelLoading, used);
        var missing = used.Where(k => !english.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "keys missing from the tables: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_language_screen_names_each_language_in_itself_in_every_table()
    {
        foreach (var (_, data) in Tables())
        {
            Assert.Equal("English", data.GetValue(LocKeys.LanguageNameKey(SystemLanguage.English)));
            Assert.Equal("Deutsch", data.GetValue(LocKeys.LanguageNameKey(SystemLanguage.German)));
            Assert.Equal("Español", data.GetValue(LocKeys.LanguageNameKey(SystemLanguage.Spanish)));
        }
        // A language added to the enum fails here until LocKeys.Languages lists it, in the order
        // of the enum values.
        Assert.Equal(Enum.GetValues<SystemLanguage>(), LocKeys.Languages.Select(l => l.Language));
    }

    [Fact]
    public void The_shipped_settings_load_every_language_without_a_warning()
    {
        var settings = LocalizationSettings.LoadDirectory();
        // The settings are assigned in the initializer because the manager loads its first table
        // while it is being added to the scene object.
        var manager = new SceneObject("Localization").AddComponent(new TallonLocalizationManager { m_localizationSettings = settings });
        foreach (var language in Enum.GetValues<SystemLanguage>())
            Assert.True(manager.LoadLocalization(language, true));

        Assert.Equal(Enum.GetValues<SystemLanguage>(), settings.SupportedLanguages.Select(l => l.language));
        Assert.Empty(Host.LogCapture.Warnings);
        Assert.Empty(Host.Errors);
        // Each load replaces the table before it, so this Spanish text also shows that the last
        // language of the loop is the one in use.
        Assert.Equal("¡No tienes suficientes monedas!", manager.GetNotEnougMoneyLocString());
    }

    [Fact]
    public void The_game_starts_with_one_localization_manager_the_games_own_loaded_once()
    {
        // Stored before the install and the scene load, so that the value is already there when
        // the game starts.
        Host.Store.SetInt("TutorialPrefs", 1);
        GameSetup.Install(Host.Engine);
        Host.LoadScene(SceneIndexes.Init);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, 600), "the menu never became active");

        Assert.Single(SceneObject.FindObjectsOfType<LocalizationManager>());
        Assert.IsType<TallonLocalizationManager>(LocalizationManager.Instance);
        Assert.NotNull(TallonLocalizationManager.Game);
        // A load logs one entry with this beginning, so a second load during start-up would show
        // as a second entry.
        Assert.Single(Host.LogCapture.Entries, e => e.Message.StartsWith("Trying to load", StringComparison.Ordinal));
    }

    private static List<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Takes names such as locItemName and m_locItemName by their start, and descriptionLocKey by
    /// its end. The capital required after "loc" keeps out ordinary words such as "location".
    /// </summary>
    [GeneratedRegex("(^(m_)?loc[A-Z])|LocKey$|LocalizationKey$")]
    private static partial Regex KeyField();

    /// <summary>The keys designer records name: every non-empty text field named like a key (m_nameLocalizationKey,
    /// m_locItemName, descriptionLocKey...), of every record of the shipped content.</summary>
    private static IEnumerable<(string Record, string Field, string Key)> RecordKeys()
    {
        var fields = new Dictionary<Type, FieldInfo[]>();
        foreach (var record in TestContent.Load().AllRecords())
        {
            var type = record.GetType();
            if (!fields.TryGetValue(type, out var keyFields))
            {
                // The matching fields are worked out once for each record type and then reused.
                // NonPublic is needed to reach keys held in private fields.
                keyFields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .Where(f => f.FieldType == typeof(string) && KeyField().IsMatch(f.Name)).ToArray();
                fields[type] = keyFields;
            }
            foreach (var field in keyFields)
            {
                // Null and empty values are passed over: a record without a text names no key to
                // look up.
                if (field.GetValue(record) is string { Length: > 0 } key)
                    yield return (record.Name, type.Name + "." + field.Name, key);
            }
        }
    }

    /// <summary>Every string constant of the game's classes named "...LocKeys".</summary>
    private static IEnumerable<string> CodeKeys()
    {
        var holders = typeof(LocKeys).Assembly.GetTypes().Where(t => t.Name.EndsWith("LocKeys", StringComparison.Ordinal)).ToList();
        Assert.Contains(typeof(LocKeys), holders);
        foreach (var type in holders)
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                // IsLiteral keeps constants and drops static readonly fields. The value comes from
                // the metadata, so the holder class is not initialized.
                if (field.IsLiteral && field.FieldType == typeof(string) && field.GetRawConstantValue() is string key)
                    yield return key;
            }
        }
    }

    /// <summary>The keys of the localized texts on the screens the game builds: start-up, menu and a running mission.</summary>
    private IEnumerable<string> BuiltScreenKeys()
    {
        Host.Store.SetInt("TutorialPrefs", 1);
        GameSetup.Install(Host.Engine);
        Host.LoadScene(SceneIndexes.Init);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, 600), "the menu never became active");
        // The scenes manager is used only once the menu is active, since start-up has to have
        // created it by then.
        ScenesManager.Instance!.SwitchToGameplay();
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Gameplay, 600), "the mission never became active");
        Host.StepSeconds(1f);

        // The search sees the texts that exist at this moment, after the mission has run for a
        // second.
        var texts = SceneObject.FindObjectsOfType<LocalizedText>();
        Assert.NotEmpty(texts);
        Assert.DoesNotContain(texts, t => t.TextComponent?.Value == LocalizationManager.LocalizedStringNotFound);
        // A caption made with its key but never put through the table shows the key itself.
        var keys = Tables()["en"].items.Select(i => i.key).ToHashSet();
        // Text components are searched here, not just LocalizedText, because a caption that was
        // never localized may have no LocalizedText beside it.
        var raw = SceneObject.FindObjectsOfType<Text>().Where(t => keys.Contains(t.Value)).Select(t => t.SceneObject.Name + ": " + t.Value).ToList();
        Assert.True(raw.Count == 0, "texts showing a bare key: " + string.Join(", ", raw));
        return texts.Select(t => t.LocalizationKey).ToList();
    }
}
