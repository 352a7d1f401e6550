/*
 * Ties a pooled effect to one moving object through a parent constraint, which is found or added
 * on Awake and emptied on reset.
 */
using Korvath.Engine.Animation;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>A pooled effect that follows one source object (a barrel's blast rides along with its enemy).</summary>
public sealed class ConstrainedPoolableParticleSystem : PoolableParticleSystem
{
    internal ParentConstraint? m_parentConstraint;

    protected override void Awake()
    {
        base.Awake();
        m_parentConstraint ??= GetComponent<ParentConstraint>() ?? SceneObject.AddComponent<ParentConstraint>();
    }

    public void SetSingleContraint(Transform source)
    {
        if (m_parentConstraint is null)
            return;
        // Sources add up, so ClearConstraints must run before a new target is set, or the old one
        // stays in the constraint.
        m_parentConstraint.AddSource(new ConstraintSource(source, 1f));
        m_parentConstraint.Locked = true;
        m_parentConstraint.ConstraintActive = true;
    }

    public void ClearConstraints() => m_parentConstraint?.Clear();

    public override void ResetObject()
    {
        base.ResetObject();
        ClearConstraints();
    }
}
