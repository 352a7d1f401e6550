namespace Korvath.Game.UI.Settings;

/// <summary>The keys of the settings screen's captions; each switch and the slider are named by theirs.</summary>
public static class SettingsLocKeys
{
    public const string Music = "settings_music";
    public const string Sounds = "settings_sounds";
    public const string Vibration = "settings_vibration";
    public const string Particles = "settings_particles";
    public const string Notifications = "settings_notifications";
    public const string Sensitivity = "settings_sensitivity";
    public const string Privacy = "settings_privacy";
}
