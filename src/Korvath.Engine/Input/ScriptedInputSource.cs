using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>An input source driven by code: set buttons and vectors, and they stay until changed. Deltas set with
/// <see cref="Nudge"/> last one frame.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly Dictionary<string, bool> m_buttons = new();
    private readonly Dictionary<string, Vector2> m_vectors = new();
    private readonly Dictionary<string, Vector2> m_oneFrame = new();

    public void Press(string action) => m_buttons[action] = true;

    public void Release(string action) => m_buttons[action] = false;

    public void Set(string action, Vector2 value) => m_vectors[action] = value;

    /// <summary>A vector for the next frame only (mouse-like deltas).</summary>
    public void Nudge(string action, Vector2 delta) => m_oneFrame[action] = delta;

    public void Poll(InputFrame frame)
    {
        foreach (var (name, pressed) in m_buttons)
            frame.SetButton(name, pressed);
        foreach (var (name, value) in m_vectors)
            frame.SetVector(name, value);
        foreach (var (name, value) in m_oneFrame)
            frame.SetVector(name, value);
        foreach (var name in m_oneFrame.Keys.ToArray())
        {
            if (!m_vectors.ContainsKey(name))
                m_vectors[name] = Vector2.Zero;
        }
        m_oneFrame.Clear();
    }
}
