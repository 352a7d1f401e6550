/*
 * Assembles the shop's object tree in code and wires its behaviour, keeping no state of its own.
 * Build makes the scrolling viewport and its column, then fills a row of coin boxes with the wheel
 * card and a row of offer cards. The components that shake, rotate, recheck offers and reset the
 * scroll come last, because they need references to the finished cards. After that the components
 * run by themselves: a buy button leads through the confirmation window to the purchase, then to
 * the loot box screen.
 */
using Korvath.Game.Progression.Localization;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Menu.Screens;
using Korvath.Game.UI.Offers;
using Korvath.Game.UI.Tweens;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Shop;

/// <summary>
/// Fills the shop screen: one vertical list (back at the top whenever the shop opens) with the timed offers, the
/// boxes for coins with their prices, and the lucky wheel. A box's button asks the one confirmation window with
/// that box's price; the cards shake now and then and the wheel's picture turns.
/// </summary>
public static class ShopScreenBuilder
{
    /// <summary>
    /// A buy button's object is named with this prefix and its generator's name, so a generator
    /// named Gold gives "buy:Gold".
    /// </summary>
    public const string BuyPrefix = "buy:";
    public const string WheelName = "shop:luckywheel";

    private static readonly Vector2 s_centre = new(0.5f);
    private static readonly Vector2 s_top = new(0.5f, 1f);

    /// <summary>
    /// The screen's Content must exist before this call, as everything is parented under it. The
    /// navigation is used only after a coin box has been bought.
    /// </summary>
    public static void Build(ShopScreen screen, GUI_MenuNavigation navigation)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var area = screen.Content!;
        var viewport = UiRect.Create("Shop List", area.Transform).Stretch(new UiPadding(-20f, -20f, -10f, 0f));
        viewport.SceneObject.AddComponent<RectMask>();
        // A shade over the stage behind, which also lets a drag or the wheel anywhere in the list reach it.
        var shade = viewport.SceneObject.AddComponent<Image>();
        shade.Shape = UiShape.RoundedRectangle;
        shade.CornerRadius = 30f;
        shade.Color = new Color(0.02f, 0.03f, 0.08f, 0.6f);
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        var content = UiRect.Create("Content", viewport.Transform);
        // Anchored along the viewport's top edge with a top pivot, the content takes the
        // viewport's width and grows downwards. The height of 1000 is only a starting size, since
        // the column fits it to its rows.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 18f;
        column.ControlChildWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildAlignment = UiAlignment.UpperCenter;
        column.FitHeightToContent = true;
        column.Padding = new UiPadding(0f, 0f, 12f, 20f);
        view.Content = content;

        // The boxes for coins and the wheel first, then the day's offers: all in view at the top of the list.
        var boxes = Row(content.Transform, "Boxes", 260f);
        // Without loot box sources the row holds just the wheel card. The layout follows creation
        // order, so the wheel stands after the coin boxes.
        var sources = GameServices.Content.LootboxSources;
        if (sources is not null)
        {
            foreach (var coinBox in sources.CoinBoxes)
                CoinBox(boxes, coinBox, navigation);
        }
        var wheelIcon = WheelCard(boxes);

        Heading(content.Transform, "Offers Heading", LootboxLocKeys.ShopOffers);
        var offers = Row(content.Transform, "Offers", OfferCardsBuilder.CardSize.Y + 6f);
        // Only the coins and free box offers hand on their button component, for the recheck when
        // offers are initialised. The deal and epic cards are kept just for the shaker.
        var coins = OfferCardsBuilder.DailyCoins(offers, out var coinsOffer);
        var deal = OfferCardsBuilder.DailyDeal(offers);
        var free = OfferCardsBuilder.FreeBox(offers, out var freeOffer);
        var epic = OfferCardsBuilder.EpicBox(offers, out _);

