using Korvath.Game.UI.LuckyWheel;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The lucky wheel's screen (the wheel fills the content). It tells the wheel when it is shown and hidden;
/// Back leaves it, except while the wheel spins: <see cref="MenuScreen.BackBlocked"/> is set for the spin.</summary>
public class LuckyWheelScreen : MenuScreen
{
    internal GUI_KorvathLuckyWheel? m_wheel;

    public GUI_KorvathLuckyWheel? Wheel => m_wheel;

    protected override void OnEntered()
    {
        base.OnEntered();
        m_wheel?.SetIsShown(true);
    }

    protected override void OnLeft()
    {
        base.OnLeft();
        m_wheel?.SetIsShown(false);
    }
}
