/*
 * Checks the settings screen in both directions: what a stored value becomes when the menu starts,
 * and what a moved control does to SettingsManager, the store, the mixer and the engine. Tests
 * that need stored values write them in the callback given to StartMenu, and rely on it running
 * before the settings are read. The screen is then opened with nav:settings, and its controls are
 * found by scene object name through the helpers at the bottom. Changes are made on the control
 * itself, so the path from the widget to its target is covered too.
 */
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Platform;
using Korvath.Game.Player.Settings;
using Korvath.Game.UI.Menu.Screens;
using Korvath.Game.UI.Settings;

namespace Korvath.Game.Tests.UI.Menu;

public sealed class SettingsScreenTests : MenuTest
{
    [Fact]
    public void A_fresh_install_has_every_switch_on_and_a_sensitivity_of_one()
    {
        StartMenu();
        var settings = SettingsManager.Instance!;

        Assert.True(settings.MusicEnabled);
        Assert.True(settings.SoundsEnabled);
        Assert.True(settings.VibrationEnabled);
        Assert.True(settings.ParticlesEnabled);
        Assert.True(settings.NotificationsEnabled);
        Assert.True(settings.HDREnabled);
        Assert.Equal(1f, settings.SensitivityValue);
        // The FPS counter is the one flag expected off on a fresh install, so the check of the
        // screen below holds only while no toggle named settings_ shows it.
        Assert.False(settings.FPSCounterActive);
        Press("nav:settings");
        Assert.All(SwitchesOnScreen(), t => Assert.True(t.IsOn));
    }

    // Only a stored 1 is on; anything else a player's file may hold is off.
    [Theory]
    [InlineData("musicSetting", 0)]
    [InlineData("musicSetting", 2)]
    [InlineData("soundsSetting", -1)]
    [InlineData("vibrationSetting", 0)]
    [InlineData("particlesSetting", 7)]
    [InlineData("notificationsSetting", 0)]
    [InlineData("HDRSetting", 0)]
    public void A_stored_switch_is_on_only_when_it_is_exactly_one(string key, int stored)
    {
        // The rows with 2, 7 and -1 rule out a plain test for nonzero, which would read them as
        // on; the rows with 0 are the ordinary off case.
        StartMenu(() => Host.Store.SetInt(key, stored));
        var settings = SettingsManager.Instance!;
        // The last arm serves HDRSetting, the one key in the rows without an arm of its own. A row
        // added for a new key needs its own arm, or it would check HDREnabled instead.
        var read = key switch
        {
            "musicSetting" => settings.MusicEnabled,
            "soundsSetting" => settings.SoundsEnabled,
            "vibrationSetting" => settings.VibrationEnabled,
            "particlesSetting" => settings.ParticlesEnabled,
            "notificationsSetting" => settings.NotificationsEnabled,
            _ => settings.HDREnabled,
        };
        Assert.False(read);
    }

