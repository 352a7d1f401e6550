/*
 * Feeds the credits screen's tap counter and checks that five taps close together switch the
 * frame-rate display in the saved setting, in the engine and on the screen's own indicator. Two
 * tests hand RecordTap explicit times, so no real clock matters, while the last presses the logo
 * button through the menu. StartMenu comes first in each, because it is what fills Shell.
 */
using Korvath.Game.Player.Settings;
using Korvath.Game.UI.Menu.Screens;
using Korvath.Game.Platform;

namespace Korvath.Game.Tests.UI.Menu;

public sealed class CreditsTests : MenuTest
{
    // Tap times in seconds of game time, and whether the last tap switches the frame-rate display on.
    [Theory]
    [InlineData(new[] { 0.0, 0.2, 0.4, 0.6 }, false)]
    [InlineData(new[] { 0.0, 0.2, 0.4, 0.6, 1.1 }, true)]
    [InlineData(new[] { 0.0, 0.3, 0.6, 0.9, 1.2 }, false)]
    [InlineData(new[] { 0.0, 2.0, 2.2, 2.4, 2.6, 2.8 }, true)]
    public void Five_taps_within_the_window_toggle_the_frame_rate_display(double[] taps, bool shown)
    {
        StartMenu();
        var credits = Shell.Screen<GUI_Credits>()!;

        // Five taps spanning 1.1 s toggle, five spanning 1.2 s do not. In the last row the taps
        // from 2.0 to 2.8 span 0.8 s, enough despite the early one at 0.0.
        foreach (var tap in taps)
            credits.RecordTap(tap);

        Assert.Equal(shown, SettingsManager.Instance!.FPSCounterActive);
        Assert.Equal(shown, Host.Engine.App.FrameRateDisplay);
        Assert.Equal(shown, credits.FpsIndicator!.ActiveSelf);
    }

    [Fact]
    public void After_a_toggle_the_taps_start_over_so_a_sixth_tap_needs_four_more()
    {
        StartMenu();
        var credits = Shell.Screen<GUI_Credits>()!;
        for (var i = 0; i < 5; i++)
            credits.RecordTap(i * 0.1);
        Assert.True(SettingsManager.Instance!.FPSCounterActive);
        Assert.Equal(0, credits.RecordedTaps);

        // The toggle came at 0.4. Taps at 0.55, 0.6, 0.7 and 0.8 make four, so the display stays
        // on until the fifth at 1.0.
        credits.RecordTap(0.55);
        for (var i = 0; i < 3; i++)
            credits.RecordTap(0.6 + i * 0.1);
        Assert.True(SettingsManager.Instance.FPSCounterActive);
        credits.RecordTap(1.0);
        Assert.False(SettingsManager.Instance.FPSCounterActive);
        Assert.False(Host.Engine.App.FrameRateDisplay);
    }

    [Fact]
    public void Quick_clicks_on_the_logo_count_as_taps()
    {
        StartMenu();
        Press("nav:settings");
        Press("credits");
        for (var i = 0; i < 5; i++)
            Press("credits_logo");

        Assert.True(Host.Engine.App.FrameRateDisplay);
        Assert.Equal(GUIScreenType.Credits, Visible);
    }
}
