using Korvath.Engine.Audio.Synthesis;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Audio;

/// <summary>
/// A sound: interleaved float samples in [-1, 1] with a channel count and a sample rate. Clips compare by identity.
/// A clip made from a <see cref="SynthSound"/> knows its length at once and renders its samples on first use
/// (thread-safe), so headless games and tests never pay for synthesis they do not hear.
/// </summary>
public sealed class AudioClip : IDisplayText
{
    private readonly Lazy<float[]> m_samples;

    /// <summary>A clip over samples made elsewhere; the array is taken as it is (not copied).</summary>
    public AudioClip(string name, int channels, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Validate(channels, sampleRate);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not split into {channels} channels.", nameof(samples));
        Name = name ?? string.Empty;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = samples.Length / channels;
        m_samples = new Lazy<float[]>(samples);
    }

    private AudioClip(SynthSound sound)
    {
        Validate(sound.Channels, sound.SampleRate);
        Name = sound.Name;
        Channels = sound.Channels;
        SampleRate = sound.SampleRate;
        Frames = sound.Frames;
        IsSeamlessLoop = sound.Loop;
        Recipe = sound;
        m_samples = new Lazy<float[]>(() => Synthesizer.Render(sound), System.Threading.LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>A clip whose samples the synthesiser renders from a description when first needed.</summary>
    public static AudioClip FromSynth(SynthSound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        return new AudioClip(sound);
    }

    private static void Validate(int channels, int sampleRate)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips have one or two channels.");
        if (sampleRate is < 1000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate out of range.");
    }

    public string Name { get; }

    public string DisplayText => Name;

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>Written so that its end joins its start without a click.</summary>
    public bool IsSeamlessLoop { get; }

    /// <summary>The description the samples come from, when synthesised.</summary>
    public SynthSound? Recipe { get; }

    public bool SamplesReady => m_samples.IsValueCreated;

    /// <summary>Interleaved samples (rendered now if they were not yet).</summary>
    public ReadOnlySpan<float> Samples => m_samples.Value;

    // Mixers on the audio thread hold the array itself.
    internal float[] SampleArray => m_samples.Value;

    /// <summary>Renders the samples ahead of use (start-up warm-up, possibly on a worker thread).</summary>
    public void Prepare() => _ = m_samples.Value;

    public override string ToString() => Name;
}
