/*
 * Feeds a transform's local rotation to the base class, which builds and interpolates the offsets;
 * each step is computed from the captured start.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Randomness;

namespace Korvath.Engine.Tweens;

/// <summary>A shake or punch of a transform's local rotation: the offsets are Euler degrees turned after the start.</summary>
public sealed class RotationOscillationTween : OscillationTween
{
    private readonly Transform m_transform;
    private Quaternion m_start = Quaternion.Identity;

    internal RotationOscillationTween(Transform transform, float duration, Vector3 strengthDegrees, int vibrato,
        float randomness, bool fadeOut, float elasticity, GameRandom? random)
        : base(duration, strengthDegrees, vibrato, randomness, fadeOut, elasticity, random)
    {
        m_transform = transform;
        // Lets the base class stop the tween once the transform's scene object is destroyed.
        Target = transform;
    }

    /// <summary>
    /// Runs once, so a restart swings around the same rotation.
    /// </summary>
    private protected override void CaptureStart() => m_start = m_transform.LocalRotation;

    private protected override bool ApplyOffset(Vector3 offset)
    {
        // Zero writes the start itself, avoiding rounding from a multiplication.
        m_transform.LocalRotation = offset == Vector3.Zero ? m_start : m_start * Rotations.Euler(offset);
        return true;
    }
}
