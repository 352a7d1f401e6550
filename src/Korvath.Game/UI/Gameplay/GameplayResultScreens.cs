/*
 * Creates the hidden overlay screens of the gameplay scene and wires them to a
 * GUI_GameplayHandler, which Build returns. Build is the entry point: it calls one builder per
 * screen, collects panels and buttons through return values and out parameters, then passes them
 * to the handler, so nothing has to be searched for by name. The loot box screen comes first
 * because the success screen's GUI_Rewards holds references to it. The builders share Screen for
 * the dimmed panel, Caption and Big for translated text and buttons, and positions are offsets
 * from the parent's centre. No state is kept between calls; what happens after building belongs to
 * the attached components.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Tweens;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// Builds the gameplay scene's screens over the display: the success screen (reward card with the counting sum and
/// the progress box bar, the multiplier arc with its button, continue), the two fail screens (revive offer, or retry
/// only), the pause screen, and the loot box screen the progress box opens on. Sizes are on the display's
/// 1920×1080 reference and scale down to 1280×720.
/// </summary>
public static class GameplayResultScreens
{
    /// <summary>
    /// These are the scene object names the buttons are created under, so code that looks a button
    /// up by name depends on them. Retry is given only to the button of the fail screen without a
    /// revive offer.
    /// </summary>
    public const string ContinueName = "continue";
    public const string RetryName = "retry";
    public const string MultiplierName = "multiplier";
    public const string ReviveName = "revive";
    public const string ProgressBoxName = "progress_box";

    /// <summary>
    /// Half the side of the arc's square. The ring, the label distance and the arrow length are
    /// fractions of it, but the hub, the coin and the value have fixed sizes and offsets and need
    /// moving by hand if it changes.
    /// </summary>
    private const float ArcRadius = 230f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.78f);
    private static readonly Color Low = new(0.30f, 0.55f, 0.95f);
    private static readonly Color Middle = new(0.35f, 0.80f, 0.45f);
    private static readonly Color High = new(1f, 0.72f, 0.18f);
    private static readonly Color Grey = new(0.30f, 0.36f, 0.52f);
    private static readonly Color GreyDeep = new(0.16f, 0.20f, 0.32f);

    /// <summary>Adds the screens under the display's area and the handler that swaps them on its root.</summary>
    public static GUI_GameplayHandler Build(SceneObject root, Transform area, Panel gameplayScreen)
    {
        // Built before the success screen, whose reward card needs both the component and its
        // panel. Being created first also puts it at the back, which is why it is moved to the
        // front further down.
        var lootbox = BuildLootboxScreen(area, out var lootboxPanel);
        var success = BuildSuccess(area, lootbox, lootboxPanel, out var arc, out var continueButton, out var multiplier);
        var fail = BuildFail(area, "Fail Screen", revive: true, out var failRetry, out var reviveButton, out var failMenu);
        // Without a revive offer the revive button comes back as null, so it is discarded here and
        // only the first fail screen supplies one to the handler.
        var failRestart = BuildFail(area, "Fail Screen Restart", revive: false, out var restartRetry, out _, out var restartMenu);
        var pause = BuildPause(area, out var resume, out var pauseMenu);
        // The box screen lies over the success screen it is opened from.
        lootboxPanel.Transform.SetAsLastSibling();
        // The initializer runs before AddComponent is called, so the handler already has its
        // references when it joins the root. A new button that the handler should react to must be
        // returned by its builder and set here too.
        var handler = root.AddComponent(new GUI_GameplayHandler
        {
            m_gameplayScreen = gameplayScreen,
            m_successScreen = success,
            m_pauseScreen = pause,
            m_failScreen = fail,
            m_failScreenRestart = failRestart,
            m_arcReward = arc,
            m_lootboxScreen = lootbox,
            m_continueButton = continueButton,
            m_multiplierButton = multiplier,
            m_retryButton = failRetry,
            m_restartRetryButton = restartRetry,
            m_reviveButton = reviveButton,
            m_resumeButton = resume,
            m_pauseMenuButton = pauseMenu,
            m_failMenuButton = failMenu,
            m_restartMenuButton = restartMenu,
        });
        return handler;
    }

    private static Panel Screen(Transform parent, string name)
    {
        var rect = UiRect.Create(name, parent).Stretch();
        // The dim layer takes the touches, so nothing under a result screen reacts.
        rect.SceneObject.AddComponent(new Image { Color = Dim });
        // Each screen starts hidden, so building them all at once covers nothing of the running
        // game.
        var panel = rect.SceneObject.AddComponent<Panel>();
        panel.Hide();
        return panel;
    }

    private static Text Caption(Transform parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color color,
        UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        // The key goes in as the label's first text and is then attached, which ties the text to
        // its translation. Numbers such as the reward sums use MenuWidgets.Label directly, because
        // they have no key.
        var text = MenuWidgets.Label(parent, name, key, Centre, position, size, fontSize, color, alignment);
        LocalizedText.Attach(text, key);
        return text;
    }

    private static Button Big(Transform parent, string name, string key, UiIcon icon, Vector2 position, Vector2 size, Color top, Color bottom)
    {
        // The caption is created inside the button, so it has to be fetched back before its key
        // can be attached. Inactive children are searched as well, and a button without a Text is
        // returned as it is.
        var button = MenuWidgets.BigButton(parent, name, key, icon, Centre, position, size, top, bottom);
        if (button.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption)
            LocalizedText.Attach(caption, key);
        return button;
    }

    // ---- success ----

    private static Panel BuildSuccess(Transform area, GUI_LootboxScreen lootbox, Panel lootboxPanel, out GUI_ArcReward arc,
        out Button continueButton, out Button multiplier)
    {
        var panel = Screen(area, "Success Screen");
        var t = panel.Transform;
        var title = Caption(t, "Title", LocKeys.TitleSuccess, new Vector2(0f, 410f), new Vector2(1500f, 130f), 96f, MenuWidgets.Gold);
        title.OutlineWidth = 4f;

        // The two cards mirror each other at x -430 and 430. With a width of 760 they span -810 to
        // -50 and 50 to 810, which leaves 100 units between them and stays within the reference
        // half width of 960.
        var card = MenuWidgets.CardPanel(t, "Rewards Card", Centre, new Vector2(-430f, 40f), new Vector2(760f, 560f)).Transform;
        var rewards = card.SceneObject.AddComponent<GUI_Rewards>();
        rewards.m_moneyForMissionTextComponent = Row(card, "Mission Reward", LocKeys.ResultMissionReward, 190f, 46f, MenuWidgets.Ink);
        rewards.m_bonusMoneyTextComponent = Row(card, "Bonus", LocKeys.ResultBonus, 110f, 46f, MenuWidgets.Ink);
        var line = UiRect.Create("Rule", card).Place(Centre, Centre, new Vector2(0f, 60f), new Vector2(640f, 4f));
        line.SceneObject.AddComponent(new Image { Color = MenuWidgets.CardEdge, RaycastTarget = false });
        rewards.m_sumTextComponent = Row(card, "Total", LocKeys.ResultTotal, 0f, 62f, MenuWidgets.Gold);

        Caption(card, "Box Caption", LocKeys.ResultProgressBox, new Vector2(-130f, -110f), new Vector2(420f, 56f), 38f, MenuWidgets.Muted,
            UiAlignment.MiddleLeft);
        // Bar and fill are both pills: the corner radius is half the height. The bar is 50 high
        // with radius 25; the track is inset by 5 on each side, so the fill is 40 high with radius
        // 20. Change the height, the inset and both radii together.
        var bar = UiRect.Create("Box Bar", card).Place(Centre, Centre, new Vector2(-120f, -185f), new Vector2(440f, 50f));
        bar.SceneObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f), Shape = UiShape.RoundedRectangle, CornerRadius = 25f, RaycastTarget = false });
        var track = UiRect.Create("Box Fill Track", bar.Transform).Stretch(UiPadding.All(5f));
        var fill = UiRect.Create("Box Fill", track.Transform).Stretch();
        fill.SceneObject.AddComponent(new Image
        {
            Color = new Color(1f, 0.78f, 0.25f),
            Gradient = GradientDirection.Horizontal,
            GradientColor = new Color(1f, 0.5f, 0.15f),
            Shape = UiShape.RoundedRectangle,
            CornerRadius = 20f,
            RaycastTarget = false,
        });
        // The slider only displays progress, so touch input is off. Its maximum of 100 makes the
        // value a percentage, matching the "0%" text, and the starting value is set without
        // raising the change callback.
        var slider = track.SceneObject.AddComponent(new Slider { Interactable = false, MaxValue = 100f });
        slider.FillRect = fill;
        slider.SetValueWithoutNotify(0f);
        rewards.m_lootboxSlider = slider;
        rewards.m_lootboxValueText = MenuWidgets.Label(bar.Transform, "Box Value", "0%", Centre, Vector2.Zero, new Vector2(300f, 44f), 32f,
            MenuWidgets.Ink);
        rewards.m_lootboxValueText.OutlineWidth = 3f;
        var open = Big(card, ProgressBoxName, LocKeys.BtnOpen, UiIcon.LootBox, new Vector2(235f, -185f), new Vector2(250f, 84f),
            MenuWidgets.Gold, new Color(0.85f, 0.52f, 0.1f));
        rewards.m_progressButton = open;
        // The component and the panel sit on the same scene object; the card needs the first for
        // the box's contents and the second for the screen's visibility.
        rewards.m_lootboxScreen = lootbox;
        rewards.m_lootboxScreenCanvas = lootboxPanel;

        var arcCard = MenuWidgets.CardPanel(t, "Multiplier Card", Centre, new Vector2(430f, 40f), new Vector2(760f, 560f)).Transform;
        arc = BuildArc(arcCard);
        // Created after the arc, so it is drawn over it. The arc's square reaches down to y -250,
        // while the button's top edge is at -150.
        multiplier = Big(arcCard, MultiplierName, LocKeys.BtnMultiply, UiIcon.Video, new Vector2(0f, -205f), new Vector2(540f, 110f),
            new Color(0.95f, 0.45f, 0.2f), new Color(0.75f, 0.22f, 0.1f));
        arc.m_unclaimed = multiplier.SceneObject;

        continueButton = Big(t, ContinueName, LocKeys.BtnContinue, UiIcon.Play, new Vector2(0f, -385f), new Vector2(480f, 124f),
            MenuWidgets.Go, MenuWidgets.GoDeep);
        BuildContinueEntrance(continueButton);
        return panel;
    }

    /// <summary>The continue button comes in by a fade of its own, and its text lights up when the multiplier pays.</summary>
    private static void BuildContinueEntrance(Button button)
    {
        var obj = button.SceneObject;
        // A Panel on the button itself lets the fade change this button alone, independent of the
        // panel that shows or hides the whole success screen.
        var group = obj.AddComponent<Panel>();
        // Unscaled time keeps the entrance running even if the game's time scale is zero while the
        // result is shown.
        var entrance = obj.AddComponent(new GUI_ContinueButtonTweenSequencer { m_updateUnscaled = true });
        entrance.Steps.Add(new TweenData
        {
            tweenType = TweenType.FadeCanvasGroup, canvasGroup = group, duration = 0.3f, easeFunction = Ease.OutCubic,
            setDefaultFadeValue = true, defaultFadeValue = 0f, targetFadeValue = 1f,
        });
        // Joined to the fade, so both run over the same 0.3 seconds: the button rises from 40
        // units below its place while it becomes opaque.
        entrance.Steps.Add(new TweenData
        {
            tweenType = TweenType.MoveUI, uiToTween = obj.GetComponent<UiRect>(), duration = 0.3f, easeFunction = Ease.OutBack,
            moveAsStartPosition = true, positionOffset = new Vector3(0f, -40f, 0f), join = true,
        });
        var highlight = obj.AddComponent<GUI_HighlightContinueButton>();
        highlight.m_text = obj.GetComponentInChildren<Text>(includeInactive: true);
    }

    private static Text Row(Transform card, string name, string key, float y, float fontSize, Color valueColor)
    {
        // Sizes follow the value's font size: a row of 46 has a caption font of 36.8 and a box
        // height of 59.8. The caption box ends at x 120, just before the coin centred at 150, so a
        // long translation has 460 units of room.
        Caption(card, name + " Caption", key, new Vector2(-110f, y), new Vector2(460f, fontSize * 1.3f), fontSize * 0.8f, MenuWidgets.Muted,
            UiAlignment.MiddleLeft);
        // The value ends a caption's margin inside the card's edge, so a four-digit total does not touch it.
        MenuWidgets.Icon(card, name + " Coin", UiIcon.Coin, Centre, new Vector2(150f, y), fontSize * 0.9f, MenuWidgets.Gold);
        return MenuWidgets.Label(card, name + " Value", "0", Centre, new Vector2(255f, y), new Vector2(190f, fontSize * 1.3f), fontSize,
            valueColor, UiAlignment.MiddleRight);
    }

    /// <summary>The arc: five coloured parts (low, middle, high, middle, low) with their labels, the arrow and the
    /// coins it would pay.</summary>
    private static GUI_ArcReward BuildArc(Transform card)
    {
        var pivot = UiRect.Create("Arc", card).Place(Centre, Centre, new Vector2(0f, -20f), new Vector2(2f * ArcRadius, 2f * ArcRadius));
        var arc = pivot.SceneObject.AddComponent<GUI_ArcReward>();
        // Six borders enclose five parts, so they must rise from 0 to 1. They are read once, right
        // after the component is added: changing the borders or the angle limits on it later would
        // not redraw the parts.
        float[] borders = [0f, arc.border1, arc.border2, arc.border3, arc.border4, 1f];
        Color[] colors = [Low, Middle, High, Middle, Low];
        var labels = new Text[5];
        for (var i = 0; i < 5; i++)
        {
            // The later border gives the starting angle, because angles fall as progress grows;
            // this relies on maxValue being below minValue, otherwise the fill amount turns
            // negative. For example, with limits 90 and -90 and a first border of 0.2, the first
            // part runs from 144 to 180 degrees.
            var from = ArcAngle(arc, borders[i + 1]);
            var to = ArcAngle(arc, borders[i]);
            var part = UiRect.Create("Arc Part " + (i + 1), pivot.Transform).Stretch();
            part.Transform.LocalEulerAngles = new Vector3(0f, 0f, from);
            // The ellipse fills counter-clockwise from its right side, and the rotation above
            // turns that side to the starting angle. Taking 1.2 degrees off leaves a thin gap
            // between neighbours: a part of 36 degrees fills 34.8 / 360, about 0.097.
            part.SceneObject.AddComponent(new Image
            {
                Shape = UiShape.Ellipse,
                Color = colors[i],
                Fill = ImageFill.Radial360,
                FillOrigin = FillOrigin.Right,
                FillClockwise = false,
                FillAmount = (to - from - 1.2f) / 360f,
                RaycastTarget = false,
            });
            var middle = (from + to) * 0.5f * Mathx.Deg2Rad;
            // Puts the label in the middle of the visible ring. The inner disc has a radius of 138
            // and the outer edge is at 230, so the middle is 184, which is 0.80 of ArcRadius.
            var at = new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * ArcRadius * 0.80f;
            labels[i] = MenuWidgets.Label(pivot.Transform, "Arc Label " + (i + 1), "x1", Centre, at, new Vector2(110f, 56f), 40f, MenuWidgets.Ink);
            labels[i].OutlineWidth = 3f;
        }
        // The inner disc turns the pie into a ring; the arrow and the value sit on it.
        var inner = UiRect.Create("Arc Inner", pivot.Transform).Place(Centre, Centre, Vector2.Zero, new Vector2(1.2f * ArcRadius, 1.2f * ArcRadius));
        inner.SceneObject.AddComponent(new Image { Shape = UiShape.Ellipse, Color = new Color(0.08f, 0.10f, 0.18f), RaycastTarget = false });
        // The pivot is at the arrow's bottom centre and lies on the arc's centre, so rotating it
        // swings the tip along the ring. At 225.4 long it stops just short of the outer edge.
        var arrow = UiRect.Create("Arc Arrow", pivot.Transform).Place(Centre, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(16f, ArcRadius * 0.98f));
        arrow.SceneObject.AddComponent(new Image { Color = MenuWidgets.Ink, Shape = UiShape.RoundedRectangle, CornerRadius = 8f, OutlineWidth = 3f,
            OutlineColor = new Color(0f, 0f, 0f, 0.7f), RaycastTarget = false });
        // Added after the arrow so that it covers the arrow's foot at the turning point.
        var hub = UiRect.Create("Arc Hub", pivot.Transform).Place(Centre, Centre, Vector2.Zero, new Vector2(44f, 44f));
        hub.SceneObject.AddComponent(new Image { Shape = UiShape.Ellipse, Color = MenuWidgets.Ink, RaycastTarget = false });
        MenuWidgets.Icon(pivot.Transform, "Arc Coin", UiIcon.Coin, Centre, new Vector2(-105f, -60f), 50f, MenuWidgets.Gold);
        var value = MenuWidgets.Label(pivot.Transform, "Arc Value", "0", Centre, new Vector2(30f, -60f), new Vector2(200f, 70f), 60f,
            MenuWidgets.Gold, UiAlignment.MiddleLeft);
        // The labels stay readable over the arrow.
        foreach (var label in labels)
            label.Transform.SetAsLastSibling();
        arc.m_arrow = arrow.Transform;
        arc.m_value = value;
        // Labels are in border order, from progress 0 to 1, and must match the order of the
        // colours above; a swapped pair would show a multiplier over the wrong part.
        arc.m_lowMultiplicatorText1 = labels[0];
        arc.m_middleMultiplicatorText1 = labels[1];
        arc.m_highMultiplicatorText = labels[2];
        arc.m_middleMultiplicatorText2 = labels[3];
        arc.m_lowMultiplicatorText2 = labels[4];
        return arc;
    }

    // The screen angle (degrees from +x, counter-clockwise) of a point of the arc: the arrow points up at rotation 0.
    private static float ArcAngle(GUI_ArcReward arc, float progress) => 90f + arc.minValue + progress * (arc.maxValue - arc.minValue);

    // ---- fail and pause ----

    private static Panel BuildFail(Transform area, string name, bool revive, out Button retry, out Button? reviveButton, out Button menu)
    {
        var panel = Screen(area, name);
        var t = panel.Transform;
        var title = Caption(t, "Title", LocKeys.TitleFail, new Vector2(0f, 250f), new Vector2(1500f, 150f), 110f, MenuWidgets.Danger);
        title.OutlineWidth = 4f;
        Caption(t, "Hint", LocKeys.ResultCarDestroyed, new Vector2(0f, 130f), new Vector2(1200f, 70f), 44f, MenuWidgets.Muted);
        var size = new Vector2(440f, 124f);
        // Stays null on the retry-only path, where no revive button is made.
        reviveButton = null;
        if (revive)
        {
            // Revive takes the green colours and the upper row, which pushes restart and menu down
            // to a grey second row. Those two are 440 wide at x -240 and 240, so 40 units remain
            // between them.
            reviveButton = Big(t, ReviveName, LocKeys.BtnRevive, UiIcon.Heart, new Vector2(0f, -40f), size, MenuWidgets.Go, MenuWidgets.GoDeep);
            // Only the retry-only screen's button carries the stable name, so a script never finds a hidden one.
            retry = Big(t, LocKeys.BtnRestart, LocKeys.BtnRestart, UiIcon.Refresh, new Vector2(-240f, -210f), size, Grey, GreyDeep);
            menu = Big(t, LocKeys.BtnMenu, LocKeys.BtnMenu, UiIcon.Home, new Vector2(240f, -210f), size, Grey, GreyDeep);
        }
        else
        {
            // With no revive offer, retry becomes the green main choice and the two buttons move
            // up to a single row.
            retry = Big(t, RetryName, LocKeys.BtnRetry, UiIcon.Refresh, new Vector2(-240f, -60f), size, MenuWidgets.Go, MenuWidgets.GoDeep);
            menu = Big(t, LocKeys.BtnMenu, LocKeys.BtnMenu, UiIcon.Home, new Vector2(240f, -60f), size, Grey, GreyDeep);
        }
        return panel;
    }

    private static Panel BuildPause(Transform area, out Button resume, out Button menu)
    {
        var panel = Screen(area, "Pause Screen");
        var t = panel.Transform;
        var title = Caption(t, "Title", LocKeys.TitlePaused, new Vector2(0f, 200f), new Vector2(1200f, 160f), 120f, MenuWidgets.Ink);
        title.OutlineWidth = 4f;
        var size = new Vector2(440f, 124f);
        resume = Big(t, LocKeys.BtnResume, LocKeys.BtnResume, UiIcon.Play, new Vector2(0f, 10f), size, MenuWidgets.Go, MenuWidgets.GoDeep);
        // The translation key doubles as the object name, and the fail screens' menu buttons use
        // the same one, so a search by this name is ambiguous; use the returned reference.
        menu = Big(t, LocKeys.BtnMenu, LocKeys.BtnMenu, UiIcon.Home, new Vector2(0f, -160f), size, Grey, GreyDeep);
        // Leaving from the pause screen is the mission's exit; a lost mission has already been reported.
        menu.SceneObject.AddComponent<GUI_CallExitMissionAnalytic>();
        return panel;
    }

    // ---- the loot box screen ----

    /// <summary>The box screen of the gameplay scene: the opened box's items in a row and a button to close it.</summary>
    private static GUI_LootboxScreen BuildLootboxScreen(Transform area, out Panel panel)
    {
        panel = Screen(area, "Lootbox Screen");
        var t = panel.Transform;
        var title = Caption(t, "Title", LocKeys.ResultBoxOpened, new Vector2(0f, 330f), new Vector2(1400f, 120f), 90f, MenuWidgets.Gold);
        title.OutlineWidth = 4f;
        var rewards = BoxItemRow(t, "Rewards", 40f);
        var bonus = BoxItemRow(t, "Bonus", -190f);
        var close = Big(t, LocKeys.BtnClose, LocKeys.BtnClose, UiIcon.Check, new Vector2(0f, -400f), new Vector2(420f, 116f),
            MenuWidgets.Go, MenuWidgets.GoDeep);
        // The pool identifier is looked up while the screen is being built, so
        // GameServices.Content must be ready before Build is called.
        var screen = panel.SceneObject.AddComponent(new GUI_LootboxScreen
        {
            m_poolIdentifier = GameServices.Content.Find<GUIElementObjectPoolIdentifier>("gui_box_item"),
            m_rewardContainer = rewards.Transform,
            m_bonusContainer = bonus.Transform,
            m_rewardsScreenObject = close.SceneObject,
            m_bonusGroup = bonus.SceneObject,
            m_myCanvasGroup = panel,
        });
        // Wired here because the handler is not given the close button.
        close.OnClick.Add(screen.CloseLootboxScreen);
        return screen;
    }

    // A row of the box screen's item cells, centred around its middle.
    private static UiRect BoxItemRow(Transform parent, string name, float y)
    {
        var row = UiRect.Create(name, parent).Place(Centre, Centre, new Vector2(0f, y), new Vector2(1700f, 260f));
        // The row is created empty; the grid lays out the children added to it later. The cell
        // size is shared with InterfaceTemplates, so cells and grid stay in step.
        row.SceneObject.AddComponent(new GridLayoutGroup
        {
            CellSize = InterfaceTemplates.BoxItemCellSize,
            Spacing = new Vector2(24f, 24f),
            ChildAlignment = UiAlignment.MiddleCenter,
        });
        return row;
    }
}
