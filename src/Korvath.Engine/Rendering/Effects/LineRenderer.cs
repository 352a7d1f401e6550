using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>
/// A thick line through a list of points (beams, aiming lines), in world space or in its object's local space; a
/// local line moves and turns with its object, so a beam's far point can be given in muzzle coordinates. Width and
/// colour blend from the first point to the last.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] m_positions = new Vector3[2];
    private int m_count = 2;

    /// <summary>Number of points; growing keeps the existing points and adds points at the origin.</summary>
    public int PositionCount
    {
        get => m_count;
        set
        {
            var count = Math.Max(0, value);
            if (count > m_positions.Length)
                Array.Resize(ref m_positions, Math.Max(count, m_positions.Length * 2));
            for (var i = m_count; i < count; i++)
                m_positions[i] = Vector3.Zero;
            m_count = count;
        }
    }

    /// <summary>Points are world positions; otherwise they are in this object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Optional material; without one the line's colours are drawn unlit.</summary>
    public Material? Material { get; set; }

    /// <summary>The points as they were set (world or local, per <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => new(m_positions, 0, m_count);

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)m_count)
            return m_positions[index];
        Log.Error("Line renderer {0} has no point {1} (it has {2}).", SceneObject, index, m_count);
        return Vector3.Zero;
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)m_count)
        {
            m_positions[index] = position;
            return;
        }
        Log.Error("Line renderer {0} has no point {1} (it has {2}).", SceneObject, index, m_count);
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(m_positions);
    }

    /// <summary>A point in world space, whichever space the line is in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Width at a share of the line from its first point (0) to its last (1).</summary>
    public float WidthAt(float t) => Mathx.Lerp(StartWidth, EndWidth, t) * WidthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);
}
