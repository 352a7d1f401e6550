using System.Globalization;
using System.Runtime.InteropServices;
using Korvath.Engine.Logging;
using Korvath.Engine.Timing;

namespace Korvath.Engine.Storage;

/// <summary>
/// The preferences store on disk: one file per player profile. Each write (on the writer's thread, behind the changes:
/// see <see cref="PrefsStore"/>) puts a whole snapshot of the store into a new temporary file,
/// forces it to the disk and renames it over the main file, so the main file is at every moment either the old or the
/// new complete file; the previous file is kept as a backup. Opening reads the file, else the backup, else starts
/// empty; a file that does not parse is moved aside under a new name and never deleted.
/// </summary>
public sealed class FilePrefsStore : PrefsStore
{
    public const string DefaultProfile = "player";

    /// <summary>Ending of the main file; the backup adds ".bak".</summary>
    public const string FileExtension = ".prefs";

    private const string BackupSuffix = ".bak";
    private const string TempSuffix = ".tmp";
    private const string AsideMarker = ".corrupt-";
    private const int MaxProfileLength = 64;

    private static readonly string[] s_reservedNames =
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    private readonly Logger? m_log;
    private readonly PrefsFileSystem m_files;

    // The bytes of the main file as this store last read or wrote them: the next save keeps them as the backup.
    private byte[]? m_lastGood;

    /// <param name="folder">The data folder (the desktop's --data-dir); null or blank means <see cref="DefaultFolder()"/>.</param>
    /// <param name="profile">Names the file: ASCII letters, digits, "-" and "_" only (see <see cref="IsValidProfileName"/>).</param>
    /// <param name="log">Where load and save problems go; null means the log of the current host at that moment.</param>
    public FilePrefsStore(string? folder = null, string profile = DefaultProfile, Logger? log = null)
        : this(folder, profile, log, PrefsFileSystem.Disk)
    {
    }

    internal FilePrefsStore(string? folder, string profile, Logger? log, PrefsFileSystem files)
    {
        m_files = files;
        if (!IsValidProfileName(profile))
            throw new ArgumentException("A profile name is 1 to 64 ASCII letters, digits, '-' or '_', and not a device name.", nameof(profile));
        m_log = log;
        Profile = profile;
        Folder = Path.GetFullPath(string.IsNullOrWhiteSpace(folder) ? DefaultFolder() : folder);
        FilePath = Path.Combine(Folder, profile + FileExtension);
        BackupPath = FilePath + BackupSuffix;
        LoadedFrom = Load();
    }

    public string Folder { get; }

    public string Profile { get; }

    /// <summary>The main file.</summary>
    public string FilePath { get; }

    /// <summary>The previous good file.</summary>
    public string BackupPath { get; }

    public PrefsLoadSource LoadedFrom { get; }

    public override string Location => FilePath;

    protected override Logger Logger => m_log ?? Log.Current;

