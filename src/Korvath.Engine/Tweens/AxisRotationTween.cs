using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tweens;

/// <summary>
/// Turns a transform by an angle about a fixed axis, added to the rotation it had when the tween started. The angle
/// is a number, not an orientation, so totals far beyond 360° make that many whole turns and every angle in between
/// is passed through. The axis is the object's own (local add) or the world's.
/// </summary>
public sealed class AxisRotationTween : Tween
{
    private readonly Transform m_transform;
    private readonly Vector3 m_axis;
    private readonly double m_angle;
    private readonly bool m_worldAxis;
    private readonly double m_duration;
    private Quaternion m_start = Quaternion.Identity;

    internal AxisRotationTween(Transform transform, Vector3 eulerDegrees, float duration, bool worldAxis)
    {
        m_transform = transform;
        var length = eulerDegrees.Length();
        // Euler angles about one axis give that axis and angle exactly; a mixed turn takes the vector as its axis.
        m_axis = length > 1e-6f ? eulerDegrees / length : Vector3.UnitZ;
        m_angle = float.IsFinite(length) ? length : 0.0;
        m_worldAxis = worldAxis;
        m_duration = float.IsFinite(duration) && duration > 0f ? duration : 0.0;
        Target = transform;
    }

    /// <summary>Degrees of the whole turn (one loop).</summary>
    public float Angle => (float)m_angle;

    /// <summary>The unit axis of the turn; negative angles about an axis show as the opposite axis.</summary>
    public Vector3 Axis => m_axis;

    internal override double LoopDuration => m_duration;

    private protected override void Initialize()
    {
        if (IsTargetGone)
        {
            Abandon();
            return;
        }
        m_start = m_worldAxis ? m_transform.Rotation : m_transform.LocalRotation;
    }

    private protected override void Traverse(long loop, double fromLocal, double toLocal, bool inclusive, bool events)
    {
        if (IsTargetGone)
        {
            Abandon();
            return;
        }
        double turns = Progress(loop, toLocal);
        if (IsIncremental)
            turns += loop;
        // Reduce in double precision first so thousands of degrees still land on the exact orientation.
        var degrees = turns * m_angle % 360.0;
        var turn = Quaternion.CreateFromAxisAngle(m_axis, (float)(degrees * (Math.PI / 180.0)));
        if (m_worldAxis)
            m_transform.Rotation = Quaternion.Normalize(turn * m_start);
        else
            m_transform.LocalRotation = Quaternion.Normalize(m_start * turn);
        if (events)
            FireUpdate();
    }
}
