using Korvath.Engine.Logging;

namespace Korvath.Engine.Tweens;

/// <summary>
/// A tween of one value read through a getter and written through a setter. The start is read when the tween first
/// leaves its delay (or given with <see cref="From"/>); a relative tween's end is the start plus the given change.
/// Made through <see cref="Tweens"/> and the shortcuts of the owning types.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly TweenMath<T> m_math;
    private readonly Func<T>? m_getter;
    private readonly Action<T> m_setter;
    private readonly double m_duration;
    private readonly T m_endSetting;
    private T m_start;
    private T m_end;
    private T m_explicitStart;
    private bool m_hasExplicitStart;
    private bool m_relative;
    private bool m_snapping;

    internal Tweener(TweenMath<T> math, Func<T>? getter, Action<T> setter, T end, float duration)
    {
        m_math = math;
        m_getter = getter;
        m_setter = setter;
        m_endSetting = end;
        m_end = end;
        m_duration = float.IsFinite(duration) && duration > 0f ? duration : 0.0;
    }

    /// <summary>The value the tween starts from (known once it has started).</summary>
    public T StartValue => m_start;

    /// <summary>The value the tween ends at (for a relative tween, known once it has started).</summary>
    public T EndValue => m_end;

    public bool IsRelative => m_relative;

    internal override double LoopDuration => m_duration;

    /// <summary>Starts at <paramref name="start"/> instead of the value the getter reads.</summary>
    public Tweener<T> From(T start)
    {
        if (HasBegun)
        {
            Log.Warning("A tween's start value can only be set before it starts.");
            return this;
        }
        m_explicitStart = start;
        m_hasExplicitStart = true;
        return this;
    }

    /// <summary>The end value is a change added to the start.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (HasBegun)
        {
            Log.Warning("A tween can only be made relative before it starts.");
            return this;
        }
        m_relative = relative;
        return this;
    }

    /// <summary>Writes whole numbers only (pixel-exact interface positions).</summary>
    public Tweener<T> SetSnapping(bool snapping = true)
    {
        m_snapping = snapping;
        return this;
    }

    private protected override void Initialize()
    {
        if (IsTargetGone)
        {
            Abandon();
            return;
        }
        if (m_hasExplicitStart)
        {
            m_start = m_explicitStart;
        }
        else if (m_getter is not null)
        {
            try
            {
                m_start = m_getter();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Tween getter (target {Target?.ToString() ?? "none"})");
                Abandon();
                return;
            }
        }
        m_end = m_relative ? m_math.Add(m_start, m_endSetting) : m_endSetting;
    }

    private protected override void Traverse(long loop, double fromLocal, double toLocal, bool inclusive, bool events)
    {
        if (IsTargetGone)
        {
            Abandon();
            return;
        }
        var value = m_math.Lerp(m_start, m_end, Progress(loop, toLocal));
        if (IsIncremental && loop > 0)
            value = m_math.Advance(value, m_start, m_end, (int)Math.Min(loop, int.MaxValue));
        if (m_snapping)
            value = m_math.Snap(value);
        try
        {
            m_setter(value);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween setter (target {Target?.ToString() ?? "none"})");
            Abandon();
            return;
        }
        if (events)
            FireUpdate();
    }
}
