/*
 * Describes each sound effect as a few layered synthesiser notes. Create maps a name to a recipe,
 * and two recipes, Gunshot and Blast, serve several names through parameters. Simple recipes list
 * their layers directly, while the melodic ones mostly add notes in a loop with evenly spaced
 * starts. Times are in seconds from the start of the sound. Length is set separately from the
 * notes, so it must be checked whenever a note is moved or lengthened; in the looping sounds, the
 * tones and pulses must also complete whole cycles within it.
 */
using Korvath.Engine.Audio.Synthesis;

namespace Korvath.Game.Definitions.Sounds;

/// <summary>The sound effects of the game, each written as notes for the synthesiser (mono, 44.1 kHz).</summary>
internal static class SoundEffectRecipes
{
    /// <summary>
    /// Returns null for a name without a recipe, so callers must be ready for it. The shared
    /// recipes take the name as an argument; the others write their own constant.
    /// </summary>
    public static SynthSound? Create(string name) => name switch
    {
        SoundNames.MachineGun => Gunshot(name, body: 170f, crack: 3800f, length: 0.16f, weight: 1f),
        SoundNames.Minigun => Gunshot(name, body: 230f, crack: 5200f, length: 0.09f, weight: 0.7f),
        SoundNames.EnemyGun => Gunshot(name, body: 140f, crack: 2600f, length: 0.15f, weight: 0.9f),
        SoundNames.EnemyCannon => Cannon(),
        SoundNames.Rocket => Rocket(),
        SoundNames.Plasma => Plasma(),
        SoundNames.LaserBeam => LaserBeam(),
        SoundNames.HeliLaunch => HeliLaunch(),
        SoundNames.DroneBomb => Blast(name, 1.1f, 0.75f, 60f),
        SoundNames.BombWarning => BombWarning(),
        SoundNames.Explosion => Blast(name, 1.8f, 1f, 48f),
        SoundNames.Crash => Crash(),
        SoundNames.Impact => Impact(),
        SoundNames.EngineLoop => EngineLoop(),
        SoundNames.RotorLoop => RotorLoop(),
        SoundNames.Coins => Coins(),
        SoundNames.WheelCoins => WheelCoins(),
        SoundNames.WheelTick => WheelTick(),
        SoundNames.Heal => Heal(),
        SoundNames.UiClick => UiClick(),
        SoundNames.UiConfirm => UiConfirm(),
        SoundNames.ErrorBuzz => ErrorBuzz(),
        SoundNames.TuningBought => TuningBought(),
        SoundNames.LootboxOpen => LootboxOpen(),
        SoundNames.ItemsShow => ItemsShow(),
        SoundNames.WinJingle => WinJingle(),
        SoundNames.FailJingle => FailJingle(),
        _ => null,
    };

    private static float Hz(float midi) => Synthesizer.MidiToHz(midi);

    // A crack of filtered noise over a falling, saturated thump.
    private static SynthSound Gunshot(string name, float body, float crack, float length, float weight) => new()
    {
        Name = name,
        Length = length,
        Notes =
        [
            new SynthNote
            {
                // Times are fractions of the length, so a shorter gun is a quicker version of the
                // same shot. For MachineGun, 0.16 s gives 0.096 s of noise whose filter closes
                // from 3800 to 760 Hz, over a thump falling from 170 to 59.5 Hz in 0.08 s. The
                // weight scales only the thump's volume, and the 8 ms click keeps its length
                // whatever the gun.
                Waveform = Waveform.Noise, Duration = length * 0.6f, Envelope = Envelope.Percussive(length * 0.55f),
                LowpassHz = crack, LowpassEndHz = crack * 0.2f, HighpassHz = 300f, Volume = 0.9f, Seed = 11,
            },
            new SynthNote
            {
                Waveform = Waveform.Square, Frequency = body, EndFrequency = body * 0.35f, SweepTime = length * 0.5f,
                Duration = length * 0.5f, Envelope = Envelope.Percussive(length * 0.45f), LowpassHz = 1800f,
                Drive = 2f, Volume = 0.6f * weight,
            },
            new SynthNote
            {
                Waveform = Waveform.Noise, Duration = 0.008f, Envelope = Envelope.Percussive(0.006f),
                HighpassHz = 2500f, Volume = 0.5f, Seed = 12,
            },
        ],
    };

