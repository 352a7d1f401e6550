using Korvath.Engine.Audio;
using Korvath.Game.Audio;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>
/// Gameplay sounds through the audio manager the start-up made. Without one (a bare test scene, a tool) there is
/// nothing to play through, so nothing is made just to play a sound.
/// </summary>
public static class GameplaySounds
{
    /// <summary>A gameplay sound effect, pitched at random so rapid fire does not drone.</summary>
    public static void PlayRandomPitch(AudioClip? clip)
    {
        if (clip is null || !AudioManager.HasInstance)
            return;
        AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.Gameplay, clip, useRandomPitch: true);
    }

    public static void PlayGameplay(AudioClip? clip)
    {
        if (clip is null || !AudioManager.HasInstance)
            return;
        AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.Gameplay, clip, useRandomPitch: false);
    }

    public static void PlayExplosion()
    {
        if (AudioManager.HasInstance)
            AudioManager.Instance?.PlayExplosion();
    }

    public static void PlayCrash()
    {
        if (AudioManager.HasInstance)
            AudioManager.Instance?.PlayCrash();
    }
}
