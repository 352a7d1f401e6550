using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu.Persistent;

/// <summary>A short message over everything, closed by its button or Back.</summary>
public class GUI_MessageWindow : Component
{
    internal Panel? m_canvasGroup;
    internal Text? m_messageComponent;

    public static readonly ClassEvent MessageWindowClosedEvent = new("GUI_MessageWindow.MessageWindowClosed");

    public static event Action? MessageWindowClosed
    {
        add => MessageWindowClosedEvent.Add(value);
        remove => MessageWindowClosedEvent.Remove(value);
    }

    public bool IsShown => m_canvasGroup is { IsShown: true };

    public Text? MessageComponent => m_messageComponent;

    public void ShowMessageWindow(string text)
    {
        if (m_messageComponent is not null)
            m_messageComponent.Value = text ?? string.Empty;
        m_canvasGroup?.Show();
    }

    /// <summary>Hides the window if it is shown, then tells the listeners it closed.</summary>
    public void DisableWindow()
    {
        if (m_canvasGroup is not { IsShown: true } panel)
            return;
        panel.Hide();
        MessageWindowClosedEvent.Invoke();
    }
}
