using Korvath.Engine.Core;
using Korvath.Game.Platform;

namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>
/// A bottom-bar button: pressing it moves the bar's selection to it. It shows its selected look exactly while the
/// last press that moved the selection was for its own screen; at creation only the mission button is selected.
/// </summary>
public class GUI_NavigationButtonWithGraphics : GUI_NavigationButton
{
    internal SceneObject? m_selectedGraphic;
    internal SceneObject? m_disabledGraphic;
    private Action<GUIScreenType, bool>? m_onPressed;

    public bool IsSelected => m_selectedGraphic?.ActiveSelf ?? false;

    protected override bool ChangesGraphics => true;

    protected override void Awake()
    {
        m_onPressed = OnNavigationButtonPressed;
        // Subscribed for the button's whole life: the selection must follow presses made while the bar is hidden.
        NavigationButtonPressed += m_onPressed;
        SetSelected(m_buttonType == GUIScreenType.Mission);
    }

    protected override void OnDestroy() => NavigationButtonPressed -= m_onPressed;

    public void SetSelected(bool selected)
    {
        m_selectedGraphic?.SetActive(selected);
        m_disabledGraphic?.SetActive(!selected);
    }

    private void OnNavigationButtonPressed(GUIScreenType type, bool changeGraphics)
    {
        if (changeGraphics)
            SetSelected(type == m_buttonType);
    }
}
