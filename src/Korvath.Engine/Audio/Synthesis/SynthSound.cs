namespace Korvath.Engine.Audio.Synthesis;

/// <summary>
/// A sound made of <see cref="SynthNote"/>s: its length, format, a feedback echo, and whether it loops (a looping
/// sound wraps every tail and echo past its end round to its start, so it repeats without a seam).
/// </summary>
public sealed record SynthSound
{
    public required string Name { get; init; }

    /// <summary>Seconds.</summary>
    public required float Length { get; init; }

    public int SampleRate { get; init; } = 44100;

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; init; } = 1;

    public bool Loop { get; init; }

    /// <summary>Peak level after rendering when <see cref="Normalize"/> is on, else a plain gain.</summary>
    public float Gain { get; init; } = 0.9f;

    public bool Normalize { get; init; } = true;

    /// <summary>Echo delay in seconds (0 for none), the level of each repeat relative to the one before, and the
    /// number of repeats. Repeats alternate sides in stereo.</summary>
    public float EchoDelay { get; init; }

    public float EchoFeedback { get; init; } = 0.35f;

    public int EchoRepeats { get; init; } = 3;

    public IReadOnlyList<SynthNote> Notes { get; init; } = Array.Empty<SynthNote>();

    /// <summary>Sample frames the sound renders to.</summary>
    public int Frames => Math.Max(0, (int)Math.Round((double)Length * SampleRate));
}
