using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu.Persistent;

/// <summary>Asks the player to rate the game. The desktop edition has no store to rate in, so nothing asks for it;
/// the window closes on either of its buttons.</summary>
public class GUI_AskForReview : Component
{
    internal Panel? m_canvasGroup;

    public bool IsShown => m_canvasGroup is { IsShown: true };

    /// <summary>The kind of request the window was opened for (kept for the answer's handler).</summary>
    public int ReviewType { get; private set; }

    public void ShowWindow(int reviewType)
    {
        ReviewType = reviewType;
        m_canvasGroup?.Show();
    }

    public void HideWindow() => m_canvasGroup?.Hide();
}
