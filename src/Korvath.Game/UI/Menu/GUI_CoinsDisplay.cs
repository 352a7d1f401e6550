using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.Money;

namespace Korvath.Game.UI.Menu;

/// <summary>The player's coins in the menu's top bar, kept up to date with every payment.</summary>
public class GUI_CoinsDisplay : Component
{
    internal Text? m_amountText;
    private Action<int>? m_onMoneyChanged;

    public Text? AmountText => m_amountText;

    protected override void OnEnable()
    {
        m_onMoneyChanged ??= Show;
        MoneyManager.AddMoneySuccess += m_onMoneyChanged;
        MoneyManager.SubstractMoneySuccess += m_onMoneyChanged;
        Show(MoneyManager.Instance?.MoneyAmount ?? 0);
    }

    protected override void OnDisable()
    {
        MoneyManager.AddMoneySuccess -= m_onMoneyChanged;
        MoneyManager.SubstractMoneySuccess -= m_onMoneyChanged;
    }

    public void Show(int balance)
    {
        if (m_amountText is not null)
            m_amountText.Value = balance.ToString("N0", CultureInfo.InvariantCulture);
    }
}
