using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>
/// A ribbon left behind a moving object: after the frame's movement it records its object's world position whenever
/// it has moved far enough, and forgets points older than <see cref="Time"/> game seconds. The point buffer has a
/// fixed size; when it is full the oldest point gives way. Width and colour run from the head (0, the object) to
/// the tail (1, the oldest point).
/// </summary>
public sealed class TrailRenderer : Component
{
    private Vector3[] m_points;
    private double[] m_times;
    private int m_first;
    private int m_count;
    private float m_time = 5f;
    private Vector3 m_lastRecorded;
    private bool m_hasRecorded;

    public TrailRenderer()
        : this(256)
    {
    }

    /// <param name="capacity">Most points kept.</param>
    public TrailRenderer(int capacity)
    {
        capacity = Math.Max(2, capacity);
        m_points = new Vector3[capacity];
        m_times = new double[capacity];
    }

    /// <summary>Seconds a point lives.</summary>
    public float Time
    {
        get => m_time;
        set => m_time = float.IsFinite(value) ? Math.Max(0f, value) : m_time;
    }

    /// <summary>Distance the object must move before another point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Records new points; when off, the trail only fades.</summary>
    public bool Emitting { get; set; } = true;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public float WidthMultiplier { get; set; } = 1f;

    /// <summary>Widths at evenly spaced points from head to tail, blended in between; when set it replaces
    /// <see cref="StartWidth"/> and <see cref="EndWidth"/>.</summary>
    public float[]? WidthCurve { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public Material? Material { get; set; }

    public int Capacity => m_points.Length;

    /// <summary>Recorded points, not counting the head.</summary>
    public int PointCount => m_count;

    /// <summary>The head of the trail: its object's position now.</summary>
    public Vector3 HeadPosition => Transform.Position;

    /// <summary>A recorded point, 0 being the newest.</summary>
    public Vector3 GetPoint(int index) => m_points[Slot(index)];

    /// <summary>Seconds since a recorded point was made, 0 being the newest.</summary>
    public float GetPointAge(int index) => (float)(Now - m_times[Slot(index)]);

    /// <summary>Forgets every point (a pooled projectile starting afresh draws no streak from where it was).</summary>
    public void Clear()
    {
        m_first = 0;
        m_count = 0;
        m_hasRecorded = false;
    }

    /// <summary>Adds a point at a world position now, whether or not the object moved.</summary>
    public void AddPosition(Vector3 position)
    {
        var capacity = m_points.Length;
        if (m_count == capacity)
        {
            m_first = (m_first + 1) % capacity;
            m_count--;
        }
        var slot = (m_first + m_count) % capacity;
        m_points[slot] = position;
        m_times[slot] = Now;
        m_count++;
        m_lastRecorded = position;
        m_hasRecorded = true;
    }

    /// <summary>Width at a share of the trail from the head (0) to the tail (1).</summary>
    public float WidthAt(float t)
    {
        t = Mathx.Clamp01(t);
        var curve = WidthCurve;
        if (curve is null || curve.Length == 0)
            return Mathx.Lerp(StartWidth, EndWidth, t) * WidthMultiplier;
        if (curve.Length == 1)
            return curve[0] * WidthMultiplier;
        var x = t * (curve.Length - 1);
        var i = Math.Min((int)x, curve.Length - 2);
        return Mathx.Lerp(curve[i], curve[i + 1], x - i) * WidthMultiplier;
    }

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    protected override void LateUpdate()
    {
        Expire();
        if (!Emitting || m_time <= 0f)
            return;
        var position = Transform.Position;
        // Measured from the last recorded point even once it has expired, so an object standing still stays bare.
        if (!m_hasRecorded || Vector3.DistanceSquared(position, m_lastRecorded) >= MinVertexDistance * MinVertexDistance)
            AddPosition(position);
    }

    protected override void OnDisable() => Clear();

    private void Expire()
    {
        var now = Now;
        while (m_count > 0 && now - m_times[m_first] >= m_time)
        {
            m_first = (m_first + 1) % m_points.Length;
            m_count--;
        }
    }

    // Newest first: index 0 is the last point written.
    private int Slot(int index)
    {
        if ((uint)index >= (uint)m_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail has {m_count} points.");
        return (m_first + m_count - 1 - index) % m_points.Length;
    }

    private double Now => SceneObject.Host?.Clock.Time ?? 0d;
}
