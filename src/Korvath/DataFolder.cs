namespace Korvath;

/// <summary>
/// Where the player's data, the log and screenshots live: a "Korvath" folder in the system's user-data folder
/// ($XDG_DATA_HOME, else ~/.local/share, on Linux; %APPDATA% on Windows; ~/Library/Application Support on macOS),
/// or the folder given with --data-dir.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Korvath";

    public static string Resolve(string? requested) =>
        Resolve(requested, Environment.GetEnvironmentVariable, CurrentSystem(), Environment.CurrentDirectory);

    public static string Resolve(string? requested, Func<string, string?> getVariable, DataFolderSystem system, string workingDirectory)
    {
        if (!string.IsNullOrWhiteSpace(requested))
            return Path.GetFullPath(requested, workingDirectory);
        var home = getVariable("HOME");
        string? root = system switch
        {
            DataFolderSystem.Windows => getVariable("APPDATA"),
            DataFolderSystem.MacOS => string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Library", "Application Support"),
            _ => Xdg(getVariable("XDG_DATA_HOME"), home),
        };
        // Without the usual variables, .NET's own idea of the folder is the best left.
        if (string.IsNullOrEmpty(root))
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = workingDirectory;
        return Path.Combine(root, AppFolderName);
    }

    // The base-directory rules ignore a relative XDG_DATA_HOME.
    private static string? Xdg(string? dataHome, string? home)
    {
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
            return dataHome;
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share");
    }

    public static DataFolderSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? DataFolderSystem.Windows : OperatingSystem.IsMacOS() ? DataFolderSystem.MacOS : DataFolderSystem.FreeDesktop;
}
