/*
 * Lays out a tile for each UiIcon value except None in a grid of eight columns. The list comes
 * from the enum itself, so a new icon appears without a change here, and Tone gives its colour,
 * falling back on SpriteVocabulary.NaturalColor for icons it does not name. The wheel alone moves,
 * through a tween kept by the GalleryMotion passed in.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using static Korvath.Gallery.GalleryKit;

namespace Korvath.Gallery;

/// <summary>The icon sheet: every drawn icon on its own tile, in its natural colour, laid out by a grid.</summary>
internal static class GalleryIconsPanel
{
    public static void Build(Transform panel, GalleryMotion motion)
    {
        Panel(UiRect.Of(panel.SceneObject));
        Heading(panel, "ICONS", 18f, 12f, 120f);
        var icons = Enum.GetValues<UiIcon>();
        // One is taken off for None, which the loop below skips.
        Label(panel, "Count", $"{icons.Length - 1} drawn, no image files", 12f, GalleryStyle.Muted, UiAlignment.MiddleRight,
            150f, 12f, 192f, 28f);

        var sheet = At(panel, "Sheet", 15f, 48f, 330f, 312f);
        var grid = sheet.SceneObject.AddComponent<GridLayoutGroup>();
        // Eight tiles and seven gaps take 8 × 36 + 7 × 6 = 330, the sheet's width. Seven rows take
        // 288 of its 312 height; an eighth would end at 330, below the sheet.
        grid.CellSize = new Vector2(36f, 36f);
        grid.Spacing = new Vector2(6f, 6f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 8;
        foreach (var icon in icons)
        {
            if (icon == UiIcon.None)
                continue;
            var tile = UiRect.Create(icon.ToString(), sheet.Transform);
            tile.SizeDelta = new Vector2(36f, 36f);
            Card(tile, 8f);
            var glyph = Icon(Fill(tile.Transform, "Icon", UiPadding.All(5f)), icon, Tone(icon));
            // Each loop adds another full turn to the last, so the wheel rolls on without a jump.
            // Only the glyph turns; its card stays still.
            if (icon == UiIcon.Wheel)
                motion.Keep(glyph.Transform.LocalRotateBy(new Vector3(0f, 0f, -360f), 6f).SetLoops(-1, LoopType.Incremental), glyph.Transform);
        }
    }

    /// <summary>Each icon in the colour a game would show it in; plain symbols in white.</summary>
    private static Color Tone(UiIcon icon) => icon switch
    {
        UiIcon.Lock or UiIcon.Gear or UiIcon.Wrench or UiIcon.Home or UiIcon.Globe => new Color(0.78f, 0.84f, 0.95f),
        UiIcon.Speaker or UiIcon.SpeakerOff or UiIcon.Music or UiIcon.Vibration => new Color(0.6f, 0.8f, 1f),
        UiIcon.Info or UiIcon.Question => new Color(0.42f, 0.68f, 1f),
        UiIcon.Exclamation => new Color(1f, 0.42f, 0.4f),
        UiIcon.Car => new Color(1f, 0.5f, 0.22f),
        UiIcon.Cart => new Color(0.5f, 0.9f, 0.55f),
        UiIcon.Hand => new Color(1f, 0.86f, 0.72f),
        UiIcon.Crosshair => new Color(1f, 0.4f, 0.36f),
        _ => SpriteVocabulary.NaturalColor(icon),
    };
}
