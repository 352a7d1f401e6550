using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Runtime.Road;
using Korvath.Engine.Timing;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>
/// A pooled projectile: flies as a physics body and tests, each physics step, the segment it has just travelled
/// against the layers it may hit, so a fast shot never passes through a thin target between two steps. It returns to
/// its pool when it hits, when its lifetime ends, and when the mission ends or is left. The lifetime counts down in
/// milliseconds of game time inside the projectile itself, so a shot starts no routine and allocates nothing.
/// </summary>
public class ProjectileController : PoolableObject
{
    internal float m_autoReclaimTime = 5f;
    internal ParticleIdentifier? m_hitParticleIdentifier;
    internal ParticleSystem? m_mainParticleSystem;
    internal Rigidbody? m_rigidbody;
    /// <summary>Milliseconds of life left; counting only while above 0.</summary>
    internal float m_lifetimeLeft;
    internal Vector3 m_previousPosition;
    internal int m_damage;
    internal LayerMask m_hitLayer;
    internal Action? m_hitCallback;
    internal bool m_useGravity;
    internal Vector3 m_defaultScale = Vector3.One;
    internal Quaternion m_defaultRotation = Quaternion.Identity;
    internal bool m_isSleeping;
    private bool m_defaultsStored;
    private Action? m_reclaimHandler;
    private bool m_counting;
    private Action<int>? m_successHandler;

    /// <summary>A projectile hit something damageable: the point, the projectile's hit layers, the damage dealt.</summary>
    public static event Action<Vector3, LayerMask, int>? ObjectHit;

    public int Damage => m_damage;

    public LayerMask HitLayer => m_hitLayer;

    public bool IsSleeping => m_isSleeping;

    /// <summary>Milliseconds until the shot returns to its pool unless it hits first.</summary>
    public float LifetimeLeft => m_counting ? m_lifetimeLeft : 0f;

    protected override void Awake() => m_rigidbody ??= GetComponent<Rigidbody>();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Arms the shot and starts its lifetime.</summary>
    public virtual void Initialize(int damage, LayerMask hitLayer, Action? hitCallback)
    {
        m_damage = damage;
        m_hitLayer = hitLayer;
        m_hitCallback = hitCallback;
        m_lifetimeLeft = m_autoReclaimTime * 1000f;
        m_counting = true;
    }

    protected override void Update()
    {
        if (!m_counting || m_isSleeping)
            return;
        m_lifetimeLeft -= Time.DeltaTime * 1000f;
        if (!(m_lifetimeLeft > 0f))
        {
            m_counting = false;
            ReclaimObject();
        }
    }

    /// <summary>Launches the projectile from where it stands.</summary>
    public void Move(Vector3 direction, float speed)
    {
        m_previousPosition = Transform.Position;
        if (m_rigidbody is null)
            return;
        // Idle projectiles leave the simulation; a launched one comes back into it.
        m_rigidbody.Enabled = true;
        m_rigidbody.UseGravity = m_useGravity;
        m_rigidbody.AddForce(direction * speed, ForceMode.Impulse);
    }

    protected override void FixedUpdate()
    {
        if (m_isSleeping)
            return;
        var current = Transform.Position;
        var travelled = current - m_previousPosition;
        var distance = travelled.Length();
        if (distance > 1e-6f && Physics.Raycast(m_previousPosition, travelled / distance, distance, m_hitLayer, out var hit))
        {
            OnHit(hit);
            return;
        }
        m_previousPosition = current;
    }

    private void OnHit(RaycastHit hit)
    {
        m_previousPosition = Transform.Position;
        if (hit.Collider.GetComponent<IDamagable>() is { } damagable)
        {
            var dealt = damagable.DoDamage(m_damage);
            ObjectHit?.Invoke(hit.Point, m_hitLayer, dealt);
        }
        if (m_hitParticleIdentifier is not null && ParticleManager.Instance?.RequestObject(m_hitParticleIdentifier) is { } effect)
        {
            // The spark stays where the hit was, travelling away with the road.
            if (EnvironmentManager.HasInstance && EnvironmentManager.Instance?.MovableEnvironment is { } road)
                effect.Transform.SetParent(road, keepWorldPlacement: true);
            effect.Transform.SetPositionAndRotation(hit.Point, Rotations.FromToRotation(Vector3.UnitY, hit.Normal));
        }
        m_hitCallback?.Invoke();
        ReclaimObject();
    }

    public override void ReclaimObject()
    {
        if (m_isSleeping)
            return;
        m_counting = false;
        base.ReclaimObject();
    }

    public override void WakeUp()
    {
        base.WakeUp();
        m_successHandler ??= _ => ReclaimObject();
        Unsubscribe();
        GameplayManager.MissionSuccess += m_successHandler;
        GameplayManager.MissionFailed += ReclaimHandler;
        GameplayManager.ClearLeftovers += ReclaimHandler;
        m_mainParticleSystem?.Play(withChildren: true);
        m_isSleeping = false;
    }

    public override void StoreDefaultValues()
    {
        base.StoreDefaultValues();
        if (m_defaultsStored)
            return;
        m_defaultsStored = true;
        m_defaultRotation = Transform.Rotation;
        m_defaultScale = Transform.LossyScale;
        m_useGravity = m_rigidbody?.UseGravity ?? false;
    }

    public override void ResetObject()
    {
        base.ResetObject();
        if (m_rigidbody is not null)
        {
            m_rigidbody.ResetMotion();
            m_rigidbody.UseGravity = false;
            m_rigidbody.Enabled = false;
        }
        m_mainParticleSystem?.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Transform.Rotation = m_defaultRotation;
        Transform.LocalScale = m_defaultScale;
        m_hitCallback = null;
        Unsubscribe();
        m_isSleeping = true;
    }

    private void Unsubscribe()
    {
        if (m_successHandler is not null)
            GameplayManager.MissionSuccess -= m_successHandler;
        GameplayManager.MissionFailed -= ReclaimHandler;
        GameplayManager.ClearLeftovers -= ReclaimHandler;
    }

    protected static void RaiseObjectHit(Vector3 point, LayerMask hitLayer, int damage) => ObjectHit?.Invoke(point, hitLayer, damage);

    // One delegate for the object's life: pooled projectiles wake up many times a second.
    private Action ReclaimHandler => m_reclaimHandler ??= ReclaimObject;
}
