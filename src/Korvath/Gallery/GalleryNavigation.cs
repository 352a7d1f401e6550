/*
 * Builds a row of five tab buttons directly on the bar, which carries both the panel face and the
 * layout group that positions the tabs. Which tab is lit and which one carries the notice is
 * decided by index while building. The notice's endless pulse is registered with GalleryMotion so
 * that it ends with that component.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using static Korvath.Gallery.GalleryKit;

namespace Korvath.Gallery;

/// <summary>The bottom navigation: tabs in a horizontal layout group, the current one lit, one with a waiting notice.</summary>
internal static class GalleryNavigation
{
    /// <summary>
    /// Build lights index 1 and puts the notice on index 3, so reordering these entries moves both
    /// marks.
    /// </summary>
    private static readonly (UiIcon Icon, string Caption)[] s_tabs =
    [
        (UiIcon.Map, "MISSIONS"), (UiIcon.Car, "GARAGE"), (UiIcon.Cart, "SHOP"), (UiIcon.List, "QUESTS"), (UiIcon.Gear, "SETTINGS"),
    ];

    public static void Build(Transform bar, GalleryMotion motion)
    {
        Panel(UiRect.Of(bar.SceneObject));
        var row = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Five tabs of 94, four gaps of 4 and the padding need a bar 494 wide; in height 54 + 8
        // gives 62.
        row.Padding = UiPadding.All(4f);
        row.Spacing = 4f;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        for (var i = 0; i < s_tabs.Length; i++)
        {
            var (icon, caption) = s_tabs[i];
            var selected = i == 1;
            var tab = UiRect.Create(caption, bar);
            tab.SizeDelta = new Vector2(94f, 54f);
            var face = tab.SceneObject.AddComponent<Image>();
            face.Shape = UiShape.RoundedRectangle;
            face.CornerRadius = 14f;
            // Unselected tabs run from fully clear to 6% white, so the bar's own face shows
            // through while the button still has a graphic to tint.
            face.Color = selected ? GalleryStyle.Orange.Top : new Color(1f, 1f, 1f, 0f);
            face.Gradient = GradientDirection.Vertical;
            face.GradientColor = selected ? GalleryStyle.Orange.Bottom : new Color(1f, 1f, 1f, 0.06f);
            if (selected)
            {
                face.OutlineWidth = 1.5f;
                face.OutlineColor = GalleryStyle.Orange.Edge;
            }
            var button = tab.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            var ink = selected ? Color.White : GalleryStyle.Muted;
            // The 28-wide icon is centred by hand: (94 - 28) / 2 = 33. Change it along with the
            // tab width.
            Icon(tab.Transform, "Icon", icon, ink, 33f, 5f, 28f);
            var label = Label(tab.Transform, "Caption", caption, 11f, ink, UiAlignment.MiddleCenter, 0f, 34f, 94f, 16f);
            if (selected)
            {
                label.OutlineWidth = 1f;
                label.OutlineColor = GalleryStyle.Orange.Edge;
            }
            if (i == 3)
            {
                var notice = Icon(tab.Transform, "Notice", UiIcon.Exclamation, new Color(1f, 0.3f, 0.3f), 60f, 1f, 20f);
                motion.Keep(notice.Transform.ScaleTo(1.2f, 0.45f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo), notice.Transform);
            }
        }
    }
}
