namespace Korvath.Engine.Audio;

/// <summary>
/// A second-order low- or high-pass filter (the usual cookbook biquad, transposed direct form II). A struct so that
/// mixers and the synthesiser keep one per channel in plain arrays without allocating while they run.
/// </summary>
public struct BiquadFilter
{
    /// <summary>Butterworth response: flat pass band, no resonant bump.</summary>
    public const float DefaultQ = 0.7071068f;

    private float m_b0, m_b1, m_b2, m_a1, m_a2;
    private float m_z1, m_z2;

    /// <summary>True once coefficients were set; a default filter passes its input through.</summary>
    public bool IsConfigured { get; private set; }

    public float CutoffHz { get; private set; }

    public static BiquadFilter LowPass(float cutoffHz, float sampleRate, float q = DefaultQ)
    {
        var f = new BiquadFilter();
        f.SetLowPass(cutoffHz, sampleRate, q);
        return f;
    }

    public static BiquadFilter HighPass(float cutoffHz, float sampleRate, float q = DefaultQ)
    {
        var f = new BiquadFilter();
        f.SetHighPass(cutoffHz, sampleRate, q);
        return f;
    }

    /// <summary>Changes the cut-off and keeps the running state, so a sweep stays click-free.</summary>
    public void SetLowPass(float cutoffHz, float sampleRate, float q = DefaultQ) => Configure(cutoffHz, sampleRate, q, false);

    public void SetHighPass(float cutoffHz, float sampleRate, float q = DefaultQ) => Configure(cutoffHz, sampleRate, q, true);

    private void Configure(float cutoffHz, float sampleRate, float q, bool highPass)
    {
        // Past about 0.45 of the sample rate the design loses stability; below 10 Hz nothing useful is left.
        var nyquistGuard = sampleRate * 0.45f;
        if (!float.IsFinite(cutoffHz))
            cutoffHz = nyquistGuard;
        cutoffHz = Math.Clamp(cutoffHz, 10f, nyquistGuard);
        if (!float.IsFinite(q) || q <= 0.05f)
            q = DefaultQ;
        CutoffHz = cutoffHz;
        var w0 = 2.0 * Math.PI * cutoffHz / sampleRate;
        var cos = Math.Cos(w0);
        var alpha = Math.Sin(w0) / (2.0 * q);
        var a0 = 1.0 + alpha;
        double b0, b1;
        if (highPass)
        {
            b0 = (1.0 + cos) / 2.0;
            b1 = -(1.0 + cos);
        }
        else
        {
            b0 = (1.0 - cos) / 2.0;
            b1 = 1.0 - cos;
        }
        m_b0 = (float)(b0 / a0);
        m_b1 = (float)(b1 / a0);
        m_b2 = (float)(b0 / a0);
        m_a1 = (float)(-2.0 * cos / a0);
        m_a2 = (float)((1.0 - alpha) / a0);
        IsConfigured = true;
    }

    public float Process(float x)
    {
        if (!IsConfigured)
            return x;
        var y = m_b0 * x + m_z1;
        m_z1 = m_b1 * x - m_a1 * y + m_z2;
        m_z2 = m_b2 * x - m_a2 * y;
        // Flush denormals: a decaying tail would otherwise crawl through the slow path for seconds.
        if (MathF.Abs(m_z1) < 1e-20f)
            m_z1 = 0f;
        if (MathF.Abs(m_z2) < 1e-20f)
            m_z2 = 0f;
        return y;
    }

    /// <summary>Forgets the running state (silence in, silence out).</summary>
    public void Reset()
    {
        m_z1 = 0f;
        m_z2 = 0f;
    }
}
