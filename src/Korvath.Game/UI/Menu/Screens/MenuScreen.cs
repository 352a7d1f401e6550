using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Menu.Persistent;
using Korvath.Game.UI.Tweens;
using Korvath.Game.Platform;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>
/// One screen of the menu: its panel (what the navigation shows and hides), its title, and the content area where
/// the screen's own parts go. Entering plays the screen's entry sequence; leaving finishes it at once. A screen off
/// the bottom bar answers Back with its back actions while it is shown.
/// </summary>
public class MenuScreen : Component
{
    internal GUIScreenType m_screenType = GUIScreenType.None;
    internal Panel? m_panel;
    internal Panel? m_body;
    internal Text? m_title;
    internal UiRect? m_content;
    internal TweenSequencer? m_entrySequence;
    internal CallbackList m_backActions = new();
    internal bool m_backBlocked;

    public GUIScreenType ScreenType => m_screenType;

    /// <summary>The panel the navigation shows and hides.</summary>
    public Panel? Panel => m_panel;

    public Text? Title => m_title;

    /// <summary>The area between the title and the bottom bar where the screen's parts go.</summary>
    public UiRect? Content => m_content;

    public TweenSequencer? EntrySequence => m_entrySequence;

    /// <summary>What Back does while the screen is shown (empty on the bottom bar's screens).</summary>
    public CallbackList BackActions => m_backActions;

    /// <summary>While set, Back does nothing on this screen (a spin under way).</summary>
    public bool BackBlocked
    {
        get => m_backBlocked;
        set => m_backBlocked = value;
    }

    public bool IsShown => m_panel is { IsShown: true };

    /// <summary>The record the navigation switches with, wired to the entry and exit of this screen.</summary>
    public NavigationCanvasGroups CreateRecord()
    {
        var record = new NavigationCanvasGroups { screenType = m_screenType };
        if (m_panel is not null)
            record.canvasGroups.Add(m_panel);
        record.enabledEvent.Add(OnEntered);
        record.disabledEvent.Add(OnLeft);
        record.takesBack = TakesBack;
        return record;
    }

    /// <summary>Back was pressed while the screen is shown: true when the screen used it itself (a box of its own
    /// closed), before the navigation goes back or asks to leave the game.</summary>
    protected virtual bool TakesBack() => false;

    protected override void Awake() => Subscribe(MenuInputHandler.BackEvent, OnBack);

    protected virtual void OnEntered() => m_entrySequence?.StartSequence();

    protected virtual void OnLeft()
    {
        m_entrySequence?.TryCompleteSequence();
        m_body?.Show();
    }

    /// <summary>The screen's back button: its back actions, unless they are blocked.</summary>
    public void OnBackButton()
    {
        if (!m_backBlocked)
            m_backActions.Invoke();
    }

    public virtual void OnBack()
    {
        if (m_backBlocked || m_backActions.Count == 0 || !IsShown)
            return;
        if (MenuInputHandler.BackTaken || GUI_PersistentCanvasHandler.BackIsTaken)
            return;
        MenuInputHandler.TakeBack();
        m_backActions.Invoke();
    }
}
