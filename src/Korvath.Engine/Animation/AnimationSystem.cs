namespace Korvath.Engine.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> after the frame callbacks and routines, then, after the late-frame
/// callbacks and before the draw, moves every active <see cref="ParentConstraint"/> onto its sources (so it sees both
/// animated poses and whatever the late callbacks moved). Components enabled during a pass join it the next frame.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> m_animators = new();
    private readonly List<ParentConstraint> m_constraints = new();
    private bool m_animatorsDirty;
    private bool m_constraintsDirty;

    internal void Register(Animator animator)
    {
        animator.IsRegistered = true;
        if (animator.IsListed)
            return;
        animator.IsListed = true;
        m_animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        // Left in the list until the end of the pass, so a pass never shifts under its own feet.
        animator.IsRegistered = false;
        m_animatorsDirty = true;
    }

    internal void Register(ParentConstraint constraint)
    {
        constraint.IsRegistered = true;
        if (constraint.IsListed)
            return;
        constraint.IsListed = true;
        m_constraints.Add(constraint);
    }

    internal void Unregister(ParentConstraint constraint)
    {
        constraint.IsRegistered = false;
        m_constraintsDirty = true;
    }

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
        if (m_animatorsDirty)
        {
            m_animatorsDirty = false;
            Compact(m_animators, static a => a.IsRegistered, static a => a.IsListed = false);
        }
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
        if (m_constraintsDirty)
        {
            m_constraintsDirty = false;
            Compact(m_constraints, static c => c.IsRegistered, static c => c.IsListed = false);
        }
    }

    private static void Compact<T>(List<T> items, Func<T, bool> keep, Action<T> dropped)
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var item = items[read];
            if (keep(item))
                items[write++] = item;
            else
                dropped(item);
        }
        items.RemoveRange(write, items.Count - write);
    }
}
