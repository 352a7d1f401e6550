using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using Korvath.Engine;
using Korvath.Engine.Logging;
using Korvath.Engine.Serialization;
using Korvath.Engine.Storage;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Player.Data;

/// <summary>
/// The save sequence every owner of player data uses: take the date-time text, write the whole document under its
/// key, stamp the modification date. The store writes everything a frame changed at the frame's end, in one file,
/// so the documents an action changes together are saved together. Also the guard for reading a stored document.
/// </summary>
public static class PlayerDataStore
{
    public const string OfflineInventory = "OfflineInventory";
    public const string OfflineEquipment = "OfflineEquipment";
    public const string OfflinePlayerProgress = "OfflinePlayerProgress";
    public const string OfflineBoxReward = "OfflineBoxReward";
    public const string OfflineMoney = "OfflineMoney";
    public const string OfflineTuningProgress = "OfflineTuningProgress";
    public const string OfflineModificationDate = "OfflineModificationDate";

    /// <summary>What a new player owns: weapons 1 and 32 and two copies of engine 2001.</summary>
    public const string DefaultInventory = """[{"id":"1","quantity":"1"},{"id":"32","quantity":"1"},{"id":"2001","quantity":"2"}]""";

    public const string DefaultEquipment = "[]";

    public const string DefaultPlayerProgress = """{"worldId":"1","missionId":"1"}""";

    public const string DefaultBoxReward = """{"counter":"0"}""";

    /// <summary>Put between a key and the date of the moment a document under it could not be read; the unreadable
    /// text is kept under that backup key.</summary>
    public const string BackupMarker = ".unreadable-";

    private static PrefsStore Prefs => EngineHost.Current.Prefs;

    /// <summary>The key an owner keeps, or its default when the owner's field was left empty.</summary>
    public static string KeyOrDefault(string? key, string defaultKey) => string.IsNullOrEmpty(key) ? defaultKey : key;

