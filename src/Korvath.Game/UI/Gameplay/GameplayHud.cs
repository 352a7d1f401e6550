/*
 * Assembles the gameplay screen's object tree in code and hands back its canvas root. Build makes
 * the root inactive, adds the pieces one after another under a full-size gameplay screen, adds the
 * result screens beside that screen, and only then switches the root on. The pieces share a few
 * small helpers: Panel, Label and Icon place one graphic each, while Bar joins two Fill sliders to
 * a health display. The class keeps no state of its own; live behaviour comes from the components
 * it adds, which receive the labels, rects and images they drive through their fields. The order
 * of the calls matters, because later siblings are drawn over earlier ones and the flying coins
 * need the coin icon first.
 */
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
/// and the encounter cells with the encounter's health at the top centre, the coins (wallet and mission) and the pause
/// button at the top right, the crosshair, the helper button's corner, and the coins that fly from burst money boxes
/// to the counter, all on the gameplay screen; over it the result, pause and loot box screens. The player's input
/// events live on its canvas. While playing only the pause and helper buttons take touches; everything else lets them
/// through to the road, so touching the screen fires.
/// </summary>
public static class GameplayHud
{
    public const string CanvasName = "Gameplay HUD";
    public const string HelperButtonAreaName = "Helper Button Area";
    public const string GameplayScreenName = "Gameplay Screen";

    /// <summary>The stable names input scripts press.</summary>
    public const string PauseButtonName = "pause";
    public const string HelperButtonName = "helper";
    /// <summary>
    /// Positions and sizes below are in units of this 1920 by 1080 canvas, not in screen pixels.
    /// The match value of 0.5 in Build weighs width and height equally when the screen has another
    /// shape.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    private static readonly Color PanelColor = new(0.04f, 0.06f, 0.09f, 0.62f);
    private static readonly Color PanelEdge = new(1f, 1f, 1f, 0.12f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.55f);
    private static readonly Color TextColor = new(0.96f, 0.97f, 1f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.85f);

    /// <summary>
    /// Anchors run from 0 to 1 with y pointing up, so an offset from the top edge is negative: (32,
    /// -24) at TopLeft means 32 units in from the left and 24 down.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Makes the display as a root of the scene and returns its canvas object.</summary>
    public static SceneObject Build(Scene? scene)
    {
        // The root stays inactive until the tree is complete, so components do not start while
        // fields and children are still being added. The car bar's value label, for one, is
        // assigned only after the bar exists.
        var root = SceneObject.CreateIn(scene, CanvasName, active: false);
        root.Layer = Platform.Layers.UI;
        root.AddComponent(new Canvas { SortOrder = 10, ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 0.5f });
        // The controls belong to the screen the player touches: hold to fire, let go to dodge, move to aim.
        root.AddComponent<PlayerInputEvents>();
        var area = UiRect.Of(root);

        // Everything of the running mission sits on the gameplay screen; the result and pause screens replace it.
        var screenRect = UiRect.Create(GameplayScreenName, area.Transform).Stretch();
        // This panel is handed to the result screens at the end of Build. They are built under the
        // canvas area, not under this screen, so they can stay visible while it is hidden.
        var gameplayScreen = screenRect.SceneObject.AddComponent<Korvath.Engine.UI.Panel>();
        var screen = screenRect.Transform;
        // Over the road but under the panels: the enemies' bars and the damage numbers.
        var enemyBars = UiRect.Create("Enemy Health Bars", screen).Stretch();
        // The method itself is passed, not a finished bar, so the controller can make a bar under
        // whatever parent it supplies.
        enemyBars.SceneObject.AddComponent(new EnemyHealthDisplaysController { m_template = EnemyBar });
        BuildFloatingNumbers(screen);
        BuildCrosshair(root, screen);
        BuildPlayerHealth(screen);
        BuildEncounter(screen);
        var coinIcon = BuildCoins(screen);
        BuildPauseButton(screen);
        GUI_HelperCaller.Create(UiRect.Create(HelperButtonAreaName, screen).Place(BottomRight, BottomRight, new Vector2(-48f, 48f), new Vector2(180f, 180f)).Transform);

        BuildFlashes(screen);
        // Comes after the panels so the coins fly over them, and after BuildCoins because the
        // icon's rect it returned is the place they fly to.
        var flying = UiRect.Create("Flying Coins", screen).Stretch();
        flying.SceneObject.AddComponent<FlyingCoins>().Build(flying, coinIcon, 24, 44f);

        GameplayResultScreens.Build(root, area.Transform, gameplayScreen);
        root.SetActive(true);
        return root;
    }

