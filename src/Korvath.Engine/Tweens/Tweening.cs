using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Tweens;

/// <summary>
/// Makes tweens in the current host. A value tween reads its start through the getter when it starts and writes every
/// step through the setter, so any property becomes a one-liner:
/// <c>Tweening.To(() => panel.Alpha, a => panel.Alpha = a, 0f, 0.2f).SetTarget(panel)</c>.
/// Give such a tween its owner with SetTarget, so it stops when the owner is destroyed and dies with the owner's
/// other tweens. Transforms have shortcuts in <see cref="TransformTweens"/>.
/// </summary>
public static class Tweening
{
    /// <summary>The current host's tween system.</summary>
    public static TweenSystem System => EngineHost.Current.RequireSystem<TweenSystem>();

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(FloatTweenMath.Instance, getter, setter, end, duration);

    /// <summary>A whole number (a counting sum), rounded at every step.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Make(IntTweenMath.Instance, getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(Vector2TweenMath.Instance, getter, setter, end, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(Vector3TweenMath.Instance, getter, setter, end, duration);

    /// <summary>A rotation, the shortest way.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Make(QuaternionTweenMath.Instance, getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(ColorTweenMath.Instance, getter, setter, end, duration);

    /// <summary>A value of <paramref name="target"/> (float, int, Vector2, Vector3, Quaternion or Color), read and
    /// written through it; the tween is owned by the target:
    /// <c>Tweening.To(panel, static p => p.Alpha, static (p, a) => p.Alpha = a, 0f, 0.2f)</c>.</summary>
    public static Tweener<T> To<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end,
        float duration)
        where TTarget : class
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var math = TweenMathOf<T>.Instance
            ?? throw new NotSupportedException($"Values of type {typeof(T).Name} cannot be tweened.");
        return System.Add(new Tweener<T>(math, () => getter(target), v => setter(target, v), end, duration)).SetTarget(target);
    }

    /// <summary>An empty sequence, playing; fill it before the next frame (or build it paused).</summary>
    public static Sequence Sequence() => System.Add(new Sequence());

    /// <summary>Shakes a 2-vector (an anchored position, say) around where it starts and brings it back there.
    /// <paramref name="vibrato"/> is swings per second, <paramref name="randomness"/> the most degrees each swing turns
    /// away from straight back (0 shakes along a line), <paramref name="snapping"/> writes whole numbers while shaking,
    /// <paramref name="fadeOut"/> lets the swings die down.</summary>
    public static VectorOscillationTween Shake(Func<Vector2> getter, Action<Vector2> setter, float duration,
        Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var system = System;
        return system.Add(new VectorOscillationTween(() => new Vector3(getter(), 0f), v => setter(new Vector2(v.X, v.Y)),
            duration, new Vector3(strength, 0f), vibrato, randomness, fadeOut, 1f, snapping, system.Random));
    }

    /// <summary>Shakes a 3-vector around where it starts; see the 2-vector form.</summary>
    public static VectorOscillationTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration,
        Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var system = System;
        return system.Add(new VectorOscillationTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, 1f,
            snapping, system.Random));
    }

    /// <summary>Punches a 2-vector towards <paramref name="punch"/> and lets it swing back to its start.
    /// <paramref name="elasticity"/> (0 to 1) is how far the swings go past the start the other way.</summary>
    public static VectorOscillationTween Punch(Func<Vector2> getter, Action<Vector2> setter, Vector2 punch,
        float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return System.Add(new VectorOscillationTween(() => new Vector3(getter(), 0f), v => setter(new Vector2(v.X, v.Y)),
            duration, new Vector3(punch, 0f), vibrato, 0f, true, elasticity, false, null));
    }

    /// <summary>Punches a 3-vector; see the 2-vector form.</summary>
    public static VectorOscillationTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch,
        float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return System.Add(new VectorOscillationTween(getter, setter, duration, punch, vibrato, 0f, true, elasticity,
            false, null));
    }

    /// <summary>Kills every tween of <paramref name="target"/>, completing each first when asked; returns how many.</summary>
    public static int Kill(object? target, bool complete = false) => System.Kill(target, complete);

    public static int Complete(object? target) => System.Complete(target);

    public static int Pause(object? target) => System.Pause(target);

    public static int Play(object? target) => System.Play(target);

    public static bool IsTweening(object? target, bool playingOnly = false) => System.IsTweening(target, playingOnly);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    private static Tweener<T> Make<T>(TweenMath<T> math, Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return System.Add(new Tweener<T>(math, getter, setter, end, duration));
    }
}
