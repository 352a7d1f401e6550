using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>Asks whether to leave the game: opened by Back on a main screen, its quit button ends the application and
/// its cancel button (or Back again) closes it.</summary>
public class GUI_LeaveGameWindow : Component
{
    internal Panel? m_canvasGroup;
    internal Button? m_cancelButton;

    public bool IsShown => m_canvasGroup is { IsShown: true };

    public Panel? CanvasGroup => m_canvasGroup;

    protected override void Awake()
    {
        m_canvasGroup?.Hide();
        Subscribe(GUI_MenuNavigation.ShowLeaveGameWindowEventEvent, ShowWindow);
    }

    public void ShowWindow()
    {
        if (m_canvasGroup is not { IsVisible: false } panel)
            return;
        panel.Show();
        // Keys land on Cancel first: an Enter pressed once too often must not end the game.
        if (m_cancelButton is not null && EngineHost.CurrentOrNull?.GetSystem<UiEventSystem>() is { } ui)
            ui.Focus.Select(m_cancelButton.SceneObject);
    }

    public void DisableWindow() => m_canvasGroup?.Hide();

    public void QuitGame() => EngineHost.Current.App.Quit();
}
