namespace Korvath.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release. Times in seconds, sustain as a level in [0, 1]. Decay and release fall along a
/// square curve, which sounds closer to a struck or plucked source than a straight line.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free note that holds while its gate is open.</summary>
    public static readonly Envelope Default = new(0.005f, 0.1f, 0.8f, 0.05f);

    /// <summary>Full level from the first sample to the end of the gate; for sounds that loop.</summary>
    public static readonly Envelope Sustained = new(0f, 0f, 1f, 0f);

    /// <summary>A hit that dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Percussive(float decay, float attack = 0.001f) => new(attack, decay, 0f, 0.01f);

    /// <summary>Level at <paramref name="t"/> seconds after the note starts, its gate open for <paramref name="gate"/> seconds.</summary>
    public float Evaluate(float t, float gate)
    {
        if (t < 0f)
            return 0f;
        if (t < gate)
            return Held(t);
        if (Release <= 0f)
            return 0f;
        var r = (t - gate) / Release;
        if (r >= 1f)
            return 0f;
        var k = 1f - r;
        return Held(gate) * k * k;
    }

    private float Held(float t)
    {
        if (Attack > 0f && t < Attack)
            return t / Attack;
        var d = t - MathF.Max(Attack, 0f);
        if (Decay > 0f && d < Decay)
        {
            var k = 1f - d / Decay;
            return Sustain + (1f - Sustain) * k * k;
        }
        return Sustain;
    }
}
