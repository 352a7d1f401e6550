/*
 * Draws the demo's overlay text afresh on each Draw call from the current view size, keeping no
 * state of its own. Sizes and gaps are multiples of one unit, which is 1 at 1280 by 720, and y
 * runs upwards from the bottom edge. The title and subtitle hang from the top, the hint band lies
 * along the bottom, and the trip readout stands above the band, using the car published in
 * DemoDrive.Active.
 */
using System.Globalization;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Rendering;
using Korvath.Engine.Raylib.Text;

namespace Korvath.Demo;

/// <summary>The demo's title, hint line and trip readout, drawn until the interface widgets take over.</summary>
internal sealed class DemoHud : IScreenDrawer
{
    private static readonly Color s_title = new(1f, 0.97f, 0.9f);
    private static readonly Color s_accent = new(1f, 0.62f, 0.25f);
    private static readonly Color s_shadow = new(0.05f, 0.06f, 0.1f, 0.75f);
    private static readonly Color s_band = new(0.04f, 0.05f, 0.08f, 0.55f);

    private const string Title = "KORVATH";
    private const string Subtitle = "Road test: desktop engine preview";
    private const string Hint = "Aim with the mouse  ·  hold the left button to fire  ·  F3 overlay  ·  F11 full screen  ·  F12 screenshot  ·  Esc quit";

    public void Draw(ScreenView view)
    {
        var text = view.Text;
        float w = view.Width;
        float h = view.Height;
        // Scale with the window so the layout holds from a small window to full screen.
        var unit = MathF.Max(0.5f, MathF.Min(w / 1280f, h / 720f));

        // At 720 high the title box runs from 615.6 to 709.2, just inside the top edge.
        var titleSize = 72f * unit;
        var top = new Rect(0, h - titleSize * 1.45f, w, titleSize * 1.3f);
        text.DrawShadowed(Title, top, titleSize, s_title, s_shadow, HorizontalAlignment.Center, VerticalAlignment.Middle);
        var subtitleSize = 24f * unit;
        // Hangs below the title box: at unit 1 it runs from 579.6 to 613.2.
        var sub = new Rect(0, top.Y - subtitleSize * 1.5f, w, subtitleSize * 1.4f);
        text.DrawShadowed(Subtitle, sub, subtitleSize, s_accent, s_shadow, HorizontalAlignment.Center, VerticalAlignment.Middle);

        // Never smaller than the smallest size that still reads well.
        var hintSize = MathF.Max(12f, 18f * unit);
        var band = new Rect(0, 0, w, hintSize * 2.4f);
        view.FillRect(band, s_band);
        text.Draw(Hint, band, hintSize, s_title, HorizontalAlignment.Center, VerticalAlignment.Middle);

        // No car is active before one is enabled or after it is disabled, and then the readout is
        // left out.
        if (DemoDrive.Active is { } drive)
        {
            // Formats on the stack, so no string is allocated per frame. If the text did not fit,
            // written would be 0 and nothing would show.
            Span<char> buffer = stackalloc char[48];
            // Metres per second times 3.6 is km/h: 26 shows as "94 km/h".
            buffer.TryWrite(CultureInfo.InvariantCulture, $"{drive.Speed * 3.6f:F0} km/h   {drive.DistanceMetres / 1000f:F2} km", out var written);
            var readoutSize = 26f * unit;
            var readout = new Rect(24f * unit, band.YMax + 12f * unit, w, readoutSize * 1.3f);
            text.DrawShadowed(buffer[..written], readout, readoutSize, s_title, s_shadow, HorizontalAlignment.Left, VerticalAlignment.Bottom);
        }
    }
}
