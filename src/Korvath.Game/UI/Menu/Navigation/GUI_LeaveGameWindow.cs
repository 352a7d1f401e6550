using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>Asks whether to leave the game: opened by Back on a main screen, its quit button ends the application and
/// its cancel button (or Back again) closes it.</summary>
public class GUI_LeaveGameWindow : Component
{
    internal Panel? m_canvasGroup;

    public bool IsShown => m_canvasGroup is { IsShown: true };

    public Panel? CanvasGroup => m_canvasGroup;

    protected override void Awake()
    {
        m_canvasGroup?.Hide();
        Subscribe(GUI_MenuNavigation.ShowLeaveGameWindowEventEvent, ShowWindow);
    }

    public void ShowWindow()
    {
        if (m_canvasGroup is { IsVisible: false } panel)
            panel.Show();
    }

    public void DisableWindow() => m_canvasGroup?.Hide();

    public void QuitGame() => EngineHost.Current.App.Quit();
}
