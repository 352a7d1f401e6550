using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Car;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>The car's dodge: releasing fire plays the dodge, inside which attacks cannot hurt the car. Dodging is
/// allowed from the mission's start (or restart, or revive) until it is won or lost.</summary>
public class PlayerDodgeAbility : Component
{
    internal PlayerCarAnimatorController? m_animatorController;
    internal bool m_executed;
    /// <summary>
    /// Starts false, so input is ignored until a mission start, restart or continuation calls
    /// RefreshDodge.
    /// </summary>
    internal bool m_dodgeAllowed;
    internal bool m_avoidDamage;

    public static readonly ClassEvent DodgeStartEvent = new("PlayerDodgeAbility.DodgeStart");

    public static event Action? DodgeStart
    {
        add => DodgeStartEvent.Add(value);
        remove => DodgeStartEvent.Remove(value);
    }

    public bool AvoidDamage
    {
        get => m_avoidDamage;
        set => m_avoidDamage = value;
    }

    /// <summary>A dodge is playing.</summary>
    public bool Executed => m_executed;

    public bool DodgeAllowed => m_dodgeAllowed;

    protected override void Awake()
    {
        m_animatorController ??= GetComponentInChildren<PlayerCarAnimatorController>(includeInactive: true);
        Subscribe(PlayerInputEvents.DodgeEvent, TryExecuteDodge);
        Subscribe(GameplayManager.MissionStartedEvent, RefreshAtStart);
        Subscribe(GameplayManager.MissionRestartedEvent, RefreshDodge);
        Subscribe(GameplayManager.MissionContinuationEvent, RefreshDodge);
        Subscribe(GameplayManager.MissionFailedEvent, BlockDodge);
        Subscribe(GameplayManager.MissionSuccessEvent, BlockAtSuccess);
    }

    /// <summary>The fire control was released: dodge, unless a dodge is playing or dodging is blocked.</summary>
    public void TryExecuteDodge()
    {
        // Input during a dodge is dropped, not queued; the next one counts only after DodgeCleanUp
        // or RefreshDodge has cleared m_executed.
        if (m_executed || !m_dodgeAllowed)
            return;
        // Set before the event is raised, so a DodgeStart listener that calls back into this
        // method is turned away.
        m_executed = true;
        m_animatorController?.DoDodge();
        RaiseDodgeStart();
    }

    public void RefreshDodge()
    {
        m_executed = false;
        m_dodgeAllowed = true;
        // An interrupted animation may never reach its closing events, so the flags are reset here
        // as well as by the linker.
        m_avoidDamage = false;
        m_animatorController?.StopDodge();
    }

    /// <summary>
    /// Only new dodges are refused; one already playing keeps m_executed and m_avoidDamage until
    /// the linker or a refresh clears them.
    /// </summary>
    public void BlockDodge() => m_dodgeAllowed = false;

    protected static void RaiseDodgeStart() => DodgeStartEvent.Invoke();

    private void RefreshAtStart(Mission mission) => RefreshDodge();

    private void BlockAtSuccess(int moneyEarned) => BlockDodge();
}
