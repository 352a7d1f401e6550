using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.UI.Menu.Screens;

namespace Korvath.Game.UI.LuckyWheel;

/// <summary>The wheel's screen while a spin turns: Back and the close button do nothing until the wheel stops, so
/// the prize is always seen being paid. A spin started from the keys gives the focus back to the spin button when it
/// stops, so the next key press spins again instead of landing wherever the focus fell while the button was off.</summary>
public sealed class GUI_LuckyWheelScreenHandler : Component
{
    internal MenuScreen? m_screen;
    internal Button? m_spinButton;
    private bool m_spunFromKeys;

    protected override void Awake()
    {
        Subscribe(KorvathAppRewardsHandler.SpinLuckyWheelEvent, OnSpinStarted);
        Subscribe(GUI_LuckyWheel.SpinFinishedEvent, OnSpinFinished);
    }

    private void OnSpinStarted()
    {
        if (m_screen is not null)
            m_screen.BackBlocked = true;
        var focus = Focus;
        m_spunFromKeys = focus is { RingVisible: true } && m_spinButton is not null && ReferenceEquals(focus.Current, m_spinButton.SceneObject);
    }

    private void OnSpinFinished()
    {
        if (m_screen is not null)
            m_screen.BackBlocked = false;
        if (m_spunFromKeys && Focus is { RingVisible: true } focus && m_spinButton is not null)
            focus.Select(m_spinButton.SceneObject);
        m_spunFromKeys = false;
    }

    private static UiFocus? Focus => EngineHost.CurrentOrNull?.GetSystem<UiEventSystem>()?.Focus;
}
