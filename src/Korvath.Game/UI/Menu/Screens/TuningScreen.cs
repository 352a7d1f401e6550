namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The menu screen of the tuning tree (the tuning screen fills the content).</summary>
public class TuningScreen : MenuScreen
{
}