    private static SynthSound Cannon() => new()
    {
        Name = SoundNames.EnemyCannon,
        Length = 0.6f,
        Notes =
        [
            new SynthNote
            {
                // The filter closes from 1600 to 250 Hz while the tone drops from 110 to 38 Hz.
                // That drop takes 0.25 s, which leaves the last 0.2 s of the note at the low
                // pitch.
                Waveform = Waveform.Noise, Duration = 0.4f, Envelope = Envelope.Percussive(0.4f), LowpassHz = 1600f,
                LowpassEndHz = 250f, Volume = 0.9f, Seed = 21,
            },
            new SynthNote
            {
                Waveform = Waveform.Sine, Frequency = 110f, EndFrequency = 38f, SweepTime = 0.25f, Duration = 0.45f,
                Envelope = Envelope.Percussive(0.45f), Drive = 2.5f, Volume = 1f,
            },
        ],
    };

    private static SynthSound Rocket() => new()
    {
        Name = SoundNames.Rocket,
        Length = 0.7f,
        Notes =
        [
            new SynthNote
            {
                // The noise filter opens, from 700 to 3500 Hz, where the guns' filter closes,
                // while the saw below falls from 95 to 45 Hz. These opposite movements set a
                // launch apart from a shot.
                Waveform = Waveform.Noise, Duration = 0.55f, Envelope = new Envelope(0.03f, 0.5f, 0f, 0.1f),
                LowpassHz = 700f, LowpassEndHz = 3500f, HighpassHz = 200f, Volume = 0.8f, Seed = 31,
            },
            new SynthNote
            {
                Waveform = Waveform.Saw, Frequency = 95f, EndFrequency = 45f, Duration = 0.35f,
                Envelope = Envelope.Percussive(0.35f), LowpassHz = 900f, Drive = 1.5f, Volume = 0.6f,
            },
        ],
    };

    // A falling zap with a detuned second voice.
    private static SynthSound Plasma() => new()
    {
        Name = SoundNames.Plasma,
        Length = 0.28f,
        Notes =
        [
            new SynthNote
            {
                // The second voice starts 30 Hz above the first and ends 10 Hz below it, so the
                // two cross on the way down and the detuning keeps shifting.
                Waveform = Waveform.Square, Frequency = 1900f, EndFrequency = 260f, Duration = 0.22f,
                Envelope = Envelope.Percussive(0.22f), Duty = 0.3f, LowpassHz = 6000f, Volume = 0.7f,
            },
            new SynthNote
            {
                Waveform = Waveform.Saw, Frequency = 1930f, EndFrequency = 250f, Duration = 0.2f,
                Envelope = Envelope.Percussive(0.2f), LowpassHz = 5000f, Volume = 0.45f,
            },
        ],
    };

    // A steady hum for a held beam; whole cycles per second so that it loops cleanly.
    private static SynthSound LaserBeam() => new()
    {
        Name = SoundNames.LaserBeam,
        Length = 1f,
        Loop = true,
        Gain = 0.7f,
        Notes =
        [
            new SynthNote
            {
                // Over the 1 s loop the tones at 220, 223 and 880 Hz, the tremolo at 12 and the
                // vibrato at 6 complete whole cycles, so the end meets the start. The two saws, 3
                // Hz apart, beat three times a loop, which also closes evenly. A tone of 220.5 Hz
                // would end half a cycle off and break the seam.
                Waveform = Waveform.Saw, Frequency = 220f, Duration = 1f, Envelope = Envelope.Sustained,
                LowpassHz = 2400f, TremoloDepth = 0.25f, TremoloRate = 12f, PreRoll = 0.1f, Volume = 0.5f,
            },
            new SynthNote
            {
                Waveform = Waveform.Saw, Frequency = 223f, Duration = 1f, Envelope = Envelope.Sustained,
                LowpassHz = 2400f, PreRoll = 0.1f, Volume = 0.4f,
            },
            new SynthNote
            {
                Waveform = Waveform.Sine, Frequency = 880f, Duration = 1f, Envelope = Envelope.Sustained,
                VibratoDepth = 0.2f, VibratoRate = 6f, PreRoll = 0.1f, Volume = 0.2f,
            },
        ],
    };

