namespace Korvath.Engine.Raylib.Scripting;

/// <summary>A parsed input script: its commands in order, and the first line that could not be read, if any (the
/// script then does not run at all, so half a check never passes for a whole one).</summary>
public sealed class InputScript
{
    public InputScript(string name, IReadOnlyList<InputScriptCommand> commands, int errorLine = 0, string? error = null)
    {
        Name = name;
        Commands = commands;
        ErrorLine = errorLine;
        Error = error;
    }

    /// <summary>The file it came from, for the log.</summary>
    public string Name { get; }

    public IReadOnlyList<InputScriptCommand> Commands { get; }

    /// <summary>The line of <see cref="Error"/>, from 1; 0 when the script read cleanly.</summary>
    public int ErrorLine { get; }

    public string? Error { get; }
}
