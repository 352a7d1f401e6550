using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, with position, pitch and loop) and any number of overlapping
/// one-shots. <see cref="IsPlaying"/> holds while any of its voices plays unpaused. The sound is heard at
/// <see cref="EffectiveVolume"/>: its own volume times the gains of its mixer group chain. Switching the source off
/// stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinimumPitch = -3f;
    public const float MaximumPitch = 3f;

    private AudioClip? m_clip;
    private float m_volume = 1f;
    private float m_pitch = 1f;
    private float m_startTime;
    private AudioVoice? m_main;
    private int m_runningVoices;
    private int m_voiceCount;

    /// <summary>The main clip. Putting another clip here stops the one playing; the same clip again changes nothing.</summary>
    public AudioClip? Clip
    {
        get => m_clip;
        set
        {
            if (ReferenceEquals(value, m_clip))
                return;
            EndMain();
            m_clip = value;
            m_startTime = 0f;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => m_volume;
        set
        {
            if (!float.IsNaN(value))
                m_volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Playback speed and pitch together, -3 to 3; its magnitude sets how fast the clip runs.</summary>
    public float Pitch
    {
        get => m_pitch;
        set
        {
            if (!float.IsNaN(value))
                m_pitch = Math.Clamp(value, MinimumPitch, MaximumPitch);
        }
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Plays the main clip whenever the source is switched on.</summary>
    public bool PlayOnAwake { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Linear gain the source is heard at: 0 when muted, else volume × the group chain's gain.</summary>
    public float EffectiveVolume => Mute ? 0f : m_volume * (OutputAudioMixerGroup?.EffectiveGain ?? 1f);

    /// <summary>Playhead of the main clip in seconds. Set while playing, it seeks; set while stopped, the next
    /// <see cref="Play"/> starts there.</summary>
    public float Time
    {
        get => m_main?.Time ?? m_startTime;
        set
        {
            if (float.IsNaN(value))
                return;
            var length = m_clip?.Length ?? 0f;
            var t = Math.Clamp(value, 0f, length);
            if (m_main is not null)
            {
                m_main.Time = t;
                m_main.SeekVersion++;
            }
            else
            {
                m_startTime = t;
            }
        }
    }

    /// <summary>True while the main clip or a one-shot plays (paused voices do not count).</summary>
    public bool IsPlaying => m_runningVoices > 0;

    /// <summary>True while voices are held by <see cref="Pause"/>.</summary>
    public bool IsPaused => m_voiceCount > m_runningVoices;

    /// <summary>Plays the main clip from the start (or from a <see cref="Time"/> set beforehand), ending a play
    /// already under way.</summary>
    public void Play()
    {
        var audio = RequireAudio("Play");
        if (audio is null)
            return;
        if (m_clip is null)
        {
            Log.Warning("Audio source {0} has no clip to play.", SceneObject);
            return;
        }
        EndMain();
        var start = m_startTime;
        m_startTime = 0f;
        if (m_clip.Length <= 0f)
            return;
        m_main = audio.Start(this, m_clip, false, 1f, start);
    }

    /// <summary>Plays a clip once over whatever else the source plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning("Audio source {0} was asked to play a missing clip.", SceneObject);
            return;
        }
        var audio = RequireAudio("PlayOneShot");
        if (audio is null || clip.Length <= 0f)
            return;
        if (float.IsNaN(volumeScale))
            volumeScale = 1f;
        audio.Start(this, clip, true, Math.Max(0f, volumeScale), 0f);
    }

    /// <summary>Ends the main clip and every one-shot; the next play starts from the beginning.</summary>
    public void Stop()
    {
        m_startTime = 0f;
        if (m_voiceCount == 0)
            return;
        Audio?.EndVoicesOf(this, main: true, oneShots: true);
    }

    /// <summary>Holds every voice where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (m_runningVoices > 0)
            Audio?.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (IsPaused)
            Audio?.SetPaused(this, false);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && m_clip is not null)
            Play();
    }

    protected override void OnDisable() => Stop();

    private AudioSystem? Audio => SceneObject.Host?.GetSystem<AudioSystem>();

    private AudioSystem? RequireAudio(string operation)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning("Audio source {0} is switched off; {1} is ignored.", SceneObject, operation);
            return null;
        }
        var audio = Audio;
        if (audio is null)
            Log.Warning("Audio source {0}: the host has no audio system; {1} is ignored.", SceneObject, operation);
        return audio;
    }

    private void EndMain()
    {
        if (m_main is { } main)
            Audio?.End(main);
        m_main = null;
    }

    internal void VoiceStarted(AudioVoice voice)
    {
        m_voiceCount++;
        m_runningVoices++;
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        m_voiceCount--;
        if (!voice.IsPaused)
            m_runningVoices--;
        if (voice == m_main)
            m_main = null;
    }

    internal void VoicePauseChanged(bool paused) => m_runningVoices += paused ? -1 : 1;
}
