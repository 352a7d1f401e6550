/*
 * Turns musical calls into a list of synthesiser notes timed in seconds. The constructor fixes the
 * tempo; the drum, bass, chord and tune methods then take beats counted from the start of the
 * loop, and each call appends to one shared list that Notes hands over. Positions are absolute, so
 * a part can be written bar by bar or added after the others. Pitches are MIDI numbers, where 12
 * is an octave, and a volume argument scales the instrument's own level.
 */
using Korvath.Engine.Audio.Synthesis;

namespace Korvath.Game.Definitions.Sounds;

/// <summary>Writes the instruments of the music loops as notes, with times in beats at one tempo.</summary>
internal sealed class MusicComposer
{
    private readonly List<SynthNote> m_notes = new();
    /// <summary>
    /// Hat raises this before use, so its first note gets seed 1001 and each later one a new seed;
    /// kick and snare keep fixed seeds.
    /// </summary>
    private uint m_seed = 1000;

    /// <summary>
    /// At 96 bpm a beat is 60 / 96 = 0.625 s; the tempo must be above zero.
    /// </summary>
    public MusicComposer(float bpm) => Beat = 60f / bpm;

    /// <summary>Seconds per beat.</summary>
    public float Beat { get; }

    public IReadOnlyList<SynthNote> Notes => m_notes;

    private float At(float beat) => beat * Beat;

    private static float Hz(float midi) => Synthesizer.MidiToHz(midi);

    public void Kick(float beat, float volume = 1f)
    {
        // Drum lengths are in seconds, not beats, so a faster tempo moves the hits closer together
        // without shortening them.
        m_notes.Add(new SynthNote
        {
            Start = At(beat), Waveform = Waveform.Sine, Frequency = 150f, EndFrequency = 45f, SweepTime = 0.11f,
            Duration = 0.28f, Envelope = Envelope.Percussive(0.3f), Drive = 1.2f, Volume = 0.9f * volume, EchoSend = 0f,
        });
        m_notes.Add(new SynthNote
        {
            Start = At(beat), Waveform = Waveform.Noise, Duration = 0.006f, Envelope = Envelope.Percussive(0.005f),
            HighpassHz = 2000f, Volume = 0.25f * volume, EchoSend = 0f, Seed = 7,
        });
    }

    public void Snare(float beat, float volume = 1f)
    {
        m_notes.Add(new SynthNote
        {
            Start = At(beat), Waveform = Waveform.Noise, Duration = 0.18f, Envelope = Envelope.Percussive(0.18f),
            LowpassHz = 7000f, HighpassHz = 900f, Volume = 0.45f * volume, Pan = 0.1f, EchoSend = 0.15f, Seed = 9,
        });
        m_notes.Add(new SynthNote
        {
            Start = At(beat), Waveform = Waveform.Triangle, Frequency = 200f, EndFrequency = 170f, Duration = 0.08f,
            Envelope = Envelope.Percussive(0.08f), Volume = 0.35f * volume, EchoSend = 0f,
        });
    }

    public void Hat(float beat, bool open = false, float volume = 1f)
    {
        m_notes.Add(new SynthNote
        {
            Start = At(beat), Waveform = Waveform.Noise, Duration = open ? 0.16f : 0.035f,
            Envelope = Envelope.Percussive(open ? 0.18f : 0.04f), HighpassHz = 7500f, Volume = 0.16f * volume,
            Pan = -0.25f, EchoSend = 0f, Seed = ++m_seed,
        });
    }

    public void Bass(float beat, float midi, float beats, Waveform wave, float cutoff, float volume = 1f, float drive = 0f)
    {
        // The note sounds for 90% of its written length, which leaves a gap before the next: half
        // a beat at 124 bpm is 0.242 s, played for 0.218 s. The filter starts 1.8 times higher and
        // falls to the cutoff, from 1440 to 800 Hz for a cutoff of 800.
        m_notes.Add(new SynthNote
        {
            Start = At(beat), Waveform = wave, Frequency = Hz(midi), Duration = At(beats) * 0.9f,
            Envelope = new Envelope(0.004f, 0.12f, 0.65f, 0.04f), LowpassHz = cutoff * 1.8f, LowpassEndHz = cutoff,
            SweepTime = 0.08f, Drive = drive, Volume = 0.5f * volume, EchoSend = 0f,
        });
    }

    /// <summary>A soft chord of detuned saw pairs, spread across the stereo field.</summary>
    public void Pad(float beat, ReadOnlySpan<float> chord, float beats, float cutoff, float volume = 1f)
    {
        for (var i = 0; i < chord.Length; i++)
        {
            // Three notes sit at -0.5, 0 and 0.5. A single note goes to the centre, because the
            // division would be 0 / 0.
            var pan = chord.Length > 1 ? -0.5f + i / (float)(chord.Length - 1) : 0f;
            m_notes.Add(new SynthNote
            {
                Start = At(beat), Waveform = Waveform.Saw, Frequency = Hz(chord[i]), Detune = 8f, Duration = At(beats),
                Envelope = new Envelope(0.12f, 0.4f, 0.7f, 0.35f), LowpassHz = cutoff, Volume = 0.18f * volume,
                Pan = pan, EchoSend = 0.3f,
            });
        }
    }

    /// <summary>A short chord hit.</summary>
    public void Stab(float beat, ReadOnlySpan<float> chord, float volume = 1f)
    {
        for (var i = 0; i < chord.Length; i++)
        {
            // Pan depends on the index alone: three notes land at -0.4, 0 and 0.4, and a fourth
            // would land at 0.8.
            m_notes.Add(new SynthNote
            {
                Start = At(beat), Waveform = Waveform.Saw, Frequency = Hz(chord[i]), Duration = At(0.4f),
                Envelope = new Envelope(0.003f, 0.15f, 0.2f, 0.08f), LowpassHz = 3000f, LowpassEndHz = 900f,
                SweepTime = 0.15f, Volume = 0.13f * volume, Pan = -0.4f + 0.4f * i, EchoSend = 0.5f,
            });
        }
    }

    public void Pluck(float beat, float midi, float volume = 1f)
    {
        m_notes.Add(new SynthNote
        {
            Start = At(beat), Waveform = Waveform.Triangle, Frequency = Hz(midi), Duration = At(0.45f),
            Envelope = new Envelope(0.002f, At(0.5f), 0f, 0.05f), Volume = 0.22f * volume, Pan = 0.35f, EchoSend = 0.6f,
        });
    }

    public void Lead(float beat, float midi, float beats, Waveform wave = Waveform.Square, float volume = 1f)
    {
        m_notes.Add(new SynthNote
        {
            Start = At(beat), Waveform = wave, Frequency = Hz(midi), Duration = At(beats) * 0.92f, Duty = 0.25f,
            Envelope = new Envelope(0.01f, 0.12f, 0.7f, 0.12f), LowpassHz = 3800f, VibratoDepth = 0.12f,
            VibratoRate = 5.5f, Volume = 0.22f * volume, Pan = -0.1f, EchoSend = 0.5f,
        });
    }

    /// <summary>A melody line: (beat within the bar, note, length in beats) triples from a bar onward.</summary>
    public void Melody(int bar, ReadOnlySpan<float> line, Waveform wave = Waveform.Square, float volume = 1f)
    {
        // A bar is four beats, so offset 1.5 in bar 4 is beat 17.5. An incomplete triple at the
        // end is dropped.
        for (var i = 0; i + 2 < line.Length; i += 3)
            Lead(bar * 4 + line[i], line[i + 1], line[i + 2], wave, volume);
    }
}
