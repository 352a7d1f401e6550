using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>One of the car's guns: fires while the fire control is held, from the start of a mission (or a repair)
/// to its end.</summary>
public class PlayerGunController : CrosshairGunController
{
    private Action<InputActionPhase>? m_fireHandler;
    private Action<Mission>? m_missionStartedHandler;
    private Action<int>? m_successHandler;

    /// <summary>Any of the car's guns fired (the crosshair kicks).</summary>
    public static event Action? PlayerGunShot;

    protected override void OnEnable()
    {
        m_fireHandler ??= RequestFire;
        m_missionStartedHandler ??= _ => AllowGunActions();
        m_successHandler ??= BlockGunActions;
        PlayerInputEvents.Fire += m_fireHandler;
        GameplayManager.MissionStarted += m_missionStartedHandler;
        PlayerController.PlayerWasRepaired += AllowHandler;
        GameplayManager.MissionFailed += BlockHandler;
        GameplayManager.MissionSuccess += m_successHandler;
        TutorialHandler.DisablePlayerGuns += BlockHandler;
        TutorialHandler.EnablePlayerGuns += AllowHandler;
    }

    protected override void OnDisable()
    {
        PlayerInputEvents.Fire -= m_fireHandler;
        GameplayManager.MissionStarted -= m_missionStartedHandler;
        PlayerController.PlayerWasRepaired -= AllowHandler;
        GameplayManager.MissionFailed -= BlockHandler;
        GameplayManager.MissionSuccess -= m_successHandler;
        TutorialHandler.DisablePlayerGuns -= BlockHandler;
        TutorialHandler.EnablePlayerGuns -= AllowHandler;
    }

    /// <summary>Performed fires, cancelled stops; the other phases change nothing.</summary>
    public void RequestFire(InputActionPhase phase)
    {
        if (phase == InputActionPhase.Performed)
            RequestFire();
        else if (phase == InputActionPhase.Cancelled)
            StopFire();
    }

    public override void FireProjectile()
    {
        base.FireProjectile();
        EngineHost.CurrentOrNull?.Vibration.Vibrate(20, 50);
        PlayerGunShot?.Invoke();
    }

    protected static void RaisePlayerGunShot() => PlayerGunShot?.Invoke();
}
