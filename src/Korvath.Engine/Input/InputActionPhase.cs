namespace Korvath.Engine.Input;

public enum InputActionPhase
{
    Waiting = 0,
    Started = 1,
    Performed = 2,
    Cancelled = 3,
}

public enum InputActionType
{
    /// <summary>Pressed: started then performed in the same frame; released: cancelled.</summary>
    Button,

    /// <summary>A 2-vector: started and performed when it leaves zero, performed on each change, cancelled back at zero.</summary>
    Value,

    /// <summary>A 2-vector read on demand; performed whenever it changes, never started or cancelled.</summary>
    PassThrough,
}
