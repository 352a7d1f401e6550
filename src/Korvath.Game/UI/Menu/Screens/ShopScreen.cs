namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The menu screen of the shop: offers and boxes (the shop fills the content).</summary>
public class ShopScreen : MenuScreen
{
}
