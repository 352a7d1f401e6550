namespace Korvath.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state of a layer) into <see cref="DestinationStateName"/>. It is taken when
/// all its conditions hold and, with an exit time, once the state has played to that point. A transition needs at
/// least one condition or an exit time. The switch is immediate; there is no cross-fade.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly AnimatorController m_owner;
    private readonly List<AnimatorCondition> m_conditions = new();
    private float m_exitTime;
    private float m_offset;
    private bool m_hasExitTime;
    private bool m_canTransitionToSelf;

    internal AnimatorStateTransition(AnimatorController owner, string destination)
    {
        m_owner = owner;
        DestinationStateName = destination;
    }

    public string DestinationStateName { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => m_conditions;

    public bool HasExitTime => m_hasExitTime;

    /// <summary>Normalised time of the state at which the transition may be taken. Below 1 it is a moment reached
    /// again in every play of the clip (a state's time runs on past the end of a clip that does not loop), and the
    /// conditions must hold at that moment; from 1 up it is a threshold, after which the conditions decide.</summary>
    public float ExitTime => m_exitTime;

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset => m_offset;

    /// <summary>For transitions from any state: whether it may restart the state the layer is already in.</summary>
    public bool CanTransitionToSelf => m_canTransitionToSelf;

    /// <summary>A bool that must be true or a trigger that must be set (and is consumed when the transition is taken).</summary>
    public AnimatorStateTransition When(string parameter) => When(parameter, AnimatorConditionMode.If, 0f);

    /// <summary>A bool that must be false.</summary>
    public AnimatorStateTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot, 0f);

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        m_owner.ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        m_conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorStateTransition AtExitTime(float normalizedTime)
    {
        m_owner.ThrowIfFrozen();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a normalised time of 0 or more.");
        m_hasExitTime = true;
        m_exitTime = normalizedTime;
        return this;
    }

    public AnimatorStateTransition StartingAt(float normalizedOffset)
    {
        m_owner.ThrowIfFrozen();
        if (!float.IsFinite(normalizedOffset) || normalizedOffset < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedOffset), normalizedOffset, "An offset is a normalised time of 0 or more.");
        m_offset = normalizedOffset;
        return this;
    }

    public AnimatorStateTransition AllowTransitionToSelf(bool allow = true)
    {
        m_owner.ThrowIfFrozen();
        m_canTransitionToSelf = allow;
        return this;
    }

    public override string ToString() => "-> " + DestinationStateName;
}
