/*
 * Binds the base class's toggle to the vibration flag, read on enabling and written on each
 * change.
 */
using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The vibration switch.</summary>
public class GUI_VibrationSettingToggle : GUI_SettingToggle
{
    protected override bool Read(SettingsManager settings) => settings.VibrationEnabled;

    protected override void Apply(SettingsManager settings, bool value) => settings.SetVibrationSetting(value);
}
