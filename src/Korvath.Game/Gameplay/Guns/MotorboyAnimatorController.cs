/*
 * Sets the parameters through which MotorboyController steers the rider's animator: its burst and
 * delay routines set and clear "Fire", and its reset clears "Fire" and pulls the idle trigger.
 * Parameter ids and layer index are resolved once in Awake, which has to run before the other
 * methods use them.
 */
using Korvath.Engine.Animation;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>Drives a rider's animation: the "Fire" bool starts a burst sequence, "ReturnToIdle" resets it.</summary>
public sealed class MotorboyAnimatorController : Component
{
    public const string FireParameter = "Fire";
    public const string BaseLayer = "Base Layer";
    public const string IdleState = "Base Layer.Idle";
    public const string ReturnToIdleTrigger = "ReturnToIdle";

    internal Animator? m_animator;
    private int m_fireId;
    private int m_returnToIdleId;
    private int m_baseLayerIndex;

    public Animator? Animator => m_animator;

    protected override void Awake()
    {
        m_animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        m_fireId = Animator.StringToHash(FireParameter);
        m_returnToIdleId = Animator.StringToHash(ReturnToIdleTrigger);
        // Without an animator, or with a negative index from the lookup, this ends as layer 0.
        m_baseLayerIndex = Math.Max(0, m_animator?.GetLayerIndex(BaseLayer) ?? 0);
    }

    public void StartFire() => m_animator?.SetBool(m_fireId, true);

    public void StopFire() => m_animator?.SetBool(m_fireId, false);

    public void ReturnToIdleState() => m_animator?.SetTrigger(m_returnToIdleId);

    /// <summary>
    /// "Fire" is cleared first so it no longer asks for a burst when the trigger sends the rider to
    /// idle.
    /// </summary>
    public void ResetAnimator()
    {
        StopFire();
        ReturnToIdleState();
    }

    /// <summary>
    /// False without an animator, so a missing one never counts as idle.
    /// </summary>
    public bool IsInIdleState() => m_animator is not null && m_animator.GetCurrentStateInfo(m_baseLayerIndex).IsName(IdleState);
}
