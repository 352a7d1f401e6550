/*
 * Checks the software mixer by rendering short stretches of sound and measuring the samples. Tests
 * start voices on synthetic clips, pull output through RenderSeconds and compare loudness with
 * Rms, or ask by handle whether a voice has finished. Time passes for a voice only as samples are
 * rendered, so a render whose result is thrown away is how a test waits.
 */
using Korvath.Engine.Audio;

namespace Korvath.Engine.Tests.Audio;

public sealed class SoftwareMixerTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Mono tone with a peak of 0.5, which gives an RMS of 0.5/√2, about 0.354, over whole periods.
    /// </summary>
    private static AudioClip Sine(float hz, float seconds, string name = "sine")
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * i / Rate);
        return new AudioClip(name, 1, Rate, samples);
    }

    /// <summary>
    /// Sums in double so that tens of thousands of small squares keep their precision. An empty
    /// span would give NaN, from 0/0.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
            sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// Output is interleaved stereo, hence two floats per frame, and block counts frames. Half a
    /// second is 44100 floats: 43 full blocks of 1024 and a last one of 68, which Math.Min cuts to
    /// fit.
    /// </summary>
    private static float[] RenderSeconds(SoftwareMixer mixer, float seconds, int block = 512)
    {
        var output = new float[(int)(seconds * Rate) * 2];
        for (var offset = 0; offset < output.Length; offset += block * 2)
            mixer.Render(output.AsSpan(offset, Math.Min(block * 2, output.Length - offset)));
        return output;
    }

    /// <summary>
    /// The bounds are shares of the unfiltered level of a 3000 Hz tone: at most 5% may pass a 600
    /// Hz cutoff, at least 70% one of 7000 Hz, and an infinite cutoff must leave the tone
    /// practically unchanged.
    /// </summary>
    [Theory]
    [InlineData(600f, 0f, 0.05f)]
    [InlineData(7000f, 0.7f, 1.01f)]
    [InlineData(float.PositiveInfinity, 0.97f, 1.01f)]
    public void A_low_pass_bus_muffles_high_notes_at_600_Hz_and_leaves_them_at_7000_Hz(float cutoff, float low, float high)
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.SetBusCutoff(1, cutoff);
        mixer.StartVoice(Sine(3000f, 2f), 0f, 1f, 1f, loop: true, bus: 1);
        RenderSeconds(mixer, 0.2f); // past the fade-in and the filter settling
        var level = Rms(RenderSeconds(mixer, 0.5f));
        var dry = 0.5f / MathF.Sqrt(2f);
        Assert.InRange(level / dry, low, high);
    }

    [Fact]
    public void A_voice_runs_to_its_clip_end_at_its_pitch_and_a_looping_one_goes_on()
    {
        var mixer = new SoftwareMixer(Rate);
        var clip = Sine(440f, 0.5f);
        // At pitch 2 the half-second clip lasts 0.25 s, so it is unfinished at 0.24 s and finished
        // at 0.26 s.
        var once = mixer.StartVoice(clip, 0f, 1f, 2f, loop: false);
        var looping = mixer.StartVoice(clip, 0f, 1f, 1f, loop: true);
        RenderSeconds(mixer, 0.24f);
        Assert.False(mixer.IsVoiceFinished(once));
        RenderSeconds(mixer, 0.02f);
        Assert.True(mixer.IsVoiceFinished(once));
        RenderSeconds(mixer, 3f);
        Assert.False(mixer.IsVoiceFinished(looping));
        Assert.Equal(1, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_voice_that_reused_its_slot()
    {
        var mixer = new SoftwareMixer(Rate, voiceCapacity: 1);
        var clip = Sine(440f, 0.1f);
        var first = mixer.StartVoice(clip, 0f, 1f, 1f, loop: false);
        RenderSeconds(mixer, 0.2f);
        // Looping, so the second voice cannot end by itself and only a wrongly accepted stop could
        // finish it.
        var second = mixer.StartVoice(clip, 0f, 1f, 1f, loop: true);
        Assert.NotEqual(first, second);
        // The single slot is taken, and a full mixer answers -1 instead of replacing a voice.
        Assert.Equal(-1, mixer.StartVoice(clip, 0f, 1f, 1f, loop: false));
        mixer.StopVoice(first);
        RenderSeconds(mixer, 0.1f);
        Assert.False(mixer.IsVoiceFinished(second));
        mixer.StopVoice(second);
        RenderSeconds(mixer, 0.01f);
        Assert.True(mixer.IsVoiceFinished(second));
    }

    [Fact]
    public void Gains_scale_the_mix_and_stopping_fades_instead_of_clicking()
    {
        var mixer = new SoftwareMixer(Rate);
        var voice = mixer.StartVoice(Sine(200f, 5f), 0f, 1f, 1f, loop: true);
        RenderSeconds(mixer, 0.1f);
        var full = Rms(RenderSeconds(mixer, 0.2f));
        mixer.UpdateVoice(voice, 0.25f, 1f, loop: true, paused: false);
        RenderSeconds(mixer, 0.05f);
        Assert.Equal(0.25f, Rms(RenderSeconds(mixer, 0.2f)) / full, 2);
        mixer.StopVoice(voice);
        var tail = RenderSeconds(mixer, 0.02f, block: 1024);
        var largestStep = 0f;
        // Compares samples two apart, which are neighbours of the same channel. At gain 0.25 the
        // tone peaks at 0.125 and moves by less than 0.004 per sample, so a cut near the peak
        // would exceed the 0.02 limit.
        for (var i = 2; i < tail.Length; i++)
            largestStep = MathF.Max(largestStep, MathF.Abs(tail[i] - tail[i - 2]));
        Assert.True(largestStep < 0.02f);
        Assert.True(mixer.IsVoiceFinished(voice));
    }

    [Fact]
    public void Rendering_does_not_allocate()
    {
        var mixer = new SoftwareMixer(Rate);
        mixer.SetBusCutoff(1, 900f);
        var stereo = new AudioClip("stereo", 2, 22050, new float[44100]);
        mixer.StartVoice(Sine(300f, 1f), 0f, 0.5f, 1.2f, loop: true, bus: 1);
        mixer.StartVoice(stereo, 0f, 0.5f, 0.8f, loop: true);
        var buffer = new float[2048];
        mixer.Render(buffer);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                // A new cutoff before each block, from 600 up to 6570 Hz, brings filter changes
                // into the measurement.
                mixer.SetBusCutoff(1, 600f + i * 30f);
                mixer.Render(buffer);
            }
        }));
    }
}
