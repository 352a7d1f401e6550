using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Gameplay;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// Swaps the gameplay scene's screens as the mission goes: the display while playing, the pause screen while paused,
/// and after the end the success screen or one of the two fail screens (with a revive offer when the player may
/// revive, otherwise retry only). Pausing is ignored once a result shows. It also owns the result screens' buttons:
/// continue and menu leave the mission, retry plays it again, revive continues it, resume ends the pause, and the
/// multiplier button stops the arc and grants what it shows. On the success screen the multiplier is the first
/// call: continue comes in a moment later (or, after a money or boss mission, once the multiplier has paid).
/// </summary>
public sealed class GUI_GameplayHandler : Component
{
    internal Panel? m_gameplayScreen;
    internal Panel? m_successScreen;
    internal Panel? m_pauseScreen;
    internal Panel? m_failScreen;
    internal Panel? m_failScreenRestart;
    internal GUI_ArcReward? m_arcReward;
    internal GUI_LootboxScreen? m_lootboxScreen;
    internal Button? m_continueButton;
    internal Button? m_multiplierButton;
    internal Button? m_retryButton;
    internal Button? m_restartRetryButton;
    internal Button? m_reviveButton;
    internal Button? m_resumeButton;
    internal Button? m_pauseMenuButton;
    internal Button? m_failMenuButton;
    internal Button? m_restartMenuButton;

    internal Korvath.Engine.Audio.AudioClip? m_clickSound;

    /// <summary>Real seconds the success screen shows its rewards before continue comes in.</summary>
    public const float ContinueDelay = 1.5f;

    private readonly List<(Button Button, Action Action)> m_bindings = new();
    private GUI_ContinueButtonTweenSequencer? m_continueEntrance;
    private GUI_HighlightContinueButton? m_continueHighlight;
    private Panel? m_continueGroup;
    private float m_continueIn = -1f;

    /// <summary>The panel on screen now.</summary>
    public Panel? Shown { get; private set; }

    public Panel? GameplayScreen => m_gameplayScreen;

    public Panel? SuccessScreen => m_successScreen;

    public Panel? PauseScreen => m_pauseScreen;

    public Panel? FailScreen => m_failScreen;

    public Panel? FailScreenRestart => m_failScreenRestart;

    protected override void Awake()
    {
        m_clickSound ??= SoundLibrary.Get(SoundNames.UiClick);
        Subscribe(GameplayManager.MissionStartedEvent, (Mission _) => ShowGameplayScreen());
        Subscribe(GameplayManager.MissionRestartedEvent, ShowGameplayScreen);
        Subscribe(GameplayManager.MissionContinuationEvent, ShowGameplayScreen);
        Subscribe(GameplayManager.MissionSuccessEvent, (int _) => ShowSuccessScreen());
        Subscribe(GameplayManager.MissionFailedEvent, ShowFailScreen);
        Subscribe(GameplayManager.GamePauseChangedEvent, OnGamePauseChanged);
        Bind(m_continueButton, LeaveToMenu);
        Bind(m_pauseMenuButton, LeaveToMenu);
        Bind(m_failMenuButton, LeaveToMenu);
        Bind(m_restartMenuButton, LeaveToMenu);
        Bind(m_retryButton, Retry);
        Bind(m_restartRetryButton, Retry);
        Bind(m_reviveButton, Revive);
        Bind(m_resumeButton, () => PauseGame(false));
        Bind(m_multiplierButton, ClaimMultiplier);
        if (m_continueButton is { } button)
        {
            m_continueEntrance = button.SceneObject.GetComponent<GUI_ContinueButtonTweenSequencer>();
            m_continueHighlight = button.SceneObject.GetComponent<GUI_HighlightContinueButton>();
            m_continueGroup = button.SceneObject.GetComponent<Panel>();
            m_continueEntrance?.EventOnStart.Add(ContinueComesIn);
        }
    }

    protected override void Update()
    {
        if (m_continueIn < 0f)
            return;
        m_continueIn -= Time.UnscaledDeltaTime;
        if (m_continueIn < 0f && IsShownNow(m_successScreen))
            m_continueEntrance?.StartSequence();
    }

    // Continue can be pressed from the first frame it shows; a key or pad press lands on it unless the focus rests
    // on a button that still works.
    private void ContinueComesIn()
    {
        m_continueIn = -1f;
        m_continueGroup?.SetBlocked(false);
        var focused = Korvath.Engine.EngineHost.CurrentOrNull?.GetSystem<UiEventSystem>()?.Focus.Current;
        if (focused?.GetComponent<Button>() is not { } button || !button.IsInteractable())
            Focus(m_continueButton);
    }

