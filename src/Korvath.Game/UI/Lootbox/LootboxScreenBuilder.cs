/*
 * Assembles the loot box screen in code and wires its parts together. Build creates the canvas
 * side, calls BuildStage for the 3D box with its camera and animation handler, and BuildBonusRow
 * for the bonus offer, then hands the results to GUI_LootboxScreen, which runs the sequence, and
 * GUI_LootboxRewardsView, which animates it. Both components get their fields in the initializer,
 * before AddComponent, so their Awake finds them set. The canvas and the stage are separate object
 * trees, joined by the camera that both box views draw from and by the handler.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Engine.UI;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Platform;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Offers;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Lootbox;

/// <summary>
/// Builds the loot box screen under any canvas (the menu's and the mission result's): the 3D box on its own stage,
/// drawn into the screen through a camera and a texture, its burst, the row of reward cells, the bonus row with its
/// pulsing button and the close button. The stage lies far below the world, out of every other camera's reach.
/// </summary>
public static class LootboxScreenBuilder
{
    /// <summary>Where the box's stage stands: far out of sight of the scene's own cameras.</summary>
    public static readonly Vector3 StagePosition = new(0f, -2000f, 0f);

    public const string CloseName = "close-box";
    public const string BonusName = "bonus";

    /// <summary>
    /// The middle of a rectangle, in fractions of its size.
    /// </summary>
    private static readonly Vector2 s_centre = new(0.5f);

    /// <summary>Builds the screen under <paramref name="parent"/> (stretched over it). The screen's panel is
    /// <paramref name="screenPanel"/> when the caller shows and hides it (a menu screen), else a panel of its own,
    /// hidden until a box opens.</summary>
    public static GUI_LootboxScreen Build(Transform parent, Panel? screenPanel = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiRect.Create("Lootbox View", parent).Stretch();
        // Under the screen's own parts (its title), over nothing else of it.
        root.Transform.SetSiblingIndex(0);
        // Whichever panel is chosen becomes the screen's m_myCanvasGroup, which GUI_LootboxScreen
        // shows and hides. A caller's own panel is left in the state it came in.
        var panel = screenPanel;
        if (panel is null)
        {
            panel = root.SceneObject.AddComponent<Panel>();
            panel.Hide();
        }
        // A dim veil over everything below, so the rewards read and nothing under them takes a click.
        var veil = root.SceneObject.AddComponent<Image>();
        veil.Color = new Color(0.02f, 0.03f, 0.08f, 0.82f);
        var glow = UiRect.Create("Glow", root.Transform).Place(s_centre, s_centre, new Vector2(0f, 40f), new Vector2(900f, 900f))
            .SceneObject.AddComponent<Image>();
        glow.Shape = UiShape.Ellipse;
        glow.Color = new Color(0.35f, 0.3f, 0.75f, 0.28f);
        // Only decoration, so it takes no pointer input; the veil behind it keeps its default and
        // does the blocking.
        glow.RaycastTarget = false;

        // The stage is made in the scene and not under the canvas, so interface layout does not
        // move or scale it. A parent without a scene gets a free-standing stage.
        var scene = parent.SceneObject.Scene;
        var stage = scene is null ? new SceneObject("Lootbox Stage") : scene.CreateObject("Lootbox Stage");
        var (handler, camera) = BuildStage(stage);

        // The large view, on only while the box opens: InitLootboxSequence activates it and
        // ShowRewards turns it off. It starts inactive because no box has been handed over yet.
        var opening = GUI_ModelView.Create(root.Transform, "Box View", camera, s_centre, new Vector2(0f, 30f), new Vector2(640f, 640f));
        opening.SceneObject.SetActive(false);

        var rewards = UiRect.Create("Rewards Screen", root.Transform).Stretch();
        // A small second view through the same camera. It sits under the rewards, so it appears
        // with them and keeps the opened box in sight above the row.
        var opened = GUI_ModelView.Create(rewards.Transform, "Opened Box View", camera, s_centre, new Vector2(0f, 232f), new Vector2(150f, 150f));

        // If cells keep their template width of 200, seven with gaps of 26 take 1556 of the 1700
        // units, while eight would take 1782.
        var row = UiRect.Create("Rewards", rewards.Transform).Place(s_centre, s_centre, new Vector2(0f, 40f), new Vector2(1700f, 250f));
        var rowLayout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 26f;
        rowLayout.ChildAlignment = UiAlignment.MiddleCenter;

        var (bonusGroup, bonusContainer, bonusButton, bonusTaken, bonusReward) = BuildBonusRow(rewards.Transform);

        var content = GameServices.Content;
        // A sound that is not found leaves its clip null, and PlayUiSound then plays nothing. The
        // screen uses the handler only while it is active and enabled; otherwise it shows the
        // rewards at once.
        var screen = root.SceneObject.AddComponent(new GUI_LootboxScreen
        {
            m_poolIdentifier = content.Find<GUIElementObjectPoolIdentifier>("gui_box_item"),
            m_rewardContainer = row.Transform,
            m_bonusContainer = bonusContainer,
            m_lootboxRenderTexture = opening.SceneObject,
            m_rewardsScreenObject = rewards.SceneObject,
            m_bonusGroup = bonusGroup.SceneObject,
            m_myCanvasGroup = panel,
            m_lootboxAnimationHandler = handler,
            m_lootboxOpeningClip = SoundLibrary.TryGet(SoundNames.LootboxOpen, out var open) ? open : null,
            m_itemsShowClip = SoundLibrary.TryGet(SoundNames.ItemsShow, out var show) ? show : null,
        });
        var close = MenuWidgets.StyledButton(rewards.Transform, CloseName, LootboxLocKeys.Close, UiIcon.Check, MenuWidgets.Green, s_centre,
            new Vector2(0f, -332f), new Vector2(360f, 80f), 34f);
        // CloseLootboxScreen ignores the call unless the rewards are showing, so a second click
        // does not close twice.
        close.OnClick.Add(screen.CloseLootboxScreen);
        // m_bonusRow is the whole group, so label, cells and button scale in together on top of
        // each bonus cell's own pop-in.
        root.SceneObject.AddComponent(new GUI_LootboxRewardsView
        {
            m_screen = screen, m_bonusButton = bonusButton, m_bonusTaken = bonusTaken, m_bonusReward = bonusReward, m_bonusRow = bonusGroup.Transform,
        });
        // ShowRewards turns this on before it raises RewardsShown, so the view animates cells that
        // are already active.
        rewards.SceneObject.SetActive(false);
        // Closed, the rewards go too, and with them the last view of the box: its camera stops drawing.
        screen.m_eventsToDoOnClose.Add(() => rewards.SceneObject.SetActive(false));
        return screen;
    }

    /// <summary>
    /// Lays out the label on the left, the cells in the middle and the button on the right, with
    /// the taken mark in the button's place. The screen shows the group only for a box that has
    /// bonus items.
    /// </summary>
    private static (UiRect Group, Transform Container, SceneObject Button, SceneObject Taken, RewardedAd Reward) BuildBonusRow(Transform parent)
    {
        var group = UiRect.Create("Bonus", parent).Place(s_centre, s_centre, new Vector2(0f, -176f), new Vector2(1100f, 170f));
        MenuWidgets.FlatFace(group, 30f, new Color(0.22f, 0.14f, 0.4f, 0.85f), 3f, new Color(0.74f, 0.5f, 1f, 0.8f));
        var label = MenuWidgets.KeyLabel(group.Transform, "Bonus Label", LootboxLocKeys.Bonus, new Vector2(0f, 0.5f), new Vector2(150f, 0f),
            new Vector2(250f, 60f), 40f, MenuWidgets.Gold);
        label.OutlineWidth = 2.5f;
        label.OutlineColor = MenuWidgets.Outline;
        var cells = UiRect.Create("Bonus Items", group.Transform).Place(s_centre, s_centre, new Vector2(-70f, 0f), new Vector2(420f, 170f));
        var layout = cells.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        // The reduction sits on the container because the rewards view tweens each cell's own
        // scale to one, which would undo it there. A 200 by 240 cell comes out at 124 by about
        // 149, inside the row's 170.
        cells.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);

        // No click handler is added here: the button goes to the offer and the RewardedAd below.
        // The screen grants the items when it hears GiveBonusItemsEvent.
        var button = MenuWidgets.StyledButton(group.Transform, BonusName, LootboxLocKeys.TakeBonus, UiIcon.Gift, MenuWidgets.Orange,
            new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(330f, 96f), 34f);
        var offer = button.SceneObject.AddComponent(new GUI_BonusItemAppOffer
        {
            m_rewardType = GameServices.Content.Find<AppRewardType>("BonusItemReward"), m_offerButton = button,
        });
        var reward = button.SceneObject.AddComponent(new RewardedAd { m_button = button, m_appOffer = offer });
        // Same anchor, offset and size as the button, so swapping the two shifts nothing; change
        // them together.
        var taken = UiRect.Create("Bonus Taken", group.Transform).Place(new Vector2(1f, 0.5f), s_centre, new Vector2(-200f, 0f), new Vector2(330f, 96f));
        MenuWidgets.Icon(taken.Transform, "Check", UiIcon.Check, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 56f, MenuWidgets.Go);
        MenuWidgets.KeyLabel(taken.Transform, "Caption", LootboxLocKeys.BonusTaken, s_centre, new Vector2(30f, 0f), new Vector2(250f, 60f), 34f,
            MenuWidgets.Go);
        taken.SceneObject.SetActive(false);
        return (group, cells.Transform, button.SceneObject, taken.SceneObject, reward);
    }

    // The box: a chest of two parts that take the opened box's material (body and lid), metal bands and a lock, lit
    // from the front, with the burst it throws when the lid flies off and a glow that lingers while it stays open.
    private static (LootboxAnimationHandler Handler, Camera Camera) BuildStage(SceneObject stage)
    {
        // Placed before the camera is aimed, because LookAt below takes a world point measured
        // from StagePosition.
        stage.Transform.Position = StagePosition;
        var box = new SceneObject("Box", stage.Transform);
        var bands = new Material("Lootbox Bands", new Color(0.16f, 0.14f, 0.14f));
        var gold = new Material("Lootbox Lock", new Color(1f, 0.78f, 0.25f)) { Emission = new Color(0.35f, 0.25f, 0.05f) };
        // Body and lid top are the only parts given to m_lootboxRenderers, so ShowLootbox replaces
        // just their materials; bands and lock keep theirs.
        var body = Part(box.Transform, "Body", MeshShape.Cube, null, new Vector3(0f, 0.5f, 0f), new Vector3(1.7f, 1f, 1.2f));
        // An empty pivot at the body's top edge, y = 1, carries the lid and its band, so both fly
        // off and turn as one. The handler records this position as the lid's rest on its first
        // play.
        var lidObject = new SceneObject("Lid", box.Transform);
        lidObject.Transform.LocalPosition = new Vector3(0f, 1.0f, 0f);
        var lid = Part(lidObject.Transform, "Lid Top", MeshShape.Cube, null, new Vector3(0f, 0.18f, 0f), new Vector3(1.8f, 0.36f, 1.3f));
        Part(lidObject.Transform, "Lid Band", MeshShape.Cube, bands, new Vector3(0f, 0.19f, 0f), new Vector3(0.22f, 0.4f, 1.34f));
        // Bands are slightly larger than what they wrap, 1.02 by 1.24 against 1 by 1.2, so their
        // faces do not coincide with the body's and flicker.
        Part(box.Transform, "Band L", MeshShape.Cube, bands, new Vector3(-0.55f, 0.5f, 0f), new Vector3(0.14f, 1.02f, 1.24f));
        Part(box.Transform, "Band R", MeshShape.Cube, bands, new Vector3(0.55f, 0.5f, 0f), new Vector3(0.14f, 1.02f, 1.24f));
        Part(box.Transform, "Lock", MeshShape.Cube, gold, new Vector3(0f, 0.85f, -0.63f), new Vector3(0.3f, 0.34f, 0.08f));
        // Invisible until the handler's timeline scales it up to one.
        box.Transform.LocalScale = Vector3.Zero;

        // Burst and glow hang from the stage, not the box, so the box's pop, shake and punch do
        // not distort them.
        var burstObject = new SceneObject("Opened Burst", stage.Transform);
        burstObject.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var burst = EffectTemplates.Burst(burstObject, 60, 80, new MinMax(0.6f, 1.3f), new MinMax(2.5f, 6f), new MinMax(0.08f, 0.2f),
            new ColorRange(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.55f, 0.15f)), CombatMaterials.Spark);
        burst.Shape.Type = ParticleShapeType.Cone;
        burst.Shape.Angle = 55f;
        burst.Shape.Radius = 0.5f;
        burst.Shape.AimAlong(Vector3.UnitY);
        burst.Main.GravityModifier = 0.6f;
        // Real time, like the handler's tweens, so the burst still plays while the game clock
        // stands.
        burst.Main.UseUnscaledTime = true;
        burst.Renderer.Additive = true;
        burst.OverLifetime.EndTint = new Color(1f, 0.5f, 0.1f, 0f);

        var glowObject = new SceneObject("Open Glow", stage.Transform);
        glowObject.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var glow = EffectTemplates.Burst(glowObject, 1, 1, new MinMax(0.9f, 1.4f), new MinMax(0.5f, 1.4f), new MinMax(0.09f, 0.2f),
            new ColorRange(new Color(1f, 0.95f, 0.7f), new Color(0.8f, 0.7f, 1f)), CombatMaterials.Spark, 1f);
        // Turns the one-shot template into a steady glow: it loops, its burst is cleared, and 36
        // particles a second are emitted with at most 60 alive. The handler plays it after the lid
        // has gone and stops it when the next opening starts.
        glow.Main.Loop = true;
        glow.Main.MaxParticles = 60;
        glow.Main.UseUnscaledTime = true;
        glow.Emission.Bursts.Clear();
        glow.Emission.RateOverTime = 36f;
        glow.Shape.Type = ParticleShapeType.Sphere;
        glow.Shape.Radius = 0.6f;
        glow.Renderer.Additive = true;
        glow.OverLifetime.EndTint = new Color(1f, 1f, 1f, 0f);

        var cameraObject = new SceneObject("Lootbox Camera", stage.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 2.6f, -4.6f);
        cameraObject.Transform.LookAt(StagePosition + new Vector3(0f, 0.85f, 0f));
        // The clear background lets the veil and glow show around the box. The box is about 5
        // units away, well inside the far plane of 40, while the world is some 2000 units above.
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = 42f, NearClipPlane = 0.1f, FarClipPlane = 40f, BackgroundColor = Color.Clear });
        cameraObject.SetActive(false);

        // With no animator and with m_box set, the handler plays its tween timeline. At 1.5
        // seconds that is 0.45 for the pop-in, 1.5 - 0.8 = 0.7 for the shake and 0.35 for the lid,
        // after which the rewards show.
        var handler = stage.AddComponent(new LootboxAnimationHandler
        {
            m_lootboxRenderers = [body, lid], m_openedParticle = burst, m_box = box.Transform, m_lid = lidObject.Transform, m_idleGlow = glow,
            m_openingSeconds = 1.5f,
        });
        return (handler, camera);
    }

    /// <summary>
    /// Without a material, each call makes a new one, so body and lid do not share an instance
    /// before a box's material arrives.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, MeshShape shape, Material? material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        return MeshRenderer.Add(part, shape, material ?? new Material("Lootbox", new Color(0.62f, 0.42f, 0.22f)));
    }
}
