/*
 * Builds each music loop by writing its parts into a fresh MusicComposer and wrapping the
 * collected notes in a looping stereo sound. Create picks the recipe by name; the recipe walks the
 * bars, takes chord and bass root from four-entry tables with bar % 4, and lays the tune over the
 * second half. Loop comes last, when the notes are complete, and turns bars and beats into
 * seconds. The bar count given to Loop must match the bars written, or the repeat falls in the
 * wrong place.
 */
using Korvath.Engine.Audio.Synthesis;

namespace Korvath.Game.Definitions.Sounds;

/// <summary>The music loops: bass, chords, a beat and a tune, stereo, written to repeat without a seam.</summary>
internal static class MusicRecipes
{
    /// <summary>
    /// An unknown name gives null, not an exception; a known name is composed again on each call.
    /// </summary>
    public static SynthSound? Create(string name) => name switch
    {
        SoundNames.MenuTheme => Menu(),
        SoundNames.MissionTheme => Mission(),
        SoundNames.BossTheme => Boss(),
        _ => null,
    };

    /// <summary>
    /// Length follows from the bar count: 8 bars at 96 bpm are 32 * 0.625 = 20 s. The echo delay is
    /// in beats too, so 0.75 is about 0.47 s at that tempo.
    /// </summary>
    private static SynthSound Loop(string name, MusicComposer c, int bars, float echoBeats, float feedback) => new()
    {
        Name = name,
        Length = bars * 4 * c.Beat,
        Channels = 2,
        Loop = true,
        Gain = 0.8f,
        EchoDelay = echoBeats * c.Beat,
        EchoFeedback = feedback,
        EchoRepeats = 3,
        Notes = c.Notes,
    };

