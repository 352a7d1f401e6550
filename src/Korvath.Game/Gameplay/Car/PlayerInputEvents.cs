using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.Gameplay.Car;

/// <summary>
/// Turns the controls into the game's events: hold to fire, release to dodge, move to aim, back to pause. Touches on
/// interface elements neither fire nor dodge: fire is cancelled (once a frame at most) while the pointer is over the
/// interface, and resent as it was when the pointer leaves it.
/// </summary>
public class PlayerInputEvents : Component
{
    internal InputSystem? m_playerInput;
    /// <summary>The frame of the last pointer test; frames are counted, not game time, so the test also runs while
    /// time stands still (the tutorial freezes it and waits for a touch).</summary>
    internal long m_lastFrameTime = -1;
    internal bool m_pointerIsOverUI;
    internal bool m_actionsStopped;
    internal InputActionPhase m_lastFireAction;
    internal bool m_actionsRestored = true;
    internal bool m_isGamePaused;
    internal bool m_isTutorialBlocked;
    private Action<InputActionContext>? m_actionHandler;
    private Action<bool>? m_pauseHandler;
    private Action<bool>? m_tutorialInputHandler;
    private InputAction? m_pointerAction;

    public static event Action<InputActionPhase>? Fire;

    public static event Action<InputActionContext>? Look;

    public static event Action? Back;

    public static event Action? TutorialInput;

    public static event Action? Dodge;

    public bool IsGamePaused => m_isGamePaused;

    public bool IsTutorialBlocked => m_isTutorialBlocked;

    protected override void Awake() => m_playerInput ??= EngineHost.Current.Input;

    protected override void OnEnable()
    {
        m_actionHandler ??= ActionHandler;
        m_pauseHandler ??= paused => m_isGamePaused = paused;
        m_tutorialInputHandler ??= EnableTutorialInput;
        if (m_playerInput is not null)
            m_playerInput.ActionTriggered += m_actionHandler;
        GameplayManager.GamePauseChanged += m_pauseHandler;
        TutorialHandler.EnableInput += m_tutorialInputHandler;
    }

    protected override void OnDisable()
    {
        if (m_playerInput is not null)
            m_playerInput.ActionTriggered -= m_actionHandler;
        GameplayManager.GamePauseChanged -= m_pauseHandler;
        TutorialHandler.EnableInput -= m_tutorialInputHandler;
    }

    /// <summary>The tutorial lets the controls through or holds them; holding them stops a fire under way.</summary>
    public void EnableTutorialInput(bool value)
    {
        m_isTutorialBlocked = !value;
        if (!value)
            Fire?.Invoke(InputActionPhase.Cancelled);
    }

    /// <summary>Whether any interface element that takes touches lies under the screen point.</summary>
    public bool IsPointerOverUIElement(Vector2 pointerPosition) =>
        EngineHost.CurrentOrNull?.GetSystem<UiEventSystem>() is { } ui && ui.IsPointerOverUi(pointerPosition);

    public void ActionHandler(InputActionContext context)
    {
        var name = context.ActionName;
        if (name == ActionNames.Back)
        {
            if (context.Performed)
            {
                Back?.Invoke();
                TogglePause();
            }
            return;
        }
        if (m_isGamePaused || m_isTutorialBlocked)
            return;
        if (TutorialHandler.WaitingForInput)
            TutorialInput?.Invoke();

        var frame = Time.FrameCount;
        if (frame != m_lastFrameTime)
        {
            m_pointerIsOverUI = IsPointerOverUIElement(PointerPosition());
            m_lastFrameTime = frame;
            m_actionsStopped = false;
        }
        var isFire = name == ActionNames.Fire;
        if (isFire)
            m_lastFireAction = context.Phase;
        if (m_pointerIsOverUI)
        {
            if (!m_actionsStopped)
            {
                Fire?.Invoke(InputActionPhase.Cancelled);
                m_actionsStopped = true;
                m_actionsRestored = false;
            }
            return;
        }
        if (!m_actionsRestored)
        {
            // The pointer left the interface: what the fire control was doing meanwhile takes effect now.
            if (!isFire)
                Fire?.Invoke(m_lastFireAction);
            m_actionsRestored = true;
        }
        if (isFire)
        {
            Fire?.Invoke(context.Phase);
            if (context.Cancelled)
                Dodge?.Invoke();
        }
        else if (name == ActionNames.Look && context.Performed)
        {
            Look?.Invoke(context);
        }
    }

    private Vector2 PointerPosition()
    {
        m_pointerAction ??= m_playerInput?.FindAction(ActionNames.UITouchPosition);
        return m_pointerAction?.Value ?? Vector2.Zero;
    }

    private static void TogglePause()
    {
        if (GameplayManager.Instance is { } manager)
            manager.PauseGame(!manager.IsGamePaused);
    }
}
