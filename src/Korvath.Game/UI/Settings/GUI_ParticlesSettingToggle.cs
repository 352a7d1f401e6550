/*
 * Binds the base class's toggle to the particles flag, read on enabling and written through Apply
 * on each change.
 */
using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The particle effects switch.</summary>
public class GUI_ParticlesSettingToggle : GUI_SettingToggle
{
    protected override bool Read(SettingsManager settings) => settings.ParticlesEnabled;

    protected override void Apply(SettingsManager settings, bool value) => settings.SetParticlesSetting(value);
}