    // A minor at 96 bpm, relaxed: Am F C G, arpeggios first, then a tune over them.
    private static SynthSound Menu()
    {
        var c = new MusicComposer(96f);
        float[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]];
        // The bass has its own table because the lowest chord note is not always the root: the
        // third chord is G C E, while its root is C (48).
        float[] roots = [45, 41, 48, 43];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var root = roots[bar % 4];
            var b = bar * 4f;
            c.Pad(b, chord, 4f, 1500f);
            c.Bass(b, root, 1f, Waveform.Triangle, 700f);
            c.Bass(b + 1.5f, root, 0.5f, Waveform.Triangle, 700f, 0.8f);
            c.Bass(b + 2f, root + 7, 1f, Waveform.Triangle, 700f);
            c.Bass(b + 3f, root + 12, 1f, Waveform.Triangle, 700f, 0.8f);
            c.Kick(b, 0.8f);
            c.Kick(b + 2.5f, 0.55f);
            c.Snare(b + 1f, 0.45f);
            c.Snare(b + 3f, 0.45f);
            for (var h = 0; h < 8; h++)
                c.Hat(b + h * 0.5f, false, h % 2 == 0 ? 0.5f : 0.8f);
            // Eight steps over three chord notes give 0 1 2 0 1 2 0 1, restarting each bar. The
            // arpeggio gets quieter from bar 4, where the tune enters.
            for (var a = 0; a < 8; a++)
                c.Pluck(b + a * 0.5f, chord[a % 3] + 12, bar < 4 ? 0.9f : 0.5f);
        }
        c.Melody(4, [0, 76, 1.5f, 1.5f, 74, 0.5f, 2, 72, 1, 3, 69, 1], Waveform.Triangle, 1.6f);
        c.Melody(5, [0, 72, 1.5f, 1.5f, 69, 0.5f, 2, 72, 0.5f, 2.5f, 74, 1.5f], Waveform.Triangle, 1.6f);
        c.Melody(6, [0, 76, 1, 1, 79, 1, 2, 76, 1, 3, 74, 1], Waveform.Triangle, 1.6f);
        c.Melody(7, [0, 74, 1.5f, 1.5f, 71, 1, 2.5f, 76, 1.5f], Waveform.Triangle, 1.6f);
        return Loop(SoundNames.MenuTheme, c, 8, 0.75f, 0.3f);
    }

    // E minor at 124 bpm, driving: Em C G D, four on the floor, a lead in the second half.
    private static SynthSound Mission()
    {
        var c = new MusicComposer(124f);
        float[][] chords = [[52, 55, 59], [52, 55, 60], [50, 55, 59], [50, 54, 57]];
        float[] roots = [40, 36, 43, 38];
        // Semitones above the root for each eighth note: 12 is the octave and 7 the fifth.
        float[] bassLine = [0, 0, 12, 0, 0, 12, 7, 12];
        for (var bar = 0; bar < 16; bar++)
        {
            var chord = chords[bar % 4];
            var root = roots[bar % 4];
            var b = bar * 4f;
            c.Pad(b, chord, 4f, bar < 8 ? 1300f : 1900f, 0.8f);
            for (var e = 0; e < 8; e++)
                c.Bass(b + e * 0.5f, root + bassLine[e], 0.5f, Waveform.Saw, 800f, e % 2 == 0 ? 1f : 0.8f, 0.8f);
            for (var k = 0; k < 4; k++)
                c.Kick(b + k);
            c.Snare(b + 1f);
            c.Snare(b + 3f);
            // Off-beat hats are open except the last, so steps 1, 3 and 5 ring and step 7 stays
            // short.
            for (var h = 0; h < 8; h++)
                c.Hat(b + h * 0.5f, h % 2 == 1 && h != 7, h % 2 == 1 ? 0.9f : 0.6f);
            if (bar % 8 == 7)
            {
                c.Snare(b + 3.5f, 0.7f);
                c.Snare(b + 3.75f, 0.8f);
            }
            if (bar >= 4)
            {
                // Stepping by two through three notes gives the order 0 2 1 0 2 1 0 2, two octaves
                // above the pad.
                for (var a = 0; a < 8; a++)
                    c.Pluck(b + a * 0.5f, chord[(a * 2) % 3] + 24, 0.45f);
            }
        }
        for (var half = 8; half < 16; half += 4)
        {
            c.Melody(half, [0, 71, 0.5f, 0.5f, 76, 0.5f, 1, 79, 1, 2, 78, 0.5f, 2.5f, 76, 0.5f, 3, 74, 1]);
            c.Melody(half + 1, [0, 76, 1.5f, 1.5f, 79, 0.5f, 2, 76, 1, 3, 72, 1]);
            c.Melody(half + 2, [0, 74, 0.5f, 0.5f, 79, 0.5f, 1, 83, 1, 2, 81, 0.5f, 2.5f, 79, 0.5f, 3, 78, 1]);
        }
        // Bars 11 and 15 stand outside the loop because the two passes end differently: on a
        // two-beat note first, then on four one-beat notes before the repeat.
        c.Melody(11, [0, 81, 1.5f, 1.5f, 78, 0.5f, 2, 74, 2]);
        c.Melody(15, [0, 81, 1, 1, 78, 1, 2, 74, 1, 3, 78, 1]);
        return Loop(SoundNames.MissionTheme, c, 16, 0.75f, 0.22f);
    }

    // D minor at 140 bpm, urgent: Dm Bb Gm A, chord stabs, a pushing kick and a harmonic-minor lead.
    private static SynthSound Boss()
    {
        var c = new MusicComposer(140f);
        float[][] chords = [[50, 53, 57], [50, 53, 58], [50, 55, 58], [49, 52, 57]];
        float[] roots = [38, 34, 43, 45];
        float[] bassLine = [0, 0, 12, 0, 0, 0, 12, 7];
        for (var bar = 0; bar < 16; bar++)
        {
            var chord = chords[bar % 4];
            var root = roots[bar % 4];
            var b = bar * 4f;
            c.Pad(b, chord, 4f, 1100f, 0.6f);
            c.Stab(b, chord);
            c.Stab(b + 2.5f, chord, 0.8f);
            for (var e = 0; e < 8; e++)
                c.Bass(b + e * 0.5f, root + bassLine[e], 0.5f, Waveform.Square, 1000f, e % 2 == 0 ? 1f : 0.85f, 1.5f);
            for (var k = 0; k < 4; k++)
                c.Kick(b + k);
            c.Kick(b + 1.75f, 0.6f);
            c.Snare(b + 1f);
            c.Snare(b + 3f);
            // Sixteenth notes, accented halfway through each beat (steps 2, 6, 10 and 14).
            for (var h = 0; h < 16; h++)
                c.Hat(b + h * 0.25f, false, h % 4 == 2 ? 1f : 0.55f);
            if (bar % 4 == 3)
            {
                c.Snare(b + 3.5f, 0.7f);
                c.Snare(b + 3.75f, 0.85f);
            }
        }
        // Both passes are the same here, so one loop writes bars 8 to 11 and again 12 to 15.
        for (var half = 8; half < 16; half += 4)
        {
            c.Melody(half, [0, 74, 0.5f, 0.5f, 77, 0.5f, 1, 81, 1, 2, 79, 0.5f, 2.5f, 77, 0.5f, 3, 76, 1]);
            c.Melody(half + 1, [0, 77, 1, 1, 74, 1, 2, 70, 1, 3, 74, 1]);
            c.Melody(half + 2, [0, 79, 0.5f, 0.5f, 82, 0.5f, 1, 86, 1, 2, 84, 0.5f, 2.5f, 82, 0.5f, 3, 81, 1]);
            c.Melody(half + 3, [0, 85, 1.5f, 1.5f, 81, 0.5f, 2, 76, 1, 3, 73, 1]);
        }
        return Loop(SoundNames.BossTheme, c, 16, 0.5f, 0.18f);
    }
}