    private static SynthSound HeliLaunch() => new()
    {
        Name = SoundNames.HeliLaunch,
        Length = 0.9f,
        Notes =
        [
            new SynthNote
            {
                // Both layers climb: the noise filter opens from 1200 to 4500 Hz and the saw rises
                // from 260 to 900 Hz. The noise lasts 0.7 s, the longer of the two, within the 0.9
                // s length.
                Waveform = Waveform.Noise, Duration = 0.7f, Envelope = new Envelope(0.02f, 0.7f, 0f, 0.1f),
                LowpassHz = 1200f, LowpassEndHz = 4500f, HighpassHz = 300f, Volume = 0.7f, Seed = 41,
            },
            new SynthNote
            {
                Waveform = Waveform.Saw, Frequency = 260f, EndFrequency = 900f, Duration = 0.6f,
                Envelope = new Envelope(0.02f, 0.6f, 0f, 0.1f), LowpassHz = 2500f, Volume = 0.35f,
            },
        ],
    };

    // A falling whistle that warns of a bomb; its pitch drop tells the player it is coming down.
    private static SynthSound BombWarning() => new()
    {
        Name = SoundNames.BombWarning,
        Length = 1.4f,
        Notes =
        [
            new SynthNote
            {
                // Both layers last 1.25 s of the 1.4 s and hold their level until the closing
                // release, so the warning does not fade early. The noise band, 1500 to 3000 Hz, is
                // kept far quieter than the whistle, at 0.12 against 0.8.
                Waveform = Waveform.Sine, Frequency = 2300f, EndFrequency = 650f, Duration = 1.25f,
                Envelope = new Envelope(0.08f, 0f, 1f, 0.12f), VibratoDepth = 0.25f, VibratoRate = 7f, Volume = 0.8f,
            },
            new SynthNote
            {
                Waveform = Waveform.Noise, Duration = 1.25f, Envelope = new Envelope(0.3f, 0f, 1f, 0.12f),
                LowpassHz = 3000f, HighpassHz = 1500f, Volume = 0.12f, Seed = 51,
            },
        ],
    };

    // Noise through a closing filter over a saturated sub drop; the long tail sells the size.
    private static SynthSound Blast(string name, float length, float size, float subEnd) => new()
    {
        Name = name,
        Length = length,
        Notes =
        [
            new SynthNote
            {
                // Length stretches the parts together, while size scales the first noise's filter
                // and the sub's volume. For Explosion (1.8, 1, 48) that noise lasts 1.53 s and
                // closes from 3200 to 180 Hz in 1.08 s; DroneBomb (1.1, 0.75, 60) starts at 2400
                // Hz. The sub ends at 0.6 times subEnd, not at subEnd itself: 28.8 Hz and 36 Hz.
                Waveform = Waveform.Noise, Duration = length * 0.85f, Envelope = Envelope.Percussive(length * 0.8f, 0.004f),
                LowpassHz = 3200f * size, LowpassEndHz = 180f, SweepTime = length * 0.6f, Volume = 1f, Seed = 61,
            },
            new SynthNote
            {
                Waveform = Waveform.Noise, Frequency = 900f, Duration = length * 0.5f,
                Envelope = Envelope.Percussive(length * 0.45f), LowpassHz = 1500f, Volume = 0.6f, Seed = 62,
            },
            new SynthNote
            {
                Waveform = Waveform.Sine, Frequency = 95f, EndFrequency = subEnd * 0.6f, SweepTime = length * 0.4f,
                Duration = length * 0.5f, Envelope = Envelope.Percussive(length * 0.5f), Drive = 3f, Volume = 0.9f * size,
            },
        ],
    };

