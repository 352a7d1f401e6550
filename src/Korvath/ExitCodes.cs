namespace Korvath;

/// <summary>What the process returns.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The game could not start or finish its work (a folder, the window, the exit screenshot).</summary>
    public const int Failure = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;

    /// <summary>An input script failed (its line and reason are in the log).</summary>
    public const int InputScript = 3;

    /// <summary>There is no graphical display to open a window on.</summary>
    public const int NoDisplay = 4;
}
