using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A gun that aims at its target every frame and, while firing is requested and allowed, fires one
/// projectile per fire interval from its pool.</summary>
public class GunController : Component
{
    private const float IntervalSlackMs = 0.05f;

    /// <summary>The part that turns toward the aim point (the gun itself when unset).</summary>
    public Transform? mainTransform;
    public Transform? target;
    /// <summary>Length of the aiming ray from the camera, and depth of the crosshair's aim point.</summary>
    public float zDistance = 10f;
    public Transform? muzzle;
    internal float m_projectileSpeed = 60f;
    internal ProjectileObjectPool? m_objectPool;
    internal float m_fireRate = 1f;
    internal int m_damage;
    internal LayerMask m_hitLayer;
    internal ParticleSystem? m_muzzleFlash;
    internal BeamShooter? m_beamShooter;
    public Vector3 aimPoint;
    public bool fireRequested;
    public Stopwatch? stopwatch;
    public bool allowActions;
    public Transform? spawnParent;
    internal Camera? m_mainCamera;
    public AudioClip? fireClip;
    private Action? m_allowHandler;
    private Action? m_blockHandler;
    private Action? m_requestHandler;
    private Action? m_stopHandler;

    // The handlers are made with the gun, not at its first wake-up mid-mission.
    public GunController()
    {
        m_allowHandler = AllowGunActions;
        m_blockHandler = BlockGunActions;
        m_requestHandler = RequestFire;
        m_stopHandler = StopFire;
    }

    public virtual Transform? Target
    {
        get => target;
        set => target = value;
    }

    public float FireRate => m_fireRate;

    public int Damage => m_damage;

    public LayerMask HitLayer => m_hitLayer;

    public float ProjectileSpeed => m_projectileSpeed;

    public ProjectileObjectPool? ObjectPool => m_objectPool;

    public Camera? MainCamera => m_mainCamera;

    /// <summary>Shots fired since the gun was made (for displays, tests and the bot).</summary>
    public int ShotCount { get; private set; }

    protected override void Awake()
    {
        mainTransform ??= Transform;
        stopwatch ??= GetComponent<Stopwatch>() ?? SceneObject.AddComponent<Stopwatch>();
    }

    /// <summary>Arms the gun: the interval counts from now; the projectiles come from the identifier's pool.</summary>
    public virtual void Initialize(Transform spawnParent, Transform? target, int damage, float fireRate,
        ProjectileObjectPoolIdentifier? objectPoolIdentifier, AudioClip? fireClip, float minFireRate, float maxFireRate)
    {
        mainTransform ??= Transform;
        stopwatch ??= GetComponent<Stopwatch>() ?? SceneObject.AddComponent<Stopwatch>();
        stopwatch.StopCounter();
        stopwatch.ResetCounter();
        stopwatch.StartCounter();
        this.spawnParent = spawnParent;
        this.target = target;
        m_damage = damage;
        m_fireRate = fireRate;
        this.fireClip = fireClip;
        m_objectPool = objectPoolIdentifier is null ? null : ProjectileObjectPoolManager.Instance?.GetObjectPool(objectPoolIdentifier);
        if (m_objectPool is null)
            Log.Warning("Gun {0} has no projectile pool \"{1}\"; its shots fly nowhere.", SceneObject, objectPoolIdentifier?.Name ?? string.Empty);
        m_mainCamera = Camera.Main;
    }

    public void RequestFire() => fireRequested = true;

    public void StopFire() => fireRequested = false;

    public void AllowGunActions() => allowActions = true;

    public void BlockGunActions() => allowActions = false;

    public void BlockGunActions(int coinsReward) => BlockGunActions();

    protected override void LateUpdate()
    {
        if (!allowActions)
            return;
        RefreshAim();
        // The stopwatch sums frame times in single precision; a twentieth of a millisecond of slack keeps 30 frames
        // of 1/60 s at 500 ms instead of sliding the shot to the next frame.
        if (fireRequested && stopwatch is not null && stopwatch.ElapsedTime + IntervalSlackMs >= m_fireRate * 1000f)
        {
            FireProjectile();
            stopwatch.ElapsedTime = 0f;
        }
    }

    /// <summary>Aims at the target, when there is one.</summary>
    public virtual void RefreshAim()
    {
        if (Target is not { } t)
            return;
        aimPoint = t.Position;
        TurnToAimPoint();
    }

    protected void TurnToAimPoint()
    {
        var turning = mainTransform ?? Transform;
        if ((aimPoint - turning.Position).LengthSquared() > 1e-8f)
            turning.LookAt(aimPoint);
    }

    /// <summary>
    /// One shot: toward what the camera sees under the aim point within the aiming distance (else the aim point),
    /// from the muzzle, with its flash or beam and its sound.
    /// </summary>
    public virtual void FireProjectile()
    {
        var camera = m_mainCamera is { IsDestroyed: false } ? m_mainCamera : m_mainCamera = Camera.Main;
        var firePoint = aimPoint;
        var hit = false;
        if (camera is not null)
        {
            var origin = camera.Transform.Position;
            var toAim = aimPoint - origin;
            if (toAim.LengthSquared() > 1e-12f && Physics.Raycast(origin, Vector3.Normalize(toAim), zDistance, m_hitLayer, out var rayHit))
            {
                firePoint = rayHit.Point;
                hit = true;
            }
        }
        var start = (muzzle ?? Transform).Position;
        var direction = firePoint - start;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : (muzzle ?? Transform).Forward;
        if (m_objectPool?.RequestObject() is { } projectile)
        {
            projectile.Transform.SetPositionAndRotation(start, Rotations.LookRotation(direction));
            projectile.Initialize(m_damage, m_hitLayer, null);
            projectile.Move(direction, m_projectileSpeed);
        }
        ShotCount++;
        if (m_muzzleFlash is not null)
            m_muzzleFlash.Play(withChildren: true);
        else if (m_beamShooter is not null)
            m_beamShooter.Shoot((muzzle ?? Transform).InverseTransformPoint(firePoint), hit);
        GameplaySounds.PlayRandomPitch(fireClip);
    }

    // Handlers kept for the gun's life: pooled guns subscribe at every wake-up.
    protected Action AllowHandler => m_allowHandler ??= AllowGunActions;

    protected Action BlockHandler => m_blockHandler ??= BlockGunActions;

    protected Action RequestHandler => m_requestHandler ??= RequestFire;

    protected Action StopHandler => m_stopHandler ??= StopFire;
}
