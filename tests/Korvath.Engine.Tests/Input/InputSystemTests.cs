/*
 * Records the phases that input actions report while a button is pressed and released and a value
 * action is nudged, and compares the whole sequence in order.
 */
using System.Numerics;
using Korvath.Engine.Input;

namespace Korvath.Engine.Tests.Input;

public sealed class InputSystemTests : EngineTest
{
    [Fact]
    public void Button_press_is_started_then_performed_and_release_is_cancelled()
    {
        Engine.Input.AddAction("Fire", InputActionType.Button);
        Engine.Input.AddAction("Look", InputActionType.Value);
        var seen = new List<string>();
        Engine.Input.ActionTriggered += c => seen.Add(c.ActionName + ":" + c.Phase);
        Host.Input.Press("Fire");
        Host.Step();
        // A second step with the button held must add no further event.
        Host.Step();
        Host.Input.Release("Fire");
        // Nothing releases the nudge; Look is cancelled when the next step brings no movement.
        Host.Input.Nudge("Look", new Vector2(3, 0));
        Host.Step();
        Host.Step();
        Assert.Equal(new[]
        {
            "Fire:Started", "Fire:Performed",
            "Fire:Cancelled", "Look:Started", "Look:Performed",
            "Look:Cancelled",
        }, seen);
    }
}
