/*
 * Holds the localization keys as compile-time constants, so screens name a text by its key and a
 * misspelt member fails to compile.
 */
namespace Korvath.Game.UI.Lootbox;

/// <summary>The localization keys of the loot box and shop screens.</summary>
public static class LootboxLocKeys
{
    /// <summary>
    /// LootboxScreenBuilder passes the box_ keys to MenuWidgets.StyledButton and KeyLabel, which
    /// take a key where Label takes the text itself.
    /// </summary>
    public const string Bonus = "box_bonus";
    public const string TakeBonus = "box_take_bonus";
    public const string BonusTaken = "box_bonus_taken";
    public const string Close = "box_close";
    public const string ShopBoxes = "shop_boxes";
    public const string ShopOffers = "shop_offers";
    public const string ShopBoxItems = "shop_box_items";
    public const string ShopLuckyWheel = "shop_lucky_wheel";
    public const string ShopSpinWheel = "shop_spin_wheel";
    public const string OfferClaim = "offer_claim";
    public const string OfferClaimed = "offer_claimed";
    public const string OfferFree = "offer_free";
    public const string OfferBuy = "offer_buy";
    public const string OfferNextIn = "offer_next_in";
    public const string WheelSpin = "wheel_spin";
    public const string WheelClose = "wheel_close";
}
