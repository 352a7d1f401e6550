using Korvath.Engine.Core;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.UI.Menu.Screens;

namespace Korvath.Game.UI.LuckyWheel;

/// <summary>The wheel's screen while a spin turns: Back and the close button do nothing until the wheel stops, so
/// the prize is always seen being paid.</summary>
public sealed class GUI_LuckyWheelScreenHandler : Component
{
    internal MenuScreen? m_screen;

    protected override void Awake()
    {
        Subscribe(KorvathAppRewardsHandler.SpinLuckyWheelEvent, OnSpinStarted);
        Subscribe(GUI_LuckyWheel.SpinFinishedEvent, OnSpinFinished);
    }

    private void OnSpinStarted()
    {
        if (m_screen is not null)
            m_screen.BackBlocked = true;
    }

    private void OnSpinFinished()
    {
        if (m_screen is not null)
            m_screen.BackBlocked = false;
    }
}
