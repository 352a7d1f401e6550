/*
 * Drives the crosshair controller on a small canvas built by hand, without the full gameplay
 * display. Crosshair() wires the cross, its allowed area and its resting place into the
 * controller, and Look() wraps a vector as a performed input action. A test hands the motion to
 * RefreshPosition, steps the host and then reads the cross's anchored position or scale.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.UI.Gameplay;

namespace Korvath.Game.Tests.UI.Gameplay;

public sealed class CrosshairTests : HeadlessGameTest
{
    private (CrosshairController Controller, UiRect Cross) Crosshair()
    {
        var canvasObject = new SceneObject("Canvas");
        // One screen pixel per interface unit, so moves read the same in both.
        canvasObject.AddComponent(new Canvas { ScaleMode = CanvasScaleMode.ConstantPixelSize, ScaleFactor = 1f });
        // The area is 400 by 200 around the canvas centre, which limits the cross to 200 units
        // sideways and 100 up or down.
        var area = UiRect.Create("Area", canvasObject.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        // The resting place is off centre on purpose: a reset to (10, 20) cannot be mistaken for
        // one to zero.
        var origin = UiRect.Create("Origin", canvasObject.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(10, 20), Vector2.One);
        var cross = UiRect.Create(CrosshairGunController.CrosshairName, canvasObject.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        var controller = canvasObject.AddComponent(new CrosshairController { m_crosshair = cross, m_restrictedArea = area, m_originalPosition = origin });
        return (controller, cross);
    }

    private InputActionContext Look(Vector2 value) =>
        new(Host.Engine.Input.AddAction("Look", InputActionType.Value), InputActionPhase.Performed, value);

    /// <summary>
    /// Each axis is clamped by itself, so (-1000, -1000) ends in the corner at (-200, -100).
    /// </summary>
    [Theory]
    [InlineData(50, 30, 50, 30)]
    [InlineData(1000, 0, 200, 0)]
    [InlineData(-1000, -1000, -200, -100)]
    [InlineData(0, 0, 0, 0)]
    public void The_cross_follows_the_look_input_and_never_leaves_its_area(float x, float y, float expectedX, float expectedY)
    {
        var (controller, cross) = Crosshair();
        controller.RefreshPosition(Look(new Vector2(x, y)));
        Host.Step();
        Assert.Equal(new Vector2(expectedX, expectedY), cross.AnchoredPosition);
        // The motion is used once.
        Host.Step();
        Assert.Equal(new Vector2(expectedX, expectedY), cross.AnchoredPosition);
    }

    [Fact]
    public void A_mission_start_puts_the_cross_back_and_a_shot_kicks_it()
    {
        var (controller, cross) = Crosshair();
        controller.RefreshPosition(Look(new Vector2(80, 0)));
        Host.Step();
        controller.ResetToOriginalPosition();
        // Read without a step in between, so the reset has to move the cross at once.
        Assert.Equal(new Vector2(10, 20), cross.AnchoredPosition);

        controller.PlayCrosshairAnimationSequence();
        // The kick is caught while the cross is enlarged, 0.05 seconds in; by 0.15 seconds the
        // scale must be exactly one again.
        Host.StepSeconds(0.05f);
        Assert.True(cross.Transform.LocalScale.X > 1.05f);
        Host.StepSeconds(0.1f);
        Assert.Equal(Vector3.One, cross.Transform.LocalScale);
        Assert.False(controller.IsKicking);
    }
}
