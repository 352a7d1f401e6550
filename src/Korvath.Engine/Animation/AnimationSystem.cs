namespace Korvath.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> after the frame callbacks and routines, then, after the late-frame
/// callbacks and before the draw, moves every active <see cref="ParentConstraint"/> onto its sources (so it sees both
/// animated poses and whatever the late callbacks moved). Components enabled during a pass join it the next frame.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly Roster<Animator> m_animators = new();
    private readonly Roster<ParentConstraint> m_constraints = new();

    internal void Register(Animator animator) => m_animators.Register(animator);

    internal void Unregister(Animator animator) => m_animators.Unregister(animator);

    internal void Register(ParentConstraint constraint) => m_constraints.Register(constraint);

    internal void Unregister(ParentConstraint constraint) => m_constraints.Unregister(constraint);

    protected internal override void Update(float deltaTime, float unscaledDeltaTime)
    {
        var count = m_animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = m_animators[i];
            if (!animator.IsRegistered)
                continue;
            try
            {
                animator.Advance(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                Host.Logger.Exception(e, "Animator on " + animator.Name);
            }
        }
        m_animators.EndPass();
    }

    protected internal override void LateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var count = m_constraints.Count;
        for (var i = 0; i < count; i++)
        {
            var constraint = m_constraints[i];
            if (!constraint.IsRegistered)
                continue;
            try
            {
                constraint.Follow();
            }
            catch (Exception e)
            {
                Host.Logger.Exception(e, "ParentConstraint on " + constraint.Name);
            }
        }
        m_constraints.EndPass();
    }
}
