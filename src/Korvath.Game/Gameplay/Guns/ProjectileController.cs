using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering.Effects;
using Korvath.Engine.Timing;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Runtime.Pools;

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
    private bool m_counting;
    private int m_inFlightIndex = -1;

    // Shots in flight, reclaimed together when a mission ends or is left. One listener for all of them, rather than
    // three subscriptions per shot: every change of a class-wide event's subscribers rebuilds its invocation list.
    private static readonly HostLocal<Flight> s_flight = new("ProjectileController.InFlight");
    private static readonly Action<int> s_onMissionSuccess = static _ => ReclaimAllInFlight();
    private static readonly Action s_onMissionOver = ReclaimAllInFlight;

    /// <summary>A projectile hit something damageable: the point, the projectile's hit layers, the damage dealt.</summary>
    public static readonly ClassEvent<Vector3, LayerMask, int> ObjectHitEvent = new("ProjectileController.ObjectHit");

    public static event Action<Vector3, LayerMask, int>? ObjectHit
    {
        add => ObjectHitEvent.Add(value);
        remove => ObjectHitEvent.Remove(value);
    }

    public int Damage => m_damage;

    public LayerMask HitLayer => m_hitLayer;

    public bool IsSleeping => m_isSleeping;

    /// <summary>Milliseconds until the shot returns to its pool unless it hits first.</summary>
    public float LifetimeLeft => m_counting ? m_lifetimeLeft : 0f;

    protected override void Awake() => m_rigidbody ??= GetComponent<Rigidbody>();

    protected override void OnDestroy() => LeaveFlight();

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
            ObjectHitEvent.Invoke(hit.Point, m_hitLayer, dealt);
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
        EnterFlight();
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
            // An idle shot keeps its body at rest: it has no shape to touch anything with, and taking it out of the
            // simulation and back for every shot would build a new body each time.
            m_rigidbody.ResetMotion();
            m_rigidbody.UseGravity = false;
        }
        m_mainParticleSystem?.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Transform.Rotation = m_defaultRotation;
        Transform.LocalScale = m_defaultScale;
        m_hitCallback = null;
        LeaveFlight();
        m_isSleeping = true;
    }

    /// <summary>The shots currently in flight.</summary>
    internal static int InFlightCount => s_flight.Current?.Shots.Count ?? 0;

    private void EnterFlight()
    {
        if (s_flight.Current is not { } flight)
            return;
        if (!flight.Listening)
        {
            flight.Listening = true;
            GameplayManager.MissionSuccess += s_onMissionSuccess;
            GameplayManager.MissionFailed += s_onMissionOver;
            GameplayManager.ClearLeftovers += s_onMissionOver;
        }
        if (m_inFlightIndex >= 0)
            return;
        m_inFlightIndex = flight.Shots.Count;
        flight.Shots.Add(this);
    }

    private void LeaveFlight()
    {
        var index = m_inFlightIndex;
        if (index < 0)
            return;
        m_inFlightIndex = -1;
        if (s_flight.Current is not { Shots: var inFlight })
            return;
        // Swap the last shot into the gap: order does not matter and nothing shifts.
        var last = inFlight.Count - 1;
        if (index != last)
        {
            var moved = inFlight[last];
            inFlight[index] = moved;
            moved.m_inFlightIndex = index;
        }
        inFlight.RemoveAt(last);
    }

    private static void ReclaimAllInFlight()
    {
        if (s_flight.Current is not { Shots: var inFlight })
            return;
        // Reclaiming takes each shot out of the list, so walk it from the end.
        for (var i = inFlight.Count - 1; i >= 0; i--)
        {
            if (i >= inFlight.Count)
                continue;
            var shot = inFlight[i];
            if (shot.IsDestroyed)
                shot.LeaveFlight();
            else
                shot.ReclaimObject();
        }
    }

    protected static void RaiseObjectHit(Vector3 point, LayerMask hitLayer, int damage) => ObjectHitEvent.Invoke(point, hitLayer, damage);


    /// <summary>The shots in flight in one host, and whether the host's mission events are heard for them.</summary>
    private sealed class Flight
    {
        public List<ProjectileController> Shots { get; } = new();

        public bool Listening { get; set; }
    }
}