    // Inharmonic metal partials over a thump and a burst of debris noise.
    private static SynthSound Crash() => new()
    {
        Name = SoundNames.Crash,
        Length = 1.1f,
        Notes =
        [
            new SynthNote
            {
                // The metal tones, 317, 443 and 1187 Hz, stand at about 1 : 1.40 : 3.74. Without
                // whole-number ratios they do not fuse into one musical pitch; rounding them to
                // multiples would lose the clang. The higher the partial, the shorter it lasts:
                // 0.7, 0.6 and 0.5 s.
                Waveform = Waveform.Noise, Duration = 0.6f, Envelope = Envelope.Percussive(0.6f), LowpassHz = 6000f,
                LowpassEndHz = 1200f, Volume = 0.8f, Seed = 71,
            },
            new SynthNote
            {
                Waveform = Waveform.Square, Frequency = 317f, Duration = 0.7f, Envelope = Envelope.Percussive(0.7f),
                Duty = 0.37f, LowpassHz = 3000f, Volume = 0.22f,
            },
            new SynthNote
            {
                Waveform = Waveform.Square, Frequency = 443f, Duration = 0.6f, Envelope = Envelope.Percussive(0.6f),
                Duty = 0.29f, LowpassHz = 3000f, Volume = 0.18f,
            },
            new SynthNote
            {
                Waveform = Waveform.Triangle, Frequency = 1187f, Duration = 0.5f, Envelope = Envelope.Percussive(0.5f),
                Volume = 0.12f,
            },
            new SynthNote
            {
                Waveform = Waveform.Sine, Frequency = 120f, EndFrequency = 40f, Duration = 0.35f,
                Envelope = Envelope.Percussive(0.35f), Drive = 2f, Volume = 0.9f,
            },
        ],
    };

    private static SynthSound Impact() => new()
    {
        Name = SoundNames.Impact,
        Length = 0.22f,
        Notes =
        [
            new SynthNote
            {
                // The layers end one after another: the bright tick at 0.03 s, this noise at 0.1 s
                // and the thump at 0.14 s.
                Waveform = Waveform.Noise, Duration = 0.1f, Envelope = Envelope.Percussive(0.09f), LowpassHz = 2800f,
                Volume = 0.8f, Seed = 81,
            },
            new SynthNote
            {
                Waveform = Waveform.Sine, Frequency = 220f, EndFrequency = 80f, Duration = 0.14f,
                Envelope = Envelope.Percussive(0.14f), Drive = 1f, Volume = 0.8f,
            },
            new SynthNote
            {
                Waveform = Waveform.Square, Frequency = 1250f, Duration = 0.03f, Envelope = Envelope.Percussive(0.03f),
                LowpassHz = 5000f, Volume = 0.2f,
            },
        ],
    };

    // A low rumble with a firing pulse (tremolo) at a whole number of cycles per loop.
    private static SynthSound EngineLoop() => new()
    {
        Name = SoundNames.EngineLoop,
        Length = 1f,
        Loop = true,
        Gain = 0.7f,
        Notes =
        [
            new SynthNote
            {
                // Both tones pulse 24 times a second, so their tremolos stay in step and read as
                // one engine. The square is an octave above the 55 Hz saw, and 55, 110 and 24 are
                // whole cycles in the 1 s length.
                Waveform = Waveform.Saw, Frequency = 55f, Duration = 1f, Envelope = Envelope.Sustained,
                LowpassHz = 520f, TremoloDepth = 0.35f, TremoloRate = 24f, Drive = 1f, PreRoll = 0.2f, Volume = 0.8f,
            },
            new SynthNote
            {
                Waveform = Waveform.Square, Frequency = 110f, Duration = 1f, Envelope = Envelope.Sustained,
                Duty = 0.3f, LowpassHz = 400f, TremoloDepth = 0.5f, TremoloRate = 24f, PreRoll = 0.2f, Volume = 0.35f,
            },
            new SynthNote
            {
                Waveform = Waveform.Noise, Duration = 1f, Envelope = Envelope.Sustained, LowpassHz = 300f,
                PreRoll = 0.2f, Volume = 0.3f, Seed = 91,
            },
        ],
    };

