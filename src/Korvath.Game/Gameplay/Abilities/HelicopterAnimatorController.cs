/*
 * Switches the hover flag and culling mode of a helicopter's animator: Awake leaves it culled when
 * unseen, Initialize keeps it animating regardless, and DestroyObject culls it again. The bomb
 * ability calls StartIdle when the helicopter reaches its point and StopIdle when the ability is
 * stopped.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>A helicopter's animation: it hovers in place ("Idle") once it is on its point.</summary>
public class HelicopterAnimatorController : Component, IDestructible
{
    private static readonly int IdleId = Animator.StringToHash("Idle");

    internal Animator? m_animator;

    public Animator? Animator => m_animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    protected override void Awake()
    {
        m_animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        SetCulling(animateWhenNotVisible: false);
    }

    public void Initialize()
    {
        // Clears a hover flag still set from earlier, so the helicopter does not hover before it
        // arrives.
        StopIdle();
        SetCulling(animateWhenNotVisible: true);
    }

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        StopIdle();
        SetCulling(animateWhenNotVisible: false);
    }

    public void StartIdle() => Animator?.SetBool(IdleId, true);

    public void StopIdle() => Animator?.SetBool(IdleId, false);

    private void SetCulling(bool animateWhenNotVisible)
    {
        if (Animator is { } animator)
            animator.CullingMode = animateWhenNotVisible ? AnimatorCullingMode.AlwaysAnimate : AnimatorCullingMode.CullCompletely;
    }
}