    // A stored sensitivity outside the slider is brought to its nearer end with a warning; not a number reads as 1.
    [Theory]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(3f, 3f, false)]
    [InlineData(float.NaN, 1f, true)]
    [InlineData(-2f, 0.2f, true)]
    [InlineData(0f, 0.2f, true)]
    [InlineData(40f, 3f, true)]
    public void The_stored_sensitivity_is_read_within_the_slider(float stored, float used, bool warned)
    {
        StartMenu(() => Host.Store.SetFloat("sensitivitySetting", stored));

        // The upper end counts as inside: 3 is kept without a warning, while 40 becomes 3, and -2
        // and 0 both become 0.2 with one.
        Assert.Equal(used, SettingsManager.Instance!.SensitivityValue);
        // The warning is recognised by the key's name in the message, so its wording may change as
        // long as it still names the setting.
        Assert.Equal(warned, Host.LogCapture.Entries.Any(e => e.Message.Contains("sensitivitySetting")));
    }

    [Fact]
    public void The_music_switch_reaches_the_mixer_and_the_store_at_once()
    {
        StartMenu();
        Press("nav:settings");
        var heard = new List<bool>();
        Action<bool> onChange = heard.Add;
        // The event is static, so a handler left on it would outlive this test and hear later
        // ones; the finally block removes it even if the switch or the step throws.
        GUI_MusicSettingToggle.MusicSettingChange += onChange;
        // Taken before the switch moves, so a higher count afterwards proves a save and not only a
        // changed value in the store.
        var saves = Host.Store.SaveCount;
        try
        {
            Switch("settings_music").IsOn = false;
            Host.Step();
        }
        finally
        {
            GUI_MusicSettingToggle.MusicSettingChange -= onChange;
        }

        Assert.Equal([false], heard);
        // The fallback of -1 keeps a missing key apart from a stored 0; with 0 as the fallback
        // this would pass even if nothing had been written.
        Assert.Equal(0, Host.Store.GetInt("musicSetting", -1));
        Assert.True(Host.Store.SaveCount > saves);
        Assert.Equal(AudioManager.MuteVolume, MixerValue(AudioManager.MusicGroup));
        // No frame is stepped before the mixer is read again, so the volume must follow within the
        // assignment itself. The handler is already gone, so this second change does not reach the
        // heard list.
        Switch("settings_music").IsOn = true;
        Assert.Equal(AudioManager.NormalVolume, MixerValue(AudioManager.MusicGroup));
    }

    [Fact]
    public void The_sound_vibration_and_effects_switches_reach_what_they_switch()
    {
        StartMenu();
        Press("nav:settings");

        // The four switches are moved and checked without stepping a frame, so their effects have
        // to be immediate.
        Switch("settings_sounds").IsOn = false;
        Switch("settings_vibration").IsOn = false;
        Switch("settings_particles").IsOn = false;
        Switch("settings_notifications").IsOn = false;

        Assert.Equal(AudioManager.MuteVolume, MixerValue(AudioManager.SoundEffectsGroup));
        Assert.False(Host.Engine.Vibration.Enabled);
        Assert.False(SettingsManager.Instance!.ParticlesEnabled);
        Assert.False(SettingsManager.Instance.NotificationsEnabled);
        foreach (var key in new[] { "soundsSetting", "vibrationSetting", "particlesSetting", "notificationsSetting" })
            Assert.Equal(0, Host.Store.GetInt(key, -1));
    }

    [Fact]
    public void The_switches_show_the_stored_settings_when_the_screen_opens()
    {
        // Only music and sensitivity are stored; the sounds switch has no key and must still come
        // up on, which shows that one stored setting does not spill over to another.
        StartMenu(() =>
        {
            Host.Store.SetInt("musicSetting", 0);
            Host.Store.SetFloat("sensitivitySetting", 2.5f);
        });
        Press("nav:settings");

        Assert.False(Switch("settings_music").IsOn);
        Assert.True(Switch("settings_sounds").IsOn);
        var slider = SliderNamed("settings_sensitivity");
        Assert.Equal(2.5f, slider.Value, 3);
        Assert.Equal(0.2f, slider.MinValue);
        Assert.Equal(3f, slider.MaxValue);
    }

    [Fact]
    public void The_sensitivity_slider_stores_its_value_and_the_crosshair_reads_it()
    {
        StartMenu();
        Press("nav:settings");

        SliderNamed("settings_sensitivity").Value = 2f;

        Assert.Equal(2f, SettingsManager.Instance!.SensitivityValue);
        // The fallback of 0 lies below the slider's minimum of 0.2, so it cannot be mistaken for a
        // stored sensitivity.
        Assert.Equal(2f, Host.Store.GetFloat("sensitivitySetting", 0f));
        // Not a number is ignored here and the 2 stays, unlike at loading, where it turns into 1.
        // A number out of range is still clamped, so 50 becomes 3.
        SettingsManager.Instance.SetSensitivitySetting(float.NaN);
        Assert.Equal(2f, SettingsManager.Instance.SensitivityValue);
        SettingsManager.Instance.SetSensitivitySetting(50f);
        Assert.Equal(3f, SettingsManager.Instance.SensitivityValue);
    }

    [Fact]
    public void The_privacy_button_opens_the_privacy_statement_in_the_browser()
    {
        StartMenu();
        Press("nav:settings");
        Press("settings_privacy");

        // Comparing the whole list also fails when the press opens the page twice.
        Assert.Equal([GUI_PrivacyPolicy.PrivacyStatementUrl], Host.Engine.App.OpenedUrls);
    }

    [Fact]
    public void The_language_screen_switches_every_text_at_once_and_marks_the_language_in_use()
    {
        StartMenu();
        Press("nav:settings");
        Press("language");
        var languages = Shell.Screen<LanguageScreen>()!;
        Assert.True(languages.IsMarked(SystemLanguage.English));

        Press("lang_german");

        // The language screen has not been left yet, so the settings title and the tab caption
        // must change while they lie under it, not when they are next opened.
        Assert.Equal("EINSTELLUNGEN", Shell.Screen<GUI_Settings>()!.Title!.Value);
        Assert.Equal("MISSIONEN", Caption("nav:mission"));
        Assert.True(languages.IsMarked(SystemLanguage.German));
        Assert.False(languages.IsMarked(SystemLanguage.English));
        Press("back");
        Assert.Equal(Korvath.Game.Platform.GUIScreenType.Settings, Visible);
    }

    /// <summary>
    /// Finds a tab's text by shape: an object named Caption whose grandparent carries the tab's
    /// name. The name is tested first, so only captions have their parents followed, and a caption
    /// with fewer than two ancestors would throw.
    /// </summary>
    private static string Caption(string tab) =>
        Korvath.Engine.Core.SceneObject.FindObjectsOfType<Text>().First(t => t.SceneObject.Name == "Caption"
            && t.Transform.Parent!.Parent!.SceneObject.Name == tab).Value;

    /// <summary>
    /// Single throws when no toggle or more than one has the name, so a missing or doubled switch
    /// fails the test instead of a random one being used.
    /// </summary>
    private static Toggle Switch(string name) =>
        Korvath.Engine.Core.SceneObject.FindObjectsOfType<Toggle>().Single(t => t.SceneObject.Name == name);

    private static Slider SliderNamed(string name) =>
        Korvath.Engine.Core.SceneObject.FindObjectsOfType<Slider>().Single(t => t.SceneObject.Name == name);

    /// <summary>
    /// Picks switches by their name prefix alone, so a new switch is covered only if its object
    /// name starts with settings_.
    /// </summary>
    private static IEnumerable<Toggle> SwitchesOnScreen() =>
        Korvath.Engine.Core.SceneObject.FindObjectsOfType<Toggle>().Where(t => t.SceneObject.Name.StartsWith("settings_", StringComparison.Ordinal));

    private static float MixerValue(string group)
    {
        // The returned flag is asserted before the value is used, so a failed lookup stops here
        // and is not compared as if it were a volume.
        Assert.True(AudioManager.Instance!.Mixer!.GetFloat(group, out var value));
        return value;
    }
}
