using Korvath.Engine.Core;
using Korvath.Engine.Input;

namespace Korvath.Game.Gameplay.Car;

/// <summary>Turns the controls into the game's events: hold to fire, release to dodge, move to aim, back to pause.
/// Touches on interface elements neither fire nor dodge.</summary>
public class PlayerInputEvents : Component
{
    public static event Action<InputActionPhase>? Fire;

    public static event Action<InputActionContext>? Look;

    public static event Action? Back;

    public static event Action? TutorialInput;

    public static event Action? Dodge;

    public void EnableTutorialInput(bool value) => throw new NotImplementedException();
}
