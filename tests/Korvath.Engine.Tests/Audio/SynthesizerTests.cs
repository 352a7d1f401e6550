/*
 * Checks the sound synthesizer by measuring rendered samples, the envelope by its value at chosen
 * times, and the shape rules of AudioClip. Pitch is judged by counting zero crossings and
 * filtering by comparing RMS levels, so the tests do not depend on exact waveforms.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Audio.Synthesis;

namespace Korvath.Engine.Tests.Audio;

public sealed class SynthesizerTests
{
    [Fact]
    public void A_pitch_sweep_and_a_low_pass_do_what_they_say()
    {
        // 1 kHz falling to 250 Hz: the first tenth crosses zero about four times as often as the last tenth.
        var sweep = Synthesizer.Render(new SynthSound
        {
            Name = "sweep", Length = 1f, Normalize = false, Gain = 1f,
            Notes = [new SynthNote { Frequency = 1000f, EndFrequency = 250f, Duration = 1f, Envelope = Envelope.Sustained }],
        });
        var early = ZeroCrossings(sweep.AsSpan(0, 4410));
        var late = ZeroCrossings(sweep.AsSpan(sweep.Length - 4410, 4410));
        // The pitch keeps gliding inside both windows, so the ratio need not be exactly 4 and the
        // bounds leave room for that.
        Assert.InRange(early / (float)late, 3.3f, 4.7f);

        static float Rms(float[] s)
        {
            double sum = 0;
            foreach (var x in s)
                sum += x * x;
            return (float)Math.Sqrt(sum / s.Length);
        }
        SynthSound Tone(float cutoff) => new()
        {
            Name = "tone", Length = 0.5f, Normalize = false, Gain = 1f,
            Notes = [new SynthNote { Frequency = 5000f, Duration = 0.5f, Envelope = Envelope.Sustained, LowpassHz = cutoff }],
        };
        var open = Rms(Synthesizer.Render(Tone(0f)));
        var muffled = Rms(Synthesizer.Render(Tone(600f)));
        Assert.True(muffled < open * 0.05f, $"{muffled} vs {open}");
    }

    /// <summary>
    /// Decay and release follow the square of the part still to go. At 0.06 s half of the decay is
    /// left: 0.5 + 0.5 × 0.5² = 0.625. At 0.5 s, half-way through the release that starts at the
    /// 0.4 s gate, 0.5 × 0.5² = 0.125.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.06f, 0.625f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0.6f, 0f)]
    public void Envelopes_attack_decay_to_the_sustain_level_and_release_after_the_gate(float t, float expected)
    {
        var envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(expected, envelope.Evaluate(t, 0.4f), 3);
    }

    [Fact]
    public void Clips_of_bad_shape_are_refused()
    {
        // Assert.Throws wants the exact exception type, so a bad count or rate and a half-filled
        // stereo frame must stay distinguishable.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", 3, 44100, new float[3]));
        Assert.Throws<ArgumentException>(() => new AudioClip("x", 2, 44100, new float[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", 1, 0, new float[3]));
    }

    /// <summary>
    /// Zero counts as positive, so a run of -0.1, 0, 0.2 is one crossing. Spans shorter than two
    /// samples give 0.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if ((s[i - 1] < 0f) != (s[i] < 0f))
                n++;
        }
        return n;
    }
}
