using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Platform;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>A character that comes off as a ragdoll (a rider knocked off the bike). Only its core body is left on
/// the road; the character's own object stays a root until it is repaired.</summary>
public class DestructibleRagdoll : DestructiblePart
{
    internal RagdollSwitcher? m_ragdoll;
    internal Transform? m_originalCoreParent;

    // Where the core sat under its parent, so a repaired character is whole again, not scattered where it fell.
    private Vector3 m_originalCorePosition;
    private Quaternion m_originalCoreRotation = Quaternion.Identity;

    private Transform? Core => Ragdoll?.CoreRigidbody?.Transform;

    private RagdollSwitcher? Ragdoll => m_ragdoll ??= GetComponent<RagdollSwitcher>();

    protected override void Awake()
    {
        base.Awake();
        m_ragdoll ??= GetComponent<RagdollSwitcher>();
    }

    public override void Initialize()
    {
        if (IsDestroyed())
            return;
        base.Initialize();
        if (Core is { } core)
        {
            m_originalCoreParent = core.Parent;
            m_originalCorePosition = core.LocalPosition;
            m_originalCoreRotation = core.LocalRotation;
        }
    }

    public override void DestroyObjectOnSpot(Vector3 force, Vector3 impactPosition)
    {
        if (IsDestroyed())
            return;
        Transform.SetParent(null, true);
        if (Ragdoll is { } ragdoll)
        {
            ragdoll.ActivateRagdoll();
            if (m_destructionPower is { } power)
                ragdoll.AddForceToRigidbodies(power.Value * m_destructionDirection);
        }
        SceneObject.Layer = Layers.DestroyedPart;
        FireObjectDestroyedEvent();
    }

    /// <summary>Only the core body goes; the character's object keeps its place.</summary>
    public override void ImmediateSetParent(Transform parent)
    {
        if (Core is not { } core || parent.SceneObject.IsDestroyed || parent.IsChildOf(core))
            return;
        core.SetParent(parent, true);
    }

    public override void ImmediateSetOriginalParent()
    {
        base.ImmediateSetOriginalParent();
        if (Core is { } core && m_originalCoreParent is { SceneObject.IsDestroyed: false } coreParent && !coreParent.IsChildOf(core))
            core.SetParent(coreParent, true);
    }

    public override void RepairObject()
    {
        if (!IsDestroyed())
            return;
        Ragdoll?.DisableRagdoll();
        if (Core is { } core && m_originalCoreParent is not null)
            PlaceUnder(core, m_originalCoreParent, m_originalCorePosition, m_originalCoreRotation);
        base.RepairObject();
    }
}
