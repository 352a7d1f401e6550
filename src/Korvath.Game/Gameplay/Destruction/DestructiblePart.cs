using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Randomness;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>A piece that breaks off (a door, a gun, a rider), stays behind on the road and is put back on repair.
/// It counts as destroyed exactly while its object is on the destroyed-parts layer.</summary>
public class DestructiblePart : Component, IDestructible
{
    internal List<DestructiblePart> m_destructibleChildren = new();
    internal Vector3 m_destructionDirection = Vector3.UnitY;
    internal ScriptableFloat? m_destructionPower;
    internal bool m_useTorque = true;
    internal float m_delayedSetParentTime = 0.25f;
    internal Rigidbody? m_rigidbody;
    internal ObjectHealth? m_objectHealth;
    internal DestructiblePartType? m_desctructiblePartType;

    /// <summary>Off for an object's own part whose health is the whole object's (an enemy's root): the object is
    /// destroyed by its wrapper, not shot off as a part.</summary>
    internal bool m_hasOwnHealth = true;

    // The intact state, remembered by Initialize.
    internal int originalLayer;
    internal Transform? originalParent;
    internal Vector3 originalPosition;
    internal Quaternion originalRotation = Quaternion.Identity;

    private PendingHandOver m_setParent;
    private Action<int>? m_healthRanOutHandler;
    private ObjectHealth? m_subscribedHealth;

    /// <summary>Any part was shot off.</summary>
    public static readonly ClassEvent<DestructiblePartType?> DestroyedByProjectileEvent = new("DestructiblePart.DestroyedByProjectile");

    public static event Action<DestructiblePartType?>? DestroyedByProjectile
    {
        add => DestroyedByProjectileEvent.Add(value);
        remove => DestroyedByProjectileEvent.Remove(value);
    }

    public event Action? ObjectDestroyed;

    public event Action? ObjectRepaired;

    /// <summary>This part was shot off.</summary>
    public event Action<DestructiblePartType?>? DestroyedByProjectileLocal;

    public DestructiblePartType? PartType => m_desctructiblePartType;

    public Vector3 DestructionDirection => m_destructionDirection;

    public ScriptableFloat? DestructionPower => m_destructionPower;

    public float DelayedSetParentTime => m_delayedSetParentTime;

    public Rigidbody? Rigidbody
    {
        get => m_rigidbody;
        set => m_rigidbody = value;
    }

    public IReadOnlyList<DestructiblePart> DestructibleChildren => m_destructibleChildren;

    // Looked up again when the part is used before it woke (an object built switched off).
    private Rigidbody? Body => m_rigidbody ??= GetComponent<Rigidbody>();

    /// <summary>The parent the part had when it was last armed intact.</summary>
    public Transform? OriginalParent => originalParent;

    protected override void Awake()
    {
        m_rigidbody ??= GetComponent<Rigidbody>();
        if (m_hasOwnHealth)
            m_objectHealth ??= GetComponent<ObjectHealth>();
        else
            m_objectHealth = null;
    }

    protected override void OnEnable()
    {
        if (m_objectHealth is null)
            return;
        m_healthRanOutHandler ??= TryDestroyPart;
        m_objectHealth.HealthSetToMinimum += m_healthRanOutHandler;
        m_subscribedHealth = m_objectHealth;
    }

    protected override void OnDisable()
    {
        // A pending hand-over ends for good with the object switched off, as a routine on it would.
        if (!SceneObject.ActiveInHierarchy)
            m_setParent.Cancel();
        if (m_subscribedHealth is not null && m_healthRanOutHandler is not null)
            m_subscribedHealth.HealthSetToMinimum -= m_healthRanOutHandler;
        m_subscribedHealth = null;
    }

    /// <summary>Remembers the intact state (layer, parent, local placement); a broken part keeps what it had.</summary>
    public virtual void Initialize()
    {
        if (IsDestroyed())
            return;
        originalLayer = SceneObject.Layer;
        originalParent = Transform.Parent;
        originalPosition = Transform.LocalPosition;
        originalRotation = Transform.LocalRotation;
    }

    /// <summary>The part's own health ran out: it was shot off.</summary>
    public void TryDestroyPart(int currentHealth) => DestroyObject(Vector3.Zero, Vector3.Zero, true);

