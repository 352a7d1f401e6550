using System.Numerics;

namespace Korvath.Engine.Tweens;

/// <summary>Rotations: the shortest way between two orientations; an offset is a rotation applied after the value in
/// its own frame (value × offset).</summary>
internal sealed class QuaternionTweenMath : TweenMath<Quaternion>
{
    public static readonly QuaternionTweenMath Instance = new();

    public override Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        // Ends are written as they are given, made unit length (a designer's rotation need not be).
        if (t == 0f)
            return Quaternion.Normalize(a);
        if (t == 1f)
            return Quaternion.Normalize(b);
        // Slerp takes the shorter arc itself (it flips b when the two lie on opposite hemispheres).
        return Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    }

    public override Quaternion Add(Quaternion value, Quaternion offset) => Quaternion.Normalize(value * offset);

    public override Quaternion Advance(Quaternion value, Quaternion start, Quaternion end, int rounds)
    {
        if (rounds == 0)
            return value;
        // The change of one round in the start's frame, taken `rounds` times about its own axis.
        var change = Quaternion.Normalize(Quaternion.Inverse(start) * end);
        if (change.W < 0f)
            change = Quaternion.Negate(change);
        var w = Math.Clamp(change.W, -1f, 1f);
        var angle = 2f * MathF.Acos(w);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
        if (sin < 1e-6f)
            return value;
        var axis = new Vector3(change.X, change.Y, change.Z) / sin;
        var repeated = Quaternion.CreateFromAxisAngle(axis, angle * rounds);
        return Quaternion.Normalize(start * repeated * Quaternion.Inverse(start) * value);
    }
}
