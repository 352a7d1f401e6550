namespace Korvath.Engine.Raylib.Platform;

/// <summary>Which program opens web addresses.</summary>
public enum OpenerSystem
{
    /// <summary>Linux and the BSDs: xdg-open.</summary>
    FreeDesktop,
    Windows,
    MacOS,
}