    // ---- pieces ----

    private static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius = 18f)
    {
        // The anchor is used as the pivot too, so the panel's matching corner or edge lands on the
        // position. At TopRight with x at -152, a panel 236 wide covers 388 to 152 units from the
        // right edge.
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
        // Takes the size the label was made with as the upper limit and half of it as the lower,
        // so a label of 24 may shrink to 12. Set the font size before calling this.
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
        // Anchor and pivot are separate here, unlike in Panel, so a label can hang from a point by
        // any of its sides; the wave caption and its number rely on this.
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
        // The pivot is the centre, so the position names the icon's middle. The heart at x 46 with
        // size 52 covers 20 to 72, leaving 12 units before the caption at 84.
        var rect = UiRect.Create(name, parent).Place(anchor, Centre, position, new Vector2(size, size));
        return rect.SceneObject.AddComponent(new Image { Icon = icon, DrawShape = false, Color = color, RaycastTarget = false });
    }

    /// <summary>A bar: a dark track, a light trailing bar and the coloured main bar over it.</summary>
    private static GUI_ObjectHealthDisplay Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill,
        Color fillEnd, Color trail)
    {
        // The pivot is the middle of the left end, so the bar extends to the right of its
        // position: the encounter bar starts at 72, is 540 wide and ends at 612 inside a 640
        // panel.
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
        // The trailing fill is made first so the main fill covers it. After a hit, only the part
        // between the new health and the old one shows through.
        var slow = Fill(rect.Transform, "Trailing", trail, trail, size.Y);
        var main = Fill(rect.Transform, "Health", fill, fillEnd, size.Y);
        // The slow slider's speed is really a duration: the display divides elapsed time by it, so
        // the trail takes 0.45 seconds. With the flag set, each change starts the trail from the
        // main bar's last value. If health goes from 100 to 80 and then quickly to 60, the second
        // slide runs from 80 even if the first had not finished.
        var display = rect.SceneObject.AddComponent(new GUI_ObjectHealthDisplay
        {
            m_slider = main,
            m_slowSlider = slow,
            m_slowSliderSpeed = 0.45f,
            m_setToCurrentHealthBeforeDamage = true,
        });
        // A shine along the top third makes the bar read as glass rather than a flat block.
        var shine = UiRect.Create("Shine", rect.Transform).Stretch(new UiPadding(6f, 6f, 3f, size.Y * 0.6f));
        // On a bar 26 high, 3 units are cut from the top and 15.6 from the bottom, which leaves a
        // strip of 7.4.
        shine.SceneObject.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.18f), Shape = UiShape.RoundedRectangle, CornerRadius = 4f, RaycastTarget = false });
        return display;
    }

    private static Slider Fill(Transform bar, string name, Color color, Color end, float height)
    {
        // The track is inset by 3 on each side, so the fill is 6 lower than the bar. The corner
        // radius below is half of that remaining height: a bar of 26 gives a fill of 20 and a
        // radius of 10.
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
        // Only displays a value, so it takes no input. It starts full, at 1 of 1, until the health
        // display's Initialize sets the range to the real maximum health.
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
        // Bar leaves the value label unset, and the display skips the number when there is none.
        // Only the car's bar gets one; the encounter and enemy bars show no figure.
        bar.m_valueText = Label(panel, "Car Health Value", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, -14f),
            new Vector2(80f, 30f), 24f, UiAlignment.MiddleRight, TextColor);
        bar.SceneObject.AddComponent<PlayerHealthDisplayController>();

        // Under the car's panel: which world and mission this is, on a faint plate so they read over a pale sky.
        var plate = Panel(parent, "Mission Info Plate", TopLeft, new Vector2(32f, -114f), new Vector2(468f, 42f), 14f);
        // Works on a copy, so the shared panel colour is unchanged. The plate's alpha becomes 0.62
        // times 0.8, about 0.5.
        plate.Color = PanelColor with { A = PanelColor.A * 0.8f };
        plate.OutlineWidth = 0f;
        // Both labels are siblings of the plate, not children, so their positions count from the
        // screen's corner and they must be added after it to be drawn on top. The plate covers x
        // 32 to 500; the world name takes 40 to 324 and the mission 328 to 488.
        var world = Label(parent, "World Name", TopLeft, TopLeft, new Vector2(40f, -118f), new Vector2(284f, 34f), 26f, UiAlignment.MiddleLeft, TextColor);
        world.SetAutoSizeRange(14f, 26f);
        var mission = Label(parent, "Mission Number", TopLeft, TopLeft, new Vector2(328f, -118f), new Vector2(160f, 34f), 26f, UiAlignment.MiddleRight,
            new Color(1f, 0.84f, 0.35f));
        mission.SetAutoSizeRange(14f, 26f);
        // Sits on the world label's object but writes to both labels.
        world.SceneObject.AddComponent(new GUI_MissionInfo { m_worldNumberTextComponent = world, m_missionNumberTextComponent = mission });
    }

    private static void BuildEncounter(Transform parent)
    {
        var panel = Panel(parent, "Encounter", TopCentre, new Vector2(0f, -24f), new Vector2(640f, 104f)).Transform;
        // The caption's right edge lies 8 units left of the panel's centre and the number's left
        // edge 8 units right of it. The pair therefore keeps a gap of 16 around the middle,
        // whatever the length of either text.
        Localize(Label(panel, "Wave", TopCentre, TopRight, new Vector2(-8f, -8f), new Vector2(160f, 48f), 30f, UiAlignment.MiddleRight,
            new Color(0.75f, 0.85f, 0.95f)), LocKeys.HudWave);
        var number = Label(panel, "Encounter Number", TopCentre, TopLeft, new Vector2(8f, -4f), new Vector2(160f, 54f), 44f,
            UiAlignment.MiddleLeft, TextColor, "1/1");
        number.SceneObject.AddComponent(new EncounterDisplay { m_text = number });
        Icon(panel, "Skull", UiIcon.Skull, new Vector2(0f, 0.5f), new Vector2(44f, -22f), 36f, new Color(1f, 0.55f, 0.45f));
        var bar = Bar(panel, "Encounter Health Bar", new Vector2(0f, 0.5f), new Vector2(72f, -22f), new Vector2(540f, 22f),
            new Color(1f, 0.42f, 0.22f), new Color(0.85f, 0.12f, 0.12f), new Color(1f, 0.95f, 0.8f, 0.9f));
        bar.SceneObject.AddComponent<EncounterHealthDisplayController>();
        BuildEncounterCells(parent);
    }

    /// <summary>The small bar over an enemy, centred on its point.</summary>
    private static GUI_ObjectHealthDisplay EnemyBar(Transform parent)
    {
        var size = new Vector2(120f, 16f);
        var bar = Bar(parent, "Enemy Health Bar", Centre, Vector2.Zero, size, new Color(1f, 0.42f, 0.22f), new Color(0.85f, 0.12f, 0.12f),
            new Color(1f, 0.95f, 0.8f, 0.9f));
        // Bar pivots on its left end, which would make the bar start at the enemy's point and run
        // 120 units to the right. Placing it again with a centred pivot puts 60 units on each
        // side.
        UiRect.Of(bar.SceneObject).Place(Centre, Centre, Vector2.Zero, size);
        return bar;
    }

    /// <summary>The flashes: a red tint when an attack hits, a warning when one starts, and "dodged".</summary>
    private static void BuildFlashes(Transform parent)
    {
        var crash = UiRect.Create("Crash Flash", parent).Stretch();
        // Covers the whole screen, so it must not be a raycast target, or it would catch the
        // touches meant for firing.
        crash.SceneObject.AddComponent(new Image
        {
            Color = new Color(0.9f, 0.05f, 0.05f, 0.32f),
            Gradient = GradientDirection.Vertical,
            GradientColor = new Color(0.9f, 0.05f, 0.05f, 0.08f),
            RaycastTarget = false,
        });
        crash.SceneObject.AddComponent<Korvath.Engine.UI.Panel>();
        crash.SceneObject.AddComponent(new GUI_CrashImage { m_popScale = 1f, m_holdSeconds = 0.15f });

        // Centred 250 below the top edge and 96 high, it covers 202 to 298 and so clears the
        // encounter cells, which end at 170.
        var warning = UiRect.Create("Ability Warning", parent).Place(TopCentre, Centre, new Vector2(0f, -250f), new Vector2(520f, 96f));
        warning.SceneObject.AddComponent(new Image
        {
            Color = new Color(0.75f, 0.1f, 0.08f, 0.85f),
            Shape = UiShape.RoundedRectangle,
            CornerRadius = 30f,
            OutlineWidth = 3f,
            OutlineColor = new Color(1f, 0.85f, 0.3f),
            RaycastTarget = false,
        });
        Icon(warning.Transform, "Warning Icon", UiIcon.Exclamation, new Vector2(0f, 0.5f), new Vector2(56f, 0f), 60f, new Color(1f, 0.85f, 0.3f));
        // Shifted 30 to the right to make room for the icon: in the box of 520 the icon covers 26
        // to 86 and the text 90 to 490.
        Localize(Label(warning.Transform, "Warning Text", Centre, Centre, new Vector2(30f, 0f), new Vector2(400f, 80f), 52f,
            UiAlignment.MiddleCenter, TextColor), LocKeys.HudIncoming);
        warning.SceneObject.AddComponent<Korvath.Engine.UI.Panel>();
        warning.SceneObject.AddComponent<GUI_AbilityWarningImage>();

        // Covers 110 to 230 units above the centre, just over the crosshair's resting place, whose
        // top is at 92.
        var dodged = Label(parent, "Dodged", Centre, Centre, new Vector2(0f, 170f), new Vector2(700f, 120f), 84f, UiAlignment.MiddleCenter,
            new Color(0.45f, 1f, 0.55f));
        dodged.OutlineWidth = 5f;
        Localize(dodged, LocKeys.HudDodged);
        dodged.SceneObject.AddComponent<Korvath.Engine.UI.Panel>();
        dodged.SceneObject.AddComponent<GUI_Dodged>();
    }

    /// <summary>The damage numbers over the road, drawn under the display's panels, from a pool made up front.</summary>
    private static void BuildFloatingNumbers(Transform parent)
    {
        var area = UiRect.Create("Floating Numbers", parent).Stretch();
        // The lambda builds one number on the root it is given. The rect and text are made first
        // because GUI_FloatingNumber takes references to both. The text colour has alpha 0, so the
        // fill is invisible until something raises it.
        var template = new Template("Floating Number", root =>
        {
            root.Layer = Platform.Layers.UI;
            var rect = root.AddComponent<UiRect>();
            rect.Place(Centre, Centre, Vector2.Zero, new Vector2(200f, 60f));
            var text = root.AddComponent(new Text
            {
                FontSize = 44f,
                Alignment = UiAlignment.MiddleCenter,
                Color = new Color(1f, 0.95f, 0.55f, 0f),
                OutlineWidth = 3f,
                OutlineColor = Shadow,
                Wrap = false,
                RaycastTarget = false,
            });
            root.AddComponent(new GUI_FloatingNumber { m_textComponent = text, m_rect = rect });
        });
        area.SceneObject.AddComponent(new GUI_FloatingNumberPool
        {
            m_template = template,
            m_recommendedInitialCount = 30,
            m_useNewSystem = true,
        });
        area.SceneObject.AddComponent<FloatingNumberManager>();
    }

    /// <summary>A row of cells under the encounter panel, one per encounter: the running one lit, finished ones ticked.</summary>
    private static void BuildEncounterCells(Transform parent)
    {
        const int cells = 8;
        const float size = 34f;
        const float gap = 10f;
        // The row is 8 times 44, or 352, wide, while eight cells with seven gaps need 342; the
        // centred alignment splits the spare 10. The encounter panel ends 128 below the top, so
        // the row at 136 leaves a gap of 8.
        var row = UiRect.Create("Encounter Cells", parent).Place(TopCentre, TopCentre, new Vector2(0f, -136f), new Vector2(cells * (size + gap), size));
        row.SceneObject.AddComponent(new HorizontalLayoutGroup { Spacing = gap, ChildAlignment = UiAlignment.MiddleCenter });
        var list = new GUI_Encounter[cells];
        for (var i = 0; i < cells; i++)
        {
            // The layout group arranges the cells along the row, so this placement matters for the
            // size rather than the position.
            var cell = UiRect.Create("Encounter Cell " + (i + 1), row.Transform).Place(Centre, Centre, Vector2.Zero, new Vector2(size, size));
            var frame = cell.SceneObject.AddComponent(new Image
            {
                Color = new Color(1f, 1f, 1f, 0.35f),
                Shape = UiShape.RoundedRectangle,
                CornerRadius = 8f,
                OutlineWidth = 2f,
                OutlineColor = Shadow,
                RaycastTarget = false,
            });
            var icon = Icon(cell.Transform, "Done", UiIcon.Check, Centre, Vector2.Zero, size * 0.7f, new Color(0.1f, 0.15f, 0.1f));
            // The tick starts hidden. The cell's object, frame and icon go into GUI_Encounter, and
            // the finished array is what GUI_EncounterProgress works with, in order from left to
            // right.
            icon.SceneObject.SetActive(false);
            list[i] = new GUI_Encounter { m_cell = cell.SceneObject, m_encounterFrame = frame, m_encounterIcon = icon };
        }
        row.SceneObject.AddComponent(new GUI_EncounterProgress { m_guiEncounters = list });
    }

    private static UiRect BuildCoins(Transform parent)
    {
        // Ends 152 units from the right edge. The pause button covers 132 to 28, so 20 units stay
        // free between them; moving or widening one means checking the other.
        var panel = Panel(parent, "Coins", TopRight, new Vector2(-152f, -26f), new Vector2(236f, 80f)).Transform;
        var icon = Icon(panel, "Coin Icon", UiIcon.Coin, new Vector2(0f, 0.5f), new Vector2(44f, 0f), 52f, new Color(1f, 0.82f, 0.22f));
        var amount = Label(panel, "Coins Amount", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(140f, 60f), 44f,
            UiAlignment.MiddleLeft, new Color(1f, 0.88f, 0.4f), "0");
        // Larger sums shrink down to half size to stay inside the box of 140.
        amount.SetAutoSizeRange(22f, 44f);
        amount.SceneObject.AddComponent(new GUI_GameplayMoneyDisplay { m_text = amount });
        return icon.Rect;
    }

    private static void BuildPauseButton(Transform parent)
    {
        var rect = UiRect.Create(PauseButtonName, parent).Place(TopRight, Centre, new Vector2(-80f, -62f), new Vector2(104f, 84f));
        // Unlike the other panels, this image does not switch its raycast target off, because the
        // button needs it to receive touches.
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
        // Raised by 10 to make room for the caption. Measured from the button's bottom edge, the
        // label covers 4 to 32 and the icon 32 to 72, so they meet without overlapping.
        var icon = Icon(rect.Transform, "Pause Icon", UiIcon.Pause, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), 40f, TextColor);
        var text = Label(rect.Transform, "Pause Label", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(104f, 28f), 20f,
            UiAlignment.MiddleCenter, TextColor);
        text.SetAutoSizeRange(12f, 20f);
        rect.SceneObject.AddComponent(new PauseButtonLogic { m_button = button, m_text = text, m_icon = icon });
    }

    private static void BuildCrosshair(SceneObject root, Transform parent)
    {
        // At the reference resolution this area leaves a margin of 80 at the left and right and 90
        // at the top and bottom. It has no graphic; the controller receives it as the restricted
        // area.
        var area = UiRect.Create("Crosshair Area", parent).Place(Centre, Centre, Vector2.Zero, new Vector2(1760f, 900f));
        // A separate, invisible mark 40 units above the centre. The crosshair starts on it, and
        // because it is a sibling, it stays put when the crosshair moves.
        var origin = UiRect.Create("Crosshair Origin", parent).Place(Centre, Centre, new Vector2(0f, 40f), Vector2.One);
        var cross = UiRect.Create(CrosshairGunController.CrosshairName, parent).Place(Centre, Centre, origin.AnchoredPosition, new Vector2(104f, 104f));
        // The tag and the name use the constant from CrosshairGunController, so a lookup by either
        // one agrees with that class.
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
        // Added to the canvas root, beside the player's input events, once the three rects it
        // refers to exist.
        root.AddComponent(new CrosshairController { m_crosshair = cross, m_restrictedArea = area, m_originalPosition = origin });
    }
}
