using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform.Scenes;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// The way out of a mission until the full result screens arrive: after a win, Continue goes back to the menu (the
/// coins and the next mission are already saved); after a loss, Retry plays the mission again and Menu leaves it;
/// while paused, Menu leaves it too. Each group shows only in its moment.
/// </summary>
public sealed class MissionEndButtons : Component
{
    internal Panel? m_wonGroup;
    internal Panel? m_lostGroup;
    internal Panel? m_pausedGroup;
    internal Button? m_continueButton;
    internal Button? m_retryButton;
    internal Button? m_lostMenuButton;
    internal Button? m_pausedMenuButton;

    private Action? m_leave;
    private Action? m_retry;

    protected override void Awake()
    {
        base.Awake();
        Subscribe(GameplayManager.MissionSuccessEvent, _ => Show(m_wonGroup));
        Subscribe(GameplayManager.MissionFailedEvent, () => Show(m_lostGroup));
        Subscribe(GameplayManager.MissionRestartedEvent, () => Show(null));
        Subscribe(GameplayManager.MissionStartedEvent, OnMissionStarted);
        Subscribe(GameplayManager.GamePauseChangedEvent, paused => Show(paused ? m_pausedGroup : null));
    }

    protected override void OnEnable()
    {
        m_leave ??= LeaveToMenu;
        m_retry ??= Retry;
        m_continueButton?.OnClick.Add(m_leave);
        m_lostMenuButton?.OnClick.Add(m_leave);
        m_pausedMenuButton?.OnClick.Add(m_leave);
        m_retryButton?.OnClick.Add(m_retry);
        Show(null);
    }

    protected override void OnDisable()
    {
        m_continueButton?.OnClick.Remove(m_leave!);
        m_lostMenuButton?.OnClick.Remove(m_leave!);
        m_pausedMenuButton?.OnClick.Remove(m_leave!);
        m_retryButton?.OnClick.Remove(m_retry!);
    }

    /// <summary>Which group shows: the one given, or none.</summary>
    public Panel? Shown { get; private set; }

    private void OnMissionStarted(Korvath.Game.Definitions.Mission _) => Show(null);

    private void Show(Panel? group)
    {
        Shown = group;
        SetShown(m_wonGroup, group);
        SetShown(m_lostGroup, group);
        SetShown(m_pausedGroup, group);
    }

    private static void SetShown(Panel? panel, Panel? shown)
    {
        if (panel is null)
            return;
        var on = ReferenceEquals(panel, shown);
        panel.Alpha = on ? 1f : 0f;
        panel.ReceivesTouches = on;
    }

    /// <summary>Leaves the mission for the menu.</summary>
    public void LeaveToMenu()
    {
        Show(null);
        if (GameplayManager.HasInstance && GameplayManager.Instance is { } manager)
            manager.ClearGameplayLeftovers();
        ScenesManager.Instance?.SwitchToMenu();
    }

    /// <summary>Plays the lost mission again from its first encounter.</summary>
    public void Retry()
    {
        if (ReferenceEquals(Shown, m_lostGroup) && GameplayManager.HasInstance && GameplayManager.Instance is { } manager)
            manager.RestartMission();
    }
}
