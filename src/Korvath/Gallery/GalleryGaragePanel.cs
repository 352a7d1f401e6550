/*
 * Fills a panel with an inventory grid of sample items and, beside it, a detail card. Build turns
 * each entry of s_items into a cell layered from a level frame, the item's picture and its level
 * number, then adds marks to a few cells by index. The card's texts are literals and are not read
 * from s_items. One cell pulses for as long as the GalleryMotion passed in lives.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.UI;
using static Korvath.Gallery.GalleryKit;

namespace Korvath.Gallery;

/// <summary>
/// The garage corner: a grid of items drawn from sprite names the way the game's records name them (a level frame
/// and the item's picture), and a detail card whose title sizes itself to fit.
/// </summary>
internal static class GalleryGaragePanel
{
    /// <summary>
    /// Levels count from 1, and each needs an entry in GameSprites.LevelNames. Ten items make two
    /// full rows of five.
    /// </summary>
    private static readonly (string Sprite, int Level)[] s_items =
    [
        ("item_MachineGun", 1), ("item_RocketLauncher", 3), ("item_Minigun", 2), ("item_PlasmaGun", 5), ("item_SteelPlating", 4),
        ("item_ReactiveArmor", 6), ("item_V8", 2), ("item_Turbo", 7), ("item_BomberDrone", 8), ("item_HealerDrone", 3),
    ];

    public static void Build(Transform panel, GalleryMotion motion)
    {
        Panel(UiRect.Of(panel.SceneObject));
        Heading(panel, "GARAGE", 16f, 10f, 140f);
        Label(panel, "Hint", "Drop one item on its twin to merge", 12f, GalleryStyle.Muted, UiAlignment.MiddleRight, 140f, 10f, 200f, 28f);

        var cells = At(panel, "Inventory", 14f, 46f, 330f, 134f);
        var grid = cells.SceneObject.AddComponent<GridLayoutGroup>();
        // Five cells and four gaps take 5 × 62 + 4 × 5 = 330, the exact width of the area; two
        // rows take 132 of its 134 height.
        grid.CellSize = new Vector2(62f, 62f);
        grid.Spacing = new Vector2(5f, 8f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        for (var i = 0; i < s_items.Length; i++)
        {
            var (sprite, level) = s_items[i];
            var cell = UiRect.Create(sprite, cells.Transform);
            cell.SizeDelta = new Vector2(62f, 62f);
            var frame = cell.SceneObject.AddComponent<Image>();
            // Level 1 reads index 0, so a level of 0 would ask for index -1.
            frame.SpriteName = "frame_" + GameSprites.LevelNames[level - 1];
            frame.Shape = UiShape.RoundedRectangle;
            frame.CornerRadius = 10f;
            var item = Fill(cell.Transform, "Item", UiPadding.All(9f)).SceneObject.AddComponent<Image>();
            item.SpriteName = sprite;
            item.RaycastTarget = false;
            var badge = Label(cell.Transform, "Level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 13f, Color.White,
                UiAlignment.LowerRight, 4f, 40f, 52f, 18f);
            badge.OutlineWidth = 1.5f;
            badge.OutlineColor = GalleryStyle.Outline;
            // These are positions in s_items, here the machine gun and the V8; reordering the list
            // moves the arrows to other items.
            if (i == 0 || i == 6)
                Icon(cell.Transform, "Upgrade", UiIcon.ArrowUp, GalleryStyle.Green.Top, 42f, 3f, 17f);
            // Index 1 is the rocket launcher, the item the card describes, so it is shown as the
            // selected one.
            if (i == 1)
            {
                frame.OutlineWidth = 2.5f;
                frame.OutlineColor = Color.White;
                motion.Keep(cell.Transform.ScaleTo(1.06f, 0.5f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo), cell.Transform);
            }
        }

        var card = At(panel, "Detail", 352f, 46f, 130f, 152f);
        Card(card);
        var title = Label(At(card.Transform, "Name", 8f, 6f, 114f, 40f), "Rocket Launcher Mk III", 20f, GalleryStyle.Ink, UiAlignment.MiddleLeft);
        // The font shrinks from 20 towards 10 until the name fits its 114 by 40 box.
        title.SetAutoSizeRange(10f, 20f);
        // The 3 is written out here and equals the rocket launcher's level in s_items, so keep the
        // two in step.
        var rarity = Label(card.Transform, "Rarity", "RARE", 11f, GameSprites.LevelColor(3), UiAlignment.MiddleLeft, 8f, 44f, 114f, 14f);
        rarity.OutlineWidth = 0.8f;
        rarity.OutlineColor = GalleryStyle.Outline;
        var text = Label(At(card.Transform, "Description", 8f, 60f, 114f, 36f), "Slow to reload, but one hit turns a bike into scrap.",
            11f, GalleryStyle.Muted, UiAlignment.UpperLeft);
        text.Wrap = true;
        Icon(card.Transform, "Stat Icon", UiIcon.Gun, GalleryStyle.Gold, 8f, 98f, 18f);
        Label(card.Transform, "Stat", "DPS 1 364", 14f, GalleryStyle.Gold, UiAlignment.MiddleLeft, 30f, 96f, 92f, 22f);
        Button(card.Transform, "Equip", "EQUIP", UiIcon.None, GalleryStyle.Green, 8f, 120f, 114f, 26f, 13f);
    }
}
