using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Progression.Localization;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// Builds the heads-up display of the gameplay scene on its own canvas: the car's health at the top left, the wave
/// and the encounter's health at the top centre, the coins and the pause button at the top right, the crosshair,
/// the result line in the middle, a dimmed pause overlay, a free corner for the helper button, and the coins that
/// fly from burst money boxes to the counter. The player's input events live on its canvas. Only the pause button
/// takes touches; everything else lets them through to the road, so touching the screen fires.
/// </summary>
public static class GameplayHud
{
    public const string CanvasName = "Gameplay HUD";
    public const string HelperButtonAreaName = "Helper Button Area";
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    private static readonly Color PanelColor = new(0.04f, 0.06f, 0.09f, 0.62f);
    private static readonly Color PanelEdge = new(1f, 1f, 1f, 0.12f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.55f);
    private static readonly Color TextColor = new(0.96f, 0.97f, 1f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.85f);

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Makes the display as a root of the scene and returns its canvas object.</summary>
    public static SceneObject Build(Scene? scene)
    {
        var root = SceneObject.CreateIn(scene, CanvasName, active: false);
        root.Layer = Platform.Layers.UI;
        root.AddComponent(new Canvas { SortOrder = 10, ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 0.5f });
        // The controls belong to the screen the player touches: hold to fire, let go to dodge, move to aim.
        root.AddComponent<PlayerInputEvents>();
        var area = UiRect.Of(root);

        BuildPauseOverlay(area.Transform);
        BuildCrosshair(root, area.Transform);
        BuildPlayerHealth(area.Transform);
        BuildEncounter(area.Transform);
        var coinIcon = BuildCoins(area.Transform);
        BuildPauseButton(area.Transform);
        BuildMessage(area.Transform);
        BuildMissionEndButtons(area.Transform);
        GUI_HelperCaller.Create(UiRect.Create(HelperButtonAreaName, area.Transform).Place(BottomRight, BottomRight, new Vector2(-48f, 48f), new Vector2(180f, 180f)).Transform);

        var flying = UiRect.Create("Flying Coins", area.Transform).Stretch();
        flying.SceneObject.AddComponent<FlyingCoins>().Build(flying, coinIcon, 24, 44f);

        root.SetActive(true);
        return root;
    }

    // ---- pieces ----

