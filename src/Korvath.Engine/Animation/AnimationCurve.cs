namespace Korvath.Engine.Animation;

/// <summary>
/// A value over time given by keys: cubic Hermite segments between neighbouring keys shaped by their tangents, the
/// first key's value before the first key and the last key's value after the last. An empty curve is 0 everywhere;
/// a curve with one key is that key's value everywhere. Keys are kept sorted by time and no two share a time.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] m_keys;
    private int m_count;

    public AnimationCurve()
    {
        m_keys = Array.Empty<Keyframe>();
    }

    /// <summary>A curve through the given keys, in any order.</summary>
    /// <exception cref="ArgumentException">A key has a time or value that is not a finite number, a tangent that is
    /// not a number, or two keys share a time.</exception>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var sorted = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            Validate(keys[i]);
            sorted[i] = keys[i];
        }
        // A stable sort keeps the error about a shared time pointing at the keys the caller gave.
        var order = new int[sorted.Length];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) => sorted[a].Time != sorted[b].Time ? sorted[a].Time.CompareTo(sorted[b].Time) : a.CompareTo(b));
        m_keys = new Keyframe[sorted.Length];
        for (var i = 0; i < order.Length; i++)
        {
            m_keys[i] = sorted[order[i]];
            if (i > 0 && m_keys[i].Time == m_keys[i - 1].Time)
                throw new ArgumentException($"Two keys share the time {m_keys[i].Time}.", nameof(keys));
        }
        m_count = m_keys.Length;
    }

    /// <summary>Number of keys.</summary>
    public int Length => m_count;

    public Keyframe this[int index]
    {
        get
        {
            if ((uint)index >= (uint)m_count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {m_count} keys.");
            return m_keys[index];
        }
    }

    /// <summary>The keys in time order.</summary>
    public ReadOnlySpan<Keyframe> Keys => new(m_keys, 0, m_count);

    /// <summary>Time of the first key, 0 for an empty curve.</summary>
    public float StartTime => m_count == 0 ? 0f : m_keys[0].Time;

    /// <summary>Time of the last key, 0 for an empty curve.</summary>
    public float EndTime => m_count == 0 ? 0f : m_keys[m_count - 1].Time;

    /// <summary>Value of the last key, which the curve holds after its end; 0 for an empty curve.</summary>
    public float LastKeyValue => m_count == 0 ? 0f : m_keys[m_count - 1].Value;

    public bool TryGetLastKey(out Keyframe key)
    {
        key = m_count == 0 ? default : m_keys[m_count - 1];
        return m_count > 0;
    }

    /// <summary>The curve's value at a time. Does not allocate.</summary>
    public float Evaluate(float time)
    {
        var count = m_count;
        if (count == 0)
            return 0f;
        var keys = m_keys;
        // Written so that a time that is not a number lands on the first key rather than spreading NaN.
        if (count == 1 || !(time > keys[0].Time))
            return keys[0].Value;
        if (time >= keys[count - 1].Time)
            return keys[count - 1].Value;

        // The last key at or before the time; the loop keeps keys[lo].Time <= time < keys[hi].Time.
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var k0 = keys[lo];
        var k1 = keys[hi];
        if (float.IsInfinity(k0.OutTangent) || float.IsInfinity(k1.InTangent))
            return k0.Value;
        var span = k1.Time - k0.Time;
        var t = (time - k0.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        // The Hermite basis written around the first value (h00 = 1 - h01), so a flat segment is exactly flat.
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return k0.Value + h01 * (k1.Value - k0.Value) + span * (h10 * k0.OutTangent + h11 * k1.InTangent);
    }

    /// <summary>Adds a key in time order and returns its index, or -1 (and changes nothing) when a key already has
    /// that time.</summary>
    public int AddKey(Keyframe key)
    {
        Validate(key);
        var index = 0;
        while (index < m_count && m_keys[index].Time < key.Time)
            index++;
        if (index < m_count && m_keys[index].Time == key.Time)
            return -1;
        if (m_count == m_keys.Length)
            Array.Resize(ref m_keys, Math.Max(4, m_count * 2));
        Array.Copy(m_keys, index, m_keys, index + 1, m_count - index);
        m_keys[index] = key;
        m_count++;
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at an index and returns where it now sits; when another key already has the new
    /// time, the curve is left unchanged and the old index is returned.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        var old = this[index];
        Validate(key);
        RemoveKey(index);
        var added = AddKey(key);
        if (added >= 0)
            return added;
        AddKey(old);
        return index;
    }

    public void RemoveKey(int index)
    {
        _ = this[index];
        m_count--;
        Array.Copy(m_keys, index + 1, m_keys, index, m_count - index);
        m_keys[m_count] = default;
    }

    // ---- shapes ----

    /// <summary>A flat curve: the value from start to end.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        timeEnd == timeStart
            ? new AnimationCurve(new Keyframe(timeStart, value))
            : new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeEnd == timeStart)
            return new AnimationCurve(new Keyframe(timeStart, valueEnd));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>From (timeStart, valueStart) to (timeEnd, valueEnd), starting and ending at rest (smooth step).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        timeEnd == timeStart
            ? new AnimationCurve(new Keyframe(timeStart, valueEnd))
            : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Straight segments through the points.</summary>
    public static AnimationCurve Polyline(params (float Time, float Value)[] points)
    {
        var curve = FromPoints(points);
        curve.SetLinearTangents();
        return curve;
    }

    /// <summary>A smooth curve through the points that never overshoots them: flat at every peak, dip and plateau,
    /// so a curve whose points are all positive stays positive.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var curve = FromPoints(points);
        curve.SetSmoothTangents();
        return curve;
    }

    /// <summary>Sets every tangent so that the segments are straight lines between the keys.</summary>
    public void SetLinearTangents()
    {
        for (var i = 0; i < m_count; i++)
        {
            var inSlope = i > 0 ? Slope(i - 1, i) : i + 1 < m_count ? Slope(i, i + 1) : 0f;
            var outSlope = i + 1 < m_count ? Slope(i, i + 1) : inSlope;
            m_keys[i] = m_keys[i].WithTangents(inSlope, outSlope);
        }
    }

    /// <summary>Sets every tangent to a smooth slope that keeps each segment between its two key values
    /// (monotone cubic interpolation): extremes and ends are flat.</summary>
    public void SetSmoothTangents()
    {
        for (var i = 0; i < m_count; i++)
        {
            var tangent = 0f;
            if (i > 0 && i + 1 < m_count)
            {
                var before = Slope(i - 1, i);
                var after = Slope(i, i + 1);
                if (before * after > 0f)
                {
                    // Weighted harmonic mean of the neighbouring slopes (the PCHIP rule): it keeps each segment
                    // monotone however unevenly the keys are spaced.
                    var h0 = m_keys[i].Time - m_keys[i - 1].Time;
                    var h1 = m_keys[i + 1].Time - m_keys[i].Time;
                    var w1 = 2f * h1 + h0;
                    var w2 = h1 + 2f * h0;
                    tangent = (w1 + w2) / (w1 / before + w2 / after);
                }
            }
            m_keys[i] = m_keys[i].WithTangents(tangent, tangent);
        }
    }

    private float Slope(int a, int b) => (m_keys[b].Value - m_keys[a].Value) / (m_keys[b].Time - m_keys[a].Time);

    private static AnimationCurve FromPoints((float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
            keys[i] = new Keyframe(points[i].Time, points[i].Value);
        return new AnimationCurve(keys);
    }

    private static void Validate(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException($"A key needs a finite time and value, not {key}.", nameof(key));
        if (float.IsNaN(key.InTangent) || float.IsNaN(key.OutTangent))
            throw new ArgumentException($"A key's tangents must be numbers, not {key}.", nameof(key));
    }
}
