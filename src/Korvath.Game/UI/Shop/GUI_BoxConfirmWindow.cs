using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.LootBoxes;

namespace Korvath.Game.UI.Shop;

/// <summary>
/// The one confirmation window of a coin purchase: it shows the price of the box that opened it and runs that
/// box's purchase when the player confirms. Closing it forgets the purchase.
/// </summary>
public class GUI_BoxConfirmWindow : Component
{
    internal LootboxPrice? m_lootboxPrice;
    internal Text? m_priceTextComponent;
    internal Panel? m_canvasGroup;
    internal Action? m_eventToRaiseOnConfirm;
    private bool m_shown;
    private int m_shownPrice;

    public bool IsShown => m_shown;

    /// <summary>The price on display.</summary>
    public int ShownPrice => m_shownPrice;

    /// <summary>Shows the window with the window's own price.</summary>
    public void ShowConfirmWndow(Action? eventToRaise) => ShowConfirmWndow(eventToRaise, m_lootboxPrice?.Price ?? 0);

    /// <summary>Shows the window with the price of the box being bought and remembers what confirming runs.</summary>
    public void ShowConfirmWndow(Action? eventToRaise, int price)
    {
        m_shownPrice = price;
        if (m_priceTextComponent is not null)
            m_priceTextComponent.Value = price.ToString(CultureInfo.InvariantCulture);
        m_eventToRaiseOnConfirm = eventToRaise;
        if (m_shown)
            return;
        m_shown = true;
        m_canvasGroup?.Show();
    }

    /// <summary>The player confirmed: the remembered purchase runs.</summary>
    public void Confirm()
    {
        var action = m_eventToRaiseOnConfirm;
        action?.Invoke();
    }

    /// <summary>Hides the window and forgets the purchase (back input, a navigation press, the message window closing).</summary>
    public void CloseConfirmWindow()
    {
        m_eventToRaiseOnConfirm = null;
        if (!m_shown)
            return;
        m_shown = false;
        m_canvasGroup?.Hide();
    }
}
