namespace Korvath.Engine.Animation;

/// <summary>A state of a layer: the clip it plays (none for a still state, which counts as one second long), its
/// speed and its transitions, tried in the order they were added.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController m_owner;
    private readonly List<AnimatorStateTransition> m_transitions = new();
    private float m_speed = 1f;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip)
    {
        m_owner = owner;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Multiplier of play speed in this state; 0 holds the state still.</summary>
    public float Speed
    {
        get => m_speed;
        set
        {
            m_owner.ThrowIfFrozen();
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"State \"{Name}\" needs a speed of 0 or more.");
            m_speed = value;
        }
    }

    public IReadOnlyList<AnimatorStateTransition> Transitions => m_transitions;

    public AnimatorStateTransition AddTransition(string destinationState)
    {
        m_owner.ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(destinationState);
        var transition = new AnimatorStateTransition(m_owner, destinationState);
        m_transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
