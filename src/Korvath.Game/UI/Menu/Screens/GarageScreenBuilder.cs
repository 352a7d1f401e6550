/*
 * Builds the object tree of the garage screen and joins its parts. Build lays out the slots,
 * stats, item grid, slider and drag picture, then creates the drag handler and GUI_Garage, which
 * refer to each other and so are linked in two steps. Slot and BuildCell both use Dress for the
 * parts that slots and list cells have in common. Build does not call BuildCell itself but passes
 * it to the pool's template. Components mostly get their fields before AddComponent, so that they
 * are attached already filled.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Player.Items;
using Korvath.Game.UI.Garage;
using Korvath.Game.UI.Tweens;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>
/// Builds the garage screen over the car on the stage: the two weapon slots and the stats on the left, the shield,
/// engine and helper slots on the right, and along the bottom the two-row grid of free items with its slider and
/// MERGE ALL. Every cell and slot is named for input scripts: "cell:&lt;item id&gt;", "slot:Weapon0" and so on.
/// </summary>
public static class GarageScreenBuilder
{
    public const string CellTemplateName = "GarageItem";
    /// <summary>
    /// Shared by the slots, the list cells and, slightly enlarged, the drag picture. GridHeight is
    /// a separate number and does not follow a change made here.
    /// </summary>
    public static readonly Vector2 CellSize = new(128f, 128f);
    /// <summary>
    /// Two rows of 128 and the gap of 10 between them: 2 * 128 + 10 = 266. Change it together with
    /// CellSize, GridRows and the list's vertical spacing.
    /// </summary>
    public const float GridHeight = 266f;
    public const int GridRows = 2;

    private static readonly Vector2 s_centre = new(0.5f);
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_topRight = new(1f, 1f);

    /// <summary>
    /// The order matters: the slots, list, drag handler and button must exist before GUI_Garage
    /// takes them in its initializer, and the references back to the garage can be set only after
    /// that.
    /// </summary>
    public static GarageScreen Build(Transform parent)
    {
        var screen = MenuScreenBuilder.Frame<GarageScreen>(parent, GUIScreenType.Garage, MenuLocKeys.TitleGarage, null);
        var content = screen.Content!;
        var garageObject = content.SceneObject;
        // Takes the first ItemTypes found, or null when there is none. The screen is still built
        // in that case, with slots that have a null type.
        var types = GameServices.Content.GetAll<ItemTypes>() is { Count: > 0 } all ? all[0] : null;

        var slotsLeft = UiRect.Create("Slots Left", content.Transform).Place(s_topLeft, s_topLeft, new Vector2(10f, 0f), new Vector2(160f, 320f));
        // Positions are slot centres measured from the column's top left corner. With cells of
        // 128, centres at 70 and 215 cover 6 to 134 and 151 to 279, so the gap is 17 and the
        // column's height of 320 holds both.
        var weapon0 = Slot(slotsLeft.Transform, "slot:Weapon0", types?.WeaponType, types, new Vector2(70f, -70f));
        var weapon1 = Slot(slotsLeft.Transform, "slot:Weapon1", types?.WeaponType, types, new Vector2(70f, -215f));
        var stats = BuildStats(content.Transform);
        // Pinned by its top right corner, 10 in from the content's edge, while the slots inside
        // are still measured from its left: centres at 115 and 260 end at 324 of the 330 width.
        var slotsRight = UiRect.Create("Slots Right", content.Transform).Place(s_topRight, s_topRight, new Vector2(-10f, 0f), new Vector2(330f, 320f));
        var helper = Slot(slotsRight.Transform, "slot:Helper", types?.HelperType, types, new Vector2(115f, -70f));
        var shield = Slot(slotsRight.Transform, "slot:Shield", types?.ShieldType, types, new Vector2(260f, -70f));
        var engine = Slot(slotsRight.Transform, "slot:Engine", types?.EngineType, types, new Vector2(260f, -215f));

        // The grid, its slider and MERGE ALL along the bottom of the content.
        var gridArea = UiRect.Create("Grid Area", content.Transform);
        // Both anchors lie on the bottom edge, from left to right, so the area follows the
        // content's width. The zero in SizeDelta then means no extra width, and only the height is
        // fixed, at 266 + 60 = 326.
        gridArea.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        gridArea.Pivot = new Vector2(0.5f, 0f);
        gridArea.SizeDelta = new Vector2(0f, GridHeight + 60f);
        gridArea.AnchoredPosition = Vector2.Zero;
        var backing = gridArea.SceneObject.AddComponent<Image>();
        backing.Shape = UiShape.RoundedRectangle;
        backing.CornerRadius = 26f;
        backing.Color = new Color(0.05f, 0.07f, 0.13f, 0.92f);
        backing.OutlineWidth = 3f;
        backing.OutlineColor = MenuWidgets.CardEdge;
        backing.RaycastTarget = false;

        // The padding of 380 on the right keeps the cells clear of MERGE ALL, and the 46 at the
        // bottom keeps them clear of the slider.
        var viewport = UiRect.Create("Grid", gridArea.Transform).Stretch(new UiPadding(20f, 380f, 18f, 46f));
        // A fully transparent image that gives the viewport a surface for pointer input in the
        // gaps between cells.
        var hitArea = viewport.SceneObject.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        viewport.SceneObject.AddComponent<RectMask>();
        var gridContent = UiRect.Create("Grid Content", viewport.Transform).Stretch();
        // Scrolls sideways only. Dragging is off because a drag in this grid picks up an item
        // through the drag handler, and it would otherwise move the list at the same time.
        var scroll = viewport.SceneObject.AddComponent(new ScrollView
        {
            Content = gridContent, Horizontal = true, Vertical = false, DragToScroll = false, Inertia = false, ScrollSensitivity = 60f,
        });
        // A child of the grid area and not of the viewport, so the pool's object stays outside the
        // scrolled and masked content.
        var poolObject = new SceneObject("Garage Cell Pool", gridArea.Transform);
        // BuildCell is passed as a method, so the look of a cell is defined there and the pool
        // makes its copies from that template.
        var pool = poolObject.AddComponent(new GUI_GarageItemObjectPool
        {
            m_template = new Template(CellTemplateName, BuildCell), m_startingPoolCount = 14,
        });
        // With this spacing, columns repeat every 128 + 14 = 142 units and rows every 128 + 10 =
        // 138.
        var list = viewport.SceneObject.AddComponent(new GarageRecyclableScrollRect
        {
            m_pool = pool, m_prototypeCellSize = CellSize, Spacing = new Vector2(14f, 10f), MinimumCellCount = 10,
        });
        list.ScrollView = scroll;
        // Placed on the viewport and not on the scrolled content, so it stays centred wherever the
        // list stands. The garage receives its object as m_emptyListHint.
        var emptyHint = MenuWidgets.KeyLabel(viewport.Transform, "Empty Hint", GarageLocKeys.EmptyList, s_centre, Vector2.Zero,
            new Vector2(900f, 80f), 34f, MenuWidgets.Muted);
        emptyHint.RaycastTarget = false;

        var sliderRect = UiRect.Create("garage:slider", gridArea.Transform).Place(new Vector2(0f, 0f), new Vector2(0f, 0.5f),
            new Vector2(30f, 24f), new Vector2(1300f, 20f));
        // The range 0 to 1 covers the scroll position as a fraction, and GUI_Slider below joins
        // this slider to the scroll view.
        var slider = MenuWidgets.MakeSlider(sliderRect, 0f, 1f, 0f, false);
        var sliderPanel = sliderRect.SceneObject.AddComponent<Panel>();
        sliderRect.SceneObject.AddComponent(new GUI_Slider { m_slider = slider, m_scrollView = scroll, m_panel = sliderPanel });

        var mergeAll = MenuWidgets.StyledButton(gridArea.Transform, GarageLocKeys.MergeAll, GarageLocKeys.MergeAll, UiIcon.ArrowUp,
            MenuWidgets.Green, new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(320f, 120f), 40f);

        // The picture that follows the pointer while an item is held, over everything of the screen.
        var dragLayer = UiRect.Create("Drag Layer", screen.Transform).Stretch();
        // 5% larger than a cell, 134.4 instead of 128, and centred on its pivot.
        var dragRect = UiRect.Create("Drag Image", dragLayer.Transform).Place(s_centre, s_centre, Vector2.Zero, CellSize * 1.05f);
        var dragFrame = dragRect.SceneObject.AddComponent<Image>();
        dragFrame.Shape = UiShape.RoundedRectangle;
        dragFrame.CornerRadius = 22f;
        // The picture lies under the pointer during a drag, so it must take no hits, or it would
        // cover the slot the item is dropped on.
        dragFrame.RaycastTarget = false;
        var dragIcon = MenuWidgets.Icon(dragRect.Transform, "Icon", UiIcon.None, s_centre, new Vector2(0f, 8f), 96f, Color.White);
        var dragImage = dragRect.SceneObject.AddComponent(new GUI_DragImage { m_frame = dragFrame, m_icon = dragIcon });
        // Off until an item is picked up; the drag handler holds both the rectangle and the image
        // component.
        dragRect.SceneObject.SetActive(false);

        var dragAndDrop = garageObject.AddComponent(new GUI_DragAndDropHandler
        {
            m_dragImageTransform = dragRect, m_dragImage = dragImage, m_inventoryScrollRect = scroll, m_screen = screen,
        });
        // The order of the weapon slots counts: index 0 is "slot:Weapon0" and index 1 is
        // "slot:Weapon1".
        var garage = garageObject.AddComponent(new GUI_Garage
        {
            m_weaponSlots = [weapon0, weapon1], m_shieldSlot = shield, m_engineSlot = engine, m_helperSlot = helper,
            m_recyclableScrollRect = list, m_dragAndDrop = dragAndDrop, m_mergeAllButton = mergeAll, m_emptyListHint = emptyHint.SceneObject,
        });
        // Closes the circle: the garage needed the drag handler in its initializer, so the handler
        // learns of the garage only now.
        dragAndDrop.m_garage = garage;
        // The slots were made before the garage and get their reference to it here. A new slot has
        // to be added to this list as well as to the initializer above.
        foreach (var slot in new[] { weapon0, weapon1, shield, engine, helper })
            slot.m_garage = garage;
        mergeAll.OnClick.Add(garage.MergeAll);
        // GarageScreen refreshes the items on entering and cancels a drag on leaving through this
        // reference; while it is null both steps are skipped without an error.
        screen.m_garage = garage;
        screen.m_stats = stats;
        return screen;
    }

    /// <summary>
    /// Makes one equipment slot with its centre at the given position. The component is created
    /// unattached, filled by Dress and by the outline code, and only then added to the object.
    /// </summary>
    private static GUI_EquipmentSlot Slot(Transform parent, string name, ItemType? type, ItemTypes? types, Vector2 position)
    {
        var rect = UiRect.Create(name, parent).Place(s_topLeft, s_centre, position, CellSize);
        var slot = new GUI_EquipmentSlot
        {
            m_slotType = type, m_defaultItemSprite = StatIcons.SlotPlaceholder(types, type), m_defaultFrame = ItemFrames.EmptySlotFrame,
        };
        Dress(rect.SceneObject, slot);
        // Negative padding makes the outline larger than the slot: 8 more on each side gives 144
        // around 128. The ring's radius of 30 is the frame's 22 plus the same 8, so the two curves
        // run parallel.
        var outline = UiRect.Create("Equip Outline", rect.Transform).Stretch(UiPadding.All(-8f));
        var ring = outline.SceneObject.AddComponent<Image>();
        ring.Shape = UiShape.RoundedRectangle;
        ring.CornerRadius = 30f;
        // The fill is clear, so only the gold outline shows and the item inside stays visible.
        ring.Color = Color.Clear;
        ring.OutlineWidth = 5f;
        ring.OutlineColor = MenuWidgets.Gold;
        ring.RaycastTarget = false;
        slot.m_equipOutlineImageOutline = outline.SceneObject;
        // The scale and fade tweens share the duration of 0.35, so they run in step. Both loop
        // without end, and switching the outline object off is what hides them.
        slot.m_equipPulse = outline.SceneObject.AddComponent(new TweenPulse
        {
            m_targetScale = 1.06f, m_duration = 0.35f, m_isInfinite = true, m_easeFunction = Ease.InOutSine,
        });
        slot.m_equipFader = outline.SceneObject.AddComponent(new TweenFadeImage { m_targetValue = 0.3f, m_duration = 0.35f, m_isInfinite = true });
        outline.SceneObject.SetActive(false);
        rect.SceneObject.AddComponent(slot);
        // Comes last because it puts the slot in its empty state, which needs the images and
        // default sprites assigned above.
        slot.SetToDefault(false);
        return slot;
    }

    /// <summary>A list cell: what the pool copies.</summary>
    private static void BuildCell(SceneObject root)
    {
        // Anchors and pivot are all at the top left, so the position the list gives a cell is the
        // distance of its corner from the content's top left corner.
        var rect = UiRect.Of(root);
        rect.SizeDelta = CellSize;
        rect.AnchorMin = s_topLeft;
        rect.AnchorMax = s_topLeft;
        rect.Pivot = s_topLeft;
        var cell = new GUI_InventoryItem();
        Dress(root, cell);
        // Added after Dress, so the component already has its image and label references when it
        // is attached.
        root.AddComponent(cell);
    }

    // The parts every cell and slot shares. Only the frame (on the cell's own object) takes hits.
    private static void Dress(SceneObject root, GUI_GarageItem cell)
    {
        var frame = root.AddComponent<Image>();
        frame.Shape = UiShape.RoundedRectangle;
        frame.CornerRadius = 22f;
        frame.RaycastTarget = true;
        // 6 larger than the cell on each side, 140 around 128, so the glow shows as a rim beyond
        // the frame.
        var pulse = UiRect.Create("Pulse", root.Transform).Stretch(UiPadding.All(-6f));
        var glow = pulse.SceneObject.AddComponent<Image>();
        glow.Shape = UiShape.RoundedRectangle;
        glow.CornerRadius = 26f;
        glow.Color = new Color(1f, 0.85f, 0.3f, 0.35f);
        glow.OutlineWidth = 4f;
        glow.OutlineColor = MenuWidgets.Gold;
        glow.RaycastTarget = false;
        var pulseTween = pulse.SceneObject.AddComponent(new TweenPulse
        {
            m_targetScale = 1.08f, m_duration = 0.3f, m_isInfinite = true, m_easeFunction = Ease.InOutSine,
        });
        var fader = pulse.SceneObject.AddComponent(new TweenFadeImage { m_targetValue = 0.1f, m_duration = 0.3f, m_isInfinite = true });
        // Off at first; the cell holds this object and its two tweens and can switch the glow on
        // when needed.
        pulse.SceneObject.SetActive(false);

        var icon = MenuWidgets.Icon(root.Transform, "Icon", UiIcon.None, s_centre, new Vector2(0f, 14f), 86f, Color.White);
        var statIcon = MenuWidgets.Icon(root.Transform, "Stat Icon", UiIcon.None, new Vector2(0f, 0f), new Vector2(28f, 24f), 28f, MenuWidgets.Gold);
        // The width is 128 - 52 = 76, and the label is moved 14 to the right, which leaves the
        // lower left corner to the stat icon.
        var value = MenuWidgets.Label(root.Transform, "Value", string.Empty, new Vector2(0.5f, 0f), new Vector2(14f, 24f),
            new Vector2(CellSize.X - 52f, 34f), 28f, MenuWidgets.Ink);
        value.OutlineWidth = 2f;
        value.RaycastTarget = false;
        var arrow = MenuWidgets.Icon(root.Transform, "Upgrade Arrow", UiIcon.ArrowUp, new Vector2(1f, 1f), new Vector2(-24f, -24f), 34f, MenuWidgets.Go);
        arrow.SceneObject.SetActive(false);
        var badge = MenuWidgets.IndicationBadge(root.Transform, "Indication", s_topLeft, new Vector2(18f, -18f), 32f);

        // GUI_GarageItem is the common type of slots and list cells, so these assignments serve
        // both. A part added above must also be assigned here, or the component cannot reach it.
        cell.m_frameImage = frame;
        cell.m_iconImage = icon;
        cell.m_statIcon = statIcon;
        cell.m_itemValue = value;
        cell.m_upgradeArrow = arrow.SceneObject;
        cell.m_indicationIcon = badge;
        cell.m_pulseImage = pulse.SceneObject;
        cell.m_pulse = pulseTween;
        cell.m_fader = fader;
    }

    /// <summary>
    /// Creates the stats component first, fills its fields row by row and attaches it to the card
    /// at the end, when the three numbers and their animations are known.
    /// </summary>
    private static GUI_EquipmentStats BuildStats(Transform parent)
    {
        var card = MenuWidgets.CardPanel(parent, "Stats", s_topLeft, new Vector2(320f, -142f), new Vector2(300f, 284f));
        var stats = new GUI_EquipmentStats();
        // The order of the rows is tied to the switch on the index below; moving a row here
        // without its case would show a value beside the wrong icon.
        var rows = new (string Key, UiIcon Icon, Color Color)[]
        {
            (GarageLocKeys.StatAttack, StatIcons.AttackPower, MenuWidgets.Gold),
            (GarageLocKeys.StatArmor, StatIcons.Armor, new Color(0.44f, 0.66f, 1f)),
            (GarageLocKeys.StatHealth, StatIcons.Health, new Color(0.96f, 0.3f, 0.36f)),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var (key, icon, color) = rows[i];
            // Rows are 90 apart: -52, -142 and -232. The caption sits 20 above that line and the
            // number 14 below it, so the first row has them at -32 and -66.
            var y = -52f - i * 90f;
            MenuWidgets.Icon(card.Transform, "Icon", icon, s_topLeft, new Vector2(48f, y), 52f, color);
            var caption = MenuWidgets.KeyLabel(card.Transform, "Caption", key, s_topLeft, new Vector2(190f, y + 20f), new Vector2(220f, 30f), 24f,
                MenuWidgets.Muted, UiAlignment.MiddleLeft);
            caption.RaycastTarget = false;
            var number = MenuWidgets.Label(card.Transform, "Value", "0", s_topLeft, new Vector2(190f, y - 14f), new Vector2(220f, 46f), 42f,
                MenuWidgets.Ink, UiAlignment.MiddleLeft);
            number.RaycastTarget = false;
            // One sequencer per row, all on the card's object; each reaches its own number through
            // objectToTween. It runs on unscaled time, so a changed time scale does not slow it.
            var pop = card.SceneObject.AddComponent(new TweenSequencer { m_updateUnscaled = true });
            // Two Yoyo loops mean once up to 1.35 and once back, 0.14 seconds each and 0.28 in
            // total. An odd count would leave the number enlarged.
            pop.Steps.Add(new TweenData
            {
                tweenType = TweenType.Scale, objectToTween = number.SceneObject, targetScale = 1.35f, duration = 0.14f, useLoops = true, loops = 2,
                loopType = LoopType.Yoyo, easeFunction = Ease.OutCubic,
            });
            // Default stands for index 2. A fourth row would also land there and replace the
            // health references, so it needs a case of its own.
            switch (i)
            {
                case 0:
                    stats.m_attack = number;
                    stats.m_attackSequencer = pop;
                    break;
                case 1:
                    stats.m_armor = number;
                    stats.m_armorSequencer = pop;
                    break;
                default:
                    stats.m_health = number;
                    stats.m_healthSequencer = pop;
                    break;
            }
        }
        return card.SceneObject.AddComponent(stats);
    }
}
