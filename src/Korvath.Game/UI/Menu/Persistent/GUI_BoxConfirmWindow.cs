using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu.Persistent;

/// <summary>Asks the player to confirm buying a box; confirming runs the action it was opened with. The shop fills
/// the price and the box's picture into <see cref="Content"/>.</summary>
public class GUI_BoxConfirmWindow : Component
{
    internal Panel? m_canvasGroup;
    internal Transform? m_content;
    private Action? m_eventToRaise;

    public bool IsShown => m_canvasGroup is { IsShown: true };

    /// <summary>Where the shop puts the box's picture and price.</summary>
    public Transform? Content => m_content;

    public void ShowWindow(Action? eventToRaise)
    {
        m_eventToRaise = eventToRaise;
        m_canvasGroup?.Show();
    }

    public void HideWindow()
    {
        m_eventToRaise = null;
        m_canvasGroup?.Hide();
    }

    /// <summary>The confirm button: closes the window, then runs its action (once).</summary>
    public void Confirm()
    {
        var action = m_eventToRaise;
        HideWindow();
        action?.Invoke();
    }
}
