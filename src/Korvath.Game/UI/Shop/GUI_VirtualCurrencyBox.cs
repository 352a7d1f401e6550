using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Menu.Persistent;

namespace Korvath.Game.UI.Shop;

/// <summary>
/// A box of the shop bought with coins: its button asks for confirmation with the box's price; confirming buys it
/// when the coins suffice (else the not-enough-money message, nothing spent) and hands the box to the loot box
/// screen, which opens it. The coins, the items and everything counted on the way are saved in one write.
/// </summary>
public class GUI_VirtualCurrencyBox : Component
{

    internal LootboxPrice? m_price;
    internal LootGenerator? m_boxGenerator;
    internal GUI_BoxConfirmWindow? m_confirmWindow;
    internal Action? m_confirmAction;
    internal List<Action> m_successActions = new();

    /// <summary>A bought box goes to the loot box screen.</summary>
    public static readonly ClassEvent<LootGenerator> CurrencyBoxGeneratorSetterEvent = new("GUI_VirtualCurrencyBox.CurrencyBoxGeneratorSetter");

    public static event Action<LootGenerator>? CurrencyBoxGeneratorSetter
    {
        add => CurrencyBoxGeneratorSetterEvent.Add(value);
        remove => CurrencyBoxGeneratorSetterEvent.Remove(value);
    }

    /// <summary>The coins did not suffice: the menu hides its wait window and shows this message (in the player's
    /// language).</summary>
    public static readonly ClassEvent<string> NotEnoughMoneyEvent = new("GUI_VirtualCurrencyBox.NotEnoughMoney");

    public static event Action<string>? NotEnoughMoney
    {
        add => NotEnoughMoneyEvent.Add(value);
        remove => NotEnoughMoneyEvent.Remove(value);
    }

    public LootboxPrice? Price => m_price;

    public LootGenerator? BoxGenerator => m_boxGenerator;

    public int PriceValue => m_price?.Price ?? 0;

    /// <summary>The box's button: the confirmation window with this box's price.</summary>
    public void ShowConfirmWindow()
    {
        var window = ConfirmWindow;
        if (window is null)
        {
            Log.Error("The box {0} can't be bought: there is no confirmation window.", m_boxGenerator);
            return;
        }
        window.ShowConfirmWndow(m_confirmAction ??= TryBuyBox, PriceValue);
    }

    /// <summary>The confirmed purchase: coins taken and the box opened, or the message and nothing spent.</summary>
    public void TryBuyBox()
    {
        ConfirmWindow?.CloseConfirmWindow();
        var money = MoneyManager.Instance;
        if (money is null || m_boxGenerator is null)
        {
            Log.Error("The box {0} can't be bought now.", m_boxGenerator);
            return;
        }
        var price = PriceValue;
        if (!money.HaveEnoughMoney(price))
        {
            Log.Info("{0} coins are not enough for a box of {1}.", money.MoneyAmount, price);
            NotEnoughMoneyEvent.Invoke(TallonLocalizationManager.Game?.GetNotEnougMoneyLocString()
                ?? LocalizationManager.Localize(LocKeys.MsgNotEnoughMoney));
            return;
        }
        CAnalytics.SpendGoldCoins(price, ESpendGoldCoinsSource.Box);
        SubstractMoney();
        if (m_successActions.Count == 0)
            CallGeneratorSetter();
        foreach (var action in m_successActions)
            action?.Invoke();
    }

    /// <summary>Hands the box to the loot box screen.</summary>
    public void CallGeneratorSetter()
    {
        if (m_boxGenerator is not null)
            CurrencyBoxGeneratorSetterEvent.Invoke(m_boxGenerator);
    }

    public void SubstractMoney() => MoneyManager.Instance?.SubstractMoneyAndSave(PriceValue);

    // The one confirmation window of the game lives on the persistent canvas.
    private GUI_BoxConfirmWindow? ConfirmWindow =>
        m_confirmWindow is { IsDestroyed: false } ? m_confirmWindow
            : m_confirmWindow = (GUI_PersistentCanvasHandler.HasInstance ? GUI_PersistentCanvasHandler.Instance?.BoxConfirmWindow : null)
                ?? SceneObject.FindObjectOfType<GUI_BoxConfirmWindow>();
}
