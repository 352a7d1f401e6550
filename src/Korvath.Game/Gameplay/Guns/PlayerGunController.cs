using Korvath.Engine.Input;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>One of the car's guns: fires while the fire control is held.</summary>
public class PlayerGunController : CrosshairGunController
{
    /// <summary>Any of the car's guns fired (the crosshair kicks).</summary>
    public static event Action? PlayerGunShot;

    public void RequestFire(InputActionPhase phase) => throw new NotImplementedException();

    protected static void RaisePlayerGunShot() => PlayerGunShot?.Invoke();
}
