namespace Korvath.Engine.Audio;

/// <summary>
/// Mixes clip voices into interleaved stereo floats for a streamed output: resampling for pitch and rate, seamless
/// loops, gain ramps (no zipper noise, no click on stop) and low-pass buses. The game thread starts, updates and
/// stops voices; the audio thread calls <see cref="Render"/>. Both go through one short lock, and
/// <see cref="Render"/> never allocates.
/// </summary>
public sealed class SoftwareMixer
{
    public const int Channels = 2;

    /// <summary>Frames mixed per inner block: gains ramp and filter cut-offs glide once per block.</summary>
    private const int BlockFrames = 256;

    private const int SlotBits = 10;
    private const int SlotMask = (1 << SlotBits) - 1;
    private const int GenerationMask = (1 << (31 - SlotBits)) - 1;

    private readonly System.Threading.Lock m_gate = new();
    private readonly Voice[] m_voices;
    private readonly Bus[] m_buses;
    private readonly float[][] m_scratch;

    /// <param name="sampleRate">Rate of the output stream.</param>
    /// <param name="voiceCapacity">Voices that can sound at once.</param>
    /// <param name="busCount">Bus 0 is dry; buses 1 and up can low-pass.</param>
    public SoftwareMixer(int sampleRate = 44100, int voiceCapacity = 32, int busCount = 4)
    {
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        m_voices = new Voice[Math.Clamp(voiceCapacity, 1, SlotMask + 1)];
        m_buses = new Bus[Math.Max(1, busCount)];
        m_scratch = new float[m_buses.Length][];
        for (var i = 0; i < m_buses.Length; i++)
        {
            m_scratch[i] = new float[BlockFrames * Channels];
            m_buses[i].TargetCutoff = float.PositiveInfinity;
            m_buses[i].Cutoff = float.PositiveInfinity;
        }
    }

    public int SampleRate { get; }

    public int VoiceCapacity => m_voices.Length;

    public int BusCount => m_buses.Length;

    /// <summary>Gain applied to the whole mix.</summary>
    public float MasterGain { get; set; } = 1f;

    public int ActiveVoiceCount
    {
        get
        {
            lock (m_gate)
            {
                var n = 0;
                for (var i = 0; i < m_voices.Length; i++)
                {
                    if (m_voices[i].Active)
                        n++;
                }
                return n;
            }
        }
    }

    /// <summary>Starts a clip on a free voice and answers its handle; -1 when every voice is busy. A handle stays
    /// tied to its play: once the voice is reused, calls with the old handle do nothing.</summary>
    public int StartVoice(AudioClip clip, float startSeconds, float gain, float pitch, bool loop, int bus = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.SampleArray; // rendered here, on the game thread, never on the audio thread
        lock (m_gate)
        {
            for (var i = 0; i < m_voices.Length; i++)
            {
                ref var v = ref m_voices[i];
                if (v.Active)
                    continue;
                var generation = (v.Generation + 1) & GenerationMask;
                v = default;
                v.Generation = generation;
                v.Active = true;
                v.Samples = samples;
                v.ClipChannels = clip.Channels;
                v.Frames = clip.Frames;
                v.RateRatio = clip.SampleRate / (double)SampleRate;
                v.Position = Math.Clamp(startSeconds, 0f, clip.Length) * clip.SampleRate;
                v.Gain = 0f; // ramps up over the first block, so a start never clicks
                v.TargetGain = SafeGain(gain);
                v.Pitch = SafePitch(pitch);
                v.Loop = loop;
                v.Bus = Math.Clamp(bus, 0, m_buses.Length - 1);
                return (generation << SlotBits) | i;
            }
        }
        return -1;
    }

    public void UpdateVoice(int handle, float gain, float pitch, bool loop, bool paused)
    {
        lock (m_gate)
        {
            if (!TryGet(handle, out var slot))
                return;
            ref var v = ref m_voices[slot];
            if (v.Stopping)
                return;
            v.TargetGain = SafeGain(gain);
            v.Pitch = SafePitch(pitch);
            v.Loop = loop;
            v.Paused = paused;
        }
    }

    public void SeekVoice(int handle, float seconds)
    {
        lock (m_gate)
        {
            if (!TryGet(handle, out var slot) || !float.IsFinite(seconds))
                return;
            ref var v = ref m_voices[slot];
            v.Position = Math.Clamp(seconds * v.RateRatio * SampleRate, 0.0, v.Frames);
        }
    }

    /// <summary>Fades the voice out over one block and frees it.</summary>
    public void StopVoice(int handle)
    {
        lock (m_gate)
        {
            if (!TryGet(handle, out var slot))
                return;
            ref var v = ref m_voices[slot];
            v.Stopping = true;
            v.TargetGain = 0f;
            v.Paused = false;
        }
    }

    /// <summary>True once the play of this handle is over: it ran to the end of its clip or was stopped.</summary>
    public bool IsVoiceFinished(int handle)
    {
        lock (m_gate)
            return !TryGet(handle, out _);
    }

    // Called under the lock: the slot of a handle whose play is still live.
    private bool TryGet(int handle, out int slot)
    {
        slot = handle & SlotMask;
        if (handle < 0 || slot >= m_voices.Length)
            return false;
        ref var v = ref m_voices[slot];
        return v.Active && v.Generation == (handle >> SlotBits);
    }