    /// <summary>The OS user-data folder of the game: $XDG_DATA_HOME/Korvath or ~/.local/share/Korvath,
    /// %APPDATA%\Korvath on Windows, ~/Library/Application Support/Korvath on macOS.</summary>
    public static string DefaultFolder()
    {
        var os = OperatingSystem.IsWindows() ? OSPlatform.Windows
            : OperatingSystem.IsMacOS() ? OSPlatform.OSX
            : OSPlatform.Linux;
        return DefaultFolder(
            os,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary>The rule behind <see cref="DefaultFolder()"/>, with the machine's facts passed in.</summary>
    internal static string DefaultFolder(OSPlatform os, Func<string, string?> environment, string home, string appData)
    {
        const string Name = "Korvath";
        if (os == OSPlatform.Windows && Path.IsPathFullyQualified(appData))
            return Path.Combine(appData, Name);

        // A home-less account (a service, a stripped container) still gets a folder of its own beside the game.
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            home = environment("HOME") ?? string.Empty;
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            return Path.Combine(AppContext.BaseDirectory, Name + "-data");

        if (os == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", Name);

        // The base-directory rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, Name);
        return Path.Combine(home, ".local", "share", Name);
    }

    /// <summary>A profile name becomes a file name, so it is kept to a small set of characters that is safe on every OS.</summary>
    public static bool IsValidProfileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxProfileLength)
            return false;
        foreach (var c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
                return false;
        }

        foreach (var reserved in s_reservedNames)
        {
            if (string.Equals(name, reserved, StringComparison.OrdinalIgnoreCase))
                return false;
        }

        return true;
    }

    // Runs on the writer's thread: it touches only the snapshot, the file system and the bytes of the last good file
    // (which only the writer changes once the store is open).
    protected override PrefsWriteOutcome WriteSnapshot(PrefsSnapshot snapshot)
    {
        var bytes = PrefsFileFormat.Write(snapshot.SortedEntries());
        try
        {
            m_files.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Failure(e, "the folder " + Folder + " cannot be made");
        }

        // A save of unchanged content keeps the older backup: it is the one that still differs from the main file.
        string? backupProblem = null;
        if (m_lastGood is not null && !bytes.AsSpan().SequenceEqual(m_lastGood))
        {
            try
            {
                WriteAtomically(BackupPath, m_lastGood);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                backupProblem = e.Message;
            }
        }

        try
        {
            WriteAtomically(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failure(e, null);
        }

        m_lastGood = bytes;
        return new PrefsWriteOutcome(PrefsWriteFailure.None, string.Empty, backupProblem);
    }

    /// <summary>The kind of a failed write, from the error the system gave.</summary>
    internal static PrefsWriteFailure Classify(Exception e)
    {
        if (e is UnauthorizedAccessException)
            return PrefsWriteFailure.NoPermission;
        if (e is DirectoryNotFoundException)
            return PrefsWriteFailure.PathBlocked;
        if (e is not IOException)
            return PrefsWriteFailure.Other;
        // Unix hands the errno through; Windows an HRESULT of its error code.
        return (e.HResult & 0xFFFF, OperatingSystem.IsWindows()) switch
        {
            (28 or 122, false) => PrefsWriteFailure.NoSpace, // ENOSPC, EDQUOT
            (112 or 39, true) => PrefsWriteFailure.NoSpace, // ERROR_DISK_FULL, ERROR_HANDLE_DISK_FULL
            (30, false) or (19, true) => PrefsWriteFailure.ReadOnly, // EROFS, ERROR_WRITE_PROTECT
            (1 or 13, false) or (5, true) => PrefsWriteFailure.NoPermission, // EPERM, EACCES, ERROR_ACCESS_DENIED
            (17 or 20 or 21 or 39, false) => PrefsWriteFailure.PathBlocked, // EEXIST, ENOTDIR, EISDIR, ENOTEMPTY
            (183 or 267, true) => PrefsWriteFailure.PathBlocked, // ERROR_ALREADY_EXISTS, ERROR_DIRECTORY
            _ => PrefsWriteFailure.Other,
        };
    }

    private PrefsWriteOutcome Failure(Exception e, string? what)
    {
        var kind = Classify(e);
        var reason = kind switch
        {
            PrefsWriteFailure.NoSpace => "the disk is full",
            PrefsWriteFailure.NoPermission => "the game may not write in " + Folder,
            PrefsWriteFailure.ReadOnly => Folder + " is on a read-only disk",
            PrefsWriteFailure.PathBlocked => "something that is not a file is in the way",
            _ => "the write failed",
        };
        return PrefsWriteOutcome.Failed(kind, (what is null ? reason : what + ": " + reason) + " (" + e.Message + ")");
    }

    private PrefsLoadSource Load()
    {
        RemoveStaleTempFiles();

        if (TryLoadFile(FilePath, out var values, out var bytes))
        {
            Apply(values, bytes);
            return PrefsLoadSource.File;
        }

        if (TryLoadFile(BackupPath, out values, out bytes))
        {
            Logger.Warning("Preferences restored from the backup {0}.", BackupPath);
            Apply(values, bytes);
            return PrefsLoadSource.Backup;
        }

        return PrefsLoadSource.Empty;
    }

    private void Apply(Dictionary<string, PrefsValue> values, byte[] bytes)
    {
        ReplaceAll(values);
        m_lastGood = bytes;
    }

    private bool TryLoadFile(string path, out Dictionary<string, PrefsValue> values, out byte[] bytes)
    {
        values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        bytes = Array.Empty<byte>();
        if (!File.Exists(path))
            return false;

        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error("Preferences file {0} could not be read: {1}", path, e.Message);
            return false;
        }

        var skipped = new List<string>();
        if (!PrefsFileFormat.TryRead(bytes, values, skipped, out var error))
        {
            if (TrySetAside(path, move: true, out var aside, out var moveError))
                Logger.Error("Preferences file {0} does not parse ({1}); it was moved aside to {2}.", path, error, aside);
            else
                Logger.Error("Preferences file {0} does not parse ({1}) and could not be moved aside: {2}", path, error, moveError);
            values.Clear();
            return false;
        }

        if (skipped.Count > 0)
        {
            foreach (var entry in skipped)
                Logger.Warning("Preferences file {0}: entry {1}; it was left out.", path, entry);
            // The next save rewrites the file without those entries, so their text is kept in a copy first.
            if (TrySetAside(path, move: false, out var copy, out var copyError))
                Logger.Warning("A copy of {0} with the left-out entries was kept as {1}.", path, copy);
            else
                Logger.Error("A copy of {0} with the left-out entries could not be kept: {1}", path, copyError);
        }

        return true;
    }

    // Puts the file (or, without move, a copy of it) under a name of its own, so that no save ever overwrites it.
    private static bool TrySetAside(string path, bool move, out string target, out string error)
    {
        var stamp = SystemClock.Instance.Now.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        error = string.Empty;
        for (var attempt = 1; attempt <= 100; attempt++)
        {
            target = path + AsideMarker + stamp + (attempt == 1 ? string.Empty : "-" + attempt.ToString(CultureInfo.InvariantCulture));
            if (File.Exists(target) || Directory.Exists(target))
                continue;
            try
            {
                if (move)
                    File.Move(path, target, overwrite: false);
                else
                    File.Copy(path, target, overwrite: false);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                // A name taken between the check and the move is tried again; other failures end the attempts.
                if (!File.Exists(target))
                    break;
            }
        }

        target = string.Empty;
        if (error.Length == 0)
            error = "no free name";
        return false;
    }

    // Only names this store makes are touched: "<profile>.prefs.<32 hex digits>.tmp".
    private void RemoveStaleTempFiles()
    {
        string[] candidates;
        try
        {
            if (!Directory.Exists(Folder))
                return;
            candidates = Directory.GetFiles(Folder, Profile + FileExtension + ".*" + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning("Could not look for leftover temporary files in {0}: {1}", Folder, e.Message);
            return;
        }

        foreach (var candidate in candidates)
        {
            if (!IsOwnTempName(Path.GetFileName(candidate)))
                continue;
            try
            {
                File.Delete(candidate);
                Logger.Info("Removed the leftover temporary file {0}.", candidate);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.Warning("Could not remove the leftover temporary file {0}: {1}", candidate, e.Message);
            }
        }
    }

    private bool IsOwnTempName(string name)
    {
        var prefix = Profile + FileExtension + ".";
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(TempSuffix, StringComparison.Ordinal))
            return false;
        var middle = name.AsSpan(prefix.Length, name.Length - prefix.Length - TempSuffix.Length);
        if (middle.Length != 32)
            return false;
        foreach (var c in middle)
        {
            if (!char.IsAsciiHexDigitLower(c))
                return false;
        }

        return true;
    }

    private string NewTempPath() => Path.Combine(Folder, Profile + FileExtension + "." + Guid.NewGuid().ToString("N") + TempSuffix);

    private void WriteAtomically(string target, byte[] bytes)
    {
        var temp = NewTempPath();
        try
        {
            m_files.WriteNewDurably(temp, bytes);
            m_files.Replace(temp, target);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            m_files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next load's clean-up of temporary files.
        }
    }
}
