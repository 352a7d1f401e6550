using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A motorbike rider who fires bursts driven by its animation.</summary>
public class MotorboyController : Component
{
    internal MeshRenderer? m_weaponRenderer;
    internal MotorboyGunController? m_gunController;
    internal MotorboyAnimatorController? m_animatorController;
    internal float m_fireTime;
    internal float m_fireSequenceDelay;

    public void Initialize(float fireTime, float fireSequenceDelay) => throw new NotImplementedException();

    public void StartFireSequence() => throw new NotImplementedException();

    public void ShowWeapon() => throw new NotImplementedException();

    public void HideWeapon() => throw new NotImplementedException();

    public void CanFire() => throw new NotImplementedException();

    public void FireSequenceEnded() => throw new NotImplementedException();

    public void ResetToInitialState() => throw new NotImplementedException();

    public void AllowGunAction() => throw new NotImplementedException();

    public void BlockGunAction() => throw new NotImplementedException();

    public void StopStopwatch() => throw new NotImplementedException();
}