    /// <summary>The low-pass cut-off of a bus; infinity (or 0 and below) leaves it dry. It glides to new values.</summary>
    public void SetBusCutoff(int bus, float cutoffHz)
    {
        if ((uint)bus >= (uint)m_buses.Length || float.IsNaN(cutoffHz))
            return;
        lock (m_gate)
            m_buses[bus].TargetCutoff = cutoffHz > 0f ? cutoffHz : float.PositiveInfinity;
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo) with the mix. Never allocates, never throws on
    /// its data: the audio thread calls it.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / Channels;
        lock (m_gate)
        {
            for (var offset = 0; offset < frames; offset += BlockFrames)
            {
                var n = Math.Min(BlockFrames, frames - offset);
                RenderBlock(output.Slice(offset * Channels, n * Channels), n);
            }
        }
    }

    private void RenderBlock(Span<float> output, int frames)
    {
        var busUsed = 0;
        for (var i = 0; i < m_voices.Length; i++)
        {
            ref var v = ref m_voices[i];
            if (!v.Active)
                continue;
            var bit = 1 << v.Bus;
            if ((busUsed & bit) == 0)
            {
                Array.Clear(m_scratch[v.Bus], 0, frames * Channels);
                busUsed |= bit;
            }
            MixVoice(ref v, m_scratch[v.Bus], frames);
        }
        var master = SafeGain(MasterGain);
        for (var b = 0; b < m_buses.Length; b++)
        {
            ref var bus = ref m_buses[b];
            var filtering = GlideCutoff(ref bus);
            if ((busUsed & (1 << b)) == 0)
            {
                // An idle filter keeps ringing out its state; zero it so the next sound starts clean.
                bus.Left.Reset();
                bus.Right.Reset();
                continue;
            }
            var scratch = m_scratch[b];
            if (filtering)
            {
                for (var f = 0; f < frames; f++)
                {
                    scratch[2 * f] = bus.Left.Process(scratch[2 * f]);
                    scratch[2 * f + 1] = bus.Right.Process(scratch[2 * f + 1]);
                }
            }
            for (var s = 0; s < frames * Channels; s++)
                output[s] += scratch[s] * master;
        }
    }

    // Moves the cut-off half-way (in octaves) to its target each block: a sweep without zipper steps.
    private bool GlideCutoff(ref Bus bus)
    {
        var target = bus.TargetCutoff;
        if (float.IsPositiveInfinity(target) || target >= SampleRate * 0.45f)
        {
            if (!float.IsPositiveInfinity(bus.Cutoff))
            {
                bus.Cutoff = float.PositiveInfinity;
                bus.Left = default;
                bus.Right = default;
            }
            return false;
        }
        var cutoff = float.IsPositiveInfinity(bus.Cutoff) ? target : MathF.Sqrt(bus.Cutoff * target);
        if (MathF.Abs(cutoff - target) < 0.5f)
            cutoff = target;
        if (cutoff != bus.Cutoff || !bus.Left.IsConfigured)
        {
            bus.Cutoff = cutoff;
            bus.Left.SetLowPass(cutoff, SampleRate);
            bus.Right.SetLowPass(cutoff, SampleRate);
        }
        return true;
    }

    private static void MixVoice(ref Voice v, float[] mix, int frames)
    {
        // Pausing and stopping fade out over the block instead of cutting the wave mid-cycle.
        var target = v.Paused || v.Stopping ? 0f : v.TargetGain;
        if (v.Paused && v.Gain == 0f)
            return;
        var samples = v.Samples!;
        var channels = v.ClipChannels;
        var last = v.Frames - 1;
        var gain = v.Gain;
        var gainStep = (target - gain) / frames;
        var step = MathF.Abs(v.Pitch) * v.RateRatio;
        var pos = v.Position;
        for (var f = 0; f < frames; f++)
        {
            if (pos > last)
            {
                if (v.Loop && v.Frames > 0)
                {
                    pos %= v.Frames;
                }
                else
                {
                    v.Active = false;
                    break;
                }
            }
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var i1 = i0 + 1;
            if (i1 > last)
                i1 = v.Loop ? 0 : last;
            gain += gainStep;
            float l, r;
            if (channels == 1)
            {
                var a = samples[i0];
                l = r = a + (samples[i1] - a) * frac;
            }
            else
            {
                var a = samples[2 * i0];
                var b = samples[2 * i0 + 1];
                l = a + (samples[2 * i1] - a) * frac;
                r = b + (samples[2 * i1 + 1] - b) * frac;
            }
            mix[2 * f] += l * gain;
            mix[2 * f + 1] += r * gain;
            pos += step;
        }
        v.Position = pos;
        v.Gain = target;
        if (v.Stopping)
            v.Active = false;
    }

    private static float SafeGain(float gain) => float.IsFinite(gain) ? Math.Clamp(gain, 0f, 8f) : 0f;

    private static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, -3f, 3f) : 1f;

    private struct Voice
    {
        public bool Active;
        public bool Stopping;
        public bool Paused;
        public bool Loop;
        public float[]? Samples;
        public int ClipChannels;
        public int Frames;
        public double RateRatio;
        public double Position;
        public float Gain;
        public float TargetGain;
        public float Pitch;
        public int Bus;
        public int Generation;
    }

    private struct Bus
    {
        public float TargetCutoff;
        public float Cutoff;
        public BiquadFilter Left;
        public BiquadFilter Right;
    }
}
