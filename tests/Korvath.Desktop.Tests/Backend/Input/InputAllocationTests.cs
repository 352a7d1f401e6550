/*
 * Holds keys and pad inputs on fake devices while the focus moves between three buttons, and
 * measures what a round of sixty frames allocates. A first round runs unmeasured, so that one-time
 * work is done before the count.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Raylib.Input;
using Korvath.Engine.UI;
using Korvath.Tests.Shared;
using Raylib_cs;

namespace Korvath.Desktop.Tests.Backend.Input;

/// <summary>The devices are read every frame, in missions too: that path allocates nothing once warm.</summary>
public sealed class InputAllocationTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly FakeDevices m_devices = new();

    public InputAllocationTests()
    {
        var input = m_host.Engine.Input;
        StandardActions.Register(input);
        input.Source = new DesktopInputSource(input, m_devices, m_host.Clock, m_host.Engine.Logger);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Reading_every_key_and_pad_input_and_moving_the_focus_allocates_nothing_once_warm()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (var i = 0; i < 3; i++)
        {
            // Centres at −300, 0 and 300 put the buttons in a row, so left and right have
            // somewhere to take the focus.
            var rect = UiRect.Create("Button " + i, canvas.Transform)
                .Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-300 + 300 * i, 0), new Vector2(120, 60));
            rect.SceneObject.AddComponent<Korvath.Engine.UI.Image>();
            rect.SceneObject.AddComponent<Button>();
        }
        m_devices.IsGamepadAvailable = true;
        m_devices.Axes[GamepadAxis.LeftX] = 0.3f;
        m_devices.PadButtons.Add(GamepadButton.LeftTrigger1);
        m_devices.Keys.UnionWith([KeyboardKey.Q, KeyboardKey.Three]);

        // Left and right held in turn: the focus shows, then moves on at the repeat rate, back and forth.
        void Frames()
        {
            for (var i = 0; i < 60; i++)
            {
                // Ten frames right, then ten left, three times over. The other key is removed
                // first, because opposite keys held together cancel out.
                var right = i % 20 < 10;
                m_devices.Keys.Remove(right ? KeyboardKey.Left : KeyboardKey.Right);
                m_devices.Keys.Add(right ? KeyboardKey.Right : KeyboardKey.Left);
                m_host.Step();
            }
        }

        Frames();
        // Shows that the focus really came on during the warm round; without it, a zero could just
        // mean that nothing happened.
        Assert.True(UiEventSystem.Current.Focus.RingVisible);
        Assert.Equal(0, Allocations.Fewest(Frames));
    }
}
