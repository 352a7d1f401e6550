namespace Korvath;

/// <summary>Which convention the user-data folder follows.</summary>
public enum DataFolderSystem
{
    /// <summary>Linux and the BSDs (the XDG base directories).</summary>
    FreeDesktop,
    Windows,
    MacOS,
}
