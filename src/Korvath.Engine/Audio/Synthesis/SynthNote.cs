namespace Korvath.Engine.Audio.Synthesis;

/// <summary>
/// One sounding event of a <see cref="SynthSound"/>: an oscillator with an envelope, an optional exponential pitch
/// sweep, vibrato and tremolo, low- and high-pass filters (the low-pass may sweep too), drive and a place in the
/// stereo field.
/// </summary>
public sealed record SynthNote
{
    /// <summary>Seconds from the start of the sound.</summary>
    public float Start { get; init; }

    /// <summary>How long the gate is held, in seconds; the release follows.</summary>
    public float Duration { get; init; } = 0.1f;

    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Cents between two oscillators played together (one sharp, one flat) for a wider, chorused tone;
    /// 0 for one oscillator.</summary>
    public float Detune { get; init; }

    /// <summary>Starting frequency in Hz (for noise: the hold rate, 0 for plain white noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency the pitch sweeps to over <see cref="SweepTime"/>; 0 for no sweep.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Length of the pitch and filter sweeps; 0 uses <see cref="Duration"/>.</summary>
    public float SweepTime { get; init; }

    public float Volume { get; init; } = 1f;

    /// <summary>-1 left, 0 centre, 1 right (stereo sounds only).</summary>
    public float Pan { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Share of each period a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Low-pass cut-off in Hz; 0 for none.</summary>
    public float LowpassHz { get; init; }

    /// <summary>Cut-off the low-pass sweeps to; 0 keeps <see cref="LowpassHz"/>.</summary>
    public float LowpassEndHz { get; init; }

    /// <summary>High-pass cut-off in Hz; 0 for none.</summary>
    public float HighpassHz { get; init; }

    /// <summary>Filter resonance (0.707 is flat).</summary>
    public float Resonance { get; init; } = 0.7071068f;

    /// <summary>Vibrato depth in semitones and rate in Hz.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Tremolo depth (0 to 1) and rate in Hz.</summary>
    public float TremoloDepth { get; init; }

    public float TremoloRate { get; init; } = 8f;

    /// <summary>Soft saturation; 0 is clean, 1 to 4 is warm to harsh.</summary>
    public float Drive { get; init; }

    /// <summary>Noise seed, so two noise notes can differ yet stay the same on every run.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Share of the note that feeds the sound's echo (0 keeps it dry, as drums usually are).</summary>
    public float EchoSend { get; init; } = 1f;

    /// <summary>Seconds the oscillator and filters run silently before the start, so a sustained note in a loop
    /// starts in the same settled state it ends in.</summary>
    public float PreRoll { get; init; }
}
