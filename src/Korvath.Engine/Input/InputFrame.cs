using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>The raw state an input source writes each frame: buttons and vectors by action name. Values not written
/// this frame keep their last state, except the actions marked as deltas, which fall back to zero.</summary>
public sealed class InputFrame
{
    internal readonly Dictionary<string, bool> Buttons = new();
    internal readonly Dictionary<string, Vector2> Vectors = new();

    public void SetButton(string action, bool pressed) => Buttons[action] = pressed;

    public void SetVector(string action, Vector2 value) => Vectors[action] = value;

    public bool GetButton(string action) => Buttons.TryGetValue(action, out var v) && v;

    public Vector2 GetVector(string action) => Vectors.TryGetValue(action, out var v) ? v : Vector2.Zero;
}
