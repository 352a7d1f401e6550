namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The menu screen of the garage: the car, its equipment slots and the items (the garage fills the content).</summary>
public class GarageScreen : MenuScreen
{
}
