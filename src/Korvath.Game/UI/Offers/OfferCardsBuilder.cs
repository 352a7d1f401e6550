using System.Globalization;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Progression.Offers;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.Menu;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Offers;

/// <summary>
/// Builds the cards of the timed offers, the same wherever they are shown (the shop, the mission screen): the daily
/// coins, the daily deal, the free box and the epic box. Each card has its picture, its button under a stable name,
/// a gift mark on reward buttons (this edition has no advertising: a press grants at once), and once taken the
/// claimed mark with the countdown to the next one. The card's face is what shakes to draw the eye.
/// </summary>
public static class OfferCardsBuilder
{
    public const string DailyCoinsName = "offer:daily-coins";
    public const string DailyDealName = "offer:daily-deal";
    public const string FreeBoxName = "offer:free-box";
    public const string EpicBoxName = "offer:epic-box";

    public static readonly Vector2 CardSize = new(400f, 300f);

    private static readonly Vector2 s_centre = new(0.5f);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    private static AppRewardType? Reward(string name) => GameServices.Content.Find<AppRewardType>(name);

    private static DayTimerType? Timer(string name) => GameServices.Content.Find<DayTimerType>(name);

    /// <summary>The daily coins: a press pays them at once; claimed until midnight, with the countdown.</summary>
    public static UiRect DailyCoins(Transform parent, out GUI_AppOffer offer)
    {
        var (card, face) = Card(parent, "Daily Coins Card", "label_daily_coins", MenuWidgets.Gold);
        MenuWidgets.Icon(face, "Picture", UiIcon.Coin, s_centre, new Vector2(0f, 26f), 100f, MenuWidgets.Gold);
        var amount = MenuWidgets.Label(face, "Amount", "+" + DailyCoinsAmount().ToString(CultureInfo.InvariantCulture), s_centre,
            new Vector2(0f, -40f), new Vector2(360f, 50f), 40f, MenuWidgets.Gold);
        amount.OutlineWidth = 2.5f;
        amount.OutlineColor = MenuWidgets.Outline;
        var button = RewardButton(face, DailyCoinsName, LootboxLocKeys.OfferClaim, MenuWidgets.Green);
        var claimed = ClaimedBar(face, Timer("DailyTimer"));
        var unclaimed = GiftMark(button.Transform);
        offer = button.SceneObject.AddComponent(new GUI_AppOffer
        {
            m_rewardType = Reward("DailyCoinsReward"), m_offerButton = button, m_unclaimedBar = unclaimed, m_claimedBar = claimed,
        });
        var reward = button.SceneObject.AddComponent(new RewardedAd { m_button = button, m_appOffer = offer });
        button.SceneObject.AddComponent(new KorvathDailyCoinsRewardAdHandler { m_rewardedAd = reward });
        return card;
    }

    /// <summary>The daily deal: today's item for its price in coins; bought, it waits for tomorrow's item.</summary>
    public static UiRect DailyDeal(Transform parent)
    {
        var (card, face) = Card(parent, "Daily Deal Card", "label_daily_deal", MenuWidgets.Orange.Top);
        var tile = UiRect.Create("Item", face).Place(s_centre, s_centre, new Vector2(0f, 28f), new Vector2(110f, 110f));
        var frame = tile.SceneObject.AddComponent<Image>();
        frame.Shape = UiShape.RoundedRectangle;
        frame.CornerRadius = 20f;
        frame.Color = new Color(0.16f, 0.2f, 0.34f);
        frame.RaycastTarget = false;
        var picture = MenuWidgets.Icon(tile.Transform, "Picture", UiIcon.None, s_centre, Vector2.Zero, 90f, MenuWidgets.Ink);
        var name = MenuWidgets.Label(face, "Item Name", string.Empty, s_centre, new Vector2(0f, -40f), new Vector2(370f, 40f), 28f, MenuWidgets.Ink);
        var button = MenuWidgets.StyledButton(face, DailyDealName, string.Empty, UiIcon.None, MenuWidgets.Orange, s_bottom, new Vector2(0f, 54f),
            new Vector2(300f, 80f));
        MenuWidgets.Icon(button.Transform, "Coin", UiIcon.Coin, new Vector2(0f, 0.5f), new Vector2(56f, 0f), 52f, MenuWidgets.Gold);
        var price = MenuWidgets.Label(button.Transform, "Price", "0", s_centre, new Vector2(28f, 0f), new Vector2(200f, 60f), 40f, MenuWidgets.Ink);
        price.OutlineWidth = 2.5f;
        price.OutlineColor = MenuWidgets.Orange.Edge;
        var buyer = button.SceneObject.AddComponent(new GUI_ItemOffer { m_itemImage = picture, m_itemFrame = frame, m_itemName = name, m_priceText = price });
        button.OnClick.Add(buyer.TryToBuyItem);
        var claimed = ClaimedBar(face, Timer("DailyTimer"));
        button.SceneObject.AddComponent(new GUI_AppOffer { m_rewardType = Reward("DailyItemReward"), m_offerButton = button, m_claimedBar = claimed });
        return card;
    }

