using Korvath.Engine.Core;
using Korvath.Game.Audio;
using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The music switch: it announces the change, then stores it.</summary>
public class GUI_MusicSettingToggle : GUI_SettingToggle
{
    public static readonly ClassEvent<bool> MusicSettingChangeEvent = new("GUI_MusicSettingToggle.MusicSettingChange");

    public static event Action<bool>? MusicSettingChange
    {
        add => MusicSettingChangeEvent.Add(value);
        remove => MusicSettingChangeEvent.Remove(value);
    }

    protected override bool Read(SettingsManager settings) => settings.MusicEnabled;

    protected override void Apply(SettingsManager settings, bool value)
    {
        MusicSettingChangeEvent.Invoke(value);
        // The mixer hears the switch at once; the audio does not reach up into the screens for it.
        AudioManager.Instance?.EnableMusic(value);
        settings.SetMusicSetting(value);
    }
}
