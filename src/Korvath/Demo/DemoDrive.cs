using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Timing;

namespace Korvath.Demo;

/// <summary>Drives the demo car along +X in its lane with a gentle weave, spinning its wheels and rocking its body.</summary>
internal sealed class DemoDrive : Component
{
    private const float WheelRadius = 0.4f;
    private readonly List<Transform> m_wheels = new();
    private Transform? m_body;
    private float m_distance;

    /// <summary>The car being driven, for the demo's heads-up text.</summary>
    public static DemoDrive? Active { get; private set; }

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 26f;

    public float LaneZ { get; set; } = -2f;

    public float DistanceMetres => m_distance;

    protected override void Awake()
    {
        m_body = Transform.Find("Body");
        var wheels = Transform.Find("Wheels");
        if (wheels is null)
            return;
        for (var i = 0; i < wheels.ChildCount; i++)
            m_wheels.Add(wheels.GetChild(i));
    }

    protected override void OnEnable() => Active = this;

    protected override void OnDisable()
    {
        if (Active == this)
            Active = null;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var time = Time.TimeSinceStart;
        m_distance += Speed * dt;
        // The weave's slope sets the heading, so the car points where it goes.
        var weave = 0.9f * MathF.Sin(time * 0.45f);
        var slope = 0.9f * 0.45f * MathF.Cos(time * 0.45f) / Speed;
        Transform.Position = new Vector3(m_distance, 0f, LaneZ + weave);
        Transform.Rotation = Rotations.Euler(0f, 90f - MathF.Atan(slope) * Mathx.Rad2Deg, 0f);
        var spin = Speed / WheelRadius * Mathx.Rad2Deg * dt;
        for (var i = 0; i < m_wheels.Count; i++)
            m_wheels[i].Rotate(Vector3.UnitX, spin);
        if (m_body is not null)
        {
            m_body.LocalPosition = new Vector3(0, 0.03f * MathF.Sin(time * 9f), 0);
            m_body.LocalRotation = Rotations.Euler(0.5f * MathF.Sin(time * 5.3f), 0f, -slope * 40f);
        }
    }
}
