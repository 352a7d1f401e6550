namespace Korvath.Engine.Raylib.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptCommandKind
{
    /// <summary><c>wait N</c>: let N frames pass.</summary>
    Wait,

    /// <summary><c>wait-for TARGET [SECONDS]</c>: until the target is visible, failing after SECONDS of real time.</summary>
    WaitFor,

    /// <summary><c>expect TARGET</c>: the target is visible now.</summary>
    Expect,

    /// <summary><c>expect-not TARGET</c>: the target is not visible now.</summary>
    ExpectNot,

    /// <summary><c>click TARGET</c>: the pointer to its centre, pressed for three frames, released.</summary>
    Click,

    /// <summary><c>hold TARGET SECONDS</c>: the pointer to its centre, pressed for SECONDS, released.</summary>
    Hold,

    /// <summary><c>drag TARGET TARGET2</c>: pressed on the first, held still, moved to the second, released.</summary>
    Drag,

    /// <summary><c>key NAME</c>: the key pressed for three frames, released.</summary>
    Key,

    /// <summary><c>move X Y</c>: the pointer to a window point (pixels from the top left).</summary>
    Move,

    /// <summary><c>screenshot FILE</c>: the next frame written as a PNG.</summary>
    Screenshot,

    /// <summary><c>quit</c>: the game's own quit (it saves as usual).</summary>
    Quit,
}
