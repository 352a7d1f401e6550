using Korvath.Engine.Core;
using Korvath.Game.Audio;
using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Settings;

/// <summary>The sound effects switch: it announces the change, then stores it.</summary>
public class GUI_SoundSettingToggle : GUI_SettingToggle
{
    public static readonly ClassEvent<bool> SoundSettingChangeEvent = new("GUI_SoundSettingToggle.SoundSettingChange");

    public static event Action<bool>? SoundSettingChange
    {
        add => SoundSettingChangeEvent.Add(value);
        remove => SoundSettingChangeEvent.Remove(value);
    }

    protected override bool Read(SettingsManager settings) => settings.SoundsEnabled;

    protected override void Apply(SettingsManager settings, bool value)
    {
        SoundSettingChangeEvent.Invoke(value);
        // The mixer hears the switch at once; the audio does not reach up into the screens for it.
        AudioManager.Instance?.EnableSounds(value);
        settings.SetSoundSetting(value);
    }
}
