using System.Numerics;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Input;

/// <summary>
/// Named actions with phases. Once per frame, before any game callback, the source writes the raw state and every
/// action that changed raises <see cref="ActionTriggered"/>, actions in the order they were added and, for a button
/// pressed this frame, started before performed.
/// </summary>
public sealed class InputSystem
{
    private readonly List<InputAction> m_actions = new();
    private readonly Dictionary<string, InputAction> m_byName = new();
    private readonly InputFrame m_frame = new();
    private readonly Logger m_log;

    internal InputSystem(Logger log) => m_log = log;

    public IInputSource? Source { get; set; }

    /// <summary>Every phase change of every action, as it happens.</summary>
    public event Action<InputActionContext>? ActionTriggered;

    /// <summary>
    /// A point of the screen (engine screen points, origin at the bottom left) that the game's own pointer stands
    /// on, such as an aiming cross moved by the look input; null when the system's pointer is the pointer. While it is
    /// set, a desktop source captures the system cursor (hidden, its movement still read as look input) and reports
    /// this point as the pointer position, so the cross is the one pointer the player sees and presses with.
    /// </summary>
    public System.Numerics.Vector2? PointerAnchor { get; set; }

    /// <summary>When false, sources are still polled but no action changes or events happen.</summary>
    public bool Enabled { get; set; } = true;

    public IReadOnlyList<InputAction> Actions => m_actions;

    public InputAction AddAction(string name, InputActionType type, string? keyBinding = null)
    {
        if (m_byName.TryGetValue(name, out var existing))
            return existing;
        var action = new InputAction(name, type, keyBinding);
        m_actions.Add(action);
        m_byName.Add(name, action);
        return action;
    }

    public InputAction? FindAction(string name) => m_byName.GetValueOrDefault(name);

    public InputAction GetAction(string name) =>
        m_byName.TryGetValue(name, out var a) ? a : throw new KeyNotFoundException($"No input action \"{name}\".");

    internal void Poll()
    {
        foreach (var action in m_actions)
        {
            action.WasPressedThisFrame = false;
            action.WasReleasedThisFrame = false;
        }
        if (Source is null)
            return;
        try
        {
            Source.Poll(m_frame);
        }
        catch (Exception e)
        {
            m_log.Exception(e, "Input source");
            return;
        }
        if (!Enabled)
            return;
        foreach (var action in m_actions)
        {
            if (action.Type == InputActionType.Button)
                ApplyButton(action, m_frame.GetButton(action.Name));
            else
                ApplyVector(action, m_frame.GetVector(action.Name));
        }
    }

    private void ApplyButton(InputAction action, bool pressed)
    {
        if (pressed == action.IsPressed)
            return;
        action.IsPressed = pressed;
        if (pressed)
        {
            action.WasPressedThisFrame = true;
            action.Value = Vector2.UnitX;
            Raise(action, InputActionPhase.Started);
            Raise(action, InputActionPhase.Performed);
        }
        else
        {
            action.WasReleasedThisFrame = true;
            action.Value = Vector2.Zero;
            Raise(action, InputActionPhase.Cancelled);
            action.Phase = InputActionPhase.Waiting;
        }
    }

    private void ApplyVector(InputAction action, Vector2 value)
    {
        var previous = action.Value;
        if (value == previous)
            return;
        action.Value = value;
        if (action.Type == InputActionType.PassThrough)
        {
            Raise(action, InputActionPhase.Performed);
            return;
        }
        if (previous == Vector2.Zero)
        {
            action.IsPressed = true;
            Raise(action, InputActionPhase.Started);
            Raise(action, InputActionPhase.Performed);
        }
        else if (value == Vector2.Zero)
        {
            action.IsPressed = false;
            Raise(action, InputActionPhase.Cancelled);
            action.Phase = InputActionPhase.Waiting;
        }
        else
        {
            Raise(action, InputActionPhase.Performed);
        }
    }

    private void Raise(InputAction action, InputActionPhase phase)
    {
        action.Phase = phase;
        var handler = ActionTriggered;
        if (handler is null)
            return;
        try
        {
            handler(new InputActionContext(action, phase, action.Value));
        }
        catch (Exception e)
        {
            m_log.Exception(e, $"Input handler for {action.Name}");
        }
    }
}
