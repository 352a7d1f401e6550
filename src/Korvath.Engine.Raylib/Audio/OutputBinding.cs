using Korvath.Engine.Audio;

namespace Korvath.Engine.Raylib.Audio;

/// <summary>One model voice as the output plays it, with the last values sent so unchanged ones are not resent.</summary>
internal struct OutputBinding
{
    public AudioVoice Voice;
    public long VoiceId;
    public OutputRoute Route;

    /// <summary>The mixer handle (stream) or the instance index in <see cref="Sounds"/> (sound).</summary>
    public int Handle;

    public ClipSounds? Sounds;
    public float Gain;
    public float Pitch;
    public bool Paused;
    public int SeekVersion;
}
