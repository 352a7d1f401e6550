using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The notifications switch: it announces the change, then stores it.</summary>
public class GUI_NotificationsSettingToggle : GUI_SettingToggle
{
    public static event Action<bool>? NotificationsSettingChange;

    protected override bool Read(SettingsManager settings) => settings.NotificationsEnabled;

    protected override void Apply(SettingsManager settings, bool value)
    {
        NotificationsSettingChange?.Invoke(value);
        settings.SetNotificationsSetting(value);
    }
}
