namespace Korvath.Engine.Audio;

/// <summary>
/// The host's audio model: every voice that is playing, advanced in unscaled time before the frame's game
/// callbacks. A voice lasts its clip's length ÷ |pitch| (forever when its source loops); an output backend only
/// mirrors what this model says is playing.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> m_voices = new(64);
    private readonly Stack<AudioVoice> m_free = new(64);
    private long m_nextId;

    public AudioSystem()
    {
        for (var i = 0; i < 32; i++)
            m_free.Push(new AudioVoice());
    }

    /// <summary>The voices playing or paused now, in no fixed order.</summary>
    public IReadOnlyList<AudioVoice> Voices => m_voices;

    public int VoiceCount => m_voices.Count;

    /// <summary>The voice at an index of <see cref="Voices"/> (no interface call, for per-frame loops).</summary>
    public AudioVoice GetVoice(int index) => m_voices[index];

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float startTime)
    {
        var voice = m_free.Count > 0 ? m_free.Pop() : new AudioVoice();
        voice.Id = ++m_nextId;
        voice.Source = source;
        voice.Clip = clip;
        voice.IsOneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.Time = startTime;
        voice.IsPaused = false;
        voice.SeekVersion = 0;
        voice.Index = m_voices.Count;
        m_voices.Add(voice);
        source.VoiceStarted(voice);
        return voice;
    }

    internal void End(AudioVoice voice)
    {
        if (!voice.IsActive)
            return;
        var index = voice.Index;
        var last = m_voices.Count - 1;
        if (index != last)
        {
            var moved = m_voices[last];
            m_voices[index] = moved;
            moved.Index = index;
        }
        m_voices.RemoveAt(last);
        var source = voice.Source;
        voice.Id = 0;
        voice.Index = -1;
        source.VoiceEnded(voice);
        voice.Source = null!;
        voice.Clip = null!;
        m_free.Push(voice);
    }

    /// <summary>Ends a source's voices: its main clip, its one-shots, or both.</summary>
    internal void EndVoicesOf(AudioSource source, bool main, bool oneShots)
    {
        for (var i = m_voices.Count - 1; i >= 0; i--)
        {
            if (i >= m_voices.Count)
                continue;
            var v = m_voices[i];
            if (v.Source == source && (v.IsOneShot ? oneShots : main))
                End(v);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (var i = 0; i < m_voices.Count; i++)
        {
            var v = m_voices[i];
            if (v.Source == source && v.IsPaused != paused)
            {
                v.IsPaused = paused;
                source.VoicePauseChanged(paused);
            }
        }
    }

    protected internal override void EarlyUpdate() => Advance(Host.Clock.UnscaledDeltaTime);

    /// <summary>Moves every unpaused voice on by <paramref name="seconds"/> of real time.</summary>
    internal void Advance(float seconds)
    {
        if (!(seconds > 0f))
            return;
        for (var i = m_voices.Count - 1; i >= 0; i--)
        {
            if (i >= m_voices.Count)
                continue;
            var v = m_voices[i];
            if (v.IsPaused)
                continue;
            var length = v.Clip.Length;
            var t = v.Time + seconds * MathF.Abs(v.Pitch);
            if (t < length)
            {
                v.Time = t;
                continue;
            }
            if (v.Loop && length > 0f)
                v.Time = t % length;
            else
                End(v);
        }
    }

    protected internal override void Shutdown()
    {
        for (var i = m_voices.Count - 1; i >= 0; i--)
            End(m_voices[i]);
    }
}
