using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Logging;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Autoplay;
using Korvath.Game.Platform;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Gameplay;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Tutorial;

namespace Korvath.Game.Startup;

/// <summary>
/// Plays the whole game with the mouse, as a person would: the bot fights the missions, and between them the pilot
/// clicks through the screens: Play in the menu, the multiplier, a full progress box and Continue after a win, Retry
/// after a loss; in the
/// tutorial it touches and lets go while time stands still and drags the garage lesson's items where the hands point.
/// With a mission limit it asks the game to quit (which saves as usual) once that many missions are won, the tutorial
/// mission counted.
/// </summary>
public sealed class AutoplayPilot : IInputSource, IDisposable
{

    /// <summary>Real seconds between two clicks, so each screen has settled before the next one.</summary>
    public const float ClickInterval = 0.6f;

    /// <summary>Real seconds the result screen is watched before the first click: its sum counts up and its box bar
    /// fills, and a full box can be opened only then.</summary>
    public const float ResultSettleTime = 1.8f;

    // What to press when no mission runs, first found first: a result screen's buttons, then the way to a mission.
    private static readonly string[] s_afterMission =
    [
        GameplayResultScreens.MultiplierName, GameplayResultScreens.ProgressBoxName, LocKeys.BtnClose, GameplayResultScreens.ContinueName,
        GameplayResultScreens.RetryName,
    ];
    private static readonly string[] s_menu = [MenuLocKeys.Ok, MenuLocKeys.Play, "nav:mission"];

    private readonly AutoplayInputSource m_bot;
    private readonly Action<int> m_successHandler;
    private readonly Action<Mission> m_startedHandler;
    private readonly Action m_restartedHandler;
    private readonly List<UiHit> m_hits = new();
    private readonly HashSet<string> m_pressedThisResult = new();
    private int m_freezeFrame;
    private int m_dragStep;
    private float m_stepTime;
    private Vector2 m_dragFrom;
    private Vector2 m_dragTo;
    private int m_clickFrames;
    private Vector2 m_clickPoint;
    private float m_nextClick;
    private bool m_disposed;
    private UI.Tutorial.TutorialHandler? m_tutorial;
    private TutorialMenu? m_lesson;
    private long m_nextLookup;

    public AutoplayPilot(AutoplayInputSource bot, int missionLimit = 0)
    {
        m_bot = bot ?? throw new ArgumentNullException(nameof(bot));
        MissionLimit = missionLimit;
        m_successHandler = _ => OnMissionWon();
        m_startedHandler = _ => m_pressedThisResult.Clear();
        m_restartedHandler = m_pressedThisResult.Clear;
        GameplayManager.MissionSuccess += m_successHandler;
        GameplayManager.MissionStarted += m_startedHandler;
        GameplayManager.MissionRestarted += m_restartedHandler;
        GameplayManager.MissionContinuation += m_restartedHandler;
    }

    /// <summary>The bot under the pilot (it also reads the devices).</summary>
    public AutoplayInputSource Bot => m_bot;

    /// <summary>Quit after this many missions won; 0 plays on.</summary>
    public int MissionLimit { get; }

    public int MissionsWon { get; private set; }

    /// <summary>The names the pilot clicked, in order (for logs and tests).</summary>
    public List<string> Clicks { get; } = new();

    public void Poll(InputFrame frame)
    {
        m_bot.Poll(frame);
        if (m_disposed || EngineHost.CurrentOrNull is not { } host || host.App.QuitRequested)
            return;
        var now = (float)host.Clock.UnscaledTime;
        LookUp(host);
        if (FrozenCharge(frame))
            return;
        if (GarageLesson(frame, now))
            return;
        if (Clicking(frame))
            return;
        // The lesson keeps the player in the garage until it ends.
        if (now < m_nextClick || MissionRunning() || Player.Tutorial.TutorialHandler.IsTutorialRunning && host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu)
            return;
        m_nextClick = now + ClickInterval;
        var names = GameplayManager.HasInstance && GameplayManager.Instance is { MissionEnded: true, CurrentMission: not null } && InMissionScene(host)
            ? s_afterMission
            : s_menu;
        foreach (var name in names)
        {
            if (m_pressedThisResult.Contains(name) || FindPressable(host, name) is not { } point)
                continue;
            // A result screen's button is pressed once; the menu's may be needed again on every visit.
            if (ReferenceEquals(names, s_afterMission))
                m_pressedThisResult.Add(name);
            Clicks.Add(name);
            Log.Info("Autoplay clicks \"{0}\".", name);
            m_clickPoint = point;
            m_clickFrames = 4;
            Clicking(frame);
            return;
        }
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        GameplayManager.MissionSuccess -= m_successHandler;
        GameplayManager.MissionStarted -= m_startedHandler;
        GameplayManager.MissionRestarted -= m_restartedHandler;
        GameplayManager.MissionContinuation -= m_restartedHandler;
        m_bot.Dispose();
    }

