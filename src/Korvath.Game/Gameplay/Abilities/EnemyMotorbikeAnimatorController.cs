/*
 * Sets the bounce flag when the vehicle is initialized and clears it on destruction, using the
 * base class's animator.
 */
using System.Numerics;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>A vehicle that only bounces (motorbikes, the money van).</summary>
public class EnemyMotorbikeAnimatorController : CarAnimatorController, IDestructible
{
    protected override void Awake()
    {
        base.Awake();
        SetCulling(animateWhenNotVisible: false);
    }

    /// <summary>
    /// Culling stays at CullCompletely from Awake, whereas the ramming vehicle switches to
    /// AlwaysAnimate here.
    /// </summary>
    public void Initialize() => StartBouncing();

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile) => StopBouncing();
}