    private static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius = 18f)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, anchor, position, size);
        return rect.SceneObject.AddComponent(new Image
        {
            Color = PanelColor,
            Shape = UiShape.RoundedRectangle,
            CornerRadius = radius,
            OutlineWidth = 2f,
            OutlineColor = PanelEdge,
            RaycastTarget = false,
        });
    }

    // A caption in the player's language; it shrinks to fit rather than run out of its box in a longer language.
    private static void Localize(Text text, string key)
    {
        text.SetAutoSizeRange(text.FontSize * 0.5f, text.FontSize);
        LocalizedText.Attach(text, key);
    }

    // The big buttons are made with their key as caption; the caption then follows the language.
    private static void LocalizeCaption(Button button)
    {
        var caption = button.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null)
            LocalizedText.Attach(caption, caption.Value);
    }

    private static Text Label(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float fontSize,
        UiAlignment alignment, Color color, string value = "")
    {
        var rect = UiRect.Create(name, parent).Place(anchor, pivot, position, size);
        return rect.SceneObject.AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            Alignment = alignment,
            Color = color,
            OutlineWidth = 2f,
            OutlineColor = Shadow,
            Wrap = false,
        });
    }

    private static Image Icon(Transform parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, Centre, position, new Vector2(size, size));
        return rect.SceneObject.AddComponent(new Image { Icon = icon, DrawShape = false, Color = color, RaycastTarget = false });
    }

    /// <summary>A bar: a dark track, a light trailing bar and the coloured main bar over it.</summary>
    private static GUI_ObjectHealthDisplay Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill,
        Color fillEnd, Color trail)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0f, 0.5f), position, size);
        rect.SceneObject.AddComponent(new Image
        {
            Color = BarBack,
            Shape = UiShape.RoundedRectangle,
            CornerRadius = size.Y * 0.5f,
            OutlineWidth = 2f,
            OutlineColor = new Color(0f, 0f, 0f, 0.8f),
            RaycastTarget = false,
        });
        var slow = Fill(rect.Transform, "Trailing", trail, trail, size.Y);
        var main = Fill(rect.Transform, "Health", fill, fillEnd, size.Y);
        var display = rect.SceneObject.AddComponent(new GUI_ObjectHealthDisplay
        {
            m_slider = main,
            m_slowSlider = slow,
            m_slowSliderSpeed = 0.45f,
            m_setToCurrentHealthBeforeDamage = true,
        });
        // A shine along the top third makes the bar read as glass rather than a flat block.
        var shine = UiRect.Create("Shine", rect.Transform).Stretch(new UiPadding(6f, 6f, 3f, size.Y * 0.6f));
        shine.SceneObject.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.18f), Shape = UiShape.RoundedRectangle, CornerRadius = 4f, RaycastTarget = false });
        return display;
    }

    private static Slider Fill(Transform bar, string name, Color color, Color end, float height)
    {
        var track = UiRect.Create(name + " Track", bar).Stretch(UiPadding.All(3f));
        var fill = UiRect.Create(name, track.Transform).Stretch();
        fill.SceneObject.AddComponent(new Image
        {
            Color = color,
            Gradient = GradientDirection.Horizontal,
            GradientColor = end,
            Shape = UiShape.RoundedRectangle,
            CornerRadius = (height - 6f) * 0.5f,
            RaycastTarget = false,
        });
        var slider = track.SceneObject.AddComponent(new Slider { Interactable = false });
        slider.FillRect = fill;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    private static void BuildPlayerHealth(Transform parent)
    {
        var panel = Panel(parent, "Player Health", TopLeft, new Vector2(32f, -24f), new Vector2(468f, 88f)).Transform;
        Icon(panel, "Heart", UiIcon.Heart, new Vector2(0f, 0.5f), new Vector2(46f, 0f), 52f, new Color(1f, 0.32f, 0.36f));
        Localize(Label(panel, "Caption", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(84f, 20f), new Vector2(200f, 30f), 24f,
            UiAlignment.MiddleLeft, new Color(0.75f, 0.85f, 0.95f)), LocKeys.HudCarName);
        var bar = Bar(panel, "Car Health Bar", new Vector2(0f, 0.5f), new Vector2(84f, -14f), new Vector2(300f, 26f),
            new Color(0.3f, 0.95f, 0.45f), new Color(0.12f, 0.75f, 0.35f), new Color(1f, 0.9f, 0.55f, 0.9f));
        bar.m_valueText = Label(panel, "Car Health Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, -14f),
            new Vector2(80f, 30f), 24f, UiAlignment.MiddleRight, TextColor);
        bar.SceneObject.AddComponent<PlayerHealthDisplayController>();
    }

    private static void BuildEncounter(Transform parent)
    {
        var panel = Panel(parent, "Encounter", TopCentre, new Vector2(0f, -24f), new Vector2(640f, 104f)).Transform;
        Localize(Label(panel, "Wave", TopCentre, TopRight, new Vector2(-8f, -8f), new Vector2(160f, 48f), 30f, UiAlignment.MiddleRight,
            new Color(0.75f, 0.85f, 0.95f)), LocKeys.HudWave);
        var number = Label(panel, "Encounter Number", TopCentre, TopLeft, new Vector2(8f, -4f), new Vector2(160f, 54f), 44f,
            UiAlignment.MiddleLeft, TextColor, "1/1");
        number.SceneObject.AddComponent(new EncounterDisplay { m_text = number });
        Icon(panel, "Skull", UiIcon.Skull, new Vector2(0f, 0.5f), new Vector2(44f, -22f), 36f, new Color(1f, 0.55f, 0.45f));
        var bar = Bar(panel, "Encounter Health Bar", new Vector2(0f, 0.5f), new Vector2(72f, -22f), new Vector2(540f, 22f),
            new Color(1f, 0.42f, 0.22f), new Color(0.85f, 0.12f, 0.12f), new Color(1f, 0.95f, 0.8f, 0.9f));
        bar.SceneObject.AddComponent<EncounterHealthDisplayController>();
    }

    private static UiRect BuildCoins(Transform parent)
    {
        var panel = Panel(parent, "Coins", TopRight, new Vector2(-152f, -26f), new Vector2(236f, 80f)).Transform;
        var icon = Icon(panel, "Coin Icon", UiIcon.Coin, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 52f, new Color(1f, 0.82f, 0.22f));
        var amount = Label(panel, "Coins Earned", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(140f, 60f), 44f,
            UiAlignment.MiddleLeft, new Color(1f, 0.88f, 0.4f), "0");
        amount.SceneObject.AddComponent(new MoneyDisplay { m_text = amount });
        return icon.Rect;
    }

    private static void BuildPauseButton(Transform parent)
    {
        // Named by its caption's key, its stable name for input scripts, whichever of its two captions shows.
        var rect = UiRect.Create(LocKeys.HudPause, parent).Place(TopRight, Centre, new Vector2(-80f, -62f), new Vector2(104f, 84f));
        var background = rect.SceneObject.AddComponent(new Image
        {
            Color = PanelColor,
            Shape = UiShape.RoundedRectangle,
            CornerRadius = 18f,
            OutlineWidth = 2f,
            OutlineColor = new Color(1f, 1f, 1f, 0.3f),
        });
        var button = rect.SceneObject.AddComponent(new Button
        {
            TargetGraphic = background,
            HighlightedColor = new Color(0.8f, 0.9f, 1f),
            PressedColor = new Color(0.6f, 0.7f, 0.8f),
        });
        var icon = Icon(rect.Transform, "Pause Icon", UiIcon.Pause, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), 40f, TextColor);
        var text = Label(rect.Transform, "Pause Label", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(104f, 28f), 20f,
            UiAlignment.MiddleCenter, TextColor);
        text.SetAutoSizeRange(12f, 20f);
        rect.SceneObject.AddComponent(new PauseButtonLogic { m_button = button, m_text = text, m_icon = icon });
    }

    private static void BuildMessage(Transform parent)
    {
        var text = Label(parent, "Message", Centre, Centre, new Vector2(0f, 120f), new Vector2(1500f, 180f), 110f, UiAlignment.MiddleCenter,
            new Color(1f, 0.84f, 0.25f));
        text.OutlineWidth = 5f;
        text.SceneObject.AddComponent(new MessageDisplay { m_text = text });
    }

    // Under the big message: Continue after a win, Retry and Menu after a loss, Menu while paused. Each button is named
    // by its caption's key, its stable name for input scripts.
    private static void BuildMissionEndButtons(Transform parent)
    {
        var below = new Vector2(0f, -60f);
        var size = new Vector2(420f, 120f);
        var buttons = UiRect.Create("Mission End Buttons", parent).Stretch();
        var won = Group(buttons.Transform, "Won");
        var cont = Menu.MenuWidgets.BigButton(won.Transform, LocKeys.BtnContinue, LocKeys.BtnContinue, UiIcon.Play, Centre, below, size,
            Menu.MenuWidgets.Go, Menu.MenuWidgets.GoDeep);
        var lost = Group(buttons.Transform, "Lost");
        var retry = Menu.MenuWidgets.BigButton(lost.Transform, LocKeys.BtnRetry, LocKeys.BtnRetry, UiIcon.ArrowRight, Centre, below + new Vector2(-230f, 0f), size,
            Menu.MenuWidgets.Go, Menu.MenuWidgets.GoDeep);
        var lostMenu = Menu.MenuWidgets.BigButton(lost.Transform, LocKeys.BtnMenu, LocKeys.BtnMenu, UiIcon.Home, Centre, below + new Vector2(230f, 0f), size,
            new Color(0.30f, 0.36f, 0.52f), new Color(0.16f, 0.20f, 0.32f));
        var paused = Group(buttons.Transform, "Paused");
        // Under the "PAUSED" line, which sits a little lower than the mission's message.
        var pausedMenu = Menu.MenuWidgets.BigButton(paused.Transform, LocKeys.BtnMenu, LocKeys.BtnMenu, UiIcon.Home, Centre, new Vector2(0f, -150f), size,
            new Color(0.30f, 0.36f, 0.52f), new Color(0.16f, 0.20f, 0.32f));
        foreach (var button in (Button[])[cont, retry, lostMenu, pausedMenu])
            LocalizeCaption(button);
        // Leaving from the pause screen is the mission's exit; a lost mission has already been reported.
        pausedMenu.SceneObject.AddComponent<GUI_CallExitMissionAnalytic>();
        buttons.SceneObject.AddComponent(new MissionEndButtons
        {
            m_wonGroup = won,
            m_lostGroup = lost,
            m_pausedGroup = paused,
            m_continueButton = cont,
            m_retryButton = retry,
            m_lostMenuButton = lostMenu,
            m_pausedMenuButton = pausedMenu,
        });

        static Panel Group(Transform parent, string name)
        {
            var rect = UiRect.Create(name, parent).Stretch();
            return rect.SceneObject.AddComponent(new Panel { Alpha = 0f, ReceivesTouches = false });
        }
    }

    private static void BuildCrosshair(SceneObject root, Transform parent)
    {
        var area = UiRect.Create("Crosshair Area", parent).Place(Centre, Centre, Vector2.Zero, new Vector2(1760f, 900f));
        var origin = UiRect.Create("Crosshair Origin", parent).Place(Centre, Centre, new Vector2(0f, 40f), Vector2.One);
        var cross = UiRect.Create(CrosshairGunController.CrosshairName, parent).Place(Centre, Centre, origin.AnchoredPosition, new Vector2(104f, 104f));
        cross.SceneObject.Tag = CrosshairGunController.CrosshairName;
        cross.SceneObject.AddComponent(new Image
        {
            Icon = UiIcon.Crosshair,
            DrawShape = false,
            Color = new Color(1f, 1f, 1f, 0.95f),
            OutlineWidth = 3f,
            OutlineColor = Shadow,
            RaycastTarget = false,
        });
        var dot = UiRect.Create("Centre Dot", cross.Transform).Place(Centre, Centre, Vector2.Zero, new Vector2(10f, 10f));
        dot.SceneObject.AddComponent(new Image { Shape = UiShape.Ellipse, Color = new Color(1f, 0.3f, 0.2f), RaycastTarget = false });
        root.AddComponent(new CrosshairController { m_crosshair = cross, m_restrictedArea = area, m_originalPosition = origin });
    }

    private static void BuildPauseOverlay(Transform parent)
    {
        var rect = UiRect.Create("Pause Overlay", parent).Stretch();
        rect.SceneObject.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.06f, 0.55f), RaycastTarget = false });
        var panel = rect.SceneObject.AddComponent(new Korvath.Engine.UI.Panel { Alpha = 0f, ReceivesTouches = false });
        Localize(Label(rect.Transform, "Paused", Centre, Centre, new Vector2(0f, 20f), new Vector2(900f, 160f), 120f, UiAlignment.MiddleCenter,
            TextColor), LocKeys.TitlePaused);
        rect.SceneObject.AddComponent(new PauseOverlay { m_panel = panel });
    }
}
