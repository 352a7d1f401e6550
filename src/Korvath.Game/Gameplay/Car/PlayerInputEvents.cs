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
    private InputAction? m_pointerAction;

    public static readonly ClassEvent<InputActionPhase> FireEvent = new("PlayerInputEvents.Fire");

    public static event Action<InputActionPhase>? Fire
    {
        add => FireEvent.Add(value);
        remove => FireEvent.Remove(value);
    }

    public static readonly ClassEvent<InputActionContext> LookEvent = new("PlayerInputEvents.Look");

    public static event Action<InputActionContext>? Look
    {
        add => LookEvent.Add(value);
        remove => LookEvent.Remove(value);
    }

    public static readonly ClassEvent BackEvent = new("PlayerInputEvents.Back");

    private static readonly HostLocal<BackClaim> s_backClaim = new("PlayerInputEvents.BackClaim");

    /// <summary>A listener of <see cref="Back"/> answered this press (a screen over the mission closed): the press
    /// does not also pause the game.</summary>
    public static void TakeBack()
    {
        if (s_backClaim.Current is { } claim)
            claim.Frame = Time.FrameCount;
    }

    private static bool BackTaken => s_backClaim.Current is { } claim && claim.Frame == Time.FrameCount;

    public static event Action? Back
    {
        add => BackEvent.Add(value);
        remove => BackEvent.Remove(value);
    }

    public static readonly ClassEvent TutorialInputEvent = new("PlayerInputEvents.TutorialInput");

    public static event Action? TutorialInput
    {
        add => TutorialInputEvent.Add(value);
        remove => TutorialInputEvent.Remove(value);
    }

    public static readonly ClassEvent DodgeEvent = new("PlayerInputEvents.Dodge");

    public static event Action? Dodge
    {
        add => DodgeEvent.Add(value);
        remove => DodgeEvent.Remove(value);
    }

    public bool IsGamePaused => m_isGamePaused;

    public bool IsTutorialBlocked => m_isTutorialBlocked;

    protected override void Awake()
    {
        m_playerInput ??= EngineHost.Current.Input;
        Subscribe(GameplayManager.GamePauseChangedEvent, paused => m_isGamePaused = paused);
        Subscribe(TutorialHandler.EnableInputEvent, EnableTutorialInput);
    }

    protected override void OnEnable()
    {
        m_actionHandler ??= ActionHandler;
        if (m_playerInput is not null)
            m_playerInput.ActionTriggered += m_actionHandler;
    }

    protected override void OnDisable()
    {
        if (m_playerInput is not null)
            m_playerInput.ActionTriggered -= m_actionHandler;
    }

    /// <summary>The tutorial lets the controls through or holds them; holding them stops a fire under way.</summary>
    public void EnableTutorialInput(bool value)
    {
        m_isTutorialBlocked = !value;
        if (!value)
            FireEvent.Invoke(InputActionPhase.Cancelled);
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
                BackEvent.Invoke();
                if (!BackTaken)
                    TogglePause();
            }
            return;
        }
        if (m_isGamePaused || m_isTutorialBlocked)
            return;
        if (TutorialHandler.WaitingForInput)
            TutorialInputEvent.Invoke();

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
                FireEvent.Invoke(InputActionPhase.Cancelled);
                m_actionsStopped = true;
                m_actionsRestored = false;
            }
            return;
        }
        if (!m_actionsRestored)
        {
            // The pointer left the interface: what the fire control was doing meanwhile takes effect now.
            if (!isFire)
                FireEvent.Invoke(m_lastFireAction);
            m_actionsRestored = true;
        }
        if (isFire)
        {
            FireEvent.Invoke(context.Phase);
            if (context.Cancelled)
                DodgeEvent.Invoke();
        }
        else if (name == ActionNames.Look && context.Performed)
        {
            LookEvent.Invoke(context);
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
