using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Tweens;

/// <summary>
/// Tweens of a transform, owned by it: they stop when its object is destroyed and <see cref="KillTweens"/> ends
/// them together. "To" tweens go to a value, "By" tweens move by an offset from wherever the tween starts.
/// </summary>
public static class TransformTweens
{
    /// <summary>World position to <paramref name="position"/>.</summary>
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 position, float duration, Ease ease = Ease.Linear) =>
        Tweening.To(() => transform.Position, p => transform.Position = p, position, duration).Own(transform, ease);

    /// <summary>World position by <paramref name="offset"/> from where it is when the tween starts.</summary>
    public static Tweener<Vector3> MoveBy(this Transform transform, Vector3 offset, float duration, Ease ease = Ease.Linear) =>
        transform.MoveTo(offset, duration, ease).SetRelative();

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 position, float duration, Ease ease = Ease.Linear) =>
        Tweening.To(() => transform.LocalPosition, p => transform.LocalPosition = p, position, duration).Own(transform, ease);

    public static Tweener<Vector3> LocalMoveBy(this Transform transform, Vector3 offset, float duration, Ease ease = Ease.Linear) =>
        transform.LocalMoveTo(offset, duration, ease).SetRelative();

    /// <summary>Local rotation to <paramref name="rotation"/>, the shortest way.</summary>
    public static Tweener<Quaternion> LocalRotateTo(this Transform transform, Quaternion rotation, float duration, Ease ease = Ease.Linear) =>
        Tweening.To(() => transform.LocalRotation, r => transform.LocalRotation = r, rotation, duration).Own(transform, ease);

    /// <summary>Local rotation to the Euler angles <paramref name="eulerDegrees"/>, the shortest way.</summary>
    public static Tweener<Quaternion> LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration, Ease ease = Ease.Linear) =>
        transform.LocalRotateTo(Rotations.Euler(eulerDegrees), duration, ease);

    /// <summary>World rotation to <paramref name="rotation"/>, the shortest way.</summary>
    public static Tweener<Quaternion> RotateTo(this Transform transform, Quaternion rotation, float duration, Ease ease = Ease.Linear) =>
        Tweening.To(() => transform.Rotation, r => transform.Rotation = r, rotation, duration).Own(transform, ease);

    /// <summary>Turns by <paramref name="eulerDegrees"/> about the object's own axes, added to the rotation it has
    /// when the tween starts: (0, 0, -1800) makes five whole turns clockwise about the forward axis.</summary>
    public static AxisRotationTween LocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration, Ease ease = Ease.Linear) =>
        Tweening.System.Add(new AxisRotationTween(transform, eulerDegrees, duration, worldAxis: false)).SetEase(ease);

    /// <summary>Turns by <paramref name="eulerDegrees"/> about the world axes, added to the current rotation.</summary>
    public static AxisRotationTween RotateBy(this Transform transform, Vector3 eulerDegrees, float duration, Ease ease = Ease.Linear) =>
        Tweening.System.Add(new AxisRotationTween(transform, eulerDegrees, duration, worldAxis: true)).SetEase(ease);

    /// <summary>A local rotation as a designer's rotation mode says: to the angles (shortest, or each angle as a
    /// number beyond 360°), or by them (added about the world's or the object's own axes).</summary>
    public static Tween LocalRotate(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode, Ease ease = Ease.Linear) =>
        mode switch
        {
            RotateMode.Beyond360 => Tweening.To(() => transform.LocalEulerAngles, e => transform.LocalEulerAngles = e,
                eulerDegrees, duration).Own(transform, ease),
            RotateMode.WorldAxisAdd => transform.RotateBy(eulerDegrees, duration, ease),
            RotateMode.LocalAxisAdd => transform.LocalRotateBy(eulerDegrees, duration, ease),
            _ => transform.LocalRotateTo(eulerDegrees, duration, ease),
        };

    /// <summary>Uniform local scale to <paramref name="scale"/> on every axis.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, float scale, float duration, Ease ease = Ease.Linear) =>
        transform.ScaleTo(new Vector3(scale), duration, ease);

    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 scale, float duration, Ease ease = Ease.Linear) =>
        Tweening.To(() => transform.LocalScale, s => transform.LocalScale = s, scale, duration).Own(transform, ease);

    /// <summary>Shakes the local position around where it is; see <see cref="Tweening.Shake(Func{Vector3}, Action{Vector3}, float, Vector3, int, float, bool, bool)"/>.</summary>
    public static VectorOscillationTween ShakeLocalPosition(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweening.Shake(() => transform.LocalPosition, p => transform.LocalPosition = p, duration, strength, vibrato,
            randomness, snapping, fadeOut).SetTarget(transform);

    /// <summary>Shakes the local rotation by up to <paramref name="strengthDegrees"/> (Euler) around where it is.</summary>
    public static RotationOscillationTween ShakeLocalRotation(this Transform transform, float duration, Vector3 strengthDegrees,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var system = Tweening.System;
        return system.Add(new RotationOscillationTween(transform, duration, strengthDegrees, vibrato, randomness, fadeOut, 1f,
            system.Random));
    }

    public static VectorOscillationTween PunchLocalPosition(this Transform transform, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(() => transform.LocalPosition, p => transform.LocalPosition = p, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    public static VectorOscillationTween PunchScale(this Transform transform, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Tweening.Punch(() => transform.LocalScale, s => transform.LocalScale = s, punch, duration, vibrato, elasticity)
            .SetTarget(transform);

    /// <summary>Punches the local rotation by <paramref name="punchDegrees"/> (Euler) and lets it swing back.</summary>
    public static RotationOscillationTween PunchLocalRotation(this Transform transform, Vector3 punchDegrees, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        Tweening.System.Add(new RotationOscillationTween(transform, duration, punchDegrees, vibrato, 0f, true, elasticity, null));

    /// <summary>Kills this transform's tweens (completing each first when asked); returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweening.Kill(transform, complete);

    private static Tweener<T> Own<T>(this Tweener<T> tween, Transform transform, Ease ease)
        where T : struct =>
        tween.SetTarget(transform).SetEase(ease);
}
