using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Prompts;

namespace Korvath.Game.UI.Prompts;

/// <summary>
/// The window that asks the player to rate the game, on the persistent canvas. Nothing in this edition opens it;
/// when open, a finished rating closes it, and the persistent canvas closes it on the menu's back input.
/// </summary>
public sealed class GUI_AskForReview : Component
{
    internal Panel? m_canvasGroup;
    internal ReviewType m_reviewType = ReviewType.None;

    public ReviewType ReviewType => m_reviewType;

    public bool IsShown => m_canvasGroup is { IsShown: true };

    protected override void Awake()
    {
        m_canvasGroup ??= GetComponent<Panel>();
        m_reviewType = ReviewType.None;
        Subscribe(InAppReviewHandler.AppReviewedEvent, HideWindow);
        HideWindow();
    }

    public void ShowWindow(ReviewType review)
    {
        m_reviewType = review;
        m_canvasGroup?.Show();
    }

    public void HideWindow() => m_canvasGroup?.Hide();

    /// <summary>The rate button: the store's sheet or page for the type the window was opened with, then closed.</summary>
    public void OnRateNow()
    {
        var handler = InAppReviewHandler.Instance;
        if (m_reviewType == ReviewType.InApp)
            handler?.ShowNativeReviewWindow();
        else if (m_reviewType == ReviewType.URL)
            handler?.ShowURLReview();
        HideWindow();
    }

    /// <summary>The later button.</summary>
    public void OnNotNow()
    {
        InAppReviewHandler.Instance?.SetRatingInPreferences(false);
        m_reviewType = ReviewType.None;
        HideWindow();
    }
}
