/*
 * Binds the base class's toggle to the HDR flag: enabling reads it, each later change writes it.
 */
using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The HDR switch.</summary>
public class GUI_HDRSettingToggle : GUI_SettingToggle
{
    protected override bool Read(SettingsManager settings) => settings.HDREnabled;

    protected override void Apply(SettingsManager settings, bool value) => settings.SetHDRSetting(value);
}
