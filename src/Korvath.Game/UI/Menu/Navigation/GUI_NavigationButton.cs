using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;

namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>A button that asks the menu for a screen. This plain kind leaves the bottom bar's selection as it is.</summary>
public class GUI_NavigationButton : ButtonListener
{
    internal GUIScreenType m_buttonType;

    /// <summary>A navigation button was pressed: the screen and whether the bottom bar's selection follows it.</summary>
    public static readonly ClassEvent<GUIScreenType, bool> NavigationButtonPressedEvent = new("GUI_NavigationButton.NavigationButtonPressed");

    public static event Action<GUIScreenType, bool>? NavigationButtonPressed
    {
        add => NavigationButtonPressedEvent.Add(value);
        remove => NavigationButtonPressedEvent.Remove(value);
    }

    public GUIScreenType ButtonType
    {
        get => m_buttonType;
        set => m_buttonType = value;
    }

    protected virtual bool ChangesGraphics => false;

    public virtual void OnButtonClicked() => NavigationButtonPressedEvent.Invoke(m_buttonType, ChangesGraphics);

    protected override void OnButtonPressed() => OnButtonClicked();

    /// <summary>Raises the event as a button would (the menu's own shortcuts and tests).</summary>
    public static void RaisePressed(GUIScreenType type, bool changeGraphics) => NavigationButtonPressedEvent.Invoke(type, changeGraphics);
}
