/*
 * Paints single images through an ImagePainter into a RecordingSink and checks which points the
 * triangles cover. CreateImage puts an image in the middle of the canvas, Paint steps the host so
 * the frame settles the image's draw state and then draws it, and Covers probes the result. Test
 * points are in screen coordinates with y up, and Covers turns them over for the sink. Two further
 * tests call the painter's static ink and snapping rules directly.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Interface;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Backend.Interface;

/// <summary>Images on a 1280×720 window at one pixel per unit, painted from the draw state the frame leaves them.</summary>
public sealed class ImagePainterTests : IDisposable
{
    private const int ScreenHeight = 720;
    /// <summary>
    /// The middle of the 1280×720 window, where CreateImage centres its images, so offsets from it
    /// are offsets within the image.
    /// </summary>
    private static readonly Vector2 s_centre = new(640f, 360f);

    private readonly HeadlessHost m_host = new();
    private readonly RecordingSink m_sink = new();
    private readonly ImagePainter m_painter;
    private readonly Canvas m_canvas;

    public ImagePainterTests()
    {
        m_host.Scenes.Register(0, "Empty", _ => { });
        m_host.LoadScene(0);
        m_painter = new ImagePainter(new ShapeTessellator(m_sink), new SpriteCatalog(), m_host.Engine.Logger);
        m_canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // Constant size at a factor of 1 makes a canvas unit one pixel, so sizes given to
        // CreateImage can be compared with painted areas.
        m_canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        m_canvas.ScaleFactor = 1f;
    }

    public void Dispose() => m_host.Dispose();

    private Image CreateImage(Vector2 size)
    {
        var rect = UiRect.Create("Image", m_canvas.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        return rect.SceneObject.AddComponent<Image>();
    }

    private void Paint(Image image)
    {
        // Changes to an image reach its draw state only through a frame. The sink is then emptied,
        // so Covers and CoveredArea judge the latest painting alone.
        m_host.Step();
        m_sink.Triangles.Clear();
        m_painter.Draw(image, ScreenHeight);
    }

    /// <summary>Whether the painted triangles cover a screen point (y up) with something opaque.</summary>
    private bool Covers(Vector2 screenPoint) =>
        m_sink.Covers(new Vector2(screenPoint.X, ScreenHeight - screenPoint.Y), v => v.Color.A > 0.99f);

    [Fact]
    public void A_sprite_takes_the_place_of_the_shape_it_would_otherwise_fill()
    {
        var image = CreateImage(new Vector2(200f, 50f));
        // Inside the 200×50 box, which reaches 100 and 25 from the centre, but well outside its
        // middle 50×50 square, which reaches only 25 to each side.
        var corner = s_centre + new Vector2(-95f, -20f);
        Paint(image);
        Assert.True(Covers(corner));

        // The coin is drawn in the middle square; no white box spreads behind it to the corners.
        image.SpriteName = "coin";
        Paint(image);
        Assert.True(Covers(s_centre));
        Assert.False(Covers(corner));
    }

    [Fact]
    public void A_quarter_radial_fill_shows_only_the_quarter_after_its_origin()
    {
        var image = CreateImage(new Vector2(100f, 100f));
        image.Shape = UiShape.Ellipse;
        image.Fill = ImageFill.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.FillClockwise = true;
        // A quarter clockwise from the top is the upper right, so of the three points only (20,
        // 20) is covered.
        image.FillAmount = 0.25f;
        Paint(image);
        Assert.True(Covers(s_centre + new Vector2(20f, 20f)));
        Assert.False(Covers(s_centre + new Vector2(-20f, 20f)));
        Assert.False(Covers(s_centre + new Vector2(20f, -20f)));
    }

    [Fact]
    public void A_turned_image_is_painted_turned_about_its_pivot()
    {
        var image = CreateImage(new Vector2(100f, 20f));
        // The 100×20 bar now stands 100 tall and 20 wide: 40 above the centre is inside its half
        // height of 50, 40 to the side is beyond its half width of 10.
        image.Transform.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        Paint(image);
        Assert.True(Covers(s_centre + new Vector2(0f, 40f)));
        Assert.False(Covers(s_centre + new Vector2(40f, 0f)));
    }

    [Fact]
    public void A_bar_shows_the_share_its_fill_amount_says()
    {
        var image = CreateImage(new Vector2(200f, 20f));
        image.Fill = ImageFill.Horizontal;
        image.FillOrigin = FillOrigin.Right;
        // 0.4 of 200 is 80 units from the right edge, so the bar runs from 20 to 100 right of the
        // centre.
        image.FillAmount = 0.4f;
        Paint(image);
        Assert.True(Covers(s_centre + new Vector2(30f, 0f)));
        Assert.False(Covers(s_centre + new Vector2(-30f, 0f)));
        // 80 × 20 is 1,600; the 3% either way leaves room for the soft edges, which count by their
        // opacity.
        Assert.InRange(m_sink.CoveredArea, 80f * 20f * 0.97, 80f * 20f * 1.03);
    }

    [Fact]
    public void A_sprite_nobody_can_draw_is_reported_once_and_shows_as_a_lettered_badge()
    {
        var image = CreateImage(new Vector2(60f, 60f));
        image.SpriteName = "mystery_item";
        Paint(image);
        // The second painting is there to show that the warning isn't repeated.
        Paint(image);
        var warning = Assert.Single(m_host.LogCapture.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("\"mystery_item\"", warning.Message, StringComparison.Ordinal);
        Assert.Equal('M', m_painter.Letter.Initial);
        Assert.Equal(image.DrawRect, m_painter.Letter.Box);
        Assert.True(Covers(s_centre));
    }

    [Theory]
    [InlineData(1f, 0.8f, 0.2f, true)]
    [InlineData(0.95f, 0.95f, 0.95f, true)]
    [InlineData(0.1f, 0.2f, 0.4f, false)]
    [InlineData(0.9f, 0.1f, 0.1f, false)]
    public void An_icon_on_its_own_shape_takes_the_ink_that_shows_on_it(float r, float g, float b, bool dark)
    {
        // Dark or light is judged by more than the red channel: the 0.9, 0.1, 0.1 row is strongly
        // red and still takes light ink. The shape's opacity carries over to the ink.
        var ink = ImagePainter.ContrastInk(new Color(r, g, b, 0.6f));
        Assert.Equal(0.6f, ink.A);
        Assert.Equal(dark, ink.R < 0.5f);
    }

    [Theory]
    [InlineData(10.3f, 20.6f, 50.4f, 10.1f, 10f, 21f, 51f, 10f)]
    [InlineData(0f, 0f, 100f, 50f, 0f, 0f, 100f, 50f)]
    // Rounding would make a sliver vanish, so it keeps its place.
    [InlineData(10.1f, 10.1f, 0.3f, 0.3f, 10.1f, 10.1f, 0.3f, 0.3f)]
    public void Unturned_images_lie_on_whole_pixels(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        // The edges are rounded, not the size. In the first row 10.3 goes to 10 and the right
        // edge, 60.7, to 61, giving a width of 51 where rounding 50.4 would give 50. The sliver's
        // edges, 10.1 and 10.4, would both go to 10.
        var snapped = ImagePainter.Snap(new Rect(x, y, w, h));
        Assert.Equal(ex, snapped.X, 4);
        Assert.Equal(ey, snapped.Y, 4);
        Assert.Equal(ew, snapped.Width, 4);
        Assert.Equal(eh, snapped.Height, 4);
    }
}
