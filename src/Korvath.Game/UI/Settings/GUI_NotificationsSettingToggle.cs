/*
 * Binds the base class's toggle to the notifications flag and publishes its changes. The base
 * fills the toggle without notifying, so enabling the screen raises no event.
 */
using Korvath.Engine.Core;
using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The notifications switch: it announces the change, then stores it.</summary>
public class GUI_NotificationsSettingToggle : GUI_SettingToggle
{
    public static readonly ClassEvent<bool> NotificationsSettingChangeEvent = new("GUI_NotificationsSettingToggle.NotificationsSettingChange");

    public static event Action<bool>? NotificationsSettingChange
    {
        add => NotificationsSettingChangeEvent.Add(value);
        remove => NotificationsSettingChangeEvent.Remove(value);
    }

    protected override bool Read(SettingsManager settings) => settings.NotificationsEnabled;

    protected override void Apply(SettingsManager settings, bool value)
    {
        // Handlers run before the setting is stored, so they must rely on the passed value.
        NotificationsSettingChangeEvent.Invoke(value);
        settings.SetNotificationsSetting(value);
    }
}
