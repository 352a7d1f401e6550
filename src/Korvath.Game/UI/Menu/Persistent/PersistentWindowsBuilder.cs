/*
 * Makes the five windows that lie over the scenes and hands them to the
 * GUI_PersistentCanvasHandler that opens and closes them. Build puts the handler on the root, and
 * one private method per window lays out a card and wires its buttons. In four windows a component
 * on the panel's own object does the opening and closing, and its methods are the button
 * listeners, so the component has to exist before the buttons are wired. The wait window has no
 * such component and is returned as a bare Panel. Nothing is hidden here: the handler's Start
 * calls the close method of each window.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.UI.Prompts;
using Korvath.Game.UI.Shop;
using Korvath.Game.UI.Tweens;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Menu.Persistent;

/// <summary>Builds the windows of the persistent canvas (message, wait, box confirmation, bought item, review) and
/// the handler that opens them.</summary>
public static class PersistentWindowsBuilder
{
    /// <summary>The box confirmation's buttons, by their script names.</summary>
    public const string ConfirmName = "confirm";
    /// <summary>
    /// Kept apart from the caption key, so the button's name stays the same whatever text it shows.
    /// </summary>
    public const string CancelName = "cancel";

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards. Offsets from the top are
    /// therefore negative (-80 is 80 units below the edge) and offsets from the bottom are
    /// positive.
    /// </summary>
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);
    private static readonly Vector2 s_centre = new(0.5f);

    /// <summary>
    /// The handler can be added before its windows exist because its Awake only subscribes to
    /// events. Its Start reads the window fields and skips null ones, so a field not filled by then
    /// gives a window that silently never opens.
    /// </summary>
    public static GUI_PersistentCanvasHandler Build(SceneObject root)
    {
        var handler = root.AddComponent<GUI_PersistentCanvasHandler>();
        handler.m_messageWindow = BuildMessage(root.Transform);
        handler.m_waitWindowCanvasGroup = BuildWait(root.Transform);
        handler.m_boxConfirmWindow = BuildBoxConfirm(root.Transform);
        handler.m_boughtItemWindow = BuildBoughtItem(root.Transform);
        handler.m_askForReviewWindow = BuildReview(root.Transform);
        return handler;
    }

    /// <summary>
    /// The OK button and the handler's Back both end in DisableWindow, so either way of closing
    /// raises the closed event.
    /// </summary>
    private static GUI_MessageWindow BuildMessage(Transform root)
    {
        var (panel, card) = MenuWidgets.Window(root, "Message Window", new Vector2(900f, 460f));
        MenuWidgets.Icon(card, "Icon", UiIcon.Info, s_top, new Vector2(0f, -80f), 80f, MenuWidgets.Gold);
        MenuWidgets.KeyLabel(card, "Title", MenuLocKeys.MessageTitle, s_top, new Vector2(0f, -165f), new Vector2(820f, 70f), 50f, MenuWidgets.Ink);
        // Starts empty; ShowMessageWindow writes the text into this label each time the window
        // opens.
        var text = MenuWidgets.Label(card, "Message", string.Empty, s_top, new Vector2(0f, -250f), new Vector2(820f, 90f), 36f, MenuWidgets.Muted);
        var window = panel.SceneObject.AddComponent(new GUI_MessageWindow { m_canvasGroup = panel, m_messageComponent = text });
        var ok = MenuWidgets.StyledButton(card, MenuLocKeys.Ok, MenuLocKeys.Ok, UiIcon.Check, MenuWidgets.Green, s_bottom, new Vector2(0f, 80f), new Vector2(340f, 100f), 40f);
        // DisableWindow also raises MessageWindowClosedEvent, which the handler answers by closing
        // the box confirmation.
        ok.OnClick.Add(window.DisableWindow);
        return window;
    }

    /// <summary>
    /// Has no button, and the handler's OnBack passes it over, so only a call to HideWaitWindow
    /// takes it away.
    /// </summary>
    private static Panel BuildWait(Transform root)
    {
        var (panel, card) = MenuWidgets.Window(root, "Wait Window", new Vector2(620f, 320f));
        var spinner = MenuWidgets.Icon(card, "Spinner", UiIcon.Refresh, s_top, new Vector2(0f, -110f), 110f, MenuWidgets.Gold);
        // The spinner turns the Transform of the object it sits on, so it belongs on the icon and
        // not on the panel, which would turn the whole window. It needs the panel to know when it
        // is visible; with m_window null its Update returns at once and the icon stands still.
        spinner.SceneObject.AddComponent(new GUI_WaitSpinner { m_window = panel });
        MenuWidgets.KeyLabel(card, "Caption", MenuLocKeys.Wait, s_top, new Vector2(0f, -235f), new Vector2(560f, 70f), 46f, MenuWidgets.Ink);
        return panel;
    }

    /// <summary>
    /// The price label goes to the window component, which gets the amount through the handler's
    /// ShowBoxConfirmWindow overload with a price.
    /// </summary>
    private static GUI_BoxConfirmWindow BuildBoxConfirm(Transform root)
    {
        var (panel, card) = MenuWidgets.Window(root, "Box Confirm Window", new Vector2(900f, 560f));
        MenuWidgets.KeyLabel(card, "Title", MenuLocKeys.BoxConfirmTitle, s_top, new Vector2(0f, -80f), new Vector2(820f, 80f), 54f, MenuWidgets.Ink);
        MenuWidgets.KeyLabel(card, "Text", MenuLocKeys.BoxConfirmText, s_top, new Vector2(0f, -160f), new Vector2(820f, 60f), 34f, MenuWidgets.Muted);
        // The price of the box being bought, on a dark pill with the coin.
        var pill = UiRect.Create("Price", card).Place(s_centre, s_centre, new Vector2(0f, -10f), new Vector2(360f, 96f));
        // The radius of 48 is half the pill's height of 96, which makes the ends full half
        // circles; change the two together.
        MenuWidgets.FlatFace(pill, 48f, new Color(0f, 0f, 0f, 0.45f), 3f, new Color(1f, 0.8f, 0.22f, 0.6f));
        MenuWidgets.Icon(pill.Transform, "Coin", UiIcon.Coin, new Vector2(0f, 0.5f), new Vector2(56f, 0f), 72f, MenuWidgets.Gold);
        // Shifted 36 to the right of the pill's centre to leave room for the coin at its left end.
        var price = MenuWidgets.Label(pill.Transform, "Amount", "0", s_centre, new Vector2(36f, 0f), new Vector2(240f, 72f), 56f, MenuWidgets.Gold);
        var window = panel.SceneObject.AddComponent(new GUI_BoxConfirmWindow { m_canvasGroup = panel, m_priceTextComponent = price });
        // The two buttons stand 400 apart and are 340 wide, which leaves a gap of 60 between them.
        var buy = MenuWidgets.StyledButton(card, ConfirmName, MenuLocKeys.Buy, UiIcon.Check, MenuWidgets.Green, s_bottom, new Vector2(-200f, 80f), new Vector2(340f, 100f), 40f);
        buy.OnClick.Add(window.Confirm);
        var cancel = MenuWidgets.StyledButton(card, CancelName, MenuLocKeys.Cancel, UiIcon.Cross, MenuWidgets.Slate, s_bottom, new Vector2(200f, 80f),
            new Vector2(340f, 100f), 36f);
        // The same method that Back and the handler's HideConfirmWindow call, so cancelling has
        // one path.
        cancel.OnClick.Add(window.CloseConfirmWindow);
        return window;
    }

    private static GUI_BoughtItemWindow BuildBoughtItem(Transform root)
    {
        var (panel, card) = MenuWidgets.Window(root, "Bought Item Window", new Vector2(900f, 620f));
        MenuWidgets.KeyLabel(card, "Title", MenuLocKeys.BoughtTitle, s_top, new Vector2(0f, -80f), new Vector2(820f, 80f), 58f, MenuWidgets.Gold);
        // Hangs from the card's top edge but has its pivot in the centre, so it covers 150 to 350
        // below the edge and scales evenly around its middle.
        var tile = UiRect.Create("Item", card).Place(s_top, s_centre, new Vector2(0f, -250f), new Vector2(200f));
        var back = MenuWidgets.RoundedFace(tile, 40f, new Color(0.2f, 0.26f, 0.42f), new Color(0.1f, 0.13f, 0.24f), 4f, MenuWidgets.Gold);
        back.RaycastTarget = false;
        // The padding of 24 on each side leaves a square of 152 for the picture inside the 200
        // tile.
        var picture = UiRect.Create("Picture", tile.Transform).Stretch(UiPadding.All(24f)).SceneObject.AddComponent<Image>();
        picture.DrawShape = false;
        picture.RaycastTarget = false;
        // Sits on the tile rather than the picture, so frame and picture swell together. The
        // window component gets a reference to it below.
        var pulse = tile.SceneObject.AddComponent(new TweenPulse
        {
            m_targetScale = 1.1f, m_duration = 0.55f, m_isInfinite = true, m_easeFunction = Ease.InOutSine,
        });
        var text = MenuWidgets.Label(card, "Message", string.Empty, s_top, new Vector2(0f, -410f), new Vector2(820f, 70f), 38f, MenuWidgets.Ink);
        var window = panel.SceneObject.AddComponent(new GUI_BoughtItemWindow
        {
            m_canvasGroup = panel, m_messageComponent = text, m_itemImage = picture, m_pulse = pulse,
        });
        var ok = MenuWidgets.StyledButton(card, MenuLocKeys.Ok, MenuLocKeys.Ok, UiIcon.Check, MenuWidgets.Green, s_bottom, new Vector2(0f, 80f), new Vector2(340f, 100f), 40f);
        ok.OnClick.Add(window.DisableWindow);
        return window;
    }

    private static GUI_AskForReview BuildReview(Transform root)
    {
        var (panel, card) = MenuWidgets.Window(root, "Review Window", new Vector2(900f, 480f));
        MenuWidgets.Icon(card, "Stars", UiIcon.Star, s_top, new Vector2(0f, -80f), 84f, MenuWidgets.Gold);
        MenuWidgets.KeyLabel(card, "Question", MenuLocKeys.ReviewQuestion, s_top, new Vector2(0f, -210f), new Vector2(820f, 120f), 44f, MenuWidgets.Ink);
        // Only the panel is handed over, since the question is a fixed localized label that the
        // window does not rewrite.
        var window = panel.SceneObject.AddComponent(new GUI_AskForReview { m_canvasGroup = panel });
        var rate = MenuWidgets.StyledButton(card, MenuLocKeys.RateNow, MenuLocKeys.RateNow, UiIcon.Star, MenuWidgets.Orange, s_bottom, new Vector2(-200f, 80f), new Vector2(340f, 100f), 40f);
        rate.OnClick.Add(window.OnRateNow);
        var later = MenuWidgets.StyledButton(card, MenuLocKeys.NotNow, MenuLocKeys.NotNow, UiIcon.Clock, MenuWidgets.Slate, s_bottom, new Vector2(200f, 80f),
            new Vector2(340f, 100f), 36f);
        later.OnClick.Add(window.OnNotNow);
        return window;
    }
}