    /// <summary>Writes a document under its key with the save sequence.</summary>
    public static void SaveDocument(string key, string document)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var date = TimeUtilities.CurrentDateToSortableString();
        var prefs = Prefs;
        prefs.SetString(key, document ?? string.Empty);
        StampModificationDate(date);
    }

    /// <summary>Writes an integer document (the coin balance) with the save sequence.</summary>
    public static void SaveInteger(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var date = TimeUtilities.CurrentDateToSortableString();
        var prefs = Prefs;
        prefs.SetInt(key, value);
        StampModificationDate(date);
    }

    /// <summary>Records the date of a save under the modification-date key.</summary>
    public static void StampModificationDate(string date)
    {
        // The connection manager keeps the stamp and its key; while it is gone (the game quitting) the default key
        // still gets the stamp, so a save is never left without its date.
        var connection = ConnectionManager.Instance;
        if (connection is not null)
            connection.SaveOfflineModificationDate(date);
        else
            Prefs.SetString(OfflineModificationDate, date);
    }

    /// <summary>The stored document, or <paramref name="defaultDocument"/> when the key is absent.</summary>
    public static string LoadDocument(string key, string defaultDocument)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var prefs = Prefs;
        if (prefs.Values.TryGetValue(key, out var value))
        {
            if (value.Kind == PrefsValueKind.String)
                return value.String ?? string.Empty;
            // A number where a document belongs is kept aside as well, so the next save cannot erase it unseen.
            KeepAsideStoredValue(key, "the stored value is not a text");
        }
        return defaultDocument;
    }

    /// <summary>
    /// Reads a stored document into its record. A document that does not parse is logged and kept aside (see
    /// <see cref="KeepAside"/>) and the default document's record is given instead; false then. The stored key
    /// itself is left as it was until the owner next saves.
    /// </summary>
    public static bool TryLoadRecord<T>(string key, string defaultDocument, out T record, out string document)
        where T : class, new()
    {
        document = LoadDocument(key, defaultDocument);
        if (Json.TryRead<T>(document, out var read, out var error))
        {
            record = read;
            return true;
        }
        KeepAside(key, document, error);
        record = ReadDefault<T>(defaultDocument);
        document = defaultDocument;
        return false;
    }

    /// <summary>The record of a document the game wrote itself (a default); an empty record should that ever fail.</summary>
    public static T ReadDefault<T>(string defaultDocument)
        where T : class, new()
    {
        if (Json.TryRead<T>(defaultDocument, out var record, out var error))
            return record;
        Log.Error("The default document {0} could not be read: {1}", defaultDocument, error);
        return new T();
    }

    /// <summary>Reads a document that was handed over as text; false with the reason when it does not parse.</summary>
    public static bool TryParse<T>(string? document, [MaybeNullWhen(false)] out T record, out string error)
        where T : class =>
        Json.TryRead(document, out record, out error);

    /// <summary>A stored document that could not be read: kept aside under a backup key and logged, so the player's
    /// data is never lost; the caller goes on with its default.</summary>
    public static void KeepAside(string key, string document, string error)
    {
        var backupKey = KeepCopy(key, document);
        Log.Error("The stored document \"{0}\" could not be read ({1}); it is kept under \"{2}\" and the default is used.",
            key, error, backupKey);
    }

    /// <summary>
    /// Keeps a copy of a stored document under a backup key, for a document that was read but whose next save will
    /// drop part of it; the caller says why in its own log line. The backup key, an existing one for the same text.
    /// </summary>
    public static string KeepCopy(string key, string document)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var prefs = Prefs;
        var backupKey = FindBackupKey(prefs, key, document ?? string.Empty, out var alreadyKept);
        // In the same frame's snapshot as any overwrite of the original key, so the file never holds the one without
        // the other.
        if (!alreadyKept)
            prefs.SetString(backupKey, document ?? string.Empty);
        return backupKey;
    }

    /// <summary>Keeps aside whatever is stored under a key (of any type), when something is.</summary>
    public static void KeepAsideStoredValue(string key, string error)
    {
        if (Prefs.Values.TryGetValue(key, out var value))
            KeepAside(key, DescribeValue(value), error);
    }

    /// <summary>
    /// A stored number brought into its valid range: one warning naming the key when it was outside, so an edited or
    /// damaged value (negative coins, a counter of -5) never reaches the game unseen.
    /// </summary>
    /// <param name="what">What the number is, for the warning ("the balance", "the mission number").</param>
    public static int Clamp(string key, string what, int value, int min, int max)
    {
        if (value >= min && value <= max)
            return value;
        var used = Math.Clamp(value, min, max);
        Log.Warning("The stored \"{0}\": {1} {2} is outside {3} to {4}; {5} is used.", key, what, value, min, max, used);
        return used;
    }

    /// <summary>A stored float brought into its valid range (a value that is no number at all gives
    /// <paramref name="fallback"/>), with one warning naming the key when it was outside.</summary>
    public static float Clamp(string key, string what, float value, float min, float max, float fallback)
    {
        if (value >= min && value <= max)
            return value;
        var used = float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
        Log.Warning("The stored \"{0}\": {1} {2} is outside {3} to {4}; {5} is used.", key, what,
            value.ToString("R", CultureInfo.InvariantCulture), min, max, used);
        return used;
    }

    /// <summary>
    /// Warns, once for the document, about members its record does not have (a misspelt name is otherwise ignored
    /// without a word, and its value silently read as 0), members it lacks, and members written twice (the last one
    /// counts). The document is read as before either way. For a list, every element is checked.
    /// </summary>
    public static void WarnAboutMembers<T>(string key, string? document)
    {
        if (string.IsNullOrEmpty(document))
            return;
        var known = DocumentMembers.Of(typeof(T));
        if (known.Count == 0)
            return;
        JsonDocument parsed;
        try
        {
            parsed = JsonDocument.Parse(document);
        }
        catch (JsonException)
        {
            return; // Not a document at all: the reader reports that.
        }
        using (parsed)
        {
            var unknown = new SortedSet<string>(StringComparer.Ordinal);
            var missing = new SortedSet<string>(StringComparer.Ordinal);
            var repeated = new SortedSet<string>(StringComparer.Ordinal);
            var root = parsed.RootElement;
            if (root.ValueKind == JsonValueKind.Array)
            {
                foreach (var element in root.EnumerateArray())
                    CheckObject(element, known, unknown, missing, repeated);
            }
            else
            {
                CheckObject(root, known, unknown, missing, repeated);
            }
            if (unknown.Count + missing.Count + repeated.Count == 0)
                return;
            var parts = new List<string>(3);
            if (unknown.Count > 0)
                parts.Add("members the game does not know (" + string.Join(", ", unknown) + "), which are ignored");
            if (missing.Count > 0)
                parts.Add("no " + string.Join(", ", missing) + ", read as 0");
            if (repeated.Count > 0)
                parts.Add("members written twice (" + string.Join(", ", repeated) + "), of which the last counts");
            Log.Warning("The stored document \"{0}\" has {1}.", key, string.Join("; ", parts));
        }
    }

    private static void CheckObject(JsonElement element, HashSet<string> known, SortedSet<string> unknown,
        SortedSet<string> missing, SortedSet<string> repeated)
    {
        if (element.ValueKind != JsonValueKind.Object)
            return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (!seen.Add(member.Name))
                repeated.Add(member.Name);
            if (!known.Contains(member.Name))
                unknown.Add(member.Name);
        }
        foreach (var name in known)
        {
            if (!seen.Contains(name))
                missing.Add(name);
        }
    }

    /// <summary>The backup keys of a key, oldest first.</summary>
    public static List<string> GetBackupKeys(string key)
    {
        var prefix = key + BackupMarker;
        var result = new List<string>();
        foreach (var stored in Prefs.Keys)
        {
            if (stored.StartsWith(prefix, StringComparison.Ordinal))
                result.Add(stored);
        }
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    // The same unreadable text found again (every start until the owner saves) reuses its backup instead of piling
    // up copies; a different one gets a key of its own, never overwriting an earlier backup.
    private static string FindBackupKey(PrefsStore prefs, string key, string document, out bool alreadyKept)
    {
        foreach (var existing in GetBackupKeys(key))
        {
            if (prefs.Values.TryGetValue(existing, out var kept) && kept.Kind == PrefsValueKind.String && kept.String == document)
            {
                alreadyKept = true;
                return existing;
            }
        }
        alreadyKept = false;
        var stem = key + BackupMarker + TimeUtilities.CurrentDateToSortableString();
        var candidate = stem;
        for (var n = 2; prefs.HasKey(candidate); n++)
            candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    private static string DescribeValue(PrefsValue value) => value.Kind switch
    {
        PrefsValueKind.Int => value.Int.ToString(CultureInfo.InvariantCulture),
        PrefsValueKind.Float => value.Float.ToString("R", CultureInfo.InvariantCulture),
        _ => value.String ?? string.Empty,
    };
}
