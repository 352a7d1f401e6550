using Korvath.Engine.Core;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Menu.Persistent;
using Korvath.Game.UI.Menu.Screens;
using Korvath.Game.Platform;

namespace Korvath.Game.UI.Menu;

/// <summary>
/// The menu's parts, for the screens built on top of it: each screen by its kind (with its content area), the
/// navigation, the two bars' blockers and the coins display.
/// </summary>
public class MenuShell : Component
{
    internal GUI_MenuNavigation? m_navigation;
    internal readonly List<MenuScreen> m_screens = new();
    internal GUI_CanvasBlocker? m_topBar;
    internal GUI_CanvasBlocker? m_bottomBar;
    internal GUI_CoinsDisplay? m_coins;

    public GUI_MenuNavigation Navigation => m_navigation!;

    public IReadOnlyList<MenuScreen> Screens => m_screens;

    /// <summary>Blocks the top bar (coins, wheel, settings) while something must not be left.</summary>
    public GUI_CanvasBlocker? TopBarBlocker => m_topBar;

    /// <summary>Blocks the bottom bar's tabs.</summary>
    public GUI_CanvasBlocker? BottomBarBlocker => m_bottomBar;

    public GUI_CoinsDisplay? Coins => m_coins;

    public MenuScreen? Screen(GUIScreenType type)
    {
        foreach (var screen in m_screens)
        {
            if (screen.ScreenType == type)
                return screen;
        }
        return null;
    }

    public T? Screen<T>() where T : MenuScreen
    {
        foreach (var screen in m_screens)
        {
            if (screen is T typed)
                return typed;
        }
        return null;
    }

    internal void Add(MenuScreen screen)
    {
        m_screens.Add(screen);
        m_navigation!.m_navigationCanvasGroups.Add(screen.CreateRecord());
    }
}
