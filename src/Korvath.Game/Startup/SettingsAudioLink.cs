using Korvath.Engine.Core;
using Korvath.Game.Audio;
using Korvath.Game.UI.Settings;

namespace Korvath.Game.Startup;

/// <summary>Lets the audio manager follow the settings screen's music and sound switches (the audio sits below the
/// screens, so the link is made here).</summary>
public sealed class SettingsAudioLink : Component
{
    protected override void Awake()
    {
        Subscribe(GUI_MusicSettingToggle.MusicSettingChangeEvent, static on => Audio()?.EnableMusic(on));
        Subscribe(GUI_SoundSettingToggle.SoundSettingChangeEvent, static on => Audio()?.EnableSounds(on));
    }

    private static AudioManager? Audio() => AudioManager.HasInstance ? AudioManager.Instance : SceneObject.FindObjectOfType<AudioManager>();
}
