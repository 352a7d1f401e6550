namespace Korvath.Engine.Audio.Synthesis;

/// <summary>The oscillator shapes of the synthesiser.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise; with a frequency above 0 it holds each value for one period (a grittier, lower noise).</summary>
    Noise,
}
