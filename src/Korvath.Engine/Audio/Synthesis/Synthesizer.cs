/*
 * Turns a sound description into samples in three stages: `RenderNote` adds each note to a shared
 * buffer, `ApplyEcho` adds delayed copies, and `Finish` sets the level. The order matters, because
 * the peak can only be measured once everything is mixed. Notes also write to a second buffer, the
 * echo send, which the echo reads but never changes. For looping sounds, tails, echoes and noise
 * positions wrap round the buffer, which is what hides the seam.
 */
namespace Korvath.Engine.Audio.Synthesis;

/// <summary>
/// Renders <see cref="SynthSound"/>s to samples. Pure arithmetic over the description (the noise has its own
/// seeded generator), so a sound renders to the same samples every time.
/// </summary>
public static class Synthesizer
{
    // Filter sweeps recompute coefficients this often (in samples); finer steps are not audible.
    private const int SweepStride = 32;

    /// <summary>Frequency of a MIDI note number (69 is A4 = 440 Hz).</summary>
    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Interleaved samples in [-1, 1], <see cref="SynthSound.Frames"/> × channels long.</summary>
    public static float[] Render(SynthSound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        if (sound.Channels is < 1 or > 2)
            throw new ArgumentException($"Sound \"{sound.Name}\" has {sound.Channels} channels; 1 or 2 are supported.", nameof(sound));
        var frames = sound.Frames;
        var channels = sound.Channels;
        var buffer = new float[frames * channels];
        if (frames == 0)
            return buffer;
        // Notes send part of their signal to the echo; the echo is rendered from that send alone.
        var echo = sound.EchoDelay > 0f && sound.EchoRepeats > 0 ? new float[buffer.Length] : null;
        foreach (var note in sound.Notes)
            RenderNote(note, buffer, echo, frames, channels, sound.SampleRate, sound.Loop);
        if (echo is not null)
            ApplyEcho(sound, buffer, echo, frames, channels);
        Finish(sound, buffer);
        return buffer;
    }

