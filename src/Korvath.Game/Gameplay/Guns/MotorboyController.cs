using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Routines;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>
/// A motorbike rider who fires bursts driven by its animation: the "Fire" bool raises the gun, the animation says when
/// it may fire, the burst lasts the fire time, the gun is lowered, and after the sequence delay the next one starts.
/// </summary>
public class MotorboyController : Component
{
    internal MeshRenderer? m_weaponRenderer;
    internal MotorboyGunController? m_gunController;
    internal MotorboyAnimatorController? m_animatorController;
    internal float m_fireTime;
    internal float m_fireSequenceDelay;
    private Routine? m_fireRoutine;
    private Routine? m_delayRoutine;
    // Every burst and every pause runs in the same handle and body, made with the rider: one routine each, not one per burst.
    private Routine? m_fireHandle;
    private Routine? m_delayHandle;
    private DelayedCall? m_fireBody;
    private DelayedCall? m_delayBody;

    public float FireTime => m_fireTime;

    public float FireSequenceDelay => m_fireSequenceDelay;

    public MotorboyGunController? GunController => m_gunController;

    public bool IsWeaponShown => m_weaponRenderer is { Enabled: true };

    protected override void Awake()
    {
        m_gunController ??= GetComponentInChildren<MotorboyGunController>(includeInactive: true);
        m_animatorController ??= GetComponentInChildren<MotorboyAnimatorController>(includeInactive: true);
        m_fireHandle ??= PrepareRoutine();
        m_delayHandle ??= PrepareRoutine();
        m_fireBody ??= new DelayedCall(StartBurst, EndFire);
        m_delayBody ??= new DelayedCall(null, EndDelay);
    }

    public void Initialize(float fireTime, float fireSequenceDelay)
    {
        m_fireTime = fireTime;
        m_fireSequenceDelay = fireSequenceDelay;
        HideWeapon();
    }

    public void AllowGunAction() => m_gunController?.AllowGunActions();

    public void BlockGunAction() => m_gunController?.BlockGunActions();

    public void StopStopwatch() => m_gunController?.StopStopwatch();

    /// <summary>Raises the gun; the animation takes it from there.</summary>
    public void StartFireSequence() => m_animatorController?.StartFire();

    public void ShowWeapon()
    {
        if (m_weaponRenderer is not null)
            m_weaponRenderer.Enabled = true;
    }

    public void HideWeapon()
    {
        if (m_weaponRenderer is not null)
            m_weaponRenderer.Enabled = false;
    }

    /// <summary>The gun is up: the burst starts (again from its beginning).</summary>
    public void CanFire()
    {
        StopFireRoutine();
        m_fireBody ??= new DelayedCall(StartBurst, EndFire);
        m_fireRoutine = m_fireHandle = RestartRoutine(m_fireHandle, m_fireBody.Begin(m_fireTime));
    }

    /// <summary>The gun is down: the pause before the next burst starts (again from its beginning).</summary>
    public void FireSequenceEnded()
    {
        StopDelayRoutine();
        m_delayBody ??= new DelayedCall(null, EndDelay);
        m_delayRoutine = m_delayHandle = RestartRoutine(m_delayHandle, m_delayBody.Begin(m_fireSequenceDelay));
    }

    public void ResetToInitialState()
    {
        StopFireRoutine();
        StopDelayRoutine();
        HideWeapon();
        m_gunController?.StopFire();
        m_animatorController?.ResetAnimator();
    }

    public void StopFireRoutine()
    {
        StopRoutine(m_fireRoutine);
        m_fireRoutine = null;
    }

    public void StopDelayRoutine()
    {
        StopRoutine(m_delayRoutine);
        m_delayRoutine = null;
    }

    private void StartBurst() => m_gunController?.RequestFire();

    // The burst is over: the gun stops and is lowered.
    private void EndFire()
    {
        m_gunController?.StopFire();
        m_animatorController?.StopFire();
        m_fireRoutine = null;
    }

    // The pause is over: the next burst is raised.
    private void EndDelay()
    {
        m_animatorController?.StartFire();
        m_delayRoutine = null;
    }
}
