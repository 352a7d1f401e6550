/*
 * Awake stops the animator found in the children, Initialize sets it running, and DestroyObject
 * stops it again.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Holds an object's animation still until the object is armed, and freezes it when it is destroyed.</summary>
public sealed class AnimatorStopper : Component, IDestructible
{
    internal Animator? m_animator;

    protected override void Awake()
    {
        m_animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        Freeze();
    }

    /// <summary>
    /// Must run after Awake, whose freeze would otherwise stop the animation again.
    /// </summary>
    public void Initialize()
    {
        m_animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        if (m_animator is null)
            return;
        m_animator.Speed = 1f;
        m_animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
    }

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile) => Freeze();

    /// <summary>
    /// Only speed and culling change, and Initialize sets both, so arming the object again undoes a
    /// freeze.
    /// </summary>
    private void Freeze()
    {
        if (m_animator is null)
            return;
        m_animator.Speed = 0f;
        m_animator.CullingMode = AnimatorCullingMode.CullCompletely;
    }
}
