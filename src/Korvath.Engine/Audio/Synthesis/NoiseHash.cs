namespace Korvath.Engine.Audio.Synthesis;

/// <summary>
/// The synthesiser's noise: a hash of a seed and a sample index rather than a running generator, so the same seed
/// gives the same noise on every run, and the noise of a looping sound repeats exactly with the loop (no seam).
/// </summary>
public static class NoiseHash
{
    /// <summary>A value in [-1, 1) for one sample.</summary>
    public static float At(uint seed, int index)
    {
        // A small integer hash (multiply, xor-shift rounds) with good avalanche on consecutive indices.
        var x = (uint)index * 0x9E3779B1u ^ seed * 0x85EBCA77u;
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