    /// <summary>The free box: boxes left today, a gift mark on the paid-for ones, the countdown once all are taken.</summary>
    public static UiRect FreeBox(Transform parent, out GUI_AppOffer offer)
    {
        var (card, face) = Card(parent, "Free Box Card", "label_free_box", MenuWidgets.Go);
        MenuWidgets.Icon(face, "Picture", UiIcon.LootBox, s_centre, new Vector2(0f, 26f), 100f, new Color(0.5f, 0.95f, 0.6f));
        var available = MenuWidgets.Label(face, "Available", string.Empty, s_centre, new Vector2(0f, -40f), new Vector2(370f, 40f), 28f, MenuWidgets.Ink);
        var button = RewardButton(face, FreeBoxName, LootboxLocKeys.OfferFree, MenuWidgets.Green);
        var mark = GiftMark(button.Transform);
        var claimed = ClaimedBar(face, Timer("DailyTimer"));
        var standard = button.SceneObject.AddComponent(new GUI_StandardBoxAppOffer
        {
            m_rewardType = Reward("FreeBoxReward"), m_offerButton = button, m_claimedBar = claimed, m_adMark = mark,
            m_availabilityText = available,
        });
        offer = standard;
        var reward = button.SceneObject.AddComponent(new RewardedAd { m_button = button, m_appOffer = standard });
        button.SceneObject.AddComponent(new KorvathBoxRewardAdHandler { m_rewardedAd = reward });
        return card;
    }

    /// <summary>The epic box: once a while; taken, its button gives way to the countdown until the next one.</summary>
    public static UiRect EpicBox(Transform parent, out GUI_AppOffer offer)
    {
        var (card, face) = Card(parent, "Epic Box Card", "label_epic_box", MenuWidgets.Purple.Top);
        MenuWidgets.Icon(face, "Picture", UiIcon.LootBox, s_centre, new Vector2(0f, 26f), 106f, new Color(0.78f, 0.55f, 1f));
        var button = RewardButton(face, EpicBoxName, LootboxLocKeys.OfferClaim, MenuWidgets.Purple);
        GiftMark(button.Transform);
        var claimed = ClaimedBar(face, Timer("EpicBoxTimer"));
        // The offer hides its own button once taken, so it and the re-arm sit on the card, which stays on.
        var epic = face.SceneObject.AddComponent(new GUI_EpicBoxForAdAppOffer
        {
            m_rewardType = Reward("EpicBoxReward"), m_offerButton = button, m_timer = claimed, m_button = button.SceneObject,
        });
        offer = epic;
        var reward = face.SceneObject.AddComponent(new RewardedAd { m_button = button, m_appOffer = epic });
        face.SceneObject.AddComponent(new KorvathBoxRewardAdHandler { m_rewardedAd = reward });
        return card;
    }

