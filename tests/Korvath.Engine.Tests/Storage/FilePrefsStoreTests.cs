/*
 * Tests the file-backed preference store against real files in a temporary folder that is deleted
 * after each test. A test changes values and calls Flush, or writes files by hand, then opens a
 * second store on the same folder as a new start of the program would, and checks the values,
 * where they were loaded from, the files left and the log. The cases cover exact round trips, the
 * backup, damaged files and entries, blocked saves, profile names and the default folder of each
 * platform.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;

namespace Korvath.Engine.Tests.Storage;

public sealed class FilePrefsStoreTests : IDisposable
{
    /// <summary>
    /// The smallest file used here that loads without a log entry; it holds the int coins = 7.
    /// </summary>
    private const string ValidFile = """{"format":"Korvath preferences","version":1,"values":{"coins":{"type":"int","value":7}}}""";

    private readonly TempFolder m_folder = new();
    /// <summary>
    /// Every store a test opens through m_log writes here, so entries add up across reopenings
    /// until Clear is called.
    /// </summary>
    private readonly MemoryLogSink m_logged = new();
    private readonly Logger m_log = new();

    public FilePrefsStoreTests() => m_log.AddSink(m_logged);

    private string MainFile => m_folder.File("player.prefs");

    private string BackupFile => m_folder.File("player.prefs.bak");

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Each call builds a new store that reads the folder afresh, so opening again checks what is
    /// on disk and not what an earlier store holds in memory.
    /// </summary>
    private FilePrefsStore Open(string profile = FilePrefsStore.DefaultProfile) => new FilePrefsStore(m_folder.Path, profile, m_log).Patient();

    /// <summary>
    /// The full file name is part of the prefix, so asking for "player.prefs" does not also match
    /// "player.prefs.bak.corrupt-" files.
    /// </summary>
    private string[] AsideFiles(string fileName) =>
        Array.FindAll(m_folder.FileNames(), n => n.StartsWith(fileName + ".corrupt-", StringComparison.Ordinal));

    [Fact]
    public void Every_value_type_round_trips_exactly_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // Swedish writes negatives with U+2212 and decimals with a comma; the file must not.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            var store = Open();
            store.SetInt("int.min", int.MinValue);
            store.SetInt("int.max", int.MaxValue);
            store.SetInt("int.negative", -1);
            // 0.1 has no exact binary form and float.Epsilon is the smallest positive float, so
            // text with too few digits would come back as another value.
            store.SetFloat("float.tenth", 0.1f);
            store.SetFloat("float.negative", -1.5f);
            store.SetFloat("float.negative-zero", -0f);
            store.SetFloat("float.smallest", float.Epsilon);
            store.SetFloat("float.max", float.MaxValue);
            // JSON has no number for NaN or the infinities, so these three need another form in
            // the file.
            store.SetFloat("float.nan", float.NaN);
            store.SetFloat("float.inf", float.PositiveInfinity);
            store.SetFloat("float.-inf", float.NegativeInfinity);
            store.SetString("string.empty", "");
            // Text that is itself JSON must come back as a plain string and not be read as part of
            // the file.
            store.SetString("string.document", """[{"id":"1","quantity":"1"}]""");
            // Mixes characters that need escaping, a control character, and an emoji that takes
            // two UTF-16 units.
            store.SetString("string.odd", "line\nbreak\ttab \\ \"quote\" é € 😀 \u0001 </script>");
            store.SetString("key with \"quotes\" and é", "x");
            Assert.True(store.Flush());

            var reopened = Open();

            Assert.Equal(PrefsLoadSource.File, reopened.LoadedFrom);
            PrefsAssert.Equal(store.Values, reopened.Values);
            var text = File.ReadAllText(MainFile);
            Assert.DoesNotContain('\u2212', text);
            Assert.Contains("-1.5", text, StringComparison.Ordinal);
            Assert.Empty(m_logged.Entries);
        }
        finally
        {
            // Restored even when an assertion fails, so that the Swedish culture does not reach
            // code that runs later.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_first_start_is_empty_and_writes_nothing_until_saved()
    {
        var store = Open();

        Assert.Equal(PrefsLoadSource.Empty, store.LoadedFrom);
        Assert.Empty(store.Values);
        // Opening alone creates neither the main file nor a backup.
        Assert.Empty(m_folder.FileNames());
        Assert.Empty(m_logged.Entries);
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        var store = Open();
        store.SetInt("coins", 1);
        store.Flush();
        var first = File.ReadAllBytes(MainFile);
        store.SetInt("coins", 2);
        store.Flush();
        var second = File.ReadAllBytes(MainFile);
        // The second save moved the content with coins = 1 into the backup, byte for byte.
        Assert.Equal(first, File.ReadAllBytes(BackupFile));

        // Saving the same content again must not turn the backup into a copy of the main file.
        store.Flush();
        Assert.Equal(second, File.ReadAllBytes(MainFile));
        Assert.Equal(first, File.ReadAllBytes(BackupFile));

        store.SetInt("coins", 3);
        store.Flush();
        // The backup now holds coins = 2, the last content that differed, because the unchanged
        // save in between did not count as a step.
        Assert.Equal(second, File.ReadAllBytes(BackupFile));
        Assert.Equal(new[] { "player.prefs", "player.prefs.bak" }, m_folder.FileNames());
    }

    /// <summary>
    /// A null row means the main file is missing. The others are rejected as a whole: cut-off or
    /// foreign text, a wrong format or version, no values, a lone surrogate, and a name given twice
    /// at each of three levels. Were the last duplicate simply to win, the row with coins 2 and
    /// then 0 would load as 0 and hide the damage.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("""{"format":"Korvath preferences","version":1,"values":{"coins":{"type":"int","value":2}""")]
    [InlineData("""{"format":"something else","version":1,"values":{}}""")]
    [InlineData("""{"format":"Korvath preferences","version":2,"values":{}}""")]
    [InlineData("""{"format":"Korvath preferences","version":1}""")]
    [InlineData("""{"format":"Korvath preferences","version":1,"values":{"k":{"type":"string","value":"\ud800"}}}""")]
    [InlineData("""{"format":"Korvath preferences","version":1,"values":{"coins":{"type":"int","value":2}},"values":{}}""")]
    [InlineData("""{"format":"Korvath preferences","version":1,"values":{"coins":{"type":"int","value":2},"coins":{"type":"int","value":0}}}""")]
    [InlineData("""{"format":"Korvath preferences","version":1,"values":{"coins":{"type":"int","value":2,"value":0}}}""")]
    public void A_main_file_that_does_not_parse_is_kept_aside_and_the_backup_is_used(string? mainText)
    {
        var store = Open();
        // Two saves are needed: the first writes coins = 1, and the second moves that to the
        // backup while the main file gets 2. Finding 1 later therefore proves that the backup was
        // read.
        store.SetInt("coins", 1);
        store.Flush();
        store.SetInt("coins", 2);
        store.Flush();
        if (mainText is null)
            File.Delete(MainFile);
        else
            File.WriteAllText(MainFile, mainText);

        var reopened = Open();

        Assert.Equal(PrefsLoadSource.Backup, reopened.LoadedFrom);
        Assert.Equal(1, reopened.GetInt("coins"));
        Assert.True(m_logged.ContainsText("restored from the backup " + BackupFile));
        var aside = AsideFiles("player.prefs");
        // With no main file there is nothing to set aside, so the restore is logged but not as an
        // error.
        if (mainText is null)
        {
            Assert.Empty(aside);
            Assert.Empty(m_logged.Errors);
        }
        else
        {
            Assert.Equal(mainText, File.ReadAllText(m_folder.File(Assert.Single(aside))));
            Assert.Contains(m_logged.Errors, e => e.Message.Contains(MainFile, StringComparison.Ordinal) &&
                                                 e.Message.Contains("moved aside", StringComparison.Ordinal));
        }

        // The store carries on from the backup: the next save gives a sound main file again.
        reopened.SetInt("coins", 5);
        Assert.True(reopened.Flush());
        // The earlier entries are expected; clearing them lets the last check show that the final
        // reopening logs nothing.
        m_logged.Clear();
        Assert.Equal(5, Open().GetInt("coins"));
        Assert.Empty(m_logged.Entries);
    }

    [Fact]
    public void Both_files_unreadable_give_an_empty_store_and_both_are_kept_aside()
    {
        File.WriteAllText(MainFile, "garbage");
        File.WriteAllBytes(BackupFile, new byte[] { 0xFF, 0x00, 0x13 });

        var store = Open();

        Assert.Equal(PrefsLoadSource.Empty, store.LoadedFrom);
        Assert.Empty(store.Values);
        Assert.Equal("garbage", File.ReadAllText(m_folder.File(Assert.Single(AsideFiles("player.prefs")))));
        Assert.Equal(new byte[] { 0xFF, 0x00, 0x13 }, File.ReadAllBytes(m_folder.File(Assert.Single(AsideFiles("player.prefs.bak")))));
        // One error for each of the two files.
        Assert.Equal(2, m_logged.Errors.Count());
        // Damaged files are moved and not copied, so neither name is left in the folder.
        Assert.False(File.Exists(MainFile));
        Assert.False(File.Exists(BackupFile));

        // A second failure later does not overwrite the first file set aside.
        File.WriteAllText(MainFile, "more garbage");
        // Opening is enough to move the new garbage aside; it must get a name of its own beside
        // the first.
        Open();
        Assert.Equal(2, AsideFiles("player.prefs").Length);
    }

    [Fact]
    public void Entries_that_are_not_valid_values_are_left_out_logged_and_the_file_is_copied()
    {
        // The file as a whole is sound, so only single entries fail. Five are left out: 4294967296
        // is above int.MaxValue (2147483647), 1.5 is no int, "colour" is no known type, 12 is not
        // an object with type and value, and 3 is no string. coins and speed stay, since a float
        // may be written as the text "NaN".
        const string text = """
            {"format":"Korvath preferences","version":1,"values":{
              "coins":{"type":"int","value":7},
              "big":{"type":"int","value":4294967296},
              "fraction":{"type":"int","value":1.5},
              "odd":{"type":"colour","value":"red"},
              "bare":12,
              "speed":{"type":"float","value":"NaN"},
              "name":{"type":"string","value":3}}}
            """;
        File.WriteAllText(MainFile, text);

        var store = Open();

        Assert.Equal(PrefsLoadSource.File, store.LoadedFrom);
        Assert.Equal(new[] { "coins", "speed" }, store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(7, store.GetInt("coins"));
        Assert.True(float.IsNaN(store.GetFloat("speed")));
        Assert.Equal(5, m_logged.Warnings.Count(w => w.Message.Contains("left out.", StringComparison.Ordinal)));
        // The untouched text is kept as a copy, because the next save would drop the five entries
        // for good; the main file stays in place as it still loads.
        Assert.Equal(text, File.ReadAllText(m_folder.File(Assert.Single(AsideFiles("player.prefs")))));
        Assert.Equal(text, File.ReadAllText(MainFile));
    }

    [Fact]
    public void A_file_edited_by_hand_with_a_byte_order_mark_and_spacing_still_loads()
    {
        // The commas in ValidFile all separate members, so the replacement adds only white space
        // between tokens. The encoder puts the byte order mark before the leading line break.
        File.WriteAllText(MainFile, "\n  " + ValidFile.Replace(",", " ,\n ", StringComparison.Ordinal), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = Open();

        Assert.Equal(PrefsLoadSource.File, store.LoadedFrom);
        Assert.Equal(7, store.GetInt("coins"));
        Assert.Empty(m_logged.Entries);
    }

    [Fact]
    public void Leftover_temporary_files_of_our_naming_are_removed_on_load_and_nothing_else()
    {
        File.WriteAllText(MainFile, ValidFile);
        // A name counts as ours only with the profile's file name, exactly 32 lowercase hex digits
        // and a final ".tmp". The others each break one part of that: uppercase digits, only 16
        // digits, a word, another profile, or a further suffix.
        var ours = new[] { "player.prefs.0123456789abcdef0123456789abcdef.tmp", "player.prefs.ffffffffffffffffffffffffffffffff.tmp" };
        var others = new[]
        {
            "player.prefs.0123456789ABCDEF0123456789ABCDEF.tmp",
            "player.prefs.0123456789abcdef.tmp",
            "player.prefs.notes.tmp",
            "other.prefs.0123456789abcdef0123456789abcdef.tmp",
            "player.prefs.0123456789abcdef0123456789abcdef.tmp.keep",
        };
        foreach (var name in ours)
            File.WriteAllText(m_folder.File(name), "{\"half");
        foreach (var name in others)
            File.WriteAllText(m_folder.File(name), "keep me");

        var store = Open();

        Assert.Equal(7, store.GetInt("coins"));
        // The main file stays too, and the list is sorted by ordinal to match the order FileNames
        // gives.
        var expected = new List<string>(others) { "player.prefs" };
        expected.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, m_folder.FileNames());
        Assert.Equal(2, m_logged.Entries.Count(e => e.Message.StartsWith("Removed the leftover temporary file", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("main file is a folder")]
    public void A_save_that_cannot_be_written_returns_false_logs_and_keeps_the_values(string obstacle)
    {
        var folder = m_folder.File("data");
        if (obstacle == "folder is a file")
        {
            // A file sits where the store's folder should be, so the folder cannot be created.
            File.WriteAllText(folder, "in the way");
        }
        else
        {
            // A folder that is not empty takes the place of the main file, so the folder is usable
            // but the last step of a save is not.
            Directory.CreateDirectory(Path.Combine(folder, "player.prefs", "child"));
        }

        // Opening must succeed in spite of the obstacle; only the save reports it.
        var store = new FilePrefsStore(folder, FilePrefsStore.DefaultProfile, m_log).Patient();
        store.SetInt("coins", 9);
        store.SetString("name", "Ada");

        Assert.False(store.Flush());

        Assert.Contains(m_logged.Errors, e => e.Message.StartsWith("Preferences could not be saved to " + store.FilePath, StringComparison.Ordinal));
        Assert.Equal(PrefsWriteFailure.PathBlocked, store.LastFailure);
        Assert.Equal(9, store.GetInt("coins"));
        Assert.Equal("Ada", store.GetString("name"));
        // In the first case the path is a file and has no content to list. In the second, a failed
        // save must not leave its temporary file behind.
        if (Directory.Exists(folder))
            Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));

        // Once the way is clear, the same store saves what it kept.
        if (File.Exists(folder))
            File.Delete(folder);
        else
            Directory.Delete(Path.Combine(folder, "player.prefs"), recursive: true);
        // No value is set again before this call, so the failed save must have left the changes
        // marked as unsaved.
        Assert.True(store.Flush());
        var reopened = new FilePrefsStore(folder, FilePrefsStore.DefaultProfile, m_log);
        Assert.Equal(9, reopened.GetInt("coins"));
        Assert.Equal("Ada", reopened.GetString("name"));
    }

    [Fact]
    public void Profiles_are_separate_files_in_one_folder()
    {
        var first = Open("first");
        var second = Open("second_2");
        first.SetInt("coins", 1);
        second.SetInt("coins", 2);
        first.Flush();
        second.Flush();

        Assert.Equal(1, Open("first").GetInt("coins"));
        Assert.Equal(2, Open("second_2").GetInt("coins"));
        // Each profile was saved once, so neither has a backup yet.
        Assert.Equal(new[] { "first.prefs", "second_2.prefs" }, m_folder.FileNames());
    }

    /// <summary>
    /// Only ASCII letters, digits, "-" and "_" pass, from 1 to 64 characters: the last two rows
    /// have 64 and 65. con and LPT1 are device names on Windows and are refused in any case,
    /// whatever the platform.
    /// </summary>
    [Theory]
    [InlineData("player", true)]
    [InlineData("Player-2_b", true)]
    [InlineData("", false)]
    [InlineData("../escape", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("with space", false)]
    [InlineData("dots.in.name", false)]
    [InlineData("naïve", false)]
    [InlineData("con", false)]
    [InlineData("LPT1", false)]
    [InlineData("0123456789012345678901234567890123456789012345678901234567890123", true)]
    [InlineData("01234567890123456789012345678901234567890123456789012345678901234", false)]
    public void Profile_names_are_kept_to_safe_file_names(string name, bool valid)
    {
        Assert.Equal(valid, FilePrefsStore.IsValidProfileName(name));
        if (!valid)
            Assert.Throws<ArgumentException>(() => Open(name));
    }

    /// <summary>
    /// Each row gives the platform, XDG_DATA_HOME, the home folder, the application data folder and
    /// the expected result. On Linux an absolute XDG_DATA_HOME wins, while a missing, empty or
    /// relative one falls back to .local/share under home; macOS ignores the variable.
    /// </summary>
    public static TheoryData<string, string?, string, string, string> Folders => new()
    {
        { "linux", null, "/home/ada", "", "/home/ada/.local/share/Korvath" },
        { "linux", "", "/home/ada", "", "/home/ada/.local/share/Korvath" },
        { "linux", "/data/xdg", "/home/ada", "", "/data/xdg/Korvath" },
        { "linux", "relative/xdg", "/home/ada", "", "/home/ada/.local/share/Korvath" },
        { "osx", "/data/xdg", "/Users/ada", "", "/Users/ada/Library/Application Support/Korvath" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_default_folder_follows_the_platform_rules(string os, string? xdg, string home, string appData, string expected)
    {
        var platform = os == "osx" ? OSPlatform.OSX : OSPlatform.Linux;
        // The variable is supplied through a function, so the test neither reads nor changes the
        // environment of the process.
        var folder = FilePrefsStore.DefaultFolder(platform, name => name == "XDG_DATA_HOME" ? xdg : null, home, appData);

        // Separators are made alike on both sides, so the expected paths also hold when the test
        // runs on Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void The_default_folder_on_windows_is_under_application_data()
    {
        // The temp path only supplies a rooted path in the form of the current platform; the check
        // compares strings and needs no such folder to exist.
        var appData = Path.Combine(Path.GetTempPath(), "Roaming");
        var folder = FilePrefsStore.DefaultFolder(OSPlatform.Windows, _ => null, "/home/ada", appData);

        Assert.Equal(Path.Combine(appData, "Korvath"), folder);
    }
}
