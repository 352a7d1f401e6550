/*
 * Steps the tutorial mission through its states by reacting to scene, enemy, input and encounter
 * events; most handlers check m_currentState and ignore events that do not fit it. The path is
 * FirstEncounterStarted, FirstEncounterGameplay, EnemyCharge, EnemyChargePlayerInput, PlayerDodge,
 * PlayerSuccesfullyDodged, RestOfTutorial. MissionStart must finish loading before arrivals and
 * encounter starts count. In the charge, CrashFinished starts SlowDown, whose end opens input, and
 * the dodge starts SpeedUp. Both ramps write Time.TimeScale and share m_timeRoutine. TutorialFlags
 * is an alias for the player-side class of the same name, whose static flags and events carry
 * these steps to the rest of the game.
 */
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Logging;
using Korvath.Engine.Routines;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Tutorial;
using TutorialFlags = Korvath.Game.Player.Tutorial.TutorialHandler;

namespace Korvath.Game.UI.Tutorial;

/// <summary>
/// Runs the tutorial mission of the tutorial scene: the player shoots the first encounter, then an enemy car charges
/// and time slows to a standstill until the player touches and lets go to dodge, after which time comes back and the
/// rest of the mission plays. The instruction panel says what to do at each step.
/// </summary>
public sealed class TutorialHandler : Component
{
    /// <summary>
    /// The world, the mission and the manager are all needed: with one of them null, MissionStart
    /// logs an error and ends with m_missionStarted still false, so arrivals and encounter starts
    /// do not advance the steps.
    /// </summary>
    internal World? m_tutorialWorld;
    internal Mission? m_tutorialMission;
    internal GameplayManager? m_gameplayManager;
    internal TutorialStateType m_currentState = TutorialStateType.FirstEncounterStarted;
    /// <summary>Time-scale change per real second while time slows down and while it comes back.</summary>
    internal float m_slowDownSpeed = 1f;
    internal float m_speedUpSpeed = 1f;
    /// <summary>
    /// Seconds between the end of the first crash run and the start of the ramp down.
    /// </summary>
    internal float m_slowDownWait = 0.25f;
    internal int m_sceneIndex = TutorialFlags.TutorialSceneIndex;
    internal SceneObject? m_crosshair;
    internal TutorialInfoPanel? m_infoPanel;
    /// <summary>
    /// Counted by the steps here from 1 to 4, not read from the manager's EncounterIndex; 0 until
    /// MissionStart has loaded the mission.
    /// </summary>
    internal int m_encounter;

    private VehicleCrashAbility? m_crashAbility;
    private Action? m_crashFinishedHandler;
    /// <summary>
    /// The ramp in progress. SlowDown and SpeedUp set it to null when they run to their end, so
    /// StartTimeChange has nothing to stop then.
    /// </summary>
    private Routine? m_timeRoutine;
    private bool m_missionStarted;
    /// <summary>
    /// Remembers an arrival that came before m_missionStarted, so MissionStart can handle it once
    /// loading is over.
    /// </summary>
    private bool m_arrivedWhileStarting;
    /// <summary>
    /// Frame in which OnTutorialInput accepted the touch; OnDodge compares its own frame with it.
    /// </summary>
    private long m_inputFrame = -1;

    /// <summary>The step the tutorial mission is in.</summary>
    public TutorialStateType CurrentState => m_currentState;

    public int Encounter => m_encounter;

    /// <summary>Time is being slowed down or brought back.</summary>
    public bool IsChangingTime => m_timeRoutine is { IsRunning: true };

    public TutorialInfoPanel? InfoPanel => m_infoPanel;

    protected override void Awake()
    {
        Subscribe(SceneActivator.SceneObjectsActivatedEvent, OnSceneObjectsActivated);
        Subscribe(EnemyPositionMover.EnemyReachedDestinationStaticEvent, OnEnemyReachedDestination);
        Subscribe(PlayerInputEvents.TutorialInputEvent, OnTutorialInput);
        Subscribe(PlayerInputEvents.DodgeEvent, OnDodge);
        Subscribe(PlayerInputEvents.FireEvent, OnFire);
        Subscribe(GameplayManager.EncounterStartedEvent, OnEncounterStarted);
        Subscribe(GameplayManager.MissionSuccessEvent, OnMissionSuccess);
    }

