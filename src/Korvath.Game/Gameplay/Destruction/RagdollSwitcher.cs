using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Switches a character between its animated, alive form and a limp body that falls under physics.</summary>
public sealed class RagdollSwitcher : Component
{
    internal Collider? m_originalCollider;
    internal Animator? m_characterAnimator;
    internal Rigidbody? m_coreRigidbody;
    internal Rigidbody[]? m_ragdollRigidbodies;
    internal Collider[]? m_ragdollColliders;

    /// <summary>The ragdoll's root body; when unset, the first body under the switcher.</summary>
    public Rigidbody? CoreRigidbody
    {
        get => m_coreRigidbody ??= GetComponentInChildren<Rigidbody>(includeInactive: true);
        set => m_coreRigidbody = value;
    }

    public bool IsRagdollActive { get; private set; }

    protected override void Awake() => CollectParts();

    public void SetRagdollActive(bool value)
    {
        CollectParts();
        IsRagdollActive = value;
        if (m_originalCollider is not null)
            m_originalCollider.Enabled = !value;
        foreach (var body in m_ragdollRigidbodies!)
        {
            body.IsKinematic = !value;
            body.UseGravity = value;
        }
        foreach (var collider in m_ragdollColliders!)
        {
            // The alive collider may sit under the core as well; it follows the alive state only.
            if (!ReferenceEquals(collider, m_originalCollider))
                collider.Enabled = value;
        }
        if (m_characterAnimator is not null)
            m_characterAnimator.Enabled = !value;
    }

    public void ActivateRagdoll() => SetRagdollActive(true);

    public void DisableRagdoll() => SetRagdollActive(false);

    /// <summary>A force on every ragdoll body for one physics step.</summary>
    public void AddForceToRigidbodies(Vector3 force)
    {
        CollectParts();
        foreach (var body in m_ragdollRigidbodies!)
            body.AddForce(force);
    }

    private void CollectParts()
    {
        if (m_ragdollRigidbodies is not null && m_ragdollColliders is not null)
            return;
        var core = CoreRigidbody;
        m_ragdollRigidbodies ??= core is null ? Array.Empty<Rigidbody>() : core.GetComponentsInChildren<Rigidbody>(includeInactive: true).ToArray();
        m_ragdollColliders ??= core is null ? Array.Empty<Collider>() : core.GetComponentsInChildren<Collider>(includeInactive: true).ToArray();
    }
}
