/*
 * Checks that a ButtonListener gets one OnButtonPressed call for each press while it is enabled
 * and none while it is disabled. CountingListener counts the calls, so a lost or doubled
 * subscription shows as a wrong number.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class ButtonListenerTests : UiTest
{
    private sealed class CountingListener : ButtonListener
    {
        public int Presses { get; private set; }

        protected override void OnButtonPressed() => Presses++;
    }

    [Fact]
    public void A_listener_answers_its_button_only_while_enabled_and_once_a_press()
    {
        var canvas = CreateCanvas();
        var image = CreateImage("Button", canvas.Transform, Vector2.Zero, new Vector2(100f, 40f));
        var button = image.SceneObject.AddComponent<Button>();
        // Added to the button's own object; no reference to the button is handed over.
        var listener = image.SceneObject.AddComponent<CountingListener>();

        button.Press();
        Assert.Equal(1, listener.Presses);

        listener.Enabled = false;
        button.Press();
        Assert.Equal(1, listener.Presses);

        // Enabled again, it listens once: no second copy of its answer piles up.
        listener.Enabled = true;
        button.Press();
        Assert.Equal(2, listener.Presses);
    }
}