    // Blade chops: noise and a low tone pulsed hard, nine times a second.
    private static SynthSound RotorLoop() => new()
    {
        Name = SoundNames.RotorLoop,
        Length = 1f,
        Loop = true,
        Gain = 0.7f,
        Notes =
        [
            new SynthNote
            {
                // The noise and the 45 Hz tone share the 9 Hz tremolo, so each chop carries both,
                // with five cycles of the tone in it. The 90 Hz saw has no tremolo and keeps a
                // steady hum between chops.
                Waveform = Waveform.Noise, Duration = 1f, Envelope = Envelope.Sustained, LowpassHz = 800f,
                TremoloDepth = 0.95f, TremoloRate = 9f, PreRoll = 0.2f, Volume = 0.9f, Seed = 101,
            },
            new SynthNote
            {
                Waveform = Waveform.Sine, Frequency = 45f, Duration = 1f, Envelope = Envelope.Sustained,
                TremoloDepth = 0.9f, TremoloRate = 9f, PreRoll = 0.2f, Volume = 0.7f,
            },
            new SynthNote
            {
                Waveform = Waveform.Saw, Frequency = 90f, Duration = 1f, Envelope = Envelope.Sustained,
                LowpassHz = 350f, PreRoll = 0.2f, Volume = 0.2f,
            },
        ],
    };

    // The classic two-step coin: a short note and a higher ringing one.
    private static SynthSound Coins() => new()
    {
        Name = SoundNames.Coins,
        Length = 0.45f,
        Notes = CoinNotes(0f, 0),
    };

    /// <summary>
    /// Makes one coin from the given start, shifted by transpose semitones. Coins uses it once;
    /// WheelCoins repeats it at other pitches.
    /// </summary>
    private static SynthNote[] CoinNotes(float start, int transpose) =>
    [
        new SynthNote
        {
            // The second note is five semitones higher and starts exactly when the first ends. The
            // pair takes 0.37 s, which the caller's Length must cover.
            Start = start, Waveform = Waveform.Square, Frequency = Hz(83 + transpose), Duration = 0.07f,
            Envelope = new Envelope(0.002f, 0f, 1f, 0.01f), LowpassHz = 6000f, Volume = 0.5f,
        },
        new SynthNote
        {
            Start = start + 0.07f, Waveform = Waveform.Square, Frequency = Hz(88 + transpose), Duration = 0.3f,
            Envelope = new Envelope(0.002f, 0.3f, 0f, 0.02f), LowpassHz = 6000f, Volume = 0.5f,
        },
    ];

    private static SynthSound WheelCoins()
    {
        var notes = new List<SynthNote>();
        // Semitone shifts for the six coins. They jump up and down but finish on the highest, 5,
        // which gives the notes 88 and 93.
        int[] steps = [0, 2, -1, 3, 1, 5];
        // Coins start 0.11 s apart and each takes 0.37 s, so they overlap. The last runs from 0.55
        // to 0.92 s, inside the 1.05 s length.
        for (var i = 0; i < steps.Length; i++)
            notes.AddRange(CoinNotes(i * 0.11f, steps[i]));
        return new SynthSound { Name = SoundNames.WheelCoins, Length = 1.05f, Notes = notes };
    }

