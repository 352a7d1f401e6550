/*
 * Assembles the whole menu in code under one root object and returns the MenuShell that holds its
 * parts. Build creates the navigation first, since several screen builders take it, then the
 * screens, each registered with the shell, then the input handler, the two bars and the leave-game
 * window. The references that cross between parts come last, because the loot box and the wheel
 * need the panels of bars that do not exist earlier. The bar builders return the blocker around
 * their panel and also store widgets in the shell, the navigation or the input handler as they go.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.LuckyWheel;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Quests;
using Korvath.Game.UI.Shop;
using Korvath.Game.UI.Tuning;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.UI.Menu.Persistent;
using Korvath.Game.UI.Menu.Screens;
using Korvath.Game.UI.Offers;
using Korvath.Game.UI.Tweens;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Menu;

/// <summary>
/// Builds the menu's canvas: the ten screens, the top bar (coins, the lucky wheel, settings), the bottom bar with
/// its five tabs and their indication marks, the leave-game window, and the navigation and controls that tie them
/// together. Later screens fill their screen's <see cref="MenuScreen.Content"/>, found through <see cref="MenuShell"/>.
/// </summary>
public static class MenuCanvasBuilder
{
    /// <summary>
    /// The order here is the order on screen, left to right, and the number of entries sets the
    /// slot positions in BuildBottomBar. A new tab also needs a case in that method's switch if the
    /// navigation is to reach its badge or button.
    /// </summary>
    private static readonly (GUIScreenType Type, string Name, string CaptionKey, UiIcon Icon)[] s_tabs =
    [
        (GUIScreenType.Mission, "nav:mission", MenuLocKeys.NavMissions, UiIcon.Map),
        (GUIScreenType.Garage, "nav:garage", MenuLocKeys.NavGarage, UiIcon.Car),
        (GUIScreenType.Shop, "nav:shop", MenuLocKeys.NavShop, UiIcon.Cart),
        (GUIScreenType.Quests, "nav:quests", MenuLocKeys.NavQuests, UiIcon.List),
        (GUIScreenType.Tuning, "nav:tuning", MenuLocKeys.NavTuning, UiIcon.Wrench),
    ];

    /// <summary>
    /// Serves both as an anchor and as a pivot: the middle of a rectangle on both axes.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f);

    /// <summary>
    /// Must run once per root, as each call adds another canvas, navigation, shell and input
    /// handler to it. Either camera may be null and is handed to the navigation as it is.
    /// </summary>
    public static MenuShell Build(SceneObject root, SceneObject? mainMenuCamera, SceneObject? garageCamera)
    {
        MenuWidgets.CreateCanvas(root, 0);
        // Shades at the top and bottom keep the bars and the title readable over the stage.
        var shade = MenuWidgets.Backdrop(root.Transform, "Top Shade", new Color(0.02f, 0.03f, 0.07f, 0.9f), new Color(0.02f, 0.03f, 0.07f, 0f));
        // The shade covers nearly half the canvas, so it must not take the touches meant for what
        // lies beneath it.
        shade.RaycastTarget = false;
        // Covers the upper 45% of the height; the floor shade takes the lower 40%, which leaves
        // the band from 0.4 to 0.55 unshaded.
        shade.Rect.SetAnchors(new Vector2(0f, 0.55f), Vector2.One);
        var floorShade = MenuWidgets.Backdrop(root.Transform, "Bottom Shade", new Color(0.02f, 0.03f, 0.07f, 0f), new Color(0.02f, 0.03f, 0.07f, 0.8f));
        floorShade.RaycastTarget = false;
        floorShade.Rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0.4f));

        // Created ahead of the screens because the shop, settings, language, credits and wheel
        // builders all receive it. Its indication marks and tab buttons are still unset here and
        // are filled in by BuildBottomBar.
        var navigation = root.AddComponent(new GUI_MenuNavigation { m_mainMenuCamera = mainMenuCamera, m_garageCamera = garageCamera });
        // The shop's mark lights while any box is affordable.
        foreach (var price in GameServices.Content.GetAll<LootboxPrice>())
            navigation.m_lootboxPrices.Add(price.Price);
        var screensRoot = UiRect.Create("Screens", root.Transform).Stretch();
        var shell = root.AddComponent(new MenuShell { m_navigation = navigation });

        var missions = MissionScreenBuilder.Build(screensRoot.Transform);
        // The offers are placed inside the mission screen's body, so that builder has to have set
        // m_body by now; the same holds for the loot box screen below.
        MenuOffersBuilder.Build(missions.m_body!.Transform);
        shell.Add(missions);
        shell.Add(GarageScreenBuilder.Build(screensRoot.Transform));
        var shop = MenuScreenBuilder.Frame<ShopScreen>(screensRoot.Transform, GUIScreenType.Shop, MenuLocKeys.TitleShop, null);
        ShopScreenBuilder.Build(shop, navigation);
        shell.Add(shop);
        var quests = MenuScreenBuilder.Frame<QuestsScreen>(screensRoot.Transform, GUIScreenType.Quests, MenuLocKeys.TitleQuests, null);
        QuestScreenBuilder.Build(quests);
        shell.Add(quests);
        var tuning = MenuScreenBuilder.Frame<TuningScreen>(screensRoot.Transform, GUIScreenType.Tuning, MenuLocKeys.TitleTuning, null);
        // The running tuning manager's data is preferred, so the screen is built on what the game
        // uses; the first entry in the content stands in before a manager exists, and the builder
        // may receive null if there is none.
        TuningScreenBuilder.Build(tuning, KorvathTuningManager.Instance?.TuningData ?? FirstTuningData());
        shell.Add(tuning);
        shell.Add(SettingsScreenBuilder.BuildSettings(screensRoot.Transform, navigation));
        shell.Add(SettingsScreenBuilder.BuildLanguage(screensRoot.Transform, navigation));
        shell.Add(SettingsScreenBuilder.BuildCredits(screensRoot.Transform, navigation));
        var lootbox = MenuScreenBuilder.Frame<LootboxScreen>(screensRoot.Transform, GUIScreenType.Lootbox, MenuLocKeys.TitleLootbox, null);
        var box = LootboxScreenBuilder.Build(lootbox.m_body!.Transform, lootbox.Panel);
        lootbox.m_box = box;
        // Leaving the screen by the back action goes through the box's own closing method, and
        // closing the box in turn runs the navigation's return to the last screen, added further
        // down.
        lootbox.BackActions.Add(box.CloseLootboxScreen);
        shell.Add(lootbox);
        var wheelScreen = MenuScreenBuilder.Frame<LuckyWheelScreen>(screensRoot.Transform, GUIScreenType.LuckyWheel, MenuLocKeys.TitleLuckyWheel, null);
        var wheel = LuckyWheelScreenBuilder.Build(wheelScreen, navigation);
        wheelScreen.m_wheel = wheel;
        shell.Add(wheelScreen);

        // Has to exist before the bottom bar is built, since each tab registers its button with it
        // there.
        var input = root.AddComponent(new MenuInputHandler { m_navigation = navigation });
        // The shell is passed in because the top bar stores its coins display there.
        shell.m_topBar = BuildTopBar(root.Transform, shell);
        shell.m_bottomBar = BuildBottomBar(root.Transform, navigation, input);
        navigation.m_leaveGameWindow = BuildLeaveWindow(root.Transform);
        // A box being opened and a spin under way keep the player on their screen.
        box.m_NavigationPanelCanvasBlocker = shell.m_bottomBar.m_canvasGroup;
        // Read only now: the blockers, and with them their panels, are assigned a few lines above,
        // so moving this up to the loot box's construction would find no bars.
        lootbox.m_topBar = shell.m_topBar.m_canvasGroup;
        box.m_eventsToDoOnClose.Add(navigation.GoBackToLastCanvasGroup);
        // The panel reference is nullable, so a bar without one is left out of the list rather
        // than added as null.
        if (shell.m_bottomBar.m_canvasGroup is { } bottom)
            wheel.m_navigationToBlock.Add(bottom);
        if (shell.m_topBar.m_canvasGroup is { } top)
            wheel.m_navigationToBlock.Add(top);
        return shell;
    }

    /// <summary>
    /// Gives the first tuning data in the content's own order, or null when the content has none.
    /// </summary>
    private static TuningData? FirstTuningData()
    {
        var all = GameServices.Content.GetAll<TuningData>();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>
    /// Builds the bar across the top edge and returns its blocker, through whose panel Build lets
    /// the loot box and the wheel hold the player on their screens. As a side effect it sets the
    /// shell's coins display.
    /// </summary>
    private static GUI_CanvasBlocker BuildTopBar(Transform root, MenuShell shell)
    {
        var bar = UiRect.Create("Top Bar", root).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero,
            new Vector2(0f, MenuScreenBuilder.TopBarHeight));
        // Anchored to both top corners, the bar follows the canvas's width; the 0 in the size then
        // adds nothing to that width, and only the height is fixed.
        bar.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        bar.SizeDelta = new Vector2(0f, MenuScreenBuilder.TopBarHeight);
        var panel = bar.SceneObject.AddComponent<Panel>();
        var blocker = bar.SceneObject.AddComponent(new GUI_CanvasBlocker { m_canvasGroup = panel });

        // Coins: a dark pill with the coin and the balance.
        var coins = UiRect.Create("Coins", bar.Transform).Place(new Vector2(0f, 0.5f), s_centre, new Vector2(250f, 0f), new Vector2(400f, 84f));
        // The pill is 400 wide and centred 250 from the left, so it spans 50 to 450; its radius of
        // 42 is half the height of 84, which makes the ends full half circles.
        MenuWidgets.FlatFace(coins, 42f, new Color(0f, 0f, 0f, 0.5f), 3f, new Color(1f, 0.8f, 0.22f, 0.6f));
        MenuWidgets.Icon(coins.Transform, "Coin Icon", UiIcon.Coin, new Vector2(0f, 0.5f), new Vector2(46f, 0f), 70f, MenuWidgets.Gold);
        var amount = MenuWidgets.Label(coins.Transform, "Coin Amount", "0", s_centre, new Vector2(30f, 0f), new Vector2(290f, 64f), 50f,
            MenuWidgets.Gold);
        // The "0" above lasts only until the display is enabled, when it writes the real balance.
        shell.m_coins = coins.SceneObject.AddComponent(new GUI_CoinsDisplay { m_amountText = amount });

        // The button has no icon of its own because the wheel is a separate child picture, which
        // can then turn while the button stays still. At 92 across and with centres 120 apart,
        // this button and the settings one leave a gap of 28.
        var wheel = MenuWidgets.RoundButton(bar.Transform, "nav:luckywheel", UiIcon.None, MenuWidgets.Purple, new Vector2(1f, 0.5f),
            new Vector2(-200f, 0f), 92f);
        wheel.SceneObject.AddComponent(new GUI_NavigationButton { m_buttonType = GUIScreenType.LuckyWheel });
        var wheelIcon = MenuWidgets.WheelPicture(wheel.Transform, "Wheel", 70f);
        wheel.SceneObject.AddComponent(new GUI_TweenedLuckyWheelIconRotation { m_objectToRotate = wheelIcon });
        var settings = MenuWidgets.RoundButton(bar.Transform, "nav:settings", UiIcon.Gear, MenuWidgets.Slate, new Vector2(1f, 0.5f),
            new Vector2(-80f, 0f), 92f);
        settings.SceneObject.AddComponent(new GUI_NavigationButton { m_buttonType = GUIScreenType.Settings });
        return blocker;
    }

    /// <summary>
    /// Builds the bar with its tabs and returns its blocker. The results also go elsewhere: every
    /// tab's button to the input handler, and badges and navigation buttons to the navigation, so
    /// both must already exist.
    /// </summary>
    private static GUI_CanvasBlocker BuildBottomBar(Transform root, GUI_MenuNavigation navigation, MenuInputHandler input)
    {
        var height = MenuScreenBuilder.BottomBarHeight;
        var bar = UiRect.Create("Bottom Bar", root).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, height));
        bar.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bar.SizeDelta = new Vector2(0f, height);
        var face = bar.SceneObject.AddComponent<Image>();
        face.Color = MenuWidgets.BarTop;
        face.Gradient = GradientDirection.Vertical;
        face.GradientColor = MenuWidgets.BarBottom;
        // A thin line centred on the bar's top edge, so half of its 4 units lie above the bar and
        // half within it.
        var edge = UiRect.Create("Edge", bar.Transform).Place(new Vector2(0.5f, 1f), s_centre, Vector2.Zero, new Vector2(0f, 4f));
        edge.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        edge.SizeDelta = new Vector2(0f, 4f);
        var line = edge.SceneObject.AddComponent<Image>();
        line.Color = MenuWidgets.Orange.Top;
        line.Gradient = GradientDirection.Horizontal;
        line.GradientColor = MenuWidgets.Orange.Bottom;
        line.RaycastTarget = false;
        var panel = bar.SceneObject.AddComponent<Panel>();
        var blocker = bar.SceneObject.AddComponent(new GUI_CanvasBlocker { m_canvasGroup = panel });

        for (var i = 0; i < s_tabs.Length; i++)
        {
            var (type, name, captionKey, icon) = s_tabs[i];
            // Centres each tab in an equal share of the bar's width: five tabs give 0.1, 0.3, 0.5,
            // 0.7 and 0.9. The tab's own width is a fixed 340, so more entries could make
            // neighbours overlap on a narrow canvas.
            var slotCentre = (i + 0.5f) / s_tabs.Length;
            var tab = UiRect.Create(name, bar.Transform).Place(new Vector2(slotCentre, 0.5f), s_centre, Vector2.Zero, new Vector2(340f, height - 16f));
            var hit = tab.SceneObject.AddComponent<Image>();
            // Invisible, yet it gives the button a surface the size of the whole tab, so a touch
            // beside the icon counts too.
            hit.Color = Color.Clear;
            var button = tab.SceneObject.AddComponent<Button>();
            button.TargetGraphic = hit;

            // Both looks are built once and given to the navigation button as its selected and
            // disabled graphics, so a change of tab needs no rebuilding.
            var selected = TabLook(tab.Transform, "Selected", captionKey, icon, true);
            var unselected = TabLook(tab.Transform, "Unselected", captionKey, icon, false);
            var badge = MenuWidgets.IndicationBadge(tab.Transform, "Indication", s_centre, new Vector2(62f, 44f), 48f);
            var navButton = tab.SceneObject.AddComponent(new GUI_NavigationButtonWithGraphics
            {
                m_buttonType = type, m_selectedGraphic = selected, m_disabledGraphic = unselected,
            });
            input.AddTab(type, button);
            // Hands each tab's parts to the matching field of the navigation; the mission and
            // quests tabs also pass on their button.
            switch (type)
            {
                case GUIScreenType.Mission:
                    navigation.m_missionNavigationButton = navButton;
                    break;
                case GUIScreenType.Garage:
                    navigation.m_garageIndication = badge;
                    break;
                case GUIScreenType.Shop:
                    navigation.m_shopIndication = badge;
                    break;
                case GUIScreenType.Quests:
                    navigation.m_questsIndication = badge;
                    navigation.m_questNavigationButton = navButton;
                    break;
                case GUIScreenType.Tuning:
                    navigation.m_tuningIndication = badge;
                    break;
            }
        }
        return blocker;
    }

    /// <summary>A tab's look: raised on an orange plate with white ink when selected, flat and muted otherwise.</summary>
    private static SceneObject TabLook(Transform tab, string name, string captionKey, UiIcon icon, bool selected)
    {
        var look = UiRect.Create(name, tab).Stretch();
        var ink = selected ? Color.White : MenuWidgets.Muted;
        // Added to the plate, icon and caption alike so they rise together: the icon goes from 20
        // to 30 and the caption from -38 to -28.
        var lift = selected ? 10f : 0f;
        if (selected)
        {
            var plate = UiRect.Create("Plate", look.Transform).Place(s_centre, s_centre, new Vector2(0f, lift), new Vector2(300f, 138f));
            var face = MenuWidgets.RoundedFace(plate, 30f, MenuWidgets.Orange.Top, MenuWidgets.Orange.Bottom, 3f, MenuWidgets.Orange.Edge);
            // Touches pass through the plate to the tab's clear image, which is the button's
            // target.
            face.RaycastTarget = false;
        }
        MenuWidgets.Icon(look.Transform, "Icon", icon, s_centre, new Vector2(0f, 20f + lift), selected ? 66f : 58f, ink);
        var caption = MenuWidgets.KeyLabel(look.Transform, "Caption", captionKey, s_centre, new Vector2(0f, -38f + lift),
            new Vector2(280f, 40f), 30f, ink);
        // The outline colour is set for both looks, but the width of 0 keeps it from showing on
        // the unselected one.
        caption.OutlineWidth = selected ? 2.5f : 0f;
        caption.OutlineColor = MenuWidgets.Orange.Edge;
        return look.SceneObject;
    }

    /// <summary>
    /// Builds the question asked before leaving the game. The window component is created before
    /// its buttons because their click handlers are bound to that instance.
    /// </summary>
    private static GUI_LeaveGameWindow BuildLeaveWindow(Transform root)
    {
        var (panel, card) = MenuWidgets.Window(root, "Leave Game Window", new Vector2(920f, 470f));
        var window = panel.SceneObject.AddComponent(new GUI_LeaveGameWindow { m_canvasGroup = panel });
        var top = new Vector2(0.5f, 1f);
        MenuWidgets.Icon(card, "Icon", UiIcon.Flag, top, new Vector2(0f, -80f), 80f, MenuWidgets.Gold);
        MenuWidgets.KeyLabel(card, "Title", MenuLocKeys.TitleLeaveGame, top, new Vector2(0f, -170f), new Vector2(840f, 80f), 56f, MenuWidgets.Ink);
        var text = MenuWidgets.KeyLabel(card, "Text", MenuLocKeys.LeaveGameQuestion, top, new Vector2(0f, -255f), new Vector2(820f, 80f), 32f, MenuWidgets.Muted);
        // The question is a whole sentence whose length varies by language, so it may break within
        // its 820 units.
        text.Wrap = true;
        var bottom = new Vector2(0.5f, 0f);
        // The key is passed twice, as the button's name and as its caption. The two buttons are
        // 340 wide and centred 200 to either side of the middle, which leaves 60 between them.
        var quit = MenuWidgets.StyledButton(card, MenuLocKeys.Quit, MenuLocKeys.Quit, UiIcon.Cross, MenuWidgets.Red, bottom, new Vector2(-200f, 80f), new Vector2(340f, 100f), 36f);
        quit.OnClick.Add(window.QuitGame);
        var cancel = MenuWidgets.StyledButton(card, MenuLocKeys.Cancel, MenuLocKeys.Cancel, UiIcon.ArrowLeft, MenuWidgets.Slate, bottom, new Vector2(200f, 80f),
            new Vector2(340f, 100f), 36f);
        cancel.OnClick.Add(window.DisableWindow);
        window.m_cancelButton = cancel;
        return window;
    }
}
