using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Timing;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>Spins a minigun's barrel cluster about its own axis while the gun fires, winding up and down smoothly.</summary>
public sealed class BarrelSpinner : Component
{
    internal GunController? m_gun;
    internal Transform? m_barrels;
    /// <summary>Turns per second at full spin.</summary>
    internal float m_maxSpeed = 6f;
    /// <summary>Seconds from rest to full spin.</summary>
    internal float m_windUp = 0.25f;
    private float m_speed;
    private float m_angle;

    public float Speed => m_speed;

    protected override void Update()
    {
        if (m_barrels is null || m_gun is null)
            return;
        var firing = m_gun.allowActions && m_gun.fireRequested;
        var step = m_maxSpeed / MathF.Max(0.01f, m_windUp) * Time.DeltaTime;
        m_speed = Mathx.MoveTowards(m_speed, firing ? m_maxSpeed : 0f, step);
        if (m_speed <= 0f)
            return;
        m_angle = Mathx.WrapAngle360(m_angle + m_speed * 360f * Time.DeltaTime);
        m_barrels.LocalRotation = Rotations.AngleAxis(m_angle, Vector3.UnitZ);
    }
}
