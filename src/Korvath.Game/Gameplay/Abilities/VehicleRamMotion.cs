using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>
/// Turns the ram animation into a lunge at the car. The animation drives a probe in shares of the full move
/// (x: toward the car along the road, z: sideways into its lane, y: how far the nose turns in); this component scales
/// those shares by where the car stood when the ram began, so every vehicle, whatever its point and lane, swerves in
/// and strikes the car's front corner.
/// </summary>
public sealed class VehicleRamMotion : Component
{
    internal Transform? m_rig;
    internal Transform? m_probe;
    internal VehicleCrashAbility? m_ability;

    /// <summary>Where the vehicle's origin ends at full reach, from the car's origin; z is taken toward the vehicle's side.</summary>
    internal Vector3 m_contactOffset = new(3.6f, 0f, 1.7f);

    internal float m_maxYaw = 20f;

    private Vector3 m_rigRestPosition;
    private Quaternion m_rigRestRotation = Quaternion.Identity;
    private Vector3 m_reach;
    private float m_side = 1f;
    private bool m_ramming;

    public bool IsRamming => m_ramming;

    protected override void Awake()
    {
        m_ability ??= GetComponent<VehicleCrashAbility>();
        if (m_rig is not null)
        {
            m_rigRestPosition = m_rig.LocalPosition;
            m_rigRestRotation = m_rig.LocalRotation;
        }
    }

    protected override void LateUpdate()
    {
        if (m_rig is null || m_probe is null)
            return;
        var share = m_probe.LocalPosition;
        if (share.LengthSquared() < 1e-8f)
        {
            if (m_ramming)
            {
                m_ramming = false;
                m_rig.SetLocalPositionAndRotation(m_rigRestPosition, m_rigRestRotation);
            }
            return;
        }
        if (!m_ramming && !TryAim())
            return;
        m_ramming = true;
        var offset = new Vector3(m_reach.X * share.X, 0f, m_reach.Z * share.Z);
        m_rig.SetLocalPositionAndRotation(m_rigRestPosition + offset, m_rigRestRotation * Rotations.Euler(0f, m_side * m_maxYaw * share.Y, 0f));
    }

    private bool TryAim()
    {
        if (m_ability?.Player is not { IsDestroyed: false } player)
            return false;
        var car = player.Transform.Position;
        var own = Transform.Position;
        m_side = own.Z >= car.Z ? 1f : -1f;
        var contact = car + new Vector3(m_contactOffset.X, 0f, m_side * MathF.Abs(m_contactOffset.Z));
        m_reach = Transform.InverseTransformDirection(contact - own);
        return true;
    }
}
