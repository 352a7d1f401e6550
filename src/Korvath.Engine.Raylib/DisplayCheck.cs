namespace Korvath.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. On Linux and the BSDs raylib's window needs an X11 or Wayland display and,
/// without one, crashes the process inside InitWindow instead of failing, so the variables are checked first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No graphical display: neither DISPLAY nor WAYLAND_DISPLAY is set. Run Korvath in a desktop session, "
        + "or under a virtual display such as xvfb-run.";

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, NeedsDisplayVariable());

    /// <param name="getVariable">Reads an environment variable (null when unset).</param>
    /// <param name="needsDisplayVariable">False on systems whose windows need no display server (Windows, macOS).</param>
    public static bool HasDisplay(Func<string, string?> getVariable, bool needsDisplayVariable)
    {
        if (!needsDisplayVariable)
            return true;
        return !string.IsNullOrWhiteSpace(getVariable("DISPLAY")) || !string.IsNullOrWhiteSpace(getVariable("WAYLAND_DISPLAY"));
    }

    public static bool NeedsDisplayVariable() => !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS();
}
