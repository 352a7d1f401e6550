namespace Korvath.Engine.Tweens;

/// <summary>The arithmetic a value tween needs of its value type. One shared instance per type, so a running tween
/// only makes virtual calls and never allocates.</summary>
internal abstract class TweenMath<T>
    where T : struct
{
    /// <summary>The value at eased progress <paramref name="t"/>; exactly <paramref name="a"/> at 0 and
    /// <paramref name="b"/> at 1, and beyond them for overshooting eases.</summary>
    public abstract T Lerp(T a, T b, float t);

    /// <summary><paramref name="value"/> combined with an offset (the end of a relative tween).</summary>
    public abstract T Add(T value, T offset);

    /// <summary><paramref name="value"/> moved on by <paramref name="rounds"/> times the change from
    /// <paramref name="start"/> to <paramref name="end"/> (incremental loops).</summary>
    public abstract T Advance(T value, T start, T end, int rounds);

    /// <summary>The value rounded to whole numbers (a no-op where that means nothing).</summary>
    public virtual T Snap(T value) => value;
}