    private static SynthSound WheelTick() => new()
    {
        Name = SoundNames.WheelTick,
        Length = 0.04f,
        Gain = 0.6f,
        Notes =
        [
            new SynthNote
            {
                // Both notes end within the first half of the 0.04 s length, which keeps the tick
                // short and dry.
                Waveform = Waveform.Square, Frequency = 2100f, Duration = 0.02f, Envelope = Envelope.Percussive(0.018f),
                LowpassHz = 7000f, Volume = 0.6f,
            },
            new SynthNote
            {
                Waveform = Waveform.Noise, Duration = 0.01f, Envelope = Envelope.Percussive(0.01f), HighpassHz = 3000f,
                Volume = 0.4f, Seed = 111,
            },
        ],
    };

    // A rising major triad of soft bells with a shimmer.
    private static SynthSound Heal()
    {
        var notes = new List<SynthNote>();
        float[] chord = [72, 76, 79, 84];
        for (var i = 0; i < chord.Length; i++)
        {
            // Starts are 0.08 s apart but each bell lasts 0.7 s, so the notes pile up into a
            // chord. The last runs from 0.24 to 0.94 s, within the 1.1 s length.
            notes.Add(new SynthNote
            {
                Start = i * 0.08f, Waveform = Waveform.Sine, Frequency = Hz(chord[i]), Duration = 0.7f,
                Envelope = new Envelope(0.01f, 0.7f, 0f, 0.1f), VibratoDepth = 0.08f, VibratoRate = 5f, Volume = 0.5f,
            });
            // The shimmer is the same note an octave up, at under a third of the volume.
            notes.Add(new SynthNote
            {
                Start = i * 0.08f, Waveform = Waveform.Triangle, Frequency = Hz(chord[i] + 12), Duration = 0.3f,
                Envelope = Envelope.Percussive(0.3f), Volume = 0.15f,
            });
        }
        return new SynthSound { Name = SoundNames.Heal, Length = 1.1f, Notes = notes };
    }

    private static SynthSound UiClick() => new()
    {
        Name = SoundNames.UiClick,
        Length = 0.06f,
        Gain = 0.6f,
        Notes =
        [
            new SynthNote
            {
                // The drop from 1500 to 900 Hz gives the click its body; the 6 ms of high noise
                // gives it a sharp front.
                Waveform = Waveform.Sine, Frequency = 1500f, EndFrequency = 900f, Duration = 0.04f,
                Envelope = Envelope.Percussive(0.035f), Volume = 0.8f,
            },
            new SynthNote
            {
                Waveform = Waveform.Noise, Duration = 0.006f, Envelope = Envelope.Percussive(0.005f),
                HighpassHz = 4000f, Volume = 0.3f, Seed = 121,
            },
        ],
    };

    private static SynthSound UiConfirm() => new()
    {
        Name = SoundNames.UiConfirm,
        Length = 0.4f,
        Gain = 0.7f,
        Notes =
        [
            new SynthNote
            {
                // Two notes rising by a fifth, 84 to 91. The second starts at 0.08 s, the moment
                // this one ends; the two numbers are not linked, so a longer first note needs a
                // later Start below.
                Waveform = Waveform.Triangle, Frequency = Hz(84), Duration = 0.08f,
                Envelope = new Envelope(0.003f, 0.05f, 0.6f, 0.03f), Volume = 0.7f,
            },
            new SynthNote
            {
                Start = 0.08f, Waveform = Waveform.Triangle, Frequency = Hz(91), Duration = 0.22f,
                Envelope = new Envelope(0.003f, 0.25f, 0f, 0.05f), Volume = 0.7f,
            },
        ],
    };

