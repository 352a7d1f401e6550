using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.UI;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Offers;
using Korvath.Game.UI.Menu.Persistent;

namespace Korvath.Game.UI.Offers;

/// <summary>
/// The daily deal's buy button: shows today's item with its level frame, name and price, and buys it when the coins
/// suffice (exactly the price is enough); with too few coins the message window says so and nothing is spent.
/// </summary>
public sealed class GUI_ItemOffer : Component
{
    internal Image? m_itemImage;
    internal Image? m_itemFrame;
    internal Text? m_itemName;
    internal Text? m_priceText;

    protected override void Awake() => Subscribe(KorvathOffersHandler.OffersInitiatedEvent, ShowItem);

    protected override void OnEnable() => ShowItem();

    // Found, never made: a menu without the managers shows an empty card.
    private static KorvathOffersHandler? Offers =>
        (AppOffersHandler.HasInstance ? AppOffersHandler.Instance : null) as KorvathOffersHandler ?? SceneObject.FindObjectOfType<KorvathOffersHandler>();

    /// <summary>Shows the current daily item (an empty card while there is none).</summary>
    public void ShowItem()
    {
        var offers = Offers;
        var item = offers?.CurrentDailyItem;
        if (m_itemImage is not null)
            m_itemImage.Icon = item?.Image ?? UiIcon.None;
        if (m_itemFrame is not null)
            m_itemFrame.SpriteName = item?.ItemLevel is { } level ? "frame_" + level.Name : null;
        if (m_itemName is not null)
            m_itemName.Value = item is null ? string.Empty : LocalizationManager.Localize(item.LocalizationName);
        if (m_priceText is not null)
            m_priceText.Value = (offers?.DailyItemPrice ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The button's press.</summary>
    public void TryToBuyItem()
    {
        var offers = Offers;
        var money = MoneyManager.Instance;
        if (offers is null || money is null)
        {
            Log.Error("The daily deal can't be bought now: {0}.", offers is null ? "there is no offers handler" : "there is no wallet");
            return;
        }
        if (money.HaveEnoughMoney(offers.DailyItemPrice))
        {
            offers.GiveDailyItem();
            return;
        }
        var text = TallonLocalizationManager.Game?.GetNotEnougMoneyLocString() ?? LocalizationManager.Localize(LocKeys.MsgNotEnoughMoney);
        var windows = (GUI_PersistentCanvasHandler.HasInstance ? GUI_PersistentCanvasHandler.Instance : null)
            ?? SceneObject.FindObjectOfType<GUI_PersistentCanvasHandler>();
        if (windows is not null)
            windows.ShowMessage(text);
        else
            Log.Warning("Not enough coins for the daily deal, and no message window to say so.");
    }
}
