using Korvath.Engine.Animation;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>Drives a rider's animation: the "Fire" bool starts a burst sequence, "ReturnToIdle" resets it.</summary>
public sealed class MotorboyAnimatorController : Component
{
    internal Animator? m_animator;

    public void StartFire() => throw new NotImplementedException();

    public void StopFire() => throw new NotImplementedException();

    public void ReturnToIdleState() => throw new NotImplementedException();

    public void ResetAnimator() => throw new NotImplementedException();

    public bool IsInIdleState() => throw new NotImplementedException();
}