    private static int DailyCoinsAmount() =>
        SceneObject.FindObjectOfType<KorvathOffersHandler>()?.DailyCoinsAmount ?? 1500;

    /// <summary>A card laid out by its list, with a face inside that holds everything (and shakes).</summary>
    private static (UiRect Card, Transform Face) Card(Transform parent, string name, string titleKey, Color accent)
    {
        var card = UiRect.Create(name, parent);
        card.SizeDelta = CardSize;
        card.SceneObject.AddComponent(new LayoutElement { PreferredWidth = CardSize.X, PreferredHeight = CardSize.Y });
        var face = UiRect.Create("Face", card.Transform).Stretch();
        var back = MenuWidgets.RoundedFace(face, 28f, MenuWidgets.Card, new Color(0.05f, 0.06f, 0.12f, 0.95f), 3f, new Color(accent.R, accent.G, accent.B, 0.8f));
        back.RaycastTarget = false;
        var title = MenuWidgets.KeyLabel(face.Transform, "Title", titleKey, s_top, new Vector2(0f, -38f), new Vector2(370f, 50f), 34f, accent);
        title.OutlineWidth = 2.5f;
        title.OutlineColor = MenuWidgets.Outline;
        return (card, face.Transform);
    }

    private static Button RewardButton(Transform face, string name, string captionKey, ButtonStyle style) =>
        MenuWidgets.StyledButton(face, name, captionKey, UiIcon.None, style, s_bottom, new Vector2(0f, 54f), new Vector2(300f, 80f), 34f);

    /// <summary>The gift mark in the button's corner: this reward is a present, granted at once.</summary>
    private static SceneObject GiftMark(Transform button)
    {
        var rect = UiRect.Create("Gift Mark", button).Place(new Vector2(1f, 1f), s_centre, new Vector2(-6f, -4f), new Vector2(58f));
        var disc = rect.SceneObject.AddComponent<Image>();
        disc.Shape = UiShape.Ellipse;
        disc.Color = MenuWidgets.Danger;
        disc.OutlineWidth = 2.5f;
        disc.OutlineColor = Color.White;
        disc.RaycastTarget = false;
        MenuWidgets.Icon(rect.Transform, "Gift", UiIcon.Gift, s_centre, Vector2.Zero, 36f, Color.White);
        return rect.SceneObject;
    }

    /// <summary>The claimed mark over the button's place: a check, "claimed" and the countdown of the timer.</summary>
    private static SceneObject ClaimedBar(Transform face, DayTimerType? timer)
    {
        var bar = UiRect.Create("Claimed", face).Place(s_bottom, s_centre, new Vector2(0f, 54f), new Vector2(370f, 92f));
        var back = bar.SceneObject.AddComponent<Image>();
        back.Shape = UiShape.RoundedRectangle;
        back.CornerRadius = 26f;
        back.Color = new Color(0.03f, 0.05f, 0.1f);
        back.RaycastTarget = false;
        MenuWidgets.Icon(bar.Transform, "Check", UiIcon.Check, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 48f, MenuWidgets.Go);
        MenuWidgets.KeyLabel(bar.Transform, "Caption", LootboxLocKeys.OfferClaimed, s_centre, new Vector2(26f, 20f), new Vector2(290f, 40f), 28f,
            MenuWidgets.Go);
        MenuWidgets.Icon(bar.Transform, "Clock", UiIcon.Clock, s_centre, new Vector2(-90f, -22f), 28f, MenuWidgets.Muted);
        var text = MenuWidgets.Label(bar.Transform, "Countdown", string.Empty, s_centre, new Vector2(30f, -22f), new Vector2(220f, 36f), 28f,
            MenuWidgets.Ink);
        // The countdown listens to its timer only while shown, and is shown only while its offer is taken.
        bar.SceneObject.SetActive(false);
        text.SceneObject.AddComponent(new GUI_TimerDisplay { m_type = timer, m_timerText = text, m_convertDaysToHours = false });
        return bar.SceneObject;
    }
}
