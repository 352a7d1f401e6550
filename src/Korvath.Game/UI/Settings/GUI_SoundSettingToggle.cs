using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The sound effects switch: it announces the change, then stores it.</summary>
public class GUI_SoundSettingToggle : GUI_SettingToggle
{
    public static event Action<bool>? SoundSettingChange;

    protected override bool Read(SettingsManager settings) => settings.SoundsEnabled;

    protected override void Apply(SettingsManager settings, bool value)
    {
        SoundSettingChange?.Invoke(value);
        settings.SetSoundSetting(value);
    }
}
