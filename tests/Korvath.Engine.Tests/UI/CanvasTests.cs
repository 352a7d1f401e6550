/*
 * Checks how a Canvas turns the window size into a scale factor, and how anchored elements follow
 * when the window changes. Sizes are set on Engine.Screen and take effect through the next
 * Host.Step.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class CanvasTests : UiTest
{
    /// <summary>
    /// At match 0 only the width counts (1280/1920 = 0.6667), at match 1 only the height (1440/1080
    /// = 1.3333).
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 0.6667f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1280, 1440, 1f, 1.3333f)]
    // Width says 1, height says 0.5: the logarithmic middle is 1/√2, not 0.75.
    [InlineData(1920, 540, 0.5f, 0.7071f)]
    public void Scale_factor_follows_the_window_against_the_reference_resolution(int width, int height, float match, float expected)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        canvas.MatchWidthOrHeight = match;
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Host.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // Size is in canvas units, pixels divided by scale. Expected is rounded to four digits, so
        // only whole units are compared.
        Assert.Equal(width / expected, canvas.Size.X, 0);
    }

    [Fact]
    public void A_window_resize_moves_anchored_elements_with_the_edges()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0f;
        var badge = UiRect.Create("Badge", canvas.Transform).Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(40, 40));
        Host.Step();
        // The top right corner at scale 1, less 10 each way. At scale 2 the same offset covers 20
        // pixels: 2560 - 20 and 1440 - 20.
        Assert.Equal(new Vector2(1270, 710), badge.ScreenPoint);

        Engine.Screen.Width = 2560;
        Engine.Screen.Height = 1440;
        Host.Step();
        // The frame itself brings the transform in line, for code that reads positions straight from it.
        Assert.Equal(new Vector2(2540, 1420), new Vector2(badge.Transform.Position.X, badge.Transform.Position.Y));
        Assert.Equal(2f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(2540, 1420), badge.ScreenPoint);
    }
}
