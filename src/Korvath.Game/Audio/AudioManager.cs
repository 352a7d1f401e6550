using Korvath.Engine.Audio;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Audio;

/// <summary>Music (menu and mission, cross-faded, with a low-pass sweep) and sound effects.</summary>
public class AudioManager : Singleton<AudioManager>
{
    public const float MuteVolume = -80f;
    public const float NormalVolume = 0f;
    public const string MusicGroup = "Music";
    public const string SoundEffectsGroup = "SoundEffects";
    public const string MenuGroup = "Menu";
    public const string MissonGroup = "Mission";
    public const string MusicLowpass = "MusicLowpass";

    public void Initialize() => throw new NotImplementedException();

    public void PlaySoundEffect(SoundEffectAudioType type, AudioClip? clip, bool useRandomPitch) => throw new NotImplementedException();

    public void PlayExplosion() => throw new NotImplementedException();

    public void PlayCrash() => throw new NotImplementedException();

    public void PlayFailEndgame() => throw new NotImplementedException();

    public void PlayMenuMusic() => throw new NotImplementedException();

    public void PlayClassicMissionMusic() => throw new NotImplementedException();

    public void PlayBossMissionMusic() => throw new NotImplementedException();

    public void SetLowMusicLowpass() => throw new NotImplementedException();

    public void SetHighMusicLowpass() => throw new NotImplementedException();

    public void EnableMusic(bool enabled) => throw new NotImplementedException();

    public void EnableSounds(bool enabled) => throw new NotImplementedException();
}
