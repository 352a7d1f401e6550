using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A motorbike rider who fires bursts driven by its animation.</summary>
public class MotorboyController : Component
{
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