    private static void RenderNote(SynthNote note, float[] buffer, float[]? echo, int frames, int channels, int sampleRate, bool loop)
    {
        // The negated comparisons also reject NaN, which `<= 0` would let through.
        if (!(note.Duration > 0f) || !(note.Volume > 0f) || !float.IsFinite(note.Start) || note.Start < 0f)
            return;
        var sr = (float)sampleRate;
        var startFrame = (int)Math.Round((double)note.Start * sampleRate);
        // A one-shot note that starts past the end cannot be heard, but in a loop it wraps round
        // to an earlier frame.
        if (!loop && startFrame >= frames)
            return;
        var release = MathF.Max(0f, note.Envelope.Release);
        var total = (int)Math.Ceiling((note.Duration + release) * (double)sampleRate);
        var preRoll = (int)(MathF.Max(0f, note.PreRoll) * sr);
        // One time drives both the pitch and the filter sweep. A ratio of 1 means no sweep and
        // skips the `Pow` calls.
        var sweepTime = note.SweepTime > 0f ? note.SweepTime : note.Duration;
        var sweepRatio = note.EndFrequency > 0f && note.Frequency > 0f ? note.EndFrequency / note.Frequency : 1f;
        var lowStart = note.LowpassHz;
        var lowEnd = note.LowpassEndHz > 0f ? note.LowpassEndHz : lowStart;
        var lowRatio = lowStart > 0f ? lowEnd / lowStart : 1f;
        var low = new BiquadFilter();
        var high = new BiquadFilter();
        if (lowStart > 0f)
            low.SetLowPass(lowStart, sr, note.Resonance);
        if (note.HighpassHz > 0f)
            high.SetHighPass(note.HighpassHz, sr, note.Resonance);
        var held = 0f;
        // Starting at 1 makes the first step draw a noise value at once, so `held` is not heard at
        // its initial 0.
        var holdPhase = 1.0;
        var drive = note.Drive;
        // Scales the saturated wave so that an input of 1 still gives 1. Quiet parts are raised:
        // with a drive of 2, an input of 0.1 becomes about 0.29.
        var driveNorm = drive > 0f ? 1f / MathF.Tanh(1f + drive) : 1f;
        // Equal-power panning: the centre gives both sides a gain of 1, and a hard side gives √2
        // and 0.
        var panAngle = (Math.Clamp(note.Pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var gainL = channels == 2 ? MathF.Cos(panAngle) * MathF.Sqrt(2f) : 1f;
        var gainR = channels == 2 ? MathF.Sin(panAngle) * MathF.Sqrt(2f) : 1f;
        var send = echo is null ? 0f : Math.Clamp(note.EchoSend, 0f, 1f);

        // Phase at the first pre-roll sample, so that the note is at phase 0 on its first audible sample.
        var phase = 0.0;
        if (preRoll > 0 && note.Waveform != Waveform.Noise)
            phase = Frac(-(double)note.Frequency * preRoll / sr);
        // The second oscillator of a detuned pair starts a little apart, as two real voices would.
        var detune = note.Detune > 0f ? MathF.Pow(2f, note.Detune / 1200f) : 1f;
        var phase2 = Frac(phase + 0.37);

        // Negative steps are the pre-roll: they advance the oscillators and filters but write
        // nothing.
        for (var i = -preRoll; i < total; i++)
        {
            var t = i / sr;
            // Clamped at both ends, so the pre-roll stays at the starting pitch and the release
            // stays at the end pitch.
            var sweepT = t <= 0f ? 0f : MathF.Min(t / sweepTime, 1f);
            var freq = sweepRatio == 1f ? note.Frequency : note.Frequency * MathF.Pow(sweepRatio, sweepT);
            if (note.VibratoDepth > 0f)
                freq *= MathF.Pow(2f, note.VibratoDepth * MathF.Sin(2f * MathF.PI * note.VibratoRate * t) / 12f);
            var dt = freq / sr;

            float x;
            if (note.Waveform == Waveform.Noise)
            {
                if (note.Frequency > 0f)
                {
                    holdPhase += dt;
                    if (holdPhase >= 1.0)
                    {
                        holdPhase -= Math.Floor(holdPhase);
                        // Noise is looked up by frame, not by step, so in a loop the pre-roll
                        // reads the values that end the buffer.
                        held = NoiseHash.At(note.Seed, Wrap(startFrame + i, frames, loop));
                    }
                    x = held;
                }
                else
                {
                    x = NoiseHash.At(note.Seed, Wrap(startFrame + i, frames, loop));
                }
            }
            else if (detune == 1f)
            {
                x = Oscillator(note.Waveform, phase, dt, note.Duty);
                phase = Frac(phase + dt);
            }
            else
            {
                x = 0.5f * (Oscillator(note.Waveform, phase, dt * detune, note.Duty)
                    + Oscillator(note.Waveform, phase2, dt / detune, note.Duty));
                phase = Frac(phase + dt * detune);
                phase2 = Frac(phase2 + dt / detune);
            }

            if (lowStart > 0f)
            {
                // The mask is true on every 32nd step, also for negative `i`. The coefficients set
                // before the loop serve until the first hit.
                if (lowRatio != 1f && (i & (SweepStride - 1)) == 0)
                    low.SetLowPass(lowStart * MathF.Pow(lowRatio, sweepT), sr, note.Resonance);
                x = low.Process(x);
            }
            if (note.HighpassHz > 0f)
                x = high.Process(x);
            if (drive > 0f)
                x = MathF.Tanh(x * (1f + drive)) * driveNorm;
            // The level starts at full and dips to 1 minus the depth halfway through each cycle.
            if (note.TremoloDepth > 0f)
                x *= 1f - Math.Clamp(note.TremoloDepth, 0f, 1f) * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * note.TremoloRate * t));
            if (i < 0)
                continue;

            var level = note.Envelope.Evaluate(t, note.Duration) * note.Volume;
            var index = startFrame + i;
            // A one-shot stops at the end of the buffer. A loop carries on from the start, adding
            // to what is there, even over several laps.
            if (index >= frames)
            {
                if (!loop)
                    break;
                index %= frames;
            }
            var v = x * level;
            if (channels == 1)
            {
                buffer[index] += v;
                if (send > 0f)
                    echo![index] += v * send;
            }
            else
            {
                buffer[2 * index] += v * gainL;
                buffer[2 * index + 1] += v * gainR;
                if (send > 0f)
                {
                    echo![2 * index] += v * gainL * send;
                    echo[2 * index + 1] += v * gainR * send;
                }
            }
        }
    }

