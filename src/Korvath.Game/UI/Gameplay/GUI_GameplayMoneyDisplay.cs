using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Player.Money;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// The mission's coin counter: the wallet plus the coins earned so far, so the player sees what they will own if the
/// mission is won. Once the win is paid the earned coins are in the wallet already, and the counter shows the wallet
/// alone (adding them again would count them twice, and the multiplier's coins three times).
/// </summary>
public sealed class GUI_GameplayMoneyDisplay : Component
{
    internal Text? m_text;

    private int m_shown = -1;

    public Text? Text => m_text;

    /// <summary>The amount on the counter now.</summary>
    public int Shown => m_shown;

    protected override void Awake()
    {
        m_text ??= GetComponent<Text>();
        Subscribe(MoneyManager.AddMoneySuccessEvent, DisplayMoney);
        Subscribe(MoneyManager.SubstractMoneySuccessEvent, DisplayMoney);
        Subscribe(GameplayManager.MoneyUpdatedEvent, OnMoneyUpdated);
    }

    protected override void OnEnable() => DisplayMoney(MoneyManager.Instance?.MoneyAmount ?? 0);

    /// <summary>Shows a wallet amount with the mission's unpaid coins on top.</summary>
    public void DisplayMoney(int walletAmount)
    {
        var manager = GameplayManager.HasInstance ? GameplayManager.Instance : null;
        var unpaid = manager is null || manager.MissionMoneyPaid ? 0 : manager.MoneyEarned;
        Write(walletAmount + unpaid);
    }

    private void OnMoneyUpdated(int earned)
    {
        var wallet = MoneyManager.Instance?.MoneyAmount ?? 0;
        var paid = GameplayManager.HasInstance && GameplayManager.Instance is { MissionMoneyPaid: true };
        Write(paid ? wallet : wallet + earned);
    }

    private void Write(int amount)
    {
        if (amount == m_shown)
            return;
        m_shown = amount;
        if (m_text is not null)
            m_text.Value = NumberTexts.Of(amount);
    }
}
