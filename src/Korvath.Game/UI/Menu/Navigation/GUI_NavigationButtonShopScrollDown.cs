using Korvath.Game.Platform;
namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>A link into the shop from elsewhere in the menu (a box offer): it opens the shop without moving the
/// bottom bar's selection.</summary>
public class GUI_NavigationButtonShopScrollDown : GUI_NavigationButton
{
    public GUI_NavigationButtonShopScrollDown() => m_buttonType = GUIScreenType.Shop;
}