    // Two close, low square tones: they beat against each other, which reads as "no".
    private static SynthSound ErrorBuzz()
    {
        var notes = new List<SynthNote>();
        for (var i = 0; i < 2; i++)
        {
            // Each buzz lasts 0.14 s, so a gap of 0.04 s parts the two.
            var start = i * 0.18f;
            notes.Add(new SynthNote
            {
                Start = start, Waveform = Waveform.Square, Frequency = 110f, Duration = 0.14f,
                Envelope = new Envelope(0.005f, 0f, 1f, 0.02f), LowpassHz = 1600f, Volume = 0.5f,
            });
            // 110 and 117 Hz beat seven times a second, almost one full beat in the 0.14 s of a
            // buzz. Equal volumes and envelopes make that beating strong.
            notes.Add(new SynthNote
            {
                Start = start, Waveform = Waveform.Square, Frequency = 117f, Duration = 0.14f,
                Envelope = new Envelope(0.005f, 0f, 1f, 0.02f), LowpassHz = 1600f, Volume = 0.5f,
            });
        }
        return new SynthSound { Name = SoundNames.ErrorBuzz, Length = 0.4f, Gain = 0.7f, Notes = notes };
    }

    private static SynthSound TuningBought()
    {
        var notes = new List<SynthNote>();
        float[] arp = [72, 76, 79, 84];
        for (var i = 0; i < arp.Length; i++)
        {
            notes.Add(new SynthNote
            {
                Start = i * 0.07f, Waveform = Waveform.Triangle, Frequency = Hz(arp[i]), Duration = 0.25f,
                Envelope = new Envelope(0.003f, 0.25f, 0f, 0.05f), Volume = 0.6f,
            });
        }
        // The closing note falls on the next step of the run, 4 * 0.07 = 0.28 s, an octave above
        // its last note. Its start is a plain number, so a change of spacing or note count must be
        // carried over here.
        notes.Add(new SynthNote
        {
            Start = 0.28f, Waveform = Waveform.Square, Frequency = Hz(96), Duration = 0.3f, Duty = 0.25f,
            Envelope = new Envelope(0.003f, 0.3f, 0f, 0.05f), LowpassHz = 5000f, Volume = 0.2f,
        });
        return new SynthSound { Name = SoundNames.TuningBought, Length = 0.7f, Notes = notes };
    }

    private static SynthSound LootboxOpen()
    {
        var notes = new List<SynthNote>
        {
            new()
            {
                // The noise swells for 0.6 s while its filter opens from 400 to 5000 Hz.
                Waveform = Waveform.Noise, Duration = 0.9f, Envelope = new Envelope(0.6f, 0f, 1f, 0.25f),
                LowpassHz = 400f, LowpassEndHz = 5000f, Volume = 0.6f, Seed = 131,
            },
        };
        float[] sparkle = [79, 83, 86, 91, 95];
        for (var i = 0; i < sparkle.Length; i++)
        {
            // The bells start at 0.55 s, just before the swell peaks, so they grow out of it
            // without a gap. The fifth runs from 0.79 to 1.09 s, inside the 1.3 s length.
            notes.Add(new SynthNote
            {
                Start = 0.55f + i * 0.06f, Waveform = Waveform.Triangle, Frequency = Hz(sparkle[i]), Duration = 0.3f,
                Envelope = Envelope.Percussive(0.3f), Volume = 0.35f,
            });
        }
        return new SynthSound { Name = SoundNames.LootboxOpen, Length = 1.3f, Notes = notes };
    }

    private static SynthSound ItemsShow()
    {
        var notes = new List<SynthNote>();
        float[] bells = [91, 95, 98];
        for (var i = 0; i < bells.Length; i++)
        {
            // Bells only 0.05 s apart are heard as one rolled chord. The last ends at 0.55 s,
            // which the 0.65 s length covers.
            notes.Add(new SynthNote
            {
                Start = i * 0.05f, Waveform = Waveform.Sine, Frequency = Hz(bells[i]), Duration = 0.45f,
                Envelope = Envelope.Percussive(0.45f), VibratoDepth = 0.1f, VibratoRate = 7f, Volume = 0.5f,
            });
        }
        return new SynthSound { Name = SoundNames.ItemsShow, Length = 0.65f, Notes = notes };
    }

