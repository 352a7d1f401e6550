using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>A ramming vehicle's animation: "Attack" starts the ram, "TerminateAttack" cuts it short.</summary>
public class EnemyCarAnimatorController : CarAnimatorController, IDestructible
{
    private static readonly int AttackId = Animator.StringToHash("Attack");
    private static readonly int TerminateAttackId = Animator.StringToHash("TerminateAttack");

    protected override void Awake()
    {
        base.Awake();
        SetCulling(animateWhenNotVisible: false);
    }

    public void Initialize()
    {
        if (Animator is { } animator)
        {
            animator.ResetTrigger(AttackId);
            animator.ResetTrigger(TerminateAttackId);
        }
        StartBouncing();
        SetCulling(animateWhenNotVisible: true);
    }

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        StopAttack();
        StopBouncing();
    }

    public void DoAttack()
    {
        if (Animator is not { } animator)
            return;
        // A cut-short order left over from an earlier stop must not end this ram as it starts.
        animator.ResetTrigger(TerminateAttackId);
        animator.SetTrigger(AttackId);
    }

    public void StopAttack()
    {
        if (Animator is { } animator)
        {
            animator.ResetTrigger(AttackId);
            animator.SetTrigger(TerminateAttackId);
        }
        SetCulling(animateWhenNotVisible: false);
    }
}
