using Korvath.Engine.Audio;
using Korvath.Engine.Core;

namespace Korvath.Game.Audio;

/// <summary>Plays one designer clip through the audio manager, on the interface or the gameplay source.</summary>
public class PlaySoundEffect : Component
{
    internal SoundEffectAudioType type;
    internal AudioClip? clip;

    public SoundEffectAudioType Type => type;

    public AudioClip? Clip => clip;

    /// <summary>Plays the clip once at its own pitch (a button's press, a reward).</summary>
    public void PlaySound() => AudioManager.Instance?.PlaySoundEffect(type, clip, false);
}
