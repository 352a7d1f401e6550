/*
 * Collects the states and any-state transitions of one layer for as long as its controller may be
 * edited. Each change first calls the owner's ThrowIfFrozen, and the owner is handed on to new
 * states and transitions so that their own setters make the same check. The default state and
 * destinations are kept as plain names, so a state can be named before it is added.
 */
namespace Korvath.Engine.Animation;

/// <summary>A layer of a controller: its own state machine with a default state (the first added unless set) and
/// transitions from any state, which are tried before the current state's own.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly AnimatorController m_owner;
    private readonly List<AnimatorState> m_states = new();
    private readonly List<AnimatorStateTransition> m_anyStateTransitions = new();
    private string? m_defaultStateName;

    internal AnimatorControllerLayer(AnimatorController owner, string name)
    {
        m_owner = owner;
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => m_states;

    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => m_anyStateTransitions;

    public string? DefaultStateName
    {
        // With no name set, this follows the list: "Idle" when that was added first, null while
        // the layer is empty.
        get => m_defaultStateName ?? (m_states.Count > 0 ? m_states[0].Name : null);
        set
        {
            m_owner.ThrowIfFrozen();
            m_defaultStateName = value;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        m_owner.ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        // The Speed setter rejects negative or non-finite values here, before the list is touched.
        var state = new AnimatorState(m_owner, name, clip) { Speed = speed };
        m_states.Add(state);
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destinationState)
    {
        m_owner.ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(destinationState);
        var transition = new AnimatorStateTransition(m_owner, destinationState);
        m_anyStateTransitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
