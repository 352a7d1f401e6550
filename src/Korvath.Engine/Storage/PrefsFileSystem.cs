namespace Korvath.Engine.Storage;

/// <summary>
/// The few file operations a store's write needs. The real one goes to the disk; tests put in one that fails the way
/// a full disk or a read-only folder does, which a test on an ordinary folder cannot make happen.
/// </summary>
internal class PrefsFileSystem
{
    public static readonly PrefsFileSystem Disk = new();

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Writes a new file and forces it to the disk before returning.</summary>
    public virtual void WriteNewDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Data reaches the disk before the rename makes it the file, or a power loss could leave it empty.
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Renames over the target in one step.</summary>
    public virtual void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);
}
