namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The menu screen of the opening of a box (the loot box screen fills the content and closes itself).</summary>
public class LootboxScreen : MenuScreen
{
}
