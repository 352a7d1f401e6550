/*
 * Shows one panel with two answers and passes the choice to InAppReviewHandler. ShowWindow sets
 * the review type that OnRateNow later uses to pick the handler's call. Whichever button is
 * pressed, the panel is hidden.
 */
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.UI;
using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Prompts;

/// <summary>
/// The window that asks the player to rate the game, on the persistent canvas. Nothing in this edition opens it;
/// when open, the menu's back input and a finished rating close it.
/// </summary>
public sealed class GUI_AskForReview : Component
{
    internal Panel? m_canvasGroup;
    internal ReviewType m_reviewType = ReviewType.None;
    internal Button? m_rateNowButton;
    internal Button? m_notNowButton;
    private InputAction? m_backAction;
    private Action? m_onRateNow;
    private Action? m_onNotNow;

    public ReviewType ReviewType => m_reviewType;

    public bool IsShown => m_canvasGroup is { IsShown: true };

    protected override void Awake()
    {
        // A panel that was already set is kept; otherwise the one on this component's object is
        // used.
        m_canvasGroup ??= GetComponent<Panel>();
        m_reviewType = ReviewType.None;
        m_onRateNow ??= OnRateNow;
        m_onNotNow ??= OnNotNow;
        m_rateNowButton?.OnClick.Add(m_onRateNow);
        m_notNowButton?.OnClick.Add(m_onNotNow);
        // The window starts hidden, whatever state the panel was set up in.
        HideWindow();
        Subscribe(InAppReviewHandler.AppReviewedEvent, HideWindow);
    }

    protected override void Update()
    {
        if (!IsShown)
            return;
        // Looked up on first need and tried again each frame while the window is open, until the
        // action is found.
        m_backAction ??= EngineHost.CurrentOrNull?.Input.FindAction(ActionNames.Back);
        if (m_backAction is { WasPressedThisFrame: true })
            HideWindow();
    }

    public void ShowWindow(ReviewType review)
    {
        m_reviewType = review;
        m_canvasGroup?.Show();
    }

    public void HideWindow() => m_canvasGroup?.Hide();

    public void OnRateNow()
    {
        var handler = InAppReviewHandler.Instance;
        if (m_reviewType == ReviewType.InApp)
            handler?.ShowNativeReviewWindow();
        else if (m_reviewType == ReviewType.URL)
            handler?.ShowURLReview();
        // Closes here too, without waiting for AppReviewedEvent, which may not come.
        HideWindow();
    }

    public void OnNotNow()
    {
        InAppReviewHandler.Instance?.SetRatingInPreferences(false);
        m_reviewType = ReviewType.None;
        HideWindow();
    }
}
