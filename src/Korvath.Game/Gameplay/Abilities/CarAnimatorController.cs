/*
 * Finds the vehicle's animator among its children and switches its bounce flag and culling mode,
 * which subclasses do from their own start-up and destruction steps.
 */
using Korvath.Engine.Animation;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>Drives a vehicle's animation: the "Bounce" bool keeps its body bobbing on the road.</summary>
public class CarAnimatorController : Component
{
    protected static readonly int BounceId = Animator.StringToHash("Bounce");

    internal Animator? m_animator;

    /// <summary>
    /// A failed search is not remembered, so each access repeats it until an animator turns up;
    /// until then the bounce and culling calls do nothing.
    /// </summary>
    public Animator? Animator => m_animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    protected override void Awake() => m_animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    public void StartBouncing() => Animator?.SetBool(BounceId, true);

    public void StopBouncing() => Animator?.SetBool(BounceId, false);

    protected void SetCulling(bool animateWhenNotVisible)
    {
        if (Animator is { } animator)
            animator.CullingMode = animateWhenNotVisible ? AnimatorCullingMode.AlwaysAnimate : AnimatorCullingMode.CullCompletely;
    }
}