    protected override void OnDestroy()
    {
        // The crash handler is added to the ability's event by hand with +=, so it is taken off by
        // hand too; otherwise the ability would keep a reference to this destroyed component.
        StopListeningToCrash();
        // Leaving the scene mid-way (the pause menu) must not leave later missions with rams switched off or with
        // a pause that no longer stops time.
        TutorialFlags.TutorialBlocks = false;
        TutorialFlags.TutorialCrashingDisabled = false;
        base.OnDestroy();
    }

    // ---- the mission's start ----

    public void OnSceneObjectsActivated(int index)
    {
        if (index != m_sceneIndex)
            return;
        StartRoutine(MissionStart());
        // Stays set through the first encounter and the charge; the dodge, the skipped lesson or
        // OnDestroy clears it.
        TutorialFlags.TutorialCrashingDisabled = true;
    }

    private IEnumerator MissionStart()
    {
        Log.Info("Starting mission");
        TutorialFlags.IsTutorialRunning = true;
        PlayerInventory.Instance?.SetDefaultInventory();
        var manager = m_gameplayManager;
        if (manager is null || m_tutorialWorld is null || m_tutorialMission is null)
        {
            Log.Error("The tutorial has no gameplay manager, world or mission to play.");
            yield break;
        }
        // Both flags are cleared before StartMission because arrivals can come in while it loads;
        // clearing them afterwards would lose such an arrival and leave the first encounter
        // waiting.
        m_missionStarted = false;
        m_arrivedWhileStarting = false;
        manager.StartMission(m_tutorialWorld, m_tutorialMission);
        while (manager.IsLoading)
            yield return null;
        TutorialFlags.RaiseDisableEnemyGuns();
        ShowCrosshair(true);
        m_encounter = 1;
        m_currentState = TutorialStateType.FirstEncounterStarted;
        // Set after the loading and after the state, so a handler that passes this guard finds the
        // first step in place.
        m_missionStarted = true;
        CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.FirstEncounterStarted);
        // The first riders may have reached their places under the loading screen.
        if (m_arrivedWhileStarting)
            HandleFirstEncounter();
    }

    // ---- the mission's steps ----

    public void OnEnemyReachedDestination()
    {
        if (!m_missionStarted)
        {
            m_arrivedWhileStarting = true;
            return;
        }
        // An arrival moves the first encounter on just once, since HandleFirstEncounter leaves the
        // state. During the charge an arrival sets off the ram instead.
        if (m_currentState == TutorialStateType.FirstEncounterStarted)
            HandleFirstEncounter();
        else if (m_currentState == TutorialStateType.EnemyCharge)
            m_crashAbility?.Execute();
    }

    private void HandleFirstEncounter()
    {
        Log.Info("First encounter handling...");
        TutorialFlags.RaiseEnablePlayerGuns();
        TutorialFlags.RaiseEnableInput(true);
        TutorialFlags.RaiseEnableEnemyGuns();
        ShowCrosshair(true);
        m_infoPanel?.ShowHold();
        m_currentState = TutorialStateType.FirstEncounterGameplay;
    }

    /// <summary>
    /// Encounter starts drive the later steps: the second starts the charge, the third moves to
    /// RestOfTutorial, the fourth is reported as the boss. Starts in other states, or after
    /// m_encounter has reached 4, change nothing.
    /// </summary>
    public void OnEncounterStarted()
    {
        if (!m_missionStarted)
            return;
        switch (m_currentState)
        {
            case TutorialStateType.FirstEncounterGameplay:
                StartCharge();
                break;
            case TutorialStateType.PlayerSuccesfullyDodged:
                m_currentState = TutorialStateType.RestOfTutorial;
                m_encounter = 3;
                CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.ThirdEncounterStarted);
                break;
            case TutorialStateType.RestOfTutorial when m_encounter == 3:
                m_encounter = 4;
                CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.BossEncounterStarted);
                break;
        }
    }

    private void StartCharge()
    {
        // Guns, input, crosshair and panel go off together, so the player can only watch until
        // SlowDownCompleted opens input again or the lesson is skipped.
        m_encounter = 2;
        CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.SecondEncounterStarted);
        m_currentState = TutorialStateType.EnemyCharge;
        TutorialFlags.RaiseDisablePlayerGuns();
        TutorialFlags.RaiseEnableInput(false);
        ShowCrosshair(false);
        m_infoPanel?.HideAll();
        m_crashAbility = FirstEnemyCrashAbility();
        if (m_crashAbility is null)
        {
            // Without a ram there is nothing to dodge; the lesson would wait for good with the guns off.
            Log.Warning("The tutorial's second encounter has no ramming vehicle first; the dodge lesson is skipped.");
            m_currentState = TutorialStateType.PlayerSuccesfullyDodged;
            TutorialFlags.RaiseEnablePlayerGuns();
            TutorialFlags.RaiseEnableInput(true);
            TutorialFlags.TutorialCrashingDisabled = false;
            ShowCrosshair(true);
            return;
        }
        m_crashFinishedHandler ??= OnCrashFinished;
        m_crashAbility.CrashFinished += m_crashFinishedHandler;
    }

    /// <summary>
    /// Looks at the first enemy of the manager's current encounter. An index outside the list (such
    /// as -1), an encounter without enemies or an ability of another type all give null, which
    /// makes StartCharge skip the lesson.
    /// </summary>
    private VehicleCrashAbility? FirstEnemyCrashAbility()
    {
        var manager = m_gameplayManager;
        if (manager is null)
            return null;
        var encounters = manager.Encounters;
        var index = manager.EncounterIndex;
        if (index < 0 || index >= encounters.Count || encounters[index].Enemies.Count == 0)
            return null;
        return encounters[index].Enemies[0].EnemyAbility as VehicleCrashAbility;
    }

    private void OnCrashFinished()
    {
        // The state stays EnemyCharge until time has stopped, so a further CrashFinished before
        // then starts the wait and ramp anew through StartTimeChange.
        if (m_currentState != TutorialStateType.EnemyCharge)
            return;
        // The ability is run again first, so the car is charging while time slows around it.
        m_crashAbility?.Execute();
        StartTimeChange(SlowDown(m_slowDownWait));
    }

    private IEnumerator SlowDown(float wait)
    {
        yield return new WaitForSeconds(wait);
        // Set before the first change of the time scale and kept through the standstill; SpeedUp
        // clears it once the scale is back at 1.
        TutorialFlags.TutorialBlocks = true;
        while (true)
        {
            if (!IsPaused())
            {
                // Real time, because scaled time would shrink along with the scale and the ramp
                // would never reach 0. At speed 1 and 0.02 s a frame the scale goes 1, 0.98, 0.96
                // and so on, about one second in all; once it is 0.02 or less it is set to exactly
                // 0.
                var step = Time.UnscaledDeltaTime;
                if (Time.TimeScale <= step)
                {
                    Time.TimeScale = 0f;
                    break;
                }
                Time.TimeScale = MathF.Max(0f, Time.TimeScale - step * m_slowDownSpeed);
            }
            yield return null;
        }
        m_timeRoutine = null;
        SlowDownCompleted();
    }

    private void SlowDownCompleted()
    {
        // Opens the dodge step. The state changes before input is enabled, so a touch that follows
        // at once is accepted by OnTutorialInput.
        if (m_currentState != TutorialStateType.EnemyCharge)
            return;
        TutorialFlags.WaitingForInput = true;
        m_currentState = TutorialStateType.EnemyChargePlayerInput;
        TutorialFlags.RaiseEnableInput(true);
        m_infoPanel?.ShowHold();
        StopListeningToCrash();
    }

    public void OnTutorialInput()
    {
        if (m_currentState != TutorialStateType.EnemyChargePlayerInput)
            return;
        ShowCrosshair(true);
        m_currentState = TutorialStateType.PlayerDodge;
        // The touch that shows the crosshair is not also the dodge, even when it is a release.
        m_inputFrame = Time.FrameCount;
    }

    public void OnDodge()
    {
        // A release means something different per step: in the first encounter it brings back the
        // panel that OnFire hid, in PlayerDodge it is the dodge, and later it just swaps the text
        // back to hold.
        switch (m_currentState)
        {
            case TutorialStateType.FirstEncounterGameplay:
                m_infoPanel?.ShowHold();
                break;
            // With the touch accepted in frame 812, a release event in 812 is ignored and one in
            // 813 counts.
            case TutorialStateType.PlayerDodge when Time.FrameCount != m_inputFrame:
                m_infoPanel?.ShowHoldText();
                CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.PlayerDodged);
                StartTimeChange(SpeedUp());
                m_currentState = TutorialStateType.PlayerSuccesfullyDodged;
                TutorialFlags.RaiseEnablePlayerGuns();
                TutorialFlags.TutorialCrashingDisabled = false;
                break;
            case TutorialStateType.PlayerSuccesfullyDodged:
            case TutorialStateType.RestOfTutorial:
                m_infoPanel?.ShowHoldText();
                break;
        }
    }

    private IEnumerator SpeedUp()
    {
        while (true)
        {
            if (!IsPaused())
            {
                // Real time again: at scale 0 the scaled frame time is 0 and the ramp would never
                // leave the standstill. A scale of 0.99 plus 0.02 passes 1, so the loop ends and
                // the scale is set to exactly 1.
                var scale = Time.TimeScale + Time.UnscaledDeltaTime * m_speedUpSpeed;
                if (scale >= 1f)
                    break;
                Time.TimeScale = scale;
            }
            yield return null;
        }
        Time.TimeScale = 1f;
        TutorialFlags.TutorialBlocks = false;
        m_timeRoutine = null;
    }

    public void OnFire(InputActionPhase phase)
    {
        if (phase != InputActionPhase.Started)
            return;
        // Outside the first encounter just the text changes, not the panel's visibility, so a
        // panel hidden by HideAll stays hidden.
        if (m_currentState == TutorialStateType.FirstEncounterGameplay)
            m_infoPanel?.HideAll();
        else
            m_infoPanel?.ShowReleaseText();
    }

    public void OnMissionSuccess(int money)
    {
        if (!m_missionStarted)
            return;
        m_infoPanel?.HideAll();
        TutorialFlags.RaiseEnableInput(false);
        CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.BossDefeated);
    }

    /// <summary>The tutorial's box was opened on the result screen.</summary>
    public static void BoxOpened() => CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.TutorialBoxReceived);

    /// <summary>The player leaves the tutorial mission for the menu.</summary>
    public static void GoingToMenuAnalytic() => CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.GoingToMenu);

    // ---- helpers ----

    // A pause holds the ramp where it is: the game must not speed up under the pause screen.
    private bool IsPaused() => m_gameplayManager is { IsGamePaused: true };

    /// <summary>
    /// Stops the earlier ramp first; two running at once would both write Time.TimeScale and pull
    /// against each other.
    /// </summary>
    private void StartTimeChange(IEnumerator change)
    {
        if (m_timeRoutine is not null)
            StopRoutine(m_timeRoutine);
        m_timeRoutine = StartRoutine(change);
    }

    /// <summary>
    /// May be called more than once: removing a handler that is no longer attached does nothing, so
    /// OnDestroy can repeat what SlowDownCompleted did.
    /// </summary>
    private void StopListeningToCrash()
    {
        if (m_crashAbility is not null && m_crashFinishedHandler is not null)
            m_crashAbility.CrashFinished -= m_crashFinishedHandler;
    }

    // The cross stays where it is (the guns aim through it); only its pictures come and go.
    private void ShowCrosshair(bool shown)
    {
        if (m_crosshair is null)
            return;
        foreach (var image in m_crosshair.GetComponentsInChildren<Image>(includeInactive: true))
            image.Enabled = shown;
    }
}
