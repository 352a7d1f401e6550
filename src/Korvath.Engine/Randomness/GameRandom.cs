using System.Numerics;

namespace Korvath.Engine.Randomness;

/// <summary>
/// The one shared, seedable random generator of the game (xorshift128). A float draw lies in [0, 1] with both ends
/// possible; an integer draw excludes its upper bound. Every game draw goes through the current host's instance in call
/// order, so a seed fixes the game's choices; effects that only look random use their own generator.
/// </summary>
public sealed class GameRandom
{
    private uint m_x, m_y, m_z, m_w;

    public GameRandom(int seed = 0) => InitState(seed);

    /// <summary>The current host's generator.</summary>
    public static GameRandom Shared => EngineHost.Current.Random;

    public void InitState(int seed)
    {
        // Expand the seed the way Mersenne Twister initialisation does, so neighbouring seeds diverge at once.
        m_x = (uint)seed;
        m_y = 1812433253u * m_x + 1u;
        m_z = 1812433253u * m_y + 1u;
        m_w = 1812433253u * m_z + 1u;
    }

    public (uint, uint, uint, uint) State
    {
        get => (m_x, m_y, m_z, m_w);
        set => (m_x, m_y, m_z, m_w) = value;
    }

    private uint NextUInt()
    {
        var t = m_x ^ (m_x << 11);
        m_x = m_y;
        m_y = m_z;
        m_z = m_w;
        m_w = m_w ^ (m_w >> 19) ^ t ^ (t >> 8);
        return m_w;
    }

    /// <summary>A float in [0, 1], both ends possible.</summary>
    public float Value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        var span = (uint)(maxExclusive - min);
        return min + (int)(NextUInt() % span);
    }

    /// <summary>An integer in [min, max], both ends possible.</summary>
    public int RangeInclusive(int min, int max) => max <= min ? min : Range(min, max + 1);

    /// <summary>A float in [min, max], both ends possible.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point inside the unit sphere (by rejection, so uniform).</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Value * 2f - 1f, Value * 2f - 1f, Value * 2f - 1f);
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Value * 2f - 1f, Value * 2f - 1f);
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
