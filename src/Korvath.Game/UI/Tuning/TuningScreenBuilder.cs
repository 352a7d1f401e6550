/*
 * Creates the tuning screen's objects from the tuning data and hands the finished parts to the
 * components that run it. Build makes the scroll view and its column, calls BuildContainer for
 * each world, then adds the shared effects, icons and price box to the screen's root. The smaller
 * helpers each make one piece and return what their caller must keep. Components that depend on
 * their parts are mostly added after those parts exist. Prices and upgrade values start empty and
 * are filled later, when the containers and buttons are initialized.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Menu.Screens;
using Korvath.Game.UI.Offers;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Tuning;

/// <summary>
/// Fills the tuning screen from the tuning data: a scroll view over a column of world containers (world 1 at the
/// bottom), each with a header and a row of upgrade buttons per branch joined by dots; the price box over the column;
/// one available effect and one notification icon per chain.
/// </summary>
public static class TuningScreenBuilder
{
    /// <summary>
    /// The coin button and the gift button of the price box both carry this name, so a search by
    /// name alone does not tell them apart.
    /// </summary>
    public const string BuyName = "buy-upgrade";
    public const string CloseName = "close-upgrade";
    public const string CurrentWorldKey = "tuning_current_world";
    public const string OwnedKey = "tuning_owned";
    public const string WorldTitleKey = "menu_world";
    public const string UpgradeKey = "btn_upgrade";
    public const string FreeKey = "btn_free";
    public const string TuningRewardName = "TuningReward";
    public const string PerShotKey = "tuning_per_shot";

    public const float ContainerSpacing = 28f;
    public const float HeaderHeight = 76f;
    /// <summary>
    /// Has to hold a button and its price tag. The button's centre is 20 above the middle, so its
    /// lower edge is 98 + 20 - 68 = 50 above the row's bottom; the tag reaches 39 below that edge,
    /// which leaves 11.
    /// </summary>
    public const float RowHeight = 196f;
    public const float ButtonSize = 136f;
    private const int DotsBetween = 3;

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so (0.5, 1) is the middle of the top
    /// edge and negative y offsets go down from it.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f);
    private static readonly Vector2 s_top = new(0.5f, 1f);
    private static readonly Vector2 s_left = new(0f, 0.5f);
    private static readonly Color s_gold = new(1f, 0.80f, 0.22f);
    private static readonly Color s_dotOff = new(0.22f, 0.26f, 0.38f);

    /// <summary>The stable name of an upgrade's button: world, branch and upgrade identifiers.</summary>
    public static string UpgradeName(int worldId, int branchId, int upgradeId) =>
        string.Create(CultureInfo.InvariantCulture, $"upgrade:{worldId}-{branchId}-{upgradeId}");

    public static GUI_Tuning? Build(TuningScreen screen, TuningData? data)
    {
        ArgumentNullException.ThrowIfNull(screen);
        // Checked before anything is created, so a null result leaves the screen as it was.
        if (screen.Content is not { } content || data is null)
            return null;
        var viewport = UiRect.Create("Tuning View", content.Transform).Stretch();
        viewport.SceneObject.AddComponent<RectMask>();
        // A graphic so a drag anywhere in the view scrolls it; dark, so the car on the stage does not show between the
        // world cards.
        viewport.SceneObject.AddComponent(new Image
        {
            Color = new Color(0.05f, 0.07f, 0.12f, 0.92f), Shape = UiShape.RoundedRectangle, CornerRadius = 26f,
        });
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = false;
        view.ScrollSensitivity = 80f;

        var column = UiRect.Create("Tuning Column", viewport.Transform);
        // Anchors and pivot lie on the viewport's bottom edge, so added height extends upward and
        // the first world stays at the foot.
        column.AnchorMin = new Vector2(0f, 0f);
        column.AnchorMax = new Vector2(1f, 0f);
        column.Pivot = new Vector2(0.5f, 0f);
        // The height of 100 is only a starting value, as the layout group below fits the column to
        // its content.
        column.SizeDelta = new Vector2(0f, 100f);
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = ContainerSpacing;
        // The world cards are created with a width offset of zero and rely on the layout group to
        // give them the column's width.
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.FitHeightToContent = true;
        // The tree grows upward: the first world sits at the bottom of the column.
        layout.ReverseArrangement = true;
        view.Content = column;

        // Only constructed here; it joins the screen object further down, once its containers,
        // price box and handlers are set.
        var gui = new GUI_Tuning { m_scrollRect = view, m_column = layout };
        foreach (var world in data.WorldData)
            gui.m_worldContainers.Add(BuildContainer(column.Transform, world));

        var root = screen.Transform;
        var effects = new GUI_TuningAvailableUpgradeHandler();
        var indications = new GUI_TuningIndicationHandler();
        // One effect and one icon per chain, counted from the first world's branches but never
        // fewer than two: three branches give three of each, empty data gives two. The indication
        // handler logs an error if it has fewer icons than progress slots.
        var slots = Math.Max(2, data.WorldData.Count > 0 ? data.WorldData[0].Branches.Count : 0);
        for (var i = 0; i < slots; i++)
        {
            effects.m_availableEffect.Add(BuildEffect(root, i));
            // The badge starts on the root only for want of a button; the indication handler moves
            // it to a button's corner when it assigns it to a slot.
            indications.m_indications.Add(MenuWidgets.IndicationBadge(root, "Tuning Indication " + (i + 1), s_centre, Vector2.Zero, 52f));
        }
        // Created after the effects and badges, which makes it a later child of the root that
        // draws over those still lying there.
        gui.m_priceBox = BuildPriceBox(root);
        gui.m_indicationHandler = indications;
        gui.m_effectHandler = effects;
        // GUI_Tuning goes on first because the indication handler's Awake looks it up on this
        // object. The handlers follow with their lists already filled, since that Awake also sizes
        // its bookkeeping from the number of icons.
        screen.SceneObject.AddComponent(gui);
        screen.SceneObject.AddComponent(indications);
        screen.SceneObject.AddComponent(effects);
        return gui;
    }

    private static GUI_TuningWorldContainer BuildContainer(Transform column, TuningWorldData world)
    {
        // Header, rows and 16 of space at the foot: two branches give 76 + 2 * 196 + 16 = 484. The
        // layout element gets the same figure, so the column reserves the height that the card is
        // drawn with.
        var height = HeaderHeight + world.Branches.Count * RowHeight + 16f;
        var rect = UiRect.Create("World " + world.WorldId.ToString(CultureInfo.InvariantCulture), column);
        rect.SizeDelta = new Vector2(0f, height);
        rect.SceneObject.AddComponent(new LayoutElement { PreferredHeight = height });
        MenuWidgets.FlatFace(rect, 26f, new Color(0.10f, 0.13f, 0.22f, 1f), 2f, MenuWidgets.CardEdge);

        // Both headers fill the same strip at the top of the card;
        // GUI_TuningWorldContainer.SetHeader leaves one of them active. The tag below is a child
        // of this one, so it comes and goes with it.
        var current = Header(rect.Transform, "Current Header", new Color(0.55f, 0.36f, 0.06f, 0.95f), new Color(0.30f, 0.18f, 0.03f, 0.95f));
        var tag = MenuWidgets.KeyLabel(current.Transform, "Current", CurrentWorldKey, new Vector2(1f, 0.5f), new Vector2(-210f, 0f),
            new Vector2(380f, 52f), 34f, Color.White, UiAlignment.MiddleRight);
        tag.OutlineWidth = 2.5f;
        tag.OutlineColor = MenuWidgets.Orange.Edge;
        MenuWidgets.Icon(current.Transform, "Star", UiIcon.Star, new Vector2(1f, 0.5f), new Vector2(-420f + 0f, 0f), 44f, s_gold).SceneObject
            .SetActive(false);
        var other = Header(rect.Transform, "Default Header", new Color(0.16f, 0.20f, 0.32f, 0.95f), new Color(0.12f, 0.15f, 0.25f, 0.95f));

        // A child of the card rather than of a header, so one title serves both headers, and
        // created after them so that it draws on top.
        var title = MenuWidgets.Label(rect.Transform, "Title", string.Empty, new Vector2(0f, 1f), new Vector2(190f, -HeaderHeight * 0.5f),
            new Vector2(320f, 56f), 42f, s_gold, UiAlignment.MiddleLeft);
        title.OutlineWidth = 3f;
        title.OutlineColor = MenuWidgets.Outline;
        // The container later finds this LocalizedText on the title and passes it the world number
        // again; without it the title would show the bare number.
        LocalizedText.Attach(title, WorldTitleKey, world.WorldId.ToString(CultureInfo.InvariantCulture));
        // A world without a name key shows only its numbered title.
        if (world.WorldNameLocalizationKey.Length > 0)
            MenuWidgets.KeyLabel(rect.Transform, "World Name", world.WorldNameLocalizationKey, new Vector2(0f, 1f),
                new Vector2(560f, -HeaderHeight * 0.5f), new Vector2(560f, 50f), 32f, MenuWidgets.Ink, UiAlignment.MiddleLeft);

        // Added before its rows exist; the loop below fills m_branches in the order of
        // world.Branches, and the container relies on that by using one index for both.
        var container = rect.SceneObject.AddComponent(new GUI_TuningWorldContainer
        {
            m_currentHeader = current, m_defaultHeader = other, m_title = title,
        });
        for (var b = 0; b < world.Branches.Count; b++)
        {
            var branch = world.Branches[b];
            var row = UiRect.Create("Row " + branch.BranchSign, rect.Transform);
            row.SetAnchors(new Vector2(0f, 1f), Vector2.One);
            row.Pivot = s_top;
            row.SizeDelta = new Vector2(0f, RowHeight);
            // Rows hang from the card's top edge below the header: row 0 starts at -76, row 1 at
            // -76 - 196 = -272.
            row.AnchoredPosition = new Vector2(0f, -HeaderHeight - b * RowHeight);
            var record = new GUI_TuningBranch();
            var count = branch.Upgrades.Count;
            for (var i = 0; i < count; i++)
            {
                // The centre of cell i when the row's width is split into count equal cells: four
                // upgrades stand at 0.125, 0.375, 0.625 and 0.875.
                var x = (i + 0.5f) / count;
                var dots = new List<GUI_ProgressDot>();
                if (i > 0)
                {
                    // This is x worked out for button i - 1, the place where the line of dots
                    // starts.
                    var previous = (i - 0.5f) / count;
                    // Dividing by DotsBetween + 1 spaces the dots evenly and keeps them off both
                    // button centres: between 0.125 and 0.375 they fall at 0.1875, 0.25 and
                    // 0.3125.
                    for (var d = 1; d <= DotsBetween; d++)
                        dots.Add(Dot(row.Transform, previous + (x - previous) * d / (DotsBetween + 1)));
                }
                var button = BuildButton(row.Transform, UpgradeName(world.WorldId, branch.BranchId, branch.Upgrades[i].UpgradeId), x);
                // Added in the order of branch.Upgrades. The container hands out nodes by
                // position, so another order would put upgrades on the wrong buttons.
                record.m_upgradeButtons.Add(new GUI_TuningButtonWithDots { m_tuningButton = button, m_inDots = dots });
            }
            container.m_branches.Add(record);
        }
        return container;
    }

    private static SceneObject Header(Transform parent, string name, Color top, Color bottom)
    {
        var header = UiRect.Create(name, parent);
        header.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        header.Pivot = s_top;
        // With 4 taken off the height and the same 4 as offset, the header covers 4 to 76 below
        // the card's edge and ends where the first row begins.
        header.SizeDelta = new Vector2(-8f, HeaderHeight - 4f);
        header.AnchoredPosition = new Vector2(0f, -4f);
        var face = header.SceneObject.AddComponent<Image>();
        face.Shape = UiShape.RoundedRectangle;
        face.CornerRadius = 22f;
        face.Color = top;
        face.Gradient = GradientDirection.Vertical;
        face.GradientColor = bottom;
        face.RaycastTarget = false;
        return header.SceneObject;
    }

    private static GUI_ProgressDot Dot(Transform row, float x)
    {
        // Raised by 20 like the buttons, so the dots run level with the button centres.
        var rect = UiRect.Create("Dot", row).Place(new Vector2(x, 0.5f), s_centre, new Vector2(0f, 20f), new Vector2(22f));
        var on = MenuWidgets.Icon(rect.Transform, "Lit", UiIcon.Dot, s_centre, Vector2.Zero, 22f, s_gold);
        var off = MenuWidgets.Icon(rect.Transform, "Unlit", UiIcon.Dot, s_centre, Vector2.Zero, 16f, s_dotOff);
        var dot = rect.SceneObject.AddComponent(new GUI_ProgressDot { m_activeDot = on.SceneObject, m_inactiveDot = off.SceneObject });
        // Starts unlit; GUI_TuningButtonWithDots lights the dots leading into a button once that
        // button is claimed.
        dot.ActivateDot(false);
        return dot;
    }

    private static GUI_TuningButton BuildButton(Transform row, string name, float x)
    {
        var rect = UiRect.Create(name, row).Place(new Vector2(x, 0.5f), s_centre, new Vector2(0f, 20f), new Vector2(ButtonSize));
        var hit = rect.SceneObject.AddComponent<Image>();
        // Invisible but still the press target: the faces and pictures take no hits, so this image
        // makes the whole square respond, whichever face is showing.
        hit.Color = Color.Clear;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        // The effect's holder comes first, so the turning circle draws behind the faces.
        var holder = UiRect.Create("Effect Holder", rect.Transform).Place(s_centre, s_centre, Vector2.Zero, new Vector2(ButtonSize));

        // The three faces are stacked on the same spot and handed to GUI_Sprites, which must show
        // one at a time.
        var claimed = Face(rect.Transform, "Claimed", MenuWidgets.Orange.Top, MenuWidgets.Orange.Bottom, Color.White, 3f, out var claimedFront);
        MenuWidgets.Icon(claimed.Transform, "Check", UiIcon.Check, new Vector2(0f, 1f), new Vector2(26f, -26f), 34f, Color.White);
        var available = Face(rect.Transform, "Available", MenuWidgets.Blue.Top, MenuWidgets.Blue.Bottom, Color.White, 4f, out var availableFront);
        var locked = Face(rect.Transform, "Locked", new Color(0.22f, 0.25f, 0.34f), new Color(0.14f, 0.16f, 0.23f), new Color(0.36f, 0.42f, 0.56f),
            2f, out var lockedFront);
        lockedFront.Color = new Color(0.62f, 0.64f, 0.70f, 0.7f);
        MenuWidgets.Icon(locked.Transform, "Lock", UiIcon.Lock, new Vector2(0f, 1f), new Vector2(26f, -26f), 30f, MenuWidgets.Muted);
        // The price shows under the buttons still to buy; a claimed button has none.
        var availableTag = PriceTag(available.Transform);
        // Each tag is a child of its face and so is hidden along with it. Both go into
        // m_priceTags, and GUI_TuningButton writes the same price to each.
        var lockedTag = PriceTag(locked.Transform);
        var sprites = rect.SceneObject.AddComponent(new GUI_Sprites
        {
            m_claimedRoot = claimed, m_claimedFront = claimedFront, m_unclaimedRootAvailable = available, m_unclaimedFrontAvailable = availableFront,
            m_unclaimedRootLocked = locked, m_unclaimedFrontLocked = lockedFront,
        });

        // Placed on the button itself rather than inside a face, so a single label serves all
        // three states and draws over them.
        var valueRoot = UiRect.Create("Value", rect.Transform).Place(new Vector2(0.5f, 0f), s_centre, new Vector2(0f, 30f),
            new Vector2(ButtonSize - 10f, 44f));
        var value = MenuWidgets.Label(valueRoot.Transform, "Amount", string.Empty, s_centre, Vector2.Zero, new Vector2(ButtonSize - 10f, 44f), 38f,
            Color.White);
        value.OutlineWidth = 3f;
        value.OutlineColor = MenuWidgets.Outline;
        var stat = rect.SceneObject.AddComponent(new GUI_StatValue { m_root = valueRoot.SceneObject, m_value = value });

        // Set 10 in from the top right corner and 52 wide like the badges, so an icon attached at
        // zero covers it exactly.
        var corner = UiRect.Create("Indication Holder", rect.Transform).Place(Vector2.One, s_centre, new Vector2(-10f, -10f), new Vector2(52f));
        sprites.Show(Definitions.Tuning.ClaimedStatus.Locked);
        // Two yoyo loops of 0.15 seconds make the claim pop grow to 1.2 and return to 1 in 0.3
        // seconds. An odd number of loops would end with the button enlarged.
        return rect.SceneObject.AddComponent(new GUI_TuningButton
        {
            m_sprites = sprites, m_statValue = stat, m_availableEffectHolder = holder.Transform, m_indicationHolder = corner.Transform,
            m_priceTags = [availableTag, lockedTag], m_button = button, m_tweenSetup = new TweenSetup { TargetScale = 1.2f, Duration = 0.15f, Loops = 2, LoopType = LoopType.Yoyo },
        });
    }

    private static (Image Icon, Text Amount) PriceTag(Transform face)
    {
        // Hangs below the face's lower edge, its centre 22 under it. The coin and the empty text
        // are only starting values, replaced when the button is initialized.
        var tag = UiRect.Create("Price", face).Place(new Vector2(0.5f, 0f), s_centre, new Vector2(0f, -22f), new Vector2(ButtonSize, 34f));
        var icon = MenuWidgets.Icon(tag.Transform, "Price Icon", UiIcon.Coin, s_left, new Vector2(20f, 0f), 30f, s_gold);
        var amount = MenuWidgets.Label(tag.Transform, "Price Amount", string.Empty, s_left, new Vector2(84f, 0f), new Vector2(96f, 34f), 28f,
            s_gold, UiAlignment.MiddleLeft);
        amount.OutlineWidth = 2f;
        amount.OutlineColor = MenuWidgets.Outline;
        return (icon, amount);
    }

    private static SceneObject Face(Transform button, string name, Color top, Color bottom, Color edge, float outline, out Image front)
    {
        var face = UiRect.Create(name, button).Stretch();
        // Takes no hits, so a press goes through to the button's clear image.
        MenuWidgets.RoundedFace(face, 34f, top, bottom, outline, edge).RaycastTarget = false;
        // Raised by 18 to leave room for the value that is written across the lower part of the
        // button.
        var picture = UiRect.Create("Picture", face.Transform).Place(s_centre, s_centre, new Vector2(0f, 18f), new Vector2(78f));
        front = picture.SceneObject.AddComponent<Image>();
        front.RaycastTarget = false;
        return face.SceneObject;
    }

    private static GUI_TuningAvailableUpgradeEffect BuildEffect(Transform parent, int index)
    {
        var rect = UiRect.Create("Available Effect " + (index + 1), parent).Place(s_centre, s_centre, Vector2.Zero, new Vector2(ButtonSize));
        var panel = rect.SceneObject.AddComponent<Panel>();
        // The effect is larger than the button it marks and must not catch presses meant for it.
        panel.ReceivesTouches = false;
        var glow = UiRect.Create("Glow", rect.Transform).Place(s_centre, s_centre, Vector2.Zero, new Vector2(ButtonSize + 44f))
            .SceneObject.AddComponent<Image>();
        glow.Shape = UiShape.Ellipse;
        glow.Color = new Color(1f, 0.85f, 0.3f, 0.28f);
        glow.RaycastTarget = false;
        var circle = UiRect.Create("Circle", rect.Transform).Place(s_centre, s_centre, Vector2.Zero, new Vector2(ButtonSize + 40f));
        const int Beads = 10;
        for (var i = 0; i < Beads; i++)
        {
            // Ten beads stand 36 degrees apart on a radius of (136 + 40) / 2 = 88. Their size
            // grows from 10 for the first to 19 for the last, so the ring looks like a trail when
            // it turns.
            var angle = MathF.Tau * i / Beads;
            var radius = (ButtonSize + 40f) * 0.5f;
            var size = 10f + 10f * i / Beads;
            MenuWidgets.Icon(circle.Transform, "Bead", UiIcon.Dot, s_centre, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, size, s_gold);
        }
        // At 120 degrees a second the ring completes a turn in three seconds.
        var rotate = rect.SceneObject.AddComponent(new RotateCircleMask { m_circle = circle.Transform, rotationCoef = 120f });
        // The stars are kept out of the circle so that they do not turn with it, and have a panel
        // of their own so they can be faded separately.
        var stars = UiRect.Create("Stars", rect.Transform).Stretch();
        var starsPanel = stars.SceneObject.AddComponent<Panel>();
        starsPanel.ReceivesTouches = false;
        var effect = new GUI_TuningAvailableUpgradeEffect { m_rotateCircleMask = rotate, m_canvasGroup = panel, m_starEffectGroup = starsPanel };
        // Offsets from the centre. Each has one coordinate beyond 68, half the button's size, so
        // the stars sit around the button and not over its picture.
        Vector2[] spots = [new(-82f, 70f), new(86f, -64f), new(-70f, -84f)];
        foreach (var spot in spots)
        {
            var star = MenuWidgets.Icon(stars.Transform, "Star", UiIcon.Star, s_centre, spot, 34f, s_gold);
            effect.m_starsEffect.Add(star.SceneObject.AddComponent(new TweenPulse
            {
                m_targetScale = 1.35f, m_duration = 0.5f, m_isInfinite = true, m_easeFunction = Ease.InOutSine,
            }));
        }
        // Starts invisible, as no button has been given the effect yet.
        panel.Alpha = 0f;
        return rect.SceneObject.AddComponent(effect);
    }

    private static GUI_PriceBox BuildPriceBox(Transform root)
    {
        var area = UiRect.Create("Price Box", root).Stretch();
        // This panel holds the backdrop and the card together, so hiding it removes both, along
        // with the backdrop's hold on touches.
        var group = area.SceneObject.AddComponent<Panel>();
        // A touch beside the box closes it.
        var backdrop = UiRect.Create("Price Box Backdrop", area.Transform).Stretch();
        backdrop.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0.02f, 0.25f);
        var outside = backdrop.SceneObject.AddComponent<Button>();

        var holder = UiRect.Create("Price Holder", area.Transform).Place(s_centre, s_centre, Vector2.Zero, new Vector2(640f, 450f));
        // The card keeps its hits, so a touch on it does not reach the backdrop behind and close the box.
        MenuWidgets.RoundedFace(UiRect.Create("Card", holder.Transform).Stretch(), 30f, new Color(0.16f, 0.20f, 0.33f, 1f),
            new Color(0.08f, 0.10f, 0.18f, 1f), 3f, s_gold);

        var title = MenuWidgets.Label(holder.Transform, "Upgrade Title", string.Empty, s_top, new Vector2(-10f, -54f), new Vector2(480f, 60f), 44f,
            s_gold);
        title.OutlineWidth = 3f;
        title.OutlineColor = MenuWidgets.Outline;
        var close = MenuWidgets.RoundButton(holder.Transform, CloseName, UiIcon.Cross, MenuWidgets.Slate, Vector2.One, new Vector2(-46f, -46f), 66f);

        var pictureBack = MenuWidgets.CardPanel(holder.Transform, "Picture Plate", new Vector2(0f, 1f), new Vector2(150f, -160f), new Vector2(150f, 130f));
        pictureBack.Color = MenuWidgets.Orange.Top;
        pictureBack.Gradient = GradientDirection.Vertical;
        pictureBack.GradientColor = MenuWidgets.Orange.Bottom;
        pictureBack.RaycastTarget = false;
        // Shares its centre with the plate and is created after it, so the picture draws on top.
        var picture = UiRect.Create("Upgrade Image", holder.Transform).Place(new Vector2(0f, 1f), s_centre, new Vector2(150f, -160f), new Vector2(96f))
            .SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        var value = MenuWidgets.Label(holder.Transform, "Upgrade Value", string.Empty, new Vector2(0f, 1f), new Vector2(430f, -150f),
            new Vector2(360f, 90f), 80f, Color.White);
        value.OutlineWidth = 4f;
        value.OutlineColor = MenuWidgets.Outline;
        // The label serves as its own root, so switching the value off hides just this text and
        // leaves the rest of the card.
        var description = holder.SceneObject.AddComponent(new GUI_StatValue { m_root = value.SceneObject, m_value = value });
        var perShot = MenuWidgets.KeyLabel(holder.Transform, "Per Shot", PerShotKey, new Vector2(0f, 1f), new Vector2(430f, -210f),
            new Vector2(360f, 40f), 30f, MenuWidgets.Muted);

        var error = MenuWidgets.Label(holder.Transform, "Error Message", string.Empty, s_top, new Vector2(0f, -270f), new Vector2(580f, 64f), 30f,
            MenuWidgets.Danger);
        // The message may be longer than the 580 it has on one line, so it wraps.
        error.Wrap = true;

        var bottom = new Vector2(0.5f, 0f);
        // The coin button, the gift button and the owned mark all take this same place and size,
        // so they would cover one another if two were shown at once.
        var coin = MenuWidgets.StyledButton(holder.Transform, BuyName, string.Empty, UiIcon.None, MenuWidgets.Green, bottom, new Vector2(0f, 72f),
            new Vector2(440f, 104f));
        var coinPanel = coin.SceneObject.AddComponent<Panel>();
        // The button itself gets an empty caption; this label stands on the left instead, leaving
        // the right side to the coin and the amount.
        var caption = MenuWidgets.KeyLabel(coin.Transform, "Caption", UpgradeKey, s_left, new Vector2(130f, 0f), new Vector2(230f, 70f), 36f,
            MenuWidgets.Ink);
        caption.OutlineWidth = 2.5f;
        caption.OutlineColor = MenuWidgets.Green.Edge;
        // Lets a long translation shrink from 36 down to 22 so that it fits beside the price.
        caption.SetAutoSizeRange(22f, 36f);
        caption.AutoSize = true;
        var coinIcon = MenuWidgets.Icon(coin.Transform, "Coin", UiIcon.Coin, new Vector2(1f, 0.5f), new Vector2(-160f, 0f), 52f, s_gold);
        var amount = MenuWidgets.Label(coin.Transform, "Amount", string.Empty, new Vector2(1f, 0.5f), new Vector2(-76f, 0f), new Vector2(120f, 70f),
            40f, Color.White, UiAlignment.MiddleLeft);
        amount.OutlineWidth = 3f;
        amount.OutlineColor = MenuWidgets.Green.Edge;

        var gift = MenuWidgets.StyledButton(holder.Transform, BuyName, FreeKey, UiIcon.Gift, MenuWidgets.Purple, bottom, new Vector2(0f, 72f),
            new Vector2(440f, 104f), 40f);
        var giftPanel = gift.SceneObject.AddComponent<Panel>();
        // The reward is looked up by name while the screen is being built, so the game's content
        // service must be ready before Build is called.
        var offer = gift.SceneObject.AddComponent(new GUI_TuningAppOffer
        {
            m_rewardType = Platform.GameServices.Content.Get<AppRewardType>(TuningRewardName), m_offerButton = gift,
        });
        // Offer, rewarded ad and handler each take the one before, which fixes the order in which
        // they are created.
        var rewarded = gift.SceneObject.AddComponent(new RewardedAd { m_button = gift, m_appOffer = offer, m_pressShowsReward = false });
        gift.SceneObject.AddComponent(new KorvathTuningRewardAdHandler { m_rewardedAd = rewarded });

        var check = UiRect.Create("Checkmark", holder.Transform).Place(bottom, s_centre, new Vector2(0f, 72f), new Vector2(440f, 104f));
        MenuWidgets.Icon(check.Transform, "Check", UiIcon.Check, s_left, new Vector2(90f, 0f), 76f, MenuWidgets.Go);
        MenuWidgets.KeyLabel(check.Transform, "Owned", OwnedKey, s_left, new Vector2(270f, 0f), new Vector2(280f, 70f), 44f, MenuWidgets.Go);

        // Added once all its parts exist. The heights of the menu's bars are passed as insets,
        // because the box's area stretches over the whole root, bars included.
        var box = area.SceneObject.AddComponent(new GUI_PriceBox
        {
            m_group = group, m_priceButtonHolder = holder, m_upgradeTitle = title, m_upgradeImage = picture, m_upgradeDescription = description,
            m_errorMessage = error, m_perShotHint = perShot.SceneObject, m_checkmark = check.SceneObject, m_currencyButton = coinPanel, m_currencyButtonControl = coin,
            m_upgradeCurrencyAmount = amount, m_upgradeCurrencyIcon = coinIcon, m_localizedUpgradeText = caption.SceneObject, m_adButton = giftPanel,
            m_adButtonControl = gift, m_rewardedAd = rewarded, m_topInset = MenuScreenBuilder.TopBarHeight,
            m_bottomInset = MenuScreenBuilder.BottomBarHeight,
        });
        // Wired only now because the box did not exist when the buttons were made; the backdrop
        // and the cross close it through the same method.
        outside.OnClick.Add(box.HidePriceBox);
        close.OnClick.Add(box.HidePriceBox);
        // The box starts closed, otherwise its backdrop would lie over the tree and take the
        // touches.
        group.Hide();
        return box;
    }
}
