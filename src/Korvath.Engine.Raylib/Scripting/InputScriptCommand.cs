using System.Numerics;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Scripting;

/// <summary>One parsed line of an input script; only the fields its kind uses are set.</summary>
public sealed record InputScriptCommand
{
    /// <summary>The line of the script file, from 1.</summary>
    public required int Line { get; init; }

    public required InputScriptCommandKind Kind { get; init; }

    public InputScriptTarget Target { get; init; }

    /// <summary>Where a drag ends.</summary>
    public InputScriptTarget Target2 { get; init; }

    /// <summary>Frames of a wait.</summary>
    public int Frames { get; init; }

    /// <summary>Real seconds of a hold, or the time a wait-for gives up after.</summary>
    public float Seconds { get; init; }

    public KeyboardKey Key { get; init; }

    /// <summary>A window point (pixels from the top left) for a move.</summary>
    public Vector2 Point { get; init; }

    /// <summary>The file of a screenshot, as written in the script.</summary>
    public string? Path { get; init; }
}
