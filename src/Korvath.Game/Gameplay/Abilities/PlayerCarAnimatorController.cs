/*
 * Drives the player car's animator: bouncing starts on Initialize, and destruction stops it.
 * DoDodge and StopDodge set and clear one animator trigger, and both do nothing without an
 * animator.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>The player's car's animation: bouncing while intact, the dodge on the "Dodge" trigger.</summary>
public class PlayerCarAnimatorController : CarAnimatorController, IDestructible
{
    private static readonly int DodgeId = Animator.StringToHash("Dodge");

    public void Initialize() => StartBouncing();

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        StopBouncing();
        // Clears a dodge trigger that the animator has not consumed yet.
        StopDodge();
    }

    public void DoDodge() => Animator?.SetTrigger(DodgeId);

    public void StopDodge() => Animator?.ResetTrigger(DodgeId);
}
