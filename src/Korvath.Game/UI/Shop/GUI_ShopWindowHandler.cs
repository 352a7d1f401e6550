using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.UI.Menu.Navigation;

namespace Korvath.Game.UI.Shop;

/// <summary>The shop's vertical list: it scrolls back to the top whenever the menu opens the shop.</summary>
public sealed class GUI_ShopWindowHandler : Component
{
    internal ScrollView? m_scrollRect;

    public ScrollView? ScrollRect => m_scrollRect;

    protected override void Awake() => Subscribe(GUI_MenuNavigation.NavigationChangedEvent, OnNavigationChanged);

    private void OnNavigationChanged(GUIScreenType screen)
    {
        if (screen != GUIScreenType.Shop || m_scrollRect is null)
            return;
        m_scrollRect.StopMovement();
        m_scrollRect.VerticalNormalizedPosition = 1f;
    }
}