    // Every press of these buttons clicks, as a button of the menu does.
    private void Bind(Button? button, Action action)
    {
        if (button is not null)
            m_bindings.Add((button, () =>
            {
                AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.UI, m_clickSound, false);
                action();
            }));
    }

    protected override void OnEnable()
    {
        foreach (var (button, action) in m_bindings)
            button.OnClick.Add(action);
        ShowGameplayScreen();
    }

    protected override void OnDisable()
    {
        foreach (var (button, action) in m_bindings)
            button.OnClick.Remove(action);
    }

    public void ShowGameplayScreen()
    {
        if (m_multiplierButton is not null)
            m_multiplierButton.Interactable = true;
        m_continueIn = -1f;
        ShowOnly(m_gameplayScreen);
    }

    public void ShowSuccessScreen()
    {
        if (m_multiplierButton is not null)
            m_multiplierButton.Interactable = true;
        ShowOnly(m_successScreen);
        if (m_continueEntrance is null)
        {
            Focus(m_continueButton);
            return;
        }
        m_continueGroup?.Hide();
        m_continueHighlight?.UnhighlightButton();
        m_continueIn = ContinueDelay;
        Focus(m_multiplierButton);
    }

    public void ShowPauseScreen()
    {
        if (IsShownNow(m_successScreen) || IsShownNow(m_failScreen) || IsShownNow(m_failScreenRestart))
            return;
        ShowOnly(m_pauseScreen);
        Focus(m_resumeButton);
    }

    public void ShowFailScreen()
    {
        var manager = GameplayManager.HasInstance ? GameplayManager.Instance : null;
        var scenes = ScenesManager.Instance;
        var revive = manager is not null && manager.CanPlayerRevive() && (scenes is null || scenes.HasSeenTutorial);
        ShowOnly(revive ? m_failScreen : m_failScreenRestart);
        Focus(revive ? m_reviveButton : m_restartRetryButton);
        AudioManager.Instance?.PlayFailEndgame();
    }

    /// <summary>Asks the gameplay manager to pause or resume.</summary>
    public void PauseGame(bool pause)
    {
        if (GameplayManager.HasInstance && GameplayManager.Instance is { } manager)
            manager.PauseGame(pause);
    }

    private void OnGamePauseChanged(bool paused)
    {
        if (paused)
            ShowPauseScreen();
        else if (IsShownNow(m_pauseScreen))
            ShowGameplayScreen();
    }

    /// <summary>The multiplier button: the arrow stops first, then the reward (granted at once here) pays.</summary>
    public void ClaimMultiplier()
    {
        if (m_arcReward is null || m_arcReward.IsGranted)
            return;
        m_arcReward.StopArcReward();
        if (m_multiplierButton is not null)
            m_multiplierButton.Interactable = false;
        // The rewards handler of the persistent scene grants it as its reward route does; a mission started on its
        // own (tools, tests) has none, and the grant goes straight to the arc.
        if (SceneObject.FindObjectOfType<KorvathAppRewardsHandler>() is { } rewards)
            rewards.GiveDoubleMoney();
        else
            KorvathAppRewardsHandler.ArcRewardGrantedEvent.Invoke();
    }

    /// <summary>Leaves the mission for the menu (continue after a win; menu on the pause and fail screens).</summary>
    public void LeaveToMenu()
    {
        // The box being shown keeps the player here until its rewards are seen.
        if (m_lootboxScreen is { State: not LootboxScreenState.Idle })
            return;
        ShowOnly(null);
        if (GameplayManager.HasInstance && GameplayManager.Instance is { } manager)
            manager.ClearGameplayLeftovers();
        ScenesManager.Instance?.SwitchToMenu();
    }

    /// <summary>Plays the lost mission again from its first encounter.</summary>
    public void Retry()
    {
        if (!IsShownNow(m_failScreen) && !IsShownNow(m_failScreenRestart))
            return;
        if (GameplayManager.HasInstance && GameplayManager.Instance is { } manager)
            manager.RestartMission();
    }

    /// <summary>The revive offer: the reward (granted at once here) continues the mission.</summary>
    public void Revive()
    {
        if (IsShownNow(m_failScreen))
        {
            if (SceneObject.FindObjectOfType<KorvathAppRewardsHandler>() is { } rewards)
                rewards.GetReviveRewardForAd();
            else
                KorvathAppRewardsHandler.ReviveAdWatchedEvent.Invoke();
        }
    }

    // A key or pad press on a new screen lands on its main button, not on whatever was nearest the middle.
    private static void Focus(Button? button)
    {
        if (button is not null && Korvath.Engine.EngineHost.CurrentOrNull?.GetSystem<UiEventSystem>() is { } ui)
            ui.Focus.Select(button.SceneObject);
    }

    private static bool IsShownNow(Panel? panel) => panel is not null && panel.IsShown;

    private void ShowOnly(Panel? panel)
    {
        Shown = panel;
        Set(m_gameplayScreen, panel);
        Set(m_successScreen, panel);
        Set(m_pauseScreen, panel);
        Set(m_failScreen, panel);
        Set(m_failScreenRestart, panel);
    }

    private static void Set(Panel? panel, Panel? shown)
    {
        if (panel is null)
            return;
        if (ReferenceEquals(panel, shown))
            panel.Show();
        else
            panel.Hide();
    }
}
