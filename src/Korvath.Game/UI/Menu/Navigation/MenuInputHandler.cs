using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.UI;
using Korvath.Game.Platform;

namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>
/// The menu's controls: forwards touches and the back button, and drives the bottom bar from keys and pad (previous
/// and next tab, a tab by its number). The bar is driven by pressing its real buttons, so whatever blocks a click
/// (a spin under way, a window over the bar) blocks the key too.
/// </summary>
public class MenuInputHandler : Component
{
    internal InputSystem? m_playerInput;
    /// <summary>The bottom bar's buttons in bar order.</summary>
    internal List<Button> m_tabButtons = new();
    /// <summary>Which screen each bar button opens, in the same order.</summary>
    internal List<GUIScreenType> m_tabTypes = new();
    internal GUI_MenuNavigation? m_navigation;
    private Action<InputActionContext>? m_onAction;
    private InputAction? m_touchPosition;

    private static readonly HostLocal<HandlerState> s_state = new("MenuInputHandler.State");

    public static MenuInputHandler? Instance
    {
        get => s_state.Current?.Instance;
        private set
        {
            if (s_state.Current is { } state)
                state.Instance = value;
        }
    }

    /// <summary>Something already answered this frame's Back (a window closed, a screen went back); the other
    /// listeners leave it alone, so one press does one thing.</summary>
    public static bool BackTaken => s_state.Current is { } state && state.BackTakenFrame == Korvath.Engine.Timing.Time.FrameCount;

    public static void TakeBack()
    {
        if (s_state.Current is { } state)
            state.BackTakenFrame = Korvath.Engine.Timing.Time.FrameCount;
    }

    public static readonly ClassEvent<InputActionContext> TouchEvent = new("MenuInputHandler.Touch");

    public static event Action<InputActionContext>? Touch
    {
        add => TouchEvent.Add(value);
        remove => TouchEvent.Remove(value);
    }

    /// <summary>Heard before <see cref="Back"/>: a gesture under way (an item held in the garage) answers the press
    /// itself and takes it with <see cref="TakeBack"/>, so the screens and windows leave it alone.</summary>
    public static readonly ClassEvent BackPreviewEvent = new("MenuInputHandler.BackPreview");

    public static readonly ClassEvent BackEvent = new("MenuInputHandler.Back");

    public static event Action? Back
    {
        add => BackEvent.Add(value);
        remove => BackEvent.Remove(value);
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            SceneObject.Destroy(this);
            return;
        }
        Instance = this;
        m_playerInput ??= EngineHost.Current.Input;
    }

    protected override void OnEnable()
    {
        m_onAction ??= OnAction;
        if (m_playerInput is not null)
            m_playerInput.ActionTriggered += m_onAction;
    }

    protected override void OnDisable()
    {
        if (m_playerInput is not null)
            m_playerInput.ActionTriggered -= m_onAction;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void AddTab(GUIScreenType type, Button button)
    {
        m_tabTypes.Add(type);
        m_tabButtons.Add(button);
    }

    /// <summary>The pointer's position in screen pixels.</summary>
    public Vector2 GetTouchPosition()
    {
        m_touchPosition ??= m_playerInput?.FindAction(ActionNames.UITouchPosition);
        return m_touchPosition?.Value ?? Vector2.Zero;
    }

    public void OnAction(InputActionContext context)
    {
        var name = context.ActionName;
        if (name == ActionNames.UITouch)
        {
            TouchEvent.Invoke(context);
            return;
        }
        if (!context.Performed)
            return;
        if (name == ActionNames.Back)
        {
            BackPreviewEvent.Invoke();
            BackEvent.Invoke();
        }
        else if (WindowOpen)
            return;
        else if (name == ActionNames.UITabPrev)
            StepTab(-1);
        else if (name == ActionNames.UITabNext)
            StepTab(1);
        else
        {
            for (var i = 0; i < ActionNames.UIShortcuts.Length; i++)
            {
                if (name == ActionNames.UIShortcuts[i])
                {
                    PressTab(i);
                    return;
                }
            }
        }
    }

    // A window over the menu (leave the game, a message) takes the keys as it takes a click on the bar: a tab key
    // must not change the screen behind it.
    private bool WindowOpen =>
        m_navigation?.m_leaveGameWindow is { IsShown: true }
        || Persistent.GUI_PersistentCanvasHandler.Instance is { AnyWindowShown: true };

    /// <summary>Presses the bar button at a position (nothing for a position the bar does not have).</summary>
    public void PressTab(int index)
    {
        if (index >= 0 && index < m_tabButtons.Count)
            m_tabButtons[index].Press();
    }

    /// <summary>Presses the button beside the selected one, wrapping round the bar.</summary>
    public void StepTab(int step)
    {
        var count = m_tabButtons.Count;
        if (count == 0)
            return;
        var current = m_tabTypes.IndexOf(m_navigation?.SelectedTab ?? GUIScreenType.Mission);
        if (current < 0)
            current = 0;
        PressTab(((current + step) % count + count) % count);
    }

    private sealed class HandlerState
    {
        public MenuInputHandler? Instance;
        public long BackTakenFrame = -1;
    }
}
