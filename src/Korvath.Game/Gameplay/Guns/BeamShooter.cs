using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A beam drawn from the muzzle to the fire point; kept on while the gun fires faster than it turns off.</summary>
public sealed class BeamShooter : Component, IDestructible
{
    internal LineRenderer? m_beamCone;
    internal ParticleSystem? m_startEffect;
    internal ParticleSystem? m_hitEffect;
    internal float m_autoTurnOff = 0.1f;

    public void Shoot(Vector3 localHitPoint, bool hit) => throw new NotImplementedException();

    public void TurnOffBeam() => throw new NotImplementedException();

    public void Initialize() => TurnOffBeam();

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile) => throw new NotImplementedException();
}