    // Rising arpeggio, then a held major chord over a kick.
    private static SynthSound WinJingle()
    {
        var notes = new List<SynthNote>();
        float[] arp = [72, 76, 79, 84];
        for (var i = 0; i < arp.Length; i++)
        {
            // Notes last 0.11 s in steps of 0.12 s, so they stay separate. The fourth ends at 0.47
            // s, just ahead of the chord at 0.5 s.
            notes.Add(new SynthNote
            {
                Start = i * 0.12f, Waveform = Waveform.Square, Frequency = Hz(arp[i]), Duration = 0.11f, Duty = 0.25f,
                Envelope = new Envelope(0.004f, 0.05f, 0.7f, 0.04f), LowpassHz = 4500f, Volume = 0.45f,
            });
        }
        // The chord holds the same four notes as the run. The cast gives the bracketed list a
        // type, which foreach needs.
        foreach (var n in (float[])[72, 76, 79, 84])
        {
            notes.Add(new SynthNote
            {
                Start = 0.5f, Waveform = Waveform.Triangle, Frequency = Hz(n), Duration = 0.9f,
                Envelope = new Envelope(0.01f, 0.4f, 0.6f, 0.35f), VibratoDepth = 0.1f, VibratoRate = 5.5f, Volume = 0.35f,
            });
        }
        // The kick shares the chord's start of 0.5 s; move both together or the landing splits in
        // two.
        notes.Add(new SynthNote
        {
            Start = 0.5f, Waveform = Waveform.Sine, Frequency = 140f, EndFrequency = 45f, SweepTime = 0.12f,
            Duration = 0.25f, Envelope = Envelope.Percussive(0.3f), Drive = 1.5f, Volume = 0.7f,
        });
        // The chord's notes last until 1.4 s, and the remaining 0.5 s leaves room for the echo,
        // delayed by 0.15 s.
        return new SynthSound { Name = SoundNames.WinJingle, Length = 1.9f, EchoDelay = 0.15f, EchoFeedback = 0.25f, Notes = notes };
    }

    // A slow chromatic fall ending on a wavering low note.
    private static SynthSound FailJingle()
    {
        var notes = new List<SynthNote>();
        float[] fall = [67, 66, 65];
        for (var i = 0; i < fall.Length; i++)
        {
            // One semitone down every 0.28 s; each note lasts 0.24 s, which leaves a short gap
            // between steps.
            notes.Add(new SynthNote
            {
                Start = i * 0.28f, Waveform = Waveform.Saw, Frequency = Hz(fall[i]), Duration = 0.24f,
                Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.05f), LowpassHz = 1800f, Volume = 0.45f,
            });
        }
        // The fourth step, at 3 * 0.28 = 0.84 s, carries the fall to 64 and then slides toward 62.
        // The sweep takes 0.7 s but the note's duration is 0.6 s, so the pitch is still moving
        // when that time is up.
        notes.Add(new SynthNote
        {
            Start = 0.84f, Waveform = Waveform.Saw, Frequency = Hz(64), EndFrequency = Hz(62), SweepTime = 0.7f,
            Duration = 0.6f, Envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.2f), LowpassHz = 1600f, LowpassEndHz = 500f,
            VibratoDepth = 0.35f, VibratoRate = 6f, Volume = 0.5f,
        });
        // A steady note two octaves under 64 starts with the slide, so the wavering voice sinks
        // against a fixed one. Both durations end at 1.44 s, which leaves the rest of the 1.75 s
        // for them to fade.
        notes.Add(new SynthNote
        {
            Start = 0.84f, Waveform = Waveform.Triangle, Frequency = Hz(40), Duration = 0.6f,
            Envelope = new Envelope(0.01f, 0.3f, 0.6f, 0.2f), Volume = 0.4f,
        });
        return new SynthSound { Name = SoundNames.FailJingle, Length = 1.75f, Notes = notes };
    }
}
