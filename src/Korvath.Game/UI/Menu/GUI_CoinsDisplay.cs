using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.Money;

namespace Korvath.Game.UI.Menu;

/// <summary>The player's coins in the menu's top bar, kept up to date with every payment.</summary>
public class GUI_CoinsDisplay : Component
{
    internal Text? m_amountText;

    public Text? AmountText => m_amountText;

    protected override void Awake()
    {
        Subscribe(MoneyManager.AddMoneySuccessEvent, Show);
        Subscribe(MoneyManager.SubstractMoneySuccessEvent, Show);
    }

    protected override void OnEnable() => Show(MoneyManager.Instance?.MoneyAmount ?? 0);

    public void Show(int balance)
    {
        if (m_amountText is not null)
            m_amountText.Value = balance.ToString("N0", CultureInfo.InvariantCulture);
    }
}
