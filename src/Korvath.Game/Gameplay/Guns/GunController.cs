using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A gun that aims at its target every frame and, while firing is requested and allowed, fires one
/// projectile per fire interval from its pool.</summary>
public class GunController : Component
{
    /// <summary>The part that turns toward the aim point (the gun itself when unset).</summary>
    public Transform? mainTransform;
    public Transform? target;
    /// <summary>Length of the aiming ray from the camera, and depth of the crosshair's aim point.</summary>
    public float zDistance = 10f;
    public Transform? muzzle;
    internal float m_projectileSpeed = 60f;
    internal float m_fireRate = 1f;
    internal int m_damage;
    internal LayerMask m_hitLayer;
    internal ParticleSystem? m_muzzleFlash;
    internal BeamShooter? m_beamShooter;
    public Vector3 aimPoint;
    public bool fireRequested;
    public bool allowActions;
    public AudioClip? fireClip;

    public virtual Transform? Target
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public float FireRate => m_fireRate;

    public int Damage => m_damage;

    public virtual void Initialize(Transform spawnParent, Transform? target, int damage, float fireRate,
        ProjectileObjectPoolIdentifier? objectPoolIdentifier, AudioClip? fireClip, float minFireRate, float maxFireRate) =>
        throw new NotImplementedException();

    public void RequestFire() => throw new NotImplementedException();

    public void StopFire() => throw new NotImplementedException();

    public void AllowGunActions() => throw new NotImplementedException();

    public void BlockGunActions() => throw new NotImplementedException();

    public void BlockGunActions(int coinsReward) => BlockGunActions();

    public virtual void RefreshAim() => throw new NotImplementedException();

    public virtual void FireProjectile() => throw new NotImplementedException();
}
