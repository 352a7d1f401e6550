/*
 * Feeds presses, releases and pointer moves into a headless host and checks which
 * PlayerInputEvents events come out, and in what order. The constructor registers the actions,
 * subscribes a recorder to each event and adds the component that turns actions into events. Frame
 * then applies one input, steps the host once and returns only what that frame raised. Tests on
 * interface touches first add a button in the middle and move the pointer onto it.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Platform;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Car;

/// <summary>The controls as the game hears them, fed through the real input actions of a headless host.</summary>
public sealed class InputEventsTests : HeadlessGameTest
{
    /// <summary>
    /// The button is 200 by 100 around this point, so it covers x from 540 to 740 and y from 310 to
    /// 410; OffButton lies well outside.
    /// </summary>
    private static readonly Vector2 OnButton = new(640f, 360f);
    private static readonly Vector2 OffButton = new(200f, 150f);

    private readonly List<string> m_events = new();
    /// <summary>
    /// Held in fields so that Dispose can remove the same delegates from the static events.
    /// </summary>
    private readonly Action<InputActionPhase> m_onFire;
    private readonly Action m_onDodge;
    private readonly Action m_onBack;
    private readonly Action m_onTutorial;
    private readonly Action<InputActionContext> m_onLook;
    private readonly PlayerInputEvents m_input;

    public InputEventsTests()
    {
        // The actions must exist before the component that listens to them is added below.
        GameSetup.AddActions(Host.Engine.Input);
        m_onFire = phase => m_events.Add("Fire " + phase);
        m_onDodge = () => m_events.Add("Dodge");
        m_onBack = () => m_events.Add("Back");
        m_onTutorial = () => m_events.Add("TutorialInput");
        m_onLook = c => m_events.Add("Look " + c.ReadValue().X);
        PlayerInputEvents.Fire += m_onFire;
        PlayerInputEvents.Dodge += m_onDodge;
        PlayerInputEvents.Back += m_onBack;
        PlayerInputEvents.TutorialInput += m_onTutorial;
        PlayerInputEvents.Look += m_onLook;
        m_input = new SceneObject("Player Input").AddComponent<PlayerInputEvents>();
        // Starts with the pointer away from the button and uses up one frame, so this move does
        // not mix with a test's first input.
        Host.Input.Set(ActionNames.UITouchPosition, OffButton);
        Host.Step();
    }

    public override void Dispose()
    {
        PlayerInputEvents.Fire -= m_onFire;
        PlayerInputEvents.Dodge -= m_onDodge;
        PlayerInputEvents.Back -= m_onBack;
        PlayerInputEvents.TutorialInput -= m_onTutorial;
        PlayerInputEvents.Look -= m_onLook;
        base.Dispose();
    }

    /// <summary>A button in the middle of the screen that takes touches.</summary>
    private void ButtonInTheMiddle()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent(new Canvas { ScaleMode = CanvasScaleMode.ConstantPixelSize, ScaleFactor = 1f });
        var rect = UiRect.Create("Button", canvas.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        Host.Step();
    }

    /// <summary>
    /// Clears the list first, so that events from earlier frames don't count, and returns a copy
    /// because the next call clears it again.
    /// </summary>
    private List<string> Frame(Action? input = null)
    {
        m_events.Clear();
        input?.Invoke();
        Host.Step();
        return new List<string>(m_events);
    }

    /// <summary>
    /// A mouse press drives two actions at once, the interface touch and the fire; ReleaseMouse
    /// lets both go in the same order.
    /// </summary>
    private void PressMouse()
    {
        Host.Input.Press(ActionNames.UITouch);
        Host.Input.Press(ActionNames.Fire);
    }

    private void ReleaseMouse()
    {
        Host.Input.Release(ActionNames.UITouch);
        Host.Input.Release(ActionNames.Fire);
    }

    [Fact]
    public void Holding_fires_and_releasing_cancels_then_dodges()
    {
        Assert.Equal(new[] { "Fire Started", "Fire Performed" }, Frame(PressMouse));
        // Holding on raises nothing new; only changes of the action are passed on.
        Assert.Empty(Frame());
        Assert.Equal(new[] { "Fire Cancelled", "Dodge" }, Frame(ReleaseMouse));
    }

    [Fact]
    public void A_touch_on_a_button_cancels_fire_once_a_frame_and_never_dodges()
    {
        ButtonInTheMiddle();
        Host.Input.Set(ActionNames.UITouchPosition, OnButton);
        // Lets the pointer reach the button before the press, so that the press itself is judged
        // as one on the interface.
        Frame();

        // The press brings several action changes in one frame, but they come out as one cancel.
        Assert.Equal(new[] { "Fire Cancelled" }, Frame(PressMouse));
        // A move of one pixel stays on the button and cancels again, while the idle frame after it
        // raises nothing.
        Assert.Equal(new[] { "Fire Cancelled" }, Frame(() => Host.Input.Set(ActionNames.UITouchPosition, OnButton + Vector2.One)));
        Assert.Empty(Frame());
        Assert.Equal(new[] { "Fire Cancelled" }, Frame(ReleaseMouse));
    }

    [Fact]
    public void Leaving_the_interface_resends_what_fire_was_doing()
    {
        ButtonInTheMiddle();
        Host.Input.Set(ActionNames.UITouchPosition, OnButton);
        Frame();
        Frame(PressMouse);

        // The pointer's move is the first action off the interface: fire is held, so the guns fire again.
        Assert.Equal(new[] { "Fire Performed" }, Frame(() => Host.Input.Set(ActionNames.UITouchPosition, OffButton)));
        // Once off the button, the release behaves like any release on the road and ends in a
        // dodge.
        Assert.Equal(new[] { "Fire Cancelled", "Dodge" }, Frame(ReleaseMouse));
    }

    [Fact]
    public void Look_moves_are_passed_on()
    {
        Assert.Equal(new[] { "Look 12" }, Frame(() => Host.Input.Nudge(ActionNames.Look, new Vector2(12, 0))));
        // Back to rest is a cancel, which moves nothing.
        Assert.Empty(Frame());
    }

    [Fact]
    public void The_tutorial_can_hold_the_controls_and_stops_a_held_fire_when_it_does()
    {
        Frame(PressMouse);
        // Fire was held when the tutorial took the controls, so a cancel is sent to stop the guns.
        Assert.Equal(new[] { "Fire Cancelled" }, Frame(() => TutorialHandler.RaiseEnableInput(false)));
        Assert.True(m_input.IsTutorialBlocked);
        Assert.Empty(Frame(ReleaseMouse));
        Assert.Empty(Frame(PressMouse));

        // The last blocked press is still held when input returns, so its release is heard as an
        // ordinary one.
        TutorialHandler.RaiseEnableInput(true);
        Assert.Equal(new[] { "Fire Cancelled", "Dodge" }, Frame(ReleaseMouse));
    }

    [Fact]
    public void A_tutorial_waiting_for_a_touch_hears_every_input()
    {
        TutorialHandler.WaitingForInput = true;
        // The touch signal comes before each phase of fire, hence twice for one press.
        Assert.Equal(new[] { "TutorialInput", "Fire Started", "TutorialInput", "Fire Performed" },
            Frame(() => Host.Input.Press(ActionNames.Fire)));
    }
}
