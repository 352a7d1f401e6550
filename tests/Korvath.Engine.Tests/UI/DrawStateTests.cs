/*
 * Checks the state a renderer reads from the UI: panel flags, colours after panel fading, the
 * order of the draw list, and screen rectangles with their clip. Most tests build a small tree,
 * step one frame and read the results from the images or from Ui.DrawList. Rectangles are in
 * screen pixels with the canvas centre at (640, 360), so a rectangle placed at zero is centred
 * there.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class DrawStateTests : UiTest
{
    [Fact]
    public void Show_hide_and_block_set_the_panel_flags_and_shown_means_opaque_and_touchable()
    {
        var panel = CreateRect("Window", CreateCanvas().Transform, Vector2.Zero, new Vector2(10, 10)).SceneObject.AddComponent<Panel>();
        panel.Hide();
        Assert.Equal((0f, false, false, false, false), (panel.Alpha, panel.ReceivesTouches, panel.Interactable, panel.IsShown, panel.IsVisible));
        panel.Show();
        Assert.Equal((1f, true, true, true, true), (panel.Alpha, panel.ReceivesTouches, panel.Interactable, panel.IsShown, panel.IsVisible));
        // Blocking leaves the alpha alone, so the panel stays visible but no longer counts as
        // shown, which needs full alpha and both touch flags.
        panel.SetBlocked(true);
        Assert.Equal((1f, false, false, false, true), (panel.Alpha, panel.ReceivesTouches, panel.Interactable, panel.IsShown, panel.IsVisible));
        panel.SetBlocked(false);
        panel.Alpha = 0.999f;
        Assert.False(panel.IsShown);
        // Alpha is held to at most 1, so 7 is stored as 1.
        panel.Alpha = 7f;
        Assert.Equal(1f, panel.Alpha);
    }

    [Fact]
    public void Effective_colour_carries_the_alpha_of_every_enabled_panel_above()
    {
        var canvas = CreateCanvas();
        var outer = CreateRect("Outer", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        outer.SceneObject.AddComponent<Panel>().Alpha = 0.5f;
        var inner = CreateRect("Inner", outer.Transform, Vector2.Zero, new Vector2(200, 200));
        var innerPanel = inner.SceneObject.AddComponent<Panel>();
        innerPanel.Alpha = 0.5f;
        var image = CreateImage("Image", inner.Transform, Vector2.Zero, new Vector2(100, 100));
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);

        Host.Step();
        // The alphas multiply: 0.8 × 0.5 × 0.5 = 0.2, with red, green and blue untouched. With the
        // inner panel disabled its factor drops out, leaving 0.4.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), image.EffectiveColor);

        innerPanel.Enabled = false;
        Host.Step();
        Assert.Equal(0.4f, image.EffectiveColor.A, 5);
    }

    [Fact]
    public void The_draw_list_runs_back_to_front_across_canvases_and_leaves_out_what_cannot_be_seen()
    {
        // Created first but sorted above, so its popup comes last only if the sort order outranks
        // the order of creation.
        var overlay = CreateCanvas("Overlay", sortOrder: 1);
        CreateImage("Popup", overlay.Transform, Vector2.Zero, new Vector2(10, 10));
        var main = CreateCanvas("Main");
        var back = CreateImage("Back", main.Transform, Vector2.Zero, new Vector2(10, 10));
        CreateImage("Front", back.Transform, Vector2.Zero, new Vector2(10, 10));
        var faded = CreateRect("Faded", main.Transform, Vector2.Zero, new Vector2(10, 10));
        faded.SceneObject.AddComponent<Panel>().Alpha = 0f;
        var hidden = CreateImage("InFadedPanel", faded.Transform, Vector2.Zero, new Vector2(10, 10));
        CreateImage("Clear", main.Transform, Vector2.Zero, new Vector2(10, 10)).Color = Color.Clear;
        CreateImage("Off", main.Transform, Vector2.Zero, new Vector2(10, 10)).SceneObject.SetActive(false);

        Host.Step();

        Assert.Equal(new[] { "Back", "Front", "Popup" }, Ui.DrawList.Select(g => g.Name));
        // Only drawn images are numbered, so the three left out leave no gaps.
        Assert.Equal(new[] { 0, 1, 2 }, Ui.DrawList.Select(g => g.DrawOrder));
        Assert.False(hidden.IsDrawn);
    }

    [Fact]
    public void Draw_state_gives_the_screen_rectangle_turn_scale_and_the_mask_clip()
    {
        var canvas = CreateCanvas(scale: 2f);
        var viewport = CreateRect("Viewport", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        viewport.SceneObject.AddComponent<RectMask>();
        // At scale 2 the offset of 50 is 100 pixels, so this mask is centred at x 740 and spans
        // 640 to 840.
        var inner = CreateRect("InnerMask", viewport.Transform, new Vector2(50, 0), new Vector2(100, 100));
        inner.SceneObject.AddComponent<RectMask>();
        var image = CreateImage("Wide", inner.Transform, Vector2.Zero, new Vector2(200, 50));
        image.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        Host.Step();

        // The rectangle is given unturned, 400 by 100 pixels about (740, 360); the turn of 30
        // degrees is reported apart, with the pivot it goes around.
        AssertRect(new Rect(540, 310, 400, 100), image.DrawRect);
        Assert.Equal(new Vector2(740, 360), image.DrawPivot, Near);
        Assert.Equal(30f, image.DrawRotation, 3);
        Assert.Equal(2f, image.PixelScale.X, 4);
        // Both masks clip: the overlap of 540..740 and 640..840.
        AssertRect(new Rect(640, 260, 100, 200), image.ClipRect!.Value);
        Assert.Same(canvas, image.Canvas);
    }

    [Fact]
    public void A_horizontal_fill_shows_its_share_from_the_origin_edge()
    {
        var image = CreateImage("Bar", CreateCanvas().Transform, Vector2.Zero, new Vector2(200, 20));
        image.Fill = ImageFill.Horizontal;
        image.FillOrigin = FillOrigin.Right;
        image.FillAmount = 0.25f;
        Host.Step();
        // The bar spans x 540 to 740, and a quarter of its 200 pixels counted from the right edge
        // starts at 690.
        AssertRect(new Rect(690, 350, 50, 20), image.FilledDrawRect);
        // NaN becomes 0, so no NaN reaches the filled rectangle.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }
}
