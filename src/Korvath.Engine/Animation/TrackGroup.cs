/*
 * Gathers curves by property and writes them to one target's transform a whole vector at a time.
 * Add fills the channel slots and raises a flag for each part driven; Apply and Restore read those
 * flags, so parts without a curve are left alone. Rest values come from the target at the moment
 * of each call, so a new capture there changes what both methods write.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Animation;

/// <summary>The curves of one clip that drive one transform, applied together as whole vectors.</summary>
internal sealed class TrackGroup
{
    /// <summary>
    /// Relies on LocalScaleZ having the highest number in the enum; a property numbered above it
    /// would index past the array.
    /// </summary>
    private const int ChannelCount = (int)AnimatedProperty.LocalScaleZ + 1;

    /// <summary>
    /// Indexed by the property's number; null means no curve drives that number.
    /// </summary>
    private readonly AnimationCurve?[] m_channels = new AnimationCurve?[ChannelCount];
    private bool m_position;
    private bool m_euler;
    private bool m_quaternion;
    private bool m_scale;

    public TrackGroup(PoseTarget target) => Target = target;

    public PoseTarget Target { get; }

    /// <summary>Adds a curve; false when it would drive the rotation both as Euler angles and as a quaternion.</summary>
    public bool Add(AnimatedProperty property, AnimationCurve curve)
    {
        // Both rotation ranges must be tested before the open-ended scale case, and whatever
        // matches none of them counts as position.
        switch (property)
        {
            case >= AnimatedProperty.LocalEulerX and <= AnimatedProperty.LocalEulerZ:
                if (m_quaternion)
                    return false;
                m_euler = true;
                break;
            case >= AnimatedProperty.LocalRotationX and <= AnimatedProperty.LocalRotationW:
                if (m_euler)
                    return false;
                m_quaternion = true;
                break;
            case >= AnimatedProperty.LocalScaleX:
                m_scale = true;
                break;
            default:
                m_position = true;
                break;
        }
        // Reached only when the curve is accepted, so a refused one leaves the group unchanged. A
        // second curve for the same property replaces the first.
        m_channels[(int)property] = curve;
        return true;
    }

    public void Apply(float time)
    {
        var transform = Target.Transform;
        if (transform.SceneObject.IsDestroyed)
            return;
        if (m_position)
        {
            var rest = Target.RestPosition;
            transform.LocalPosition = new Vector3(
                Sample(AnimatedProperty.LocalPositionX, time, rest.X),
                Sample(AnimatedProperty.LocalPositionY, time, rest.Y),
                Sample(AnimatedProperty.LocalPositionZ, time, rest.Z));
        }
        if (m_euler)
        {
            // With only a Y curve that gives 90 and a rest of (10, 0, 5), the angles passed on are
            // (10, 90, 5).
            var rest = Target.RestEuler;
            transform.LocalRotation = Rotations.Euler(
                Sample(AnimatedProperty.LocalEulerX, time, rest.X),
                Sample(AnimatedProperty.LocalEulerY, time, rest.Y),
                Sample(AnimatedProperty.LocalEulerZ, time, rest.Z));
        }
        else if (m_quaternion)
        {
            var rest = Target.RestRotation;
            // Halfway between W = 1 and W = -1, with X, Y and Z at 0, all four parts are 0 and the
            // rest rotation is used.
            var q = new Quaternion(
                Sample(AnimatedProperty.LocalRotationX, time, rest.X),
                Sample(AnimatedProperty.LocalRotationY, time, rest.Y),
                Sample(AnimatedProperty.LocalRotationZ, time, rest.Z),
                Sample(AnimatedProperty.LocalRotationW, time, rest.W));
            // Interpolated parts can pass through zero length; normalising that would give NaN.
            transform.LocalRotation = q.LengthSquared() > 1e-12f ? q : rest;
        }
        if (m_scale)
        {
            var rest = Target.RestScale;
            transform.LocalScale = new Vector3(
                Sample(AnimatedProperty.LocalScaleX, time, rest.X),
                Sample(AnimatedProperty.LocalScaleY, time, rest.Y),
                Sample(AnimatedProperty.LocalScaleZ, time, rest.Z));
        }
    }

    /// <summary>Puts back the rest values of everything this group drives.</summary>
    public void Restore()
    {
        var transform = Target.Transform;
        if (transform.SceneObject.IsDestroyed)
            return;
        if (m_position)
            transform.LocalPosition = Target.RestPosition;
        // The captured quaternion serves both forms of rotation, so no Euler conversion is needed
        // here.
        if (m_euler || m_quaternion)
            transform.LocalRotation = Target.RestRotation;
        if (m_scale)
            transform.LocalScale = Target.RestScale;
    }

    private float Sample(AnimatedProperty property, float time, float rest) =>
        m_channels[(int)property] is { } curve ? curve.Evaluate(time) : rest;
}