    /// <summary>
    /// Each repeat is read straight from the dry send, not from the mix, so repeats do not echo one
    /// another.
    /// </summary>
    private static void ApplyEcho(SynthSound sound, float[] buffer, float[] dry, int frames, int channels)
    {
        var delay = (int)Math.Round((double)sound.EchoDelay * sound.SampleRate);
        if (delay <= 0)
            return;
        var gain = 1f;
        for (var k = 1; k <= sound.EchoRepeats; k++)
        {
            // The level shrinks with each repeat: feedback of 0.25 gives 0.25, 0.0625 and so on.
            // The 0.95 cap keeps the repeats fading.
            gain *= Math.Clamp(sound.EchoFeedback, 0f, 0.95f);
            var shift = (long)delay * k;
            var swap = channels == 2 && (k & 1) == 1;
            for (var f = 0; f < frames; f++)
            {
                var from = f - shift;
                if (from < 0)
                {
                    if (!sound.Loop)
                        continue;
                    // The shift may span several loops, so the remainder is made positive before
                    // it is used as an index.
                    from = ((from % frames) + frames) % frames;
                }
                if (channels == 1)
                {
                    buffer[f] += dry[from] * gain;
                }
                else
                {
                    var l = dry[2 * from];
                    var r = dry[2 * from + 1];
                    buffer[2 * f] += (swap ? r : l) * gain;
                    buffer[2 * f + 1] += (swap ? l : r) * gain;
                }
            }
        }
    }

    private static void Finish(SynthSound sound, float[] buffer)
    {
        // Has to come before the peak is measured, because removing the offset changes the peak.
        if (sound.Loop)
            RemoveOffset(buffer, sound.Channels);
        var peak = 0f;
        foreach (var s in buffer)
            peak = MathF.Max(peak, MathF.Abs(s));
        // A peak of 1.8 with `Gain` 0.9 scales by 0.5. A practically silent buffer gets 0, which
        // avoids dividing by almost nothing.
        var gain = sound.Normalize ? (peak > 1e-6f ? sound.Gain / peak : 0f) : sound.Gain;
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = Math.Clamp(buffer[i] * gain, -1f, 1f);
    }

    // Saturated drums leave a small constant offset; in a loop it is the whole period's mean, so taking it away
    // keeps the seam intact (a running high-pass would not).
    private static void RemoveOffset(float[] buffer, int channels)
    {
        for (var c = 0; c < channels; c++)
        {
            double sum = 0;
            for (var i = c; i < buffer.Length; i += channels)
                sum += buffer[i];
            var mean = (float)(sum / (buffer.Length / channels));
            for (var i = c; i < buffer.Length; i += channels)
                buffer[i] -= mean;
        }
    }

    /// <summary>
    /// Expects `phase` in [0, 1), as `Frac` leaves it; `dt` is the phase step per sample.
    /// </summary>
    private static float Oscillator(Waveform waveform, double phase, float dt, float duty)
    {
        switch (waveform)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(2.0 * Math.PI * phase));
            case Waveform.Square:
            {
                duty = Math.Clamp(duty, 0.05f, 0.95f);
                var x = phase < duty ? 1f : -1f;
                // The wave jumps up at phase 0 and down at `duty`, so one correction is added and
                // the other subtracted. The shifted phase is 0 exactly at the falling edge.
                return x + PolyBlep(phase, dt) - PolyBlep(Frac(phase + 1.0 - duty), dt);
            }
            case Waveform.Saw:
                // A saw only jumps downwards, at the wrap, hence the single subtraction.
                return (float)(2.0 * phase - 1.0) - PolyBlep(phase, dt);
            default:
                // Triangle: 1 at phase 0, -1 at 0.5. It has no jumps, so it needs no smoothing.
                return (float)(4.0 * Math.Abs(phase - 0.5) - 1.0);
        }
    }

    /// <summary>
    /// Rounds down, so negative input also lands in [0, 1): -0.25 gives 0.75.
    /// </summary>
    private static double Frac(double x) => x - Math.Floor(x);

    // The frame a sample lands on: inside a loop, indices before the start or past the end wrap round.
    private static int Wrap(int index, int frames, bool loop) => loop ? ((index % frames) + frames) % frames : index;

    // Smooths the jump of a square or saw wave over one sample, which keeps high notes from aliasing into grit.
    private static float PolyBlep(double t, float dt)
    {
        if (dt <= 0f)
            return 0f;
        // Just after the jump the correction runs from -1 back to 0.
        if (t < dt)
        {
            var u = t / dt;
            return (float)(u + u - u * u - 1.0);
        }
        // Just before the jump it climbs from 0 to 1, so a square wave meets in the middle, at 0.
        if (t > 1.0 - dt)
        {
            var u = (t - 1.0) / dt;
            return (float)(u * u + u + u + 1.0);
        }
        return 0f;
    }
}