        var shaker = viewport.SceneObject.AddComponent(new GUI_TweenedShopLinksShaker());
        // The shaker moves each card's first child, not the card itself, whose position belongs to
        // the row's layout. Each offer card must therefore keep its visible body as child 0.
        foreach (var card in new[] { coins, deal, free, epic })
            shaker.ObjectsToShake.Add(UiRect.Of(card.Transform.GetChild(0).SceneObject));
        var rotator = viewport.SceneObject.AddComponent(new GUI_TweenedLuckyWheelIconRotation { m_objectToRotate = wheelIcon });
        // This component starts and stops both effects as the shop is enabled and disabled, so the
        // shaker and rotator have to be created before it.
        viewport.SceneObject.AddComponent(new GUI_CheckOffersInShop
        {
            m_offerGoldButton = coinsOffer, m_offerChestRewardButton = freeOffer, m_shopLinksShaker = shaker, m_luckyWheelRotator = rotator,
        });
        viewport.SceneObject.AddComponent(new GUI_ShopWindowHandler { m_scrollRect = view });
    }

    private static void Heading(Transform parent, string name, string key)
    {
        var rect = UiRect.Create(name, parent);
        rect.SizeDelta = new Vector2(0f, 56f);
        rect.SceneObject.AddComponent(new LayoutElement { PreferredHeight = 56f });
        var text = MenuWidgets.KeyLabel(rect.Transform, "Text", key, new Vector2(0f, 0.5f), new Vector2(300f, 0f), new Vector2(560f, 56f), 40f,
            MenuWidgets.Gold);
        text.Alignment = UiAlignment.MiddleLeft;
        text.OutlineWidth = 3f;
        text.OutlineColor = MenuWidgets.Outline;
    }

    /// <summary>
    /// Makes a horizontal strip of the given height and returns its transform as the parent for
    /// cards. Its width is left at 0 because the column controls the width of its children.
    /// </summary>
    private static Transform Row(Transform parent, string name, float height)
    {
        var rect = UiRect.Create(name, parent);
        rect.SizeDelta = new Vector2(0f, height);
        rect.SceneObject.AddComponent(new LayoutElement { PreferredHeight = height });
        var row = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 36f;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        return rect.Transform;
    }

    /// <summary>A box for coins: its picture, name and contents, and the button with its price.</summary>
    private static void CoinBox(Transform row, CoinBoxSetup setup, GUI_MenuNavigation navigation)
    {
        // A setup without a generator gets no card, since name, picture, contents and purchase all
        // come from it.
        var generator = setup.BoxGenerator;
        if (generator is null)
            return;
        // The row leaves 36 between cards, so one box beside the 720 wide wheel card takes 620 +
        // 36 + 720 = 1376 units, and two boxes take 2032.
        var size = new Vector2(620f, 250f);
        var card = UiRect.Create("Box " + generator.Name, row);
        card.SizeDelta = size;
        card.SceneObject.AddComponent(new LayoutElement { PreferredWidth = size.X, PreferredHeight = size.Y });
        var back = MenuWidgets.RoundedFace(card, 30f, MenuWidgets.Card, new Color(0.05f, 0.06f, 0.12f, 0.95f), 3f, MenuWidgets.CardEdge);
        back.RaycastTarget = false;
        var tint = generator.LootboxMaterial?.Color ?? new Color(0.62f, 0.42f, 0.22f);
        // The picture uses the box material's colour lightened by 0.3 per channel and capped at 1.
        // The fallback brown (0.62, 0.42, 0.22) becomes (0.92, 0.72, 0.52).
        MenuWidgets.Icon(card.Transform, "Picture", generator.Image, new Vector2(0f, 0.5f), new Vector2(130f, 0f), 170f,
            new Color(MathF.Min(1f, tint.R + 0.3f), MathF.Min(1f, tint.G + 0.3f), MathF.Min(1f, tint.B + 0.3f)));
        var title = MenuWidgets.KeyLabel(card.Transform, "Title", "label_standard_box", new Vector2(0f, 1f), new Vector2(420f, -50f),
            new Vector2(360f, 50f), 36f, MenuWidgets.Ink);
        title.OutlineWidth = 2.5f;
        title.OutlineColor = MenuWidgets.Outline;
        var count = MenuWidgets.Label(card.Transform, "Contents", string.Empty, new Vector2(0f, 1f), new Vector2(420f, -98f), new Vector2(360f, 40f),
            28f, MenuWidgets.Muted);
        // The label starts empty and gets its text here, with the total as the argument: 3 items
        // and 1 bonus item are shown as 4.
        LocalizedText.Attach(count, LootboxLocKeys.ShopBoxItems, generator.ItemsToGenerate + generator.NumberOfBonusItems);

        var button = MenuWidgets.StyledButton(card.Transform, BuyPrefix + generator.Name, string.Empty, UiIcon.None, MenuWidgets.Orange,
            new Vector2(0f, 0f), new Vector2(420f, 66f), new Vector2(300f, 88f));
        MenuWidgets.Icon(button.Transform, "Coin", UiIcon.Coin, new Vector2(0f, 0.5f), new Vector2(56f, 0f), 54f, MenuWidgets.Gold);
        var price = MenuWidgets.Label(button.Transform, "Price", string.Empty, s_centre, new Vector2(28f, 0f), new Vector2(200f, 60f), 42f,
            MenuWidgets.Ink);
        price.OutlineWidth = 2.5f;
        price.OutlineColor = MenuWidgets.Orange.Edge;
        // The display writes the price into the empty label when it awakes. It shares setup.Price
        // with the purchase component below, so the price shown is the price charged.
        button.SceneObject.AddComponent(new GUI_LootboxPriceDisplay { m_lootboxPrice = setup.Price, m_textComponent = price });
        var box = button.SceneObject.AddComponent(new GUI_VirtualCurrencyBox { m_price = setup.Price, m_boxGenerator = generator });
        // TryBuyBox hands the box over by itself only when this list is empty, so adding the
        // navigation step makes the explicit setter necessary. It goes first so that the loot box
        // screen has its box before the menu switches to it.
        box.m_successActions.Add(box.CallGeneratorSetter);
        box.m_successActions.Add(() => navigation.ChangeNavigationGroup(GUIScreenType.Lootbox));
        // The click only opens the confirmation; coins are taken in TryBuyBox, once the player
        // confirms.
        button.OnClick.Add(box.ShowConfirmWindow);
    }

    /// <summary>The wheel's card: a turning wheel and the button that opens the wheel's screen.</summary>
    private static Transform WheelCard(Transform row)
    {
        var size = new Vector2(720f, 250f);
        var card = UiRect.Create("Lucky Wheel Card", row);
        card.SizeDelta = size;
        card.SceneObject.AddComponent(new LayoutElement { PreferredWidth = size.X, PreferredHeight = size.Y });
        var back = MenuWidgets.RoundedFace(card, 30f, new Color(0.2f, 0.12f, 0.36f, 0.92f), new Color(0.08f, 0.05f, 0.16f, 0.95f), 3f, MenuWidgets.Purple.Top);
        back.RaycastTarget = false;
        var wheel = MenuWidgets.WheelPicture(card.Transform, "Wheel Picture", 170f);
        // Moves the picture to the left, leaving room for the title and button, which are both
        // shifted 90 to the right.
        UiRect.Of(wheel.SceneObject).AnchoredPosition = new Vector2(-240f, 0f);
        var title = MenuWidgets.KeyLabel(card.Transform, "Title", "title_lucky_wheel", s_top, new Vector2(90f, -58f), new Vector2(500f, 56f), 42f,
            MenuWidgets.Gold);
        title.OutlineWidth = 3f;
        title.OutlineColor = MenuWidgets.Outline;
        var button = MenuWidgets.StyledButton(card.Transform, WheelName, LootboxLocKeys.ShopSpinWheel, UiIcon.None, MenuWidgets.Purple,
            s_centre, new Vector2(90f, -40f), new Vector2(420f, 90f), 34f);
        // The button only navigates to the wheel's screen; nothing is spent or spun here.
        button.SceneObject.AddComponent(new GUI_NavigationButton { m_buttonType = GUIScreenType.LuckyWheel });
        // Returns the picture, not the card, so the rotator turns the wheel while the title and
        // button stay still.
        return wheel;
    }
}
