namespace Korvath.Engine.Audio;

/// <summary>What an exposed mixer parameter drives.</summary>
public enum AudioMixerParameterKind
{
    /// <summary>A group's volume, in decibels.</summary>
    Volume,

    /// <summary>A group's low-pass cut-off, in hertz.</summary>
    LowpassCutoff,
}
