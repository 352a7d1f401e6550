using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>One of the car's guns: fires while the fire control is held, from the start of a mission (or a repair)
/// to its end.</summary>
public class PlayerGunController : CrosshairGunController
{
    /// <summary>Any of the car's guns fired (the crosshair kicks).</summary>
    public static readonly ClassEvent PlayerGunShotEvent = new("PlayerGunController.PlayerGunShot");

    public static event Action? PlayerGunShot
    {
        add => PlayerGunShotEvent.Add(value);
        remove => PlayerGunShotEvent.Remove(value);
    }

    /// <summary>Performed fires, cancelled stops; the other phases change nothing.</summary>
    public void RequestFire(InputActionPhase phase)
    {
        if (phase == InputActionPhase.Performed)
            RequestFire();
        else if (phase == InputActionPhase.Cancelled)
            StopFire();
    }

    protected override void Awake()
    {
        base.Awake();
        Subscribe(PlayerInputEvents.FireEvent, RequestFire);
        Subscribe(GameplayManager.MissionStartedEvent, _ => AllowGunActions());
        Subscribe(PlayerController.PlayerWasRepairedEvent, AllowHandler);
        Subscribe(GameplayManager.MissionFailedEvent, BlockHandler);
        Subscribe(GameplayManager.MissionSuccessEvent, BlockGunActions);
        Subscribe(TutorialHandler.DisablePlayerGunsEvent, BlockHandler);
        Subscribe(TutorialHandler.EnablePlayerGunsEvent, AllowHandler);
    }

    public override void FireProjectile()
    {
        base.FireProjectile();
        EngineHost.CurrentOrNull?.Vibration.Vibrate(20, 50);
        PlayerGunShotEvent.Invoke();
    }

    protected static void RaisePlayerGunShot() => PlayerGunShotEvent.Invoke();
}
