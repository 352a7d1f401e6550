using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>On the animated rider: forwards the events of its firing animation to the rider's controller.</summary>
public sealed class MotorboyAnimatorEventsLinker : Component
{
    internal MotorboyController? m_controller;

    public void ShowWeapon() => m_controller?.ShowWeapon();

    public void CanFire() => m_controller?.CanFire();

    public void HideWeapon() => m_controller?.HideWeapon();

    public void FireSequenceEnded() => m_controller?.FireSequenceEnded();
}
