using Korvath.Engine.UI;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The menu screen of the opening of a box: shown, it opens the box handed over (once per hand-over) and
/// keeps the top bar blocked until the box screen closes itself; Back closes it once its rewards are shown.</summary>
public class LootboxScreen : MenuScreen
{
    internal GUI_LootboxScreen? m_box;
    internal Panel? m_topBar;

    public GUI_LootboxScreen? Box => m_box;

    protected override void OnEntered()
    {
        base.OnEntered();
        m_topBar?.SetBlocked(true);
        m_box?.Show();
    }

    protected override void OnLeft()
    {
        base.OnLeft();
        m_topBar?.SetBlocked(false);
    }
}
