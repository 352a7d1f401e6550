using System.Numerics;
using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;

namespace Korvath.Engine.Tweens;

/// <summary>A shake or punch of a vector read and written through a getter and setter (a 2-vector uses x and y).</summary>
public sealed class VectorOscillationTween : OscillationTween
{
    private readonly Func<Vector3> m_getter;
    private readonly Action<Vector3> m_setter;
    private readonly bool m_snapping;
    private Vector3 m_start;

    internal VectorOscillationTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut, float elasticity, bool snapping, GameRandom? random)
        : base(duration, strength, vibrato, randomness, fadeOut, elasticity, random)
    {
        m_getter = getter;
        m_setter = setter;
        m_snapping = snapping;
    }

    /// <summary>Where the value started, and where it ends.</summary>
    public Vector3 StartValue => m_start;

    private protected override void CaptureStart()
    {
        try
        {
            m_start = m_getter();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween getter (target {Target?.ToString() ?? "none"})");
            Abandon();
        }
    }

    private protected override bool ApplyOffset(Vector3 offset)
    {
        var value = m_start + offset;
        // Whole-number steps while shaking, but the exact start at rest, so the value comes back unchanged.
        if (m_snapping && offset != Vector3.Zero)
            value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        try
        {
            m_setter(value);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween setter (target {Target?.ToString() ?? "none"})");
            return false;
        }
    }
}
