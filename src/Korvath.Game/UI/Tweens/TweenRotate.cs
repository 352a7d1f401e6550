/*
 * Builds a paused tween to the target local rotation; the target is copied in at that moment, so a
 * later change needs another preparation.
 */
using System.Numerics;
using Korvath.Engine.Tweens;

namespace Korvath.Game.UI.Tweens;

/// <summary>Turns the object to a local rotation (angles in degrees).</summary>
public class TweenRotate : TweenAnimation
{
    internal Vector3 m_targetRotation;

    public Vector3 TargetRotation
    {
        get => m_targetRotation;
        set => m_targetRotation = value;
    }

    public override void PrepareAnimation() =>
        Keep(Transform.LocalRotateTo(m_targetRotation, m_duration).SetLoops(LoopCount, m_loopType).SetEase(m_easeFunction).SetPaused());
}
