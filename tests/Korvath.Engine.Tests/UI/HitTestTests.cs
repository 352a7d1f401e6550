/*
 * Checks which graphics a screen point hits, through Ui.RaycastAll, which fills a list, and
 * Ui.IsPointerOverUi, which gives a yes or no. Each test builds a small canvas with the helpers of
 * UiTest, most often around ScreenCentre, and then probes points whose distance from the edges is
 * known. The queries run straight after the setup, with no Host.Step between, so they must work
 * from the current state of the scene.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class HitTestTests : UiTest
{
    /// <summary>
    /// Passed to RaycastAll to be filled. xUnit makes a new instance of the class for each test
    /// case, so the list starts empty every time.
    /// </summary>
    private readonly List<UiHit> m_hits = new();

    [Fact]
    public void Hits_come_top_most_first_by_canvas_order_then_drawing_order()
    {
        // Made first but sorted above the other canvas.
        var top = CreateCanvas("Top", sortOrder: 5);
        CreateImage("Overlay", top.Transform, Vector2.Zero, new Vector2(20, 20));
        var main = CreateCanvas("Main");
        // Card is a child of Background and so is drawn over it, while Later is a sibling made
        // after both and is drawn over the two. Reading that drawing order backwards gives Later,
        // Card, Background.
        var background = CreateImage("Background", main.Transform, Vector2.Zero, new Vector2(400, 400));
        CreateImage("Card", background.Transform, Vector2.Zero, new Vector2(100, 100));
        CreateImage("Later", main.Transform, Vector2.Zero, new Vector2(50, 50));
        // Spans 275 to 325 px right of the centre, so it must be missing from the hits although it
        // is the last one drawn.
        CreateImage("Elsewhere", main.Transform, new Vector2(300, 0), new Vector2(50, 50));

        Ui.RaycastAll(ScreenCentre, m_hits);

        Assert.Equal(new[] { "Overlay", "Later", "Card", "Background" }, m_hits.Select(h => h.SceneObject.Name));
        Assert.Same(top, m_hits[0].Canvas);
    }

    [Theory]
    [InlineData("shown", true)]
    [InlineData("transparent image", true)]
    [InlineData("panel lets touches through", false)]
    [InlineData("panel hidden", false)]
    [InlineData("panel blocked", false)]
    [InlineData("object switched off", false)]
    [InlineData("image disabled", false)]
    [InlineData("image receives no hits", false)]
    [InlineData("outside the mask", false)]
    [InlineData("canvas receives no touches", false)]
    public void Only_hit_receiving_graphics_in_touchable_panels_count(string situation, bool hit)
    {
        // The image is the one graphic in this scene; the rects around it draw nothing. That is
        // why both queries at the end can share a single expected value.
        var canvas = CreateCanvas();
        var group = CreateRect("Group", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var panel = group.SceneObject.AddComponent<Panel>();
        var viewport = CreateRect("Viewport", group.Transform, Vector2.Zero, new Vector2(400, 400));
        var mask = viewport.SceneObject.AddComponent<RectMask>();
        var image = CreateImage("Image", viewport.Transform, Vector2.Zero, new Vector2(100, 100));
        // The mask is off except in its own case, so that no other case can fail because of
        // clipping. "shown" has no branch below and tests the untouched setup.
        mask.Enabled = false;
        switch (situation)
        {
            case "transparent image":
                image.Color = image.Color.WithAlpha(0f);
                break;
            case "panel lets touches through":
                panel.ReceivesTouches = false;
                break;
            case "panel hidden":
                panel.Hide();
                break;
            case "panel blocked":
                panel.SetBlocked(true);
                break;
            case "object switched off":
                image.SceneObject.SetActive(false);
                break;
            case "image disabled":
                image.Enabled = false;
                break;
            case "image receives no hits":
                image.RaycastTarget = false;
                break;
            case "outside the mask":
                mask.Enabled = true;
                // The viewport moves 300 px right and now spans 100 to 500 px right of the centre.
                // Moving the image 300 px back keeps it under the pointer, so the mask is the one
                // thing that can reject the hit.
                viewport.AnchoredPosition = new Vector2(300, 0);
                image.Rect.AnchoredPosition = new Vector2(-300, 0);
                break;
            case "canvas receives no touches":
                canvas.ReceivesTouches = false;
                break;
        }

        Ui.RaycastAll(ScreenCentre, m_hits);

        Assert.Equal(hit, m_hits.Any(h => h.Graphic == image));
        Assert.Equal(hit, Ui.IsPointerOverUi(ScreenCentre));
    }

    [Fact]
    public void Turned_and_scaled_graphics_are_hit_where_they_are_drawn()
    {
        var canvas = CreateCanvas();
        var bar = CreateImage("Bar", canvas.Transform, Vector2.Zero, new Vector2(200, 20));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        bar.Transform.LocalScale = new Vector3(1.5f, 1f, 1f);

        // Turned upright and 300 long: it now covers 10 px either side of the centre, 150 px up and down.
        Assert.True(Ui.IsPointerOverUi(ScreenCentre + new Vector2(0, 140)));
        // With 140 px inside and 160 px outside, the end must lie at 200 × 1.5 / 2 = 150 px.
        // Without the scale it would lie at 100 px and the first probe would miss.
        Assert.False(Ui.IsPointerOverUi(ScreenCentre + new Vector2(0, 160)));
        // Catches a hit test that ignores the turn: a flat bar would reach 150 px sideways and
        // include this point.
        Assert.False(Ui.IsPointerOverUi(ScreenCentre + new Vector2(50, 0)));
    }

    [Fact]
    public void Pointer_over_ui_follows_the_pointer_action()
    {
        var canvas = CreateCanvas();
        CreateImage("Button", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        MoveTo(ScreenCentre);
        Assert.True(Ui.IsPointerOverUi());
        // The button reaches 50 px from the centre, so this corner point is well clear of it. The
        // overload without a point must notice the move by itself.
        MoveTo(new Vector2(10, 10));
        Assert.False(Ui.IsPointerOverUi());
    }
}
