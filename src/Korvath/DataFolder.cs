using Korvath.Engine.Storage;

namespace Korvath;

/// <summary>Where the player's data, the log and screenshots live: the folder given with --data-dir, else the
/// system's user-data folder that the file store uses (<see cref="FilePrefsStore.DefaultFolder()"/>).</summary>
public static class DataFolder
{
    public static string Resolve(string? requested) =>
        string.IsNullOrWhiteSpace(requested) ? FilePrefsStore.DefaultFolder() : Path.GetFullPath(requested);
}