    /// <summary>Breaks the part off and, after <see cref="DelayedSetParentTime"/>, leaves it behind on the road.
    /// A part shot off by a projectile is announced with its kind.</summary>
    public virtual void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        if (IsDestroyed())
            return;
        if (isDestroyedByProjectile)
            RaiseDestroyedByProjectile(m_desctructiblePartType);
        DestroyObjectOnSpot(force, impactPosition);
        if (MovableEnvironment() is { } road)
            StartDelayedSetParent(road);
    }

    /// <summary>Breaks the part off where it is: it falls and spins, moves to the destroyed-parts layer and takes
    /// its child parts with it. The force and impact are only handed on to the children.</summary>
    public virtual void DestroyObjectOnSpot(Vector3 force, Vector3 impactPosition)
    {
        if (IsDestroyed())
            return;
        if (Body is { IsDestroyed: false } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
            if (m_destructionPower is { } power)
                body.AddForce(power.Value * m_destructionDirection, ForceMode.Impulse);
            if (m_useTorque)
                body.AddTorque(GameRandom.Shared.InsideUnitSphere, ForceMode.Impulse);
        }
        SceneObject.Layer = Layers.DestroyedPart;
        for (var i = 0; i < m_destructibleChildren.Count; i++)
        {
            var child = m_destructibleChildren[i];
            if (child is not null && !ReferenceEquals(child, this))
                child.DestroyObject(force, impactPosition, false);
        }
        FireObjectDestroyedEvent();
    }

    /// <summary>Puts a broken part back where it was, at rest, with its child parts.</summary>
    public virtual void RepairObject()
    {
        if (!IsDestroyed())
            return;
        if (Body is { IsDestroyed: false } body)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        SceneObject.Layer = originalLayer;
        StopDelayedSetParent();
        PlaceUnder(Transform, originalParent, originalPosition, originalRotation);
        for (var i = 0; i < m_destructibleChildren.Count; i++)
        {
            var child = m_destructibleChildren[i];
            if (child is not null && !ReferenceEquals(child, this))
                child.RepairObject();
        }
        FireObjectRepairedEvent();
    }

    /// <summary>Broken off (on the destroyed-parts layer). This hides the component's own destroyed flag; reach
    /// that one through <c>SceneObject.IsDestroyed</c>.</summary>
    public new virtual bool IsDestroyed() => SceneObject.Layer == Layers.DestroyedPart;

    /// <summary>Hands the part to <paramref name="parent"/> after the delay, replacing a pending hand-over.</summary>
    public void StartDelayedSetParent(Transform parent)
    {
        StopDelayedSetParent();
        if (!SceneObject.ActiveInHierarchy || !SceneObject.IsLive)
        {
            // Nothing can wait on a switched-off object; the part changes hands at once.
            ImmediateSetParent(parent);
            return;
        }
        m_setParent.Start(parent, m_delayedSetParentTime);
    }

    public void StopDelayedSetParent() => m_setParent.Cancel();

    protected override void Update()
    {
        if (m_setParent.TryTake(out var parent))
            ImmediateSetParent(parent);
    }

    /// <summary>Makes <paramref name="parent"/> the part's parent, keeping its world placement.</summary>
    public virtual void ImmediateSetParent(Transform parent)
    {
        if (parent.SceneObject.IsDestroyed || parent.IsChildOf(Transform))
            return;
        Transform.SetParent(parent, true);
    }

    /// <summary>Back under the parent it had when armed, keeping its world placement.</summary>
    public virtual void ImmediateSetOriginalParent()
    {
        if (originalParent is { } parent && (parent.SceneObject.IsDestroyed || parent.IsChildOf(Transform)))
            return;
        Transform.SetParent(originalParent, true);
    }

    public void FireObjectDestroyedEvent() => ObjectDestroyed?.Invoke();

    public void FireObjectRepairedEvent() => ObjectRepaired?.Invoke();

    protected void RaiseDestroyedByProjectile(DestructiblePartType? type)
    {
        DestroyedByProjectileEvent.Invoke(type);
        DestroyedByProjectileLocal?.Invoke(type);
    }

    /// <summary>The road's moving environment, where wrecks are left behind; none outside a mission.</summary>
    internal static Transform? MovableEnvironment() =>
        EnvironmentManager.Instance?.MovableEnvironment is { } road && !road.SceneObject.IsDestroyed ? road : null;

    /// <summary>Parents <paramref name="transform"/> under <paramref name="parent"/> at a local placement; a parent
    /// that is gone leaves the object a root at that placement.</summary>
    internal static void PlaceUnder(Transform transform, Transform? parent, Vector3 localPosition, Quaternion localRotation)
    {
        if (parent is not null && (parent.SceneObject.IsDestroyed || parent.IsChildOf(transform)))
            parent = null;
        transform.SetParent(parent, false);
        transform.SetLocalPositionAndRotation(localPosition, localRotation);
    }
}
