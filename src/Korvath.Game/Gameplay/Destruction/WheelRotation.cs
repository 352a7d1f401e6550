using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Game.Gameplay.Road;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Turns a wheel as fast as the road passes under it.</summary>
public sealed class WheelRotation : Component
{
    internal float m_wheelDiameter = 0.7f;
    internal Vector3 m_rotationAxis = Vector3.UnitZ;
    internal float m_enhancingConstant = 1f;
    internal float m_speed;
    internal bool m_stop = true;

    /// <summary>Turns per second.</summary>
    public float Speed => m_speed;

    public bool IsStopped => m_stop;

    protected override void FixedUpdate()
    {
        if (m_stop)
            return;
        var degrees = Math.Clamp(m_speed * Time.FixedDeltaTime * 360f, 0f, 360f);
        Transform.Rotate(m_rotationAxis, -degrees);
    }

    /// <summary>Starts turning at the road's speed of this moment.</summary>
    public void StartWheel()
    {
        m_stop = false;
        var worldSpeed = EnvironmentManager.Instance?.WorldSpeed ?? 0f;
        var circumference = m_wheelDiameter * MathF.PI;
        m_speed = circumference > 0f ? m_enhancingConstant * worldSpeed / circumference : 0f;
    }

    public void StopWheel() => m_stop = true;
}
