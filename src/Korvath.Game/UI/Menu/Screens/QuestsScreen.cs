namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The menu screen of the daily and classic quests (the quest screens fill the content).</summary>
public class QuestsScreen : MenuScreen
{
}
