using System.Numerics;
using Korvath.Engine.Randomness;

namespace Korvath.Engine.Tweens;

/// <summary>
/// A shake or a punch: the value swings through a row of offsets around where it started and comes back to exactly
/// that start at the end. A shake's offsets are random within a strength (drawn from the tween system's own
/// generator, so effects never change the game's draws); a punch swings along one vector, back and forth, dying out.
/// Between two offsets the value eases in and out, so it slows at every turn like a real swing.
/// </summary>
public abstract class OscillationTween : Tween
{
    private readonly double m_duration;
    private readonly Vector3[] m_offsets;
    private readonly GameRandom? m_random;
    private readonly Vector3 m_strength;
    private readonly float m_randomness;
    private readonly bool m_fadeOut;
    private readonly float m_elasticity;

    private protected OscillationTween(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut,
        float elasticity, GameRandom? random)
    {
        m_duration = float.IsFinite(duration) && duration > 0f ? duration : 0.0;
        m_strength = IsFinite(strength) ? strength : Vector3.Zero;
        m_randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 0f;
        m_fadeOut = fadeOut;
        m_elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
        m_random = random;
        // Vibrato is swings per second; at least one swing out and one back.
        var segments = (int)Math.Round(Math.Max(vibrato, 1) * m_duration);
        m_offsets = new Vector3[Math.Clamp(segments, 2, 1000) + 1];
    }

    /// <summary>True for a shake (random offsets), false for a punch.</summary>
    public bool IsShake => m_random is not null;

    internal override double LoopDuration => m_duration;

    /// <summary>Reads where the value starts.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Writes the start moved by <paramref name="offset"/>; false when the write failed and the tween
    /// must stop.</summary>
    private protected abstract bool ApplyOffset(Vector3 offset);

    private protected override void Initialize()
    {
        if (IsTargetGone)
        {
            Abandon();
            return;
        }
        CaptureStart();
        if (!IsActive)
            return;
        if (m_random is null)
            BuildPunch();
        else
            BuildShake(m_random);
    }

    private protected override void Traverse(long loop, double fromLocal, double toLocal, bool inclusive, bool events)
    {
        if (IsTargetGone)
        {
            Abandon();
            return;
        }
        var segments = m_offsets.Length - 1;
        var x = Progress(loop, toLocal) * segments;
        Vector3 offset;
        if (!(x > 0f) || x >= segments)
        {
            offset = Vector3.Zero;
        }
        else
        {
            var k = Math.Min((int)x, segments - 1);
            var f = x - k;
            var smooth = (1f - MathF.Cos(f * MathF.PI)) * 0.5f;
            offset = Vector3.Lerp(m_offsets[k], m_offsets[k + 1], smooth);
        }
        if (!ApplyOffset(offset))
        {
            Abandon();
            return;
        }
        if (events)
            FireUpdate();
    }

    private void BuildShake(GameRandom random)
    {
        var segments = m_offsets.Length - 1;
        // Directions live in a space where every shaken axis counts alike; the strength then scales each axis, so a
        // strength of (0, 25) shakes only up and down, by 25.
        var mask = new Vector3(m_strength.X != 0f ? 1f : 0f, m_strength.Y != 0f ? 1f : 0f, m_strength.Z != 0f ? 1f : 0f);
        m_offsets[0] = Vector3.Zero;
        m_offsets[segments] = Vector3.Zero;
        if (mask == Vector3.Zero)
        {
            Array.Clear(m_offsets);
            return;
        }
        var planeNormal = mask.Z == 0f ? Vector3.UnitZ : mask.Y == 0f ? Vector3.UnitY : mask.X == 0f ? Vector3.UnitX : Vector3.Zero;
        var direction = Turn(Vector3.Normalize(mask), planeNormal, random);
        for (var i = 1; i < segments; i++)
        {
            var amplitude = m_fadeOut ? 1f - (float)i / segments : 1f;
            m_offsets[i] = direction * m_strength * amplitude;
            // Each swing heads back the other way, turned by up to the randomness.
            direction = Turn(-direction, planeNormal, random);
        }
    }

    /// <summary>The direction turned by a random angle of at most the randomness: within the shaken plane when the
    /// strength spans one, else about a random perpendicular axis.</summary>
    private Vector3 Turn(Vector3 direction, Vector3 planeNormal, GameRandom random)
    {
        if (m_randomness <= 0f)
            return direction;
        var degrees = random.Range(-m_randomness, m_randomness);
        var axis = planeNormal;
        if (axis == Vector3.Zero)
        {
            axis = Vector3.Cross(direction, random.InsideUnitSphere);
            if (axis.LengthSquared() < 1e-8f)
                axis = Vector3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            axis = Vector3.Normalize(axis);
        }
        var turn = Quaternion.CreateFromAxisAngle(axis, degrees * (MathF.PI / 180f));
        return Vector3.Normalize(Vector3.Transform(direction, turn));
    }

    private void BuildPunch()
    {
        var segments = m_offsets.Length - 1;
        m_offsets[0] = Vector3.Zero;
        m_offsets[segments] = Vector3.Zero;
        for (var i = 1; i < segments; i++)
        {
            // Full punch first, dying out linearly; the swings back past the start are scaled by the elasticity.
            var amplitude = (float)(segments - i) / (segments - 1);
            var sign = (i & 1) == 1 ? 1f : -m_elasticity;
            m_offsets[i] = m_strength * (amplitude * sign);
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