    private void OnMissionWon()
    {
        if (EngineHost.CurrentOrNull is { } current)
            m_nextClick = (float)current.Clock.UnscaledTime + ResultSettleTime;
        MissionsWon++;
        Log.Info("Autoplay has won {0} mission(s).", MissionsWon);
        if (MissionLimit <= 0 || MissionsWon < MissionLimit || EngineHost.CurrentOrNull is not { } host)
            return;
        Log.Info("Autoplay played its {0} missions; the game quits.", MissionLimit);
        host.App.Quit();
    }

    // While time stands still for the dodge: touch, then let go.
    private bool FrozenCharge(InputFrame frame)
    {
        if (m_tutorial is not { CurrentState: TutorialStateType.EnemyChargePlayerInput or TutorialStateType.PlayerDodge })
        {
            m_freezeFrame = 0;
            return false;
        }
        var down = m_freezeFrame++ / 3 % 2 == 1;
        frame.SetButton(ActionNames.Fire, down);
        frame.SetButton(ActionNames.UITouch, down);
        return true;
    }

    // Press on the item a hand starts from, hold until it is picked up, carry it to the hand's target, let go.
    private bool GarageLesson(InputFrame frame, float now)
    {
        var lesson = m_lesson;
        if (m_dragStep == 0 && lesson is not { HandsPlaced: true, ActiveHand: { IsPlaying: true, StartRect: { } from, EndRect: { } to } })
            return false;
        if (m_dragStep == 0)
        {
            var hand = lesson!.ActiveHand!;
            m_dragFrom = hand.StartRect!.ScreenRect.Center;
            m_dragTo = hand.EndRect!.ScreenRect.Center;
            m_dragStep = 1;
            m_stepTime = now;
            Log.Info("Autoplay drags the lesson's item of step {0}.", lesson.CurrentState);
        }
        var elapsed = now - m_stepTime;
        var point = m_dragFrom;
        var down = false;
        switch (m_dragStep)
        {
            case 1 when elapsed >= 0.3f:
                // Where the hand points now: the list may have been laid out again since the step began.
                if (lesson?.ActiveHand is { StartRect: { } start, EndRect: { } end })
                {
                    m_dragFrom = start.ScreenRect.Center;
                    m_dragTo = end.ScreenRect.Center;
                }
                point = m_dragFrom;
                Next(now);
                break;
            case 2:
                down = true;
                if (elapsed >= 0.7f)
                    Next(now);
                break;
            case 3:
                down = true;
                point = Vector2.Lerp(m_dragFrom, m_dragTo, MathF.Min(1f, elapsed / 0.4f));
                if (elapsed >= 0.5f)
                    Next(now);
                break;
            case 4:
                point = m_dragTo;
                if (elapsed >= 1f)
                    m_dragStep = 0;
                break;
        }
        frame.SetVector(ActionNames.UITouchPosition, point);
        frame.SetButton(ActionNames.UITouch, down);
        frame.SetButton(ActionNames.Fire, down);
        return true;
    }

    // The tutorial's pieces, looked for now and then rather than every frame.
    private void LookUp(EngineHost host)
    {
        var frame = host.Clock.FrameCount;
        if (frame < m_nextLookup)
            return;
        m_nextLookup = frame + 20;
        if (m_tutorial is null || m_tutorial.IsDestroyed)
            m_tutorial = SceneObject.FindObjectOfType<UI.Tutorial.TutorialHandler>();
        if (m_lesson is null || m_lesson.IsDestroyed)
            m_lesson = SceneObject.FindObjectOfType<TutorialMenu>();
    }

    private void Next(float now)
    {
        m_dragStep++;
        m_stepTime = now;
    }

    // A click: the pointer over the button, pressed for two frames, then let go there.
    private bool Clicking(InputFrame frame)
    {
        if (m_clickFrames <= 0)
            return false;
        m_clickFrames--;
        frame.SetVector(ActionNames.UITouchPosition, m_clickPoint);
        var down = m_clickFrames is 1 or 2;
        frame.SetButton(ActionNames.UITouch, down);
        frame.SetButton(ActionNames.Fire, false);
        return true;
    }

    private static bool MissionRunning() =>
        GameplayManager.HasInstance && GameplayManager.Instance is { } manager && (manager.IsLoading || manager.CurrentMission is not null && !manager.MissionEnded);

    private static bool InMissionScene(EngineHost host) =>
        host.Scenes.ActiveScene.BuildIndex is SceneIndexes.Gameplay or SceneIndexes.Tutorial;

    // The middle of a button of that name that a click would reach now: pressable and not under anything else.
    private Vector2? FindPressable(EngineHost host, string name)
    {
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (button.SceneObject.Name != name || !button.IsInteractable() || button.SceneObject.GetComponent<UiRect>() is not { } rect)
                continue;
            var point = rect.ScreenRect.Center;
            if (host.GetSystem<UiEventSystem>() is { } ui)
            {
                ui.RaycastAll(point, m_hits);
                var reached = m_hits.Count > 0 && IsWithin(m_hits[0].SceneObject, button.SceneObject);
                m_hits.Clear();
                if (!reached)
                    continue;
            }
            return point;
        }
        return null;
    }

    private static bool IsWithin(SceneObject? hit, SceneObject widget)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, widget))
                return true;
        }
        return false;
    }
}
