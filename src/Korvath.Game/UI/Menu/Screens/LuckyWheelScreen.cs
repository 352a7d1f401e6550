namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The lucky wheel's screen (the wheel fills the content). Back leaves it, except while the wheel spins:
/// the wheel sets <see cref="MenuScreen.BackBlocked"/> for the spin.</summary>
public class LuckyWheelScreen : MenuScreen
{
}
