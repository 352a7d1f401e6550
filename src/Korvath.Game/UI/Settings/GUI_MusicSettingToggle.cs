using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The music switch: it announces the change, then stores it.</summary>
public class GUI_MusicSettingToggle : GUI_SettingToggle
{
    public static event Action<bool>? MusicSettingChange;

    protected override bool Read(SettingsManager settings) => settings.MusicEnabled;

    protected override void Apply(SettingsManager settings, bool value)
    {
        MusicSettingChange?.Invoke(value);
        settings.SetMusicSetting(value);
    }
}
