using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>A named action fed by an input source: its phase, value and per-frame edges.</summary>
public sealed class InputAction
{
    internal InputAction(string name, InputActionType type, string? keyBinding)
    {
        Name = name;
        Type = type;
        KeyBinding = keyBinding;
    }

    public string Name { get; }

    public InputActionType Type { get; }

    /// <summary>A keyboard key name the desktop binds to this button ("Escape", "K", "F5"); null for none.</summary>
    public string? KeyBinding { get; }

    public InputActionPhase Phase { get; internal set; }

    public Vector2 Value { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool WasPressedThisFrame { get; internal set; }

    public bool WasReleasedThisFrame { get; internal set; }

    public Vector2 ReadValue() => Value;

    public override string ToString() => Name;
}

/// <summary>What a listener receives for each triggered action.</summary>
public readonly record struct InputActionContext(InputAction Action, InputActionPhase Phase, Vector2 Value)
{
    public string ActionName => Action.Name;

    public bool Started => Phase == InputActionPhase.Started;

    public bool Performed => Phase == InputActionPhase.Performed;

    public bool Cancelled => Phase == InputActionPhase.Cancelled;

    public Vector2 ReadValue() => Value;
}
