using Korvath.Engine.UI;
using Korvath.Game.Progression.Prompts;
using Korvath.Game.Runtime.Singletons;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Prompts;
using Korvath.Game.UI.Shop;

namespace Korvath.Game.UI.Menu.Persistent;

/// <summary>
/// The windows over every scene: message, wait, box confirmation, bought item and review. Back closes the open one
/// and goes no further, so the menu does not also act on the same press.
/// </summary>
public class GUI_PersistentCanvasHandler : Singleton<GUI_PersistentCanvasHandler>
{
    internal GUI_MessageWindow? m_messageWindow;
    internal Panel? m_waitWindowCanvasGroup;
    internal GUI_BoxConfirmWindow? m_boxConfirmWindow;
    internal GUI_BoughtItemWindow? m_boughtItemWindow;
    internal GUI_AskForReview? m_askForReviewWindow;

    public GUI_MessageWindow? MessageWindow => m_messageWindow;

    public Panel? WaitWindow => m_waitWindowCanvasGroup;

    public GUI_BoxConfirmWindow? BoxConfirmWindow => m_boxConfirmWindow;

    public GUI_BoughtItemWindow? BoughtItemWindow => m_boughtItemWindow;

    public GUI_AskForReview? AskForReviewWindow => m_askForReviewWindow;

    /// <summary>A window is open, or one was closed by Back in this frame: the press is spent.</summary>
    public static bool BackIsTaken => HasInstance && Instance is { } handler && handler.TakesBack;

    public bool AnyWindowShown =>
        m_messageWindow is { IsShown: true } || m_boughtItemWindow is { IsShown: true } || m_boxConfirmWindow is { IsShown: true }
        || m_askForReviewWindow is { IsShown: true } || m_waitWindowCanvasGroup is { IsShown: true };

    private bool TakesBack => AnyWindowShown || MenuInputHandler.BackTaken;

    protected override void Start()
    {
        HideWaitWindow();
        m_messageWindow?.DisableWindow();
        m_boughtItemWindow?.DisableWindow();
        m_askForReviewWindow?.HideWindow();
        m_boxConfirmWindow?.CloseConfirmWindow();
    }

    protected override void Awake()
    {
        base.Awake();
        Subscribe(MenuInputHandler.BackEvent, OnBack);
        // A purchase waiting for its confirmation is forgotten once the player moves on.
        Subscribe(GUI_MenuNavigation.NavigationChangedEvent, _ => HideConfirmWindow());
        Subscribe(GUI_MessageWindow.MessageWindowClosedEvent, HideConfirmWindow);
        Subscribe(GUI_VirtualCurrencyBox.NotEnoughMoneyEvent, OnNotEnoughMoney);
    }

    /// <summary>A coin purchase fell short: the wait window goes and the message says why.</summary>
    private void OnNotEnoughMoney(string text)
    {
        HideWaitWindow();
        ShowMessage(text);
    }

    public void ShowMessage(string text) => m_messageWindow?.ShowMessageWindow(text);

    public void ShowBoughtItem(string message, string? itemSprite, bool withBurst) =>
        m_boughtItemWindow?.ShowMessageWindow(message, itemSprite, withBurst);

    public void ShowWaitWindow() => m_waitWindowCanvasGroup?.Show();

    public void HideWaitWindow() => m_waitWindowCanvasGroup?.Hide();

    public void ShowBoxConfirmWindow(Action? eventToRaise) => m_boxConfirmWindow?.ShowConfirmWndow(eventToRaise);

    /// <summary>Shows the confirmation with the price of the box being bought.</summary>
    public void ShowBoxConfirmWindow(Action? eventToRaise, int price) => m_boxConfirmWindow?.ShowConfirmWndow(eventToRaise, price);

    public void HideConfirmWindow() => m_boxConfirmWindow?.CloseConfirmWindow();

    public void ShowAskForReviewWindow(ReviewType reviewType) => m_askForReviewWindow?.ShowWindow(reviewType);

    /// <summary>Back closes the top-most open window (the wait window cannot be closed).</summary>
    public void OnBack()
    {
        if (MenuInputHandler.BackTaken)
            return;
        if (m_boughtItemWindow is { IsShown: true })
            m_boughtItemWindow.DisableWindow();
        else if (m_messageWindow is { IsShown: true })
            m_messageWindow.DisableWindow();
        else if (m_boxConfirmWindow is { IsShown: true })
            m_boxConfirmWindow.CloseConfirmWindow();
        else if (m_askForReviewWindow is { IsShown: true })
            m_askForReviewWindow.HideWindow();
        else
            return;
        MenuInputHandler.TakeBack();
    }
}
