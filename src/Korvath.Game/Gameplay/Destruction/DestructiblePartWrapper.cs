using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Damage;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Collects every reacting component of an enemy or the car and destroys, stops, repairs and re-arms them together.</summary>
public sealed class DestructiblePartWrapper : Component
{
    internal float m_delyedSetParentTime = 0.25f;
    internal IDestructible[] m_parts = Array.Empty<IDestructible>();
    internal DestructiblePart[] m_destructibleParts = Array.Empty<DestructiblePart>();
    internal IDestructible[] m_nonDestructibleParts = Array.Empty<IDestructible>();
    internal ObjectHealth[] m_partHealths = Array.Empty<ObjectHealth>();

    private PendingHandOver m_handOver;

    public IReadOnlyList<IDestructible> Parts => m_parts;

    public IReadOnlyList<DestructiblePart> DestructibleParts => m_destructibleParts;

    public IReadOnlyList<IDestructible> NonDestructibleParts => m_nonDestructibleParts;

    public IReadOnlyList<ObjectHealth> PartHealths => m_partHealths;

    /// <summary>Collects every reacting component on the object and below, then the additional ones (the car's
    /// helper), and every health on the object and below.</summary>
    public void Initialize(IReadOnlyList<IDestructible>? additionalDestructibles = null)
    {
        var parts = SceneObject.GetComponentsInChildren<IDestructible>(includeInactive: true);
        if (additionalDestructibles is not null)
        {
            foreach (var extra in additionalDestructibles)
            {
                if (extra is not null && !parts.Contains(extra))
                    parts.Add(extra);
            }
        }
        var destructible = new List<DestructiblePart>();
        var reacting = new List<IDestructible>();
        foreach (var part in parts)
        {
            if (part is DestructiblePart p)
                destructible.Add(p);
            else
                reacting.Add(part);
        }
        m_parts = parts.ToArray();
        m_destructibleParts = destructible.ToArray();
        m_nonDestructibleParts = reacting.ToArray();
        m_partHealths = SceneObject.GetComponentsInChildren<ObjectHealth>(includeInactive: true).ToArray();
    }

    /// <summary>Arms every collected component, in order.</summary>
    public void InitializeParts()
    {
        foreach (var part in m_parts)
        {
            if (IsUsable(part))
                part.Initialize();
        }
    }

    /// <summary>The whole object is destroyed: everything reacts, every part breaks off where it is, and after the
    /// delay the wrecks are left behind on the road. Parts broken this way announce no projectile hit.</summary>
    public void DestroyObject(Vector3 force, Vector3 impactPosition)
    {
        foreach (var part in m_nonDestructibleParts)
        {
            if (IsUsable(part))
                part.DestroyObject(force, impactPosition, false);
        }
        foreach (var part in m_destructibleParts)
        {
            if (!IsUsable(part))
                continue;
            part.StopDelayedSetParent();
            part.DestroyObjectOnSpot(force, impactPosition);
        }
        StopDelayedSetParent();
        if (DestructiblePart.MovableEnvironment() is not { } road)
            return;
        if (SceneObject.ActiveInHierarchy && SceneObject.IsLive)
            m_handOver.Start(road, m_delyedSetParentTime);
        else
            HandOverToRoad(road);
    }

    /// <summary>The object is stood down while intact: everything reacting stops, the parts stay on.</summary>
    public void StopObject()
    {
        foreach (var part in m_nonDestructibleParts)
        {
            if (IsUsable(part))
                part.DestroyObject(Vector3.Zero, Vector3.Zero, false);
        }
    }

    /// <summary>Every part back in place, no hand-over pending, every health full.</summary>
    public void RepairObject()
    {
        foreach (var part in m_destructibleParts)
        {
            if (IsUsable(part))
                part.RepairObject();
        }
        StopDelayedSetParent();
        Heal();
    }

    public void RepairAndInitializeObject()
    {
        RepairObject();
        InitializeParts();
    }

    /// <summary>Every part back under the parent it had when armed, at once.</summary>
    public void ImmediateSetOriginalParent()
    {
        foreach (var part in m_destructibleParts)
        {
            if (IsUsable(part))
                part.ImmediateSetOriginalParent();
        }
    }

    /// <summary>Empties and refills every collected health, so each announces its increase and its maximum.</summary>
    public void Heal()
    {
        foreach (var health in m_partHealths)
        {
            if (health is { IsDestroyed: false })
                health.Initialize(health.MaxHealth);
        }
    }

    private void StopDelayedSetParent() => m_handOver.Cancel();

    // A pending hand-over ends for good with the object switched off, as a routine on it would.
    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy)
            m_handOver.Cancel();
    }

    protected override void Update()
    {
        if (m_handOver.TryTake(out var road) && !road.SceneObject.IsDestroyed)
            HandOverToRoad(road);
    }

    private void HandOverToRoad(Transform road)
    {
        foreach (var part in m_destructibleParts)
        {
            if (IsUsable(part) && part.Transform.Parent != road)
                part.ImmediateSetParent(road);
        }
    }

    // Pooled items come and go; a component destroyed since the last collection is skipped.
    private static bool IsUsable(IDestructible part) => part is not Component { IsDestroyed: true };
}
