namespace Korvath.Engine.Storage;

/// <summary>Where a file-backed store found its values when it was opened.</summary>
public enum PrefsLoadSource
{
    /// <summary>Neither the file nor its backup could be used: a first start, or both were set aside.</summary>
    Empty,

    /// <summary>The main file.</summary>
    File,

    /// <summary>The backup, because the main file was missing or did not parse.</summary>
    Backup,
}
