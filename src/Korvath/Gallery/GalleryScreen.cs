/*
 * Builds the gallery's canvas and shares it out among the panels. Build first creates the canvas
 * and the GalleryMotion on the same object, then places each area with At or Corner and passes its
 * transform to the builder that fills it; the top bar, banner and toast are filled by methods
 * here. Areas with endless tweens also get the motion component, which kills those tweens when it
 * is destroyed. Positions are written for the 1280×720 reference size, so moving one area means
 * checking its neighbours' offsets.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.UI.Menu;
using static Korvath.Gallery.GalleryKit;

namespace Korvath.Gallery;

/// <summary>
/// The gallery's interface on one canvas designed at 1280×720: a top bar with the currencies, the controls panel on
/// the left, icons and a quest list on the right, a mission banner and a toast over the 3D stage, the garage and the
/// navigation bar at the bottom. Side panels hold to the window's edges, the middle column to its centre, so wider
/// or narrower windows keep the arrangement.
/// </summary>
internal static class GalleryScreen
{
    public static Canvas Build(Scene scene)
    {
        var root = scene.CreateObject("Gallery Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        // Halfway between matching the width and matching the height, so a window of another shape
        // scales by both alike.
        canvas.MatchWidthOrHeight = 0.5f;
        // Must exist before the areas are built, since their builders register tweens with it as
        // they go.
        var motion = root.AddComponent<GalleryMotion>();
        var t = root.Transform;

        TopBar(t);
        // At holds the panel to the top-left corner. It starts at 80, 16 below the 64-high top
        // bar, and ends at 640.
        GalleryControlsPanel.Build(At(t, "Controls", 16f, 80f, 360f, 560f).Transform, motion);
        // Corner passes its offset on as it is, with y up, unlike At, which flips it. From the
        // top-right anchor, negative values therefore lead inwards: 16 left and 80 down.
        GalleryIconsPanel.Build(Corner(t, "Icons", new Vector2(1f, 1f), new Vector2(-16f, -80f), new Vector2(360f, 372f)).Transform, motion);
        // Starts 12 under the icons (80 + 372 + 12 = 464) and ends at 640, level with the controls
        // panel.
        GalleryQuestsPanel.Build(Corner(t, "Quests", new Vector2(1f, 1f), new Vector2(-16f, -464f), new Vector2(360f, 176f)).Transform);
        Banner(Corner(t, "Mission Banner", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(430f, 64f)).Transform, motion);
        // The banner ends at 80 + 64 = 144, so 158 leaves a gap of 14.
        Toast(Corner(t, "Toast", new Vector2(0.5f, 1f), new Vector2(0f, -158f), new Vector2(270f, 46f)), motion);
        // Anchored at the bottom, where positive y leads up: the navigation bar ends at 10 + 62 =
        // 72, and the garage starts 8 above it.
        GalleryGaragePanel.Build(Corner(t, "Garage", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(496f, 212f)).Transform, motion);
        GalleryNavigation.Build(Corner(t, "Navigation", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(496f, 62f)).Transform, motion);
        return canvas;
    }

    /// <summary>A rectangle held at an anchor point of the parent, with its pivot at the same point of itself.</summary>
    public static UiRect Corner(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size) =>
        UiRect.Create(name, parent).Place(anchor, anchor, offset, size);

    private static void TopBar(Transform canvas)
    {
        var bar = UiRect.Create("Top Bar", canvas);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the parent's full width, so a width of 0 here means no difference from
        // the parent, and only the height of 64 is a real size.
        bar.SizeDelta = new Vector2(0f, 64f);
        bar.AnchoredPosition = Vector2.Zero;
        var band = bar.SceneObject.AddComponent<Image>();
        band.Color = new Color(0.05f, 0.07f, 0.12f, 0.94f);
        band.Gradient = GradientDirection.Vertical;
        band.GradientColor = new Color(0.05f, 0.07f, 0.12f, 0.7f);
        var line = UiRect.Create("Edge", bar.Transform);
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = new Vector2(1f, 0f);
        line.Pivot = new Vector2(0.5f, 0f);
        line.SizeDelta = new Vector2(0f, 2f);
        var edge = line.SceneObject.AddComponent<Image>();
        // The line fades in from nothing at one end to 0.8 at the other; each "with" makes a
        // changed copy and leaves the shared accent colour alone.
        edge.Color = GalleryStyle.Accent with { A = 0.0f };
        edge.Gradient = GradientDirection.Horizontal;
        edge.GradientColor = GalleryStyle.Accent with { A = 0.8f };

        var logo = At(bar.Transform, "Logo", 16f, 10f, 44f, 44f).SceneObject.AddComponent<Image>();
        logo.Shape = UiShape.RoundedRectangle;
        logo.CornerRadius = 12f;
        logo.Color = GalleryStyle.Orange.Top;
        logo.Gradient = GradientDirection.Vertical;
        logo.GradientColor = GalleryStyle.Orange.Bottom;
        logo.OutlineWidth = 1.5f;
        logo.OutlineColor = GalleryStyle.Orange.Edge;
        logo.Icon = UiIcon.Car;
        var title = Label(bar.Transform, "Title", "KORVATH", 27f, GalleryStyle.Ink, UiAlignment.MiddleLeft, 72f, 5f, 300f, 34f);
        title.OutlineWidth = 2f;
        title.OutlineColor = GalleryStyle.Outline;
        Label(bar.Transform, "Subtitle", "Interface gallery: every widget in one view", 13f, GalleryStyle.Muted, UiAlignment.MiddleLeft,
            73f, 37f, 340f, 20f);

        // The offset of 12 centres the 40-high row in the 64-high bar. Chips, button and gaps take
        // 158 + 124 + 112 + 40 + 3 × 10 = 464 of the 560 units.
        var chips = Corner(bar.Transform, "Currencies", new Vector2(1f, 1f), new Vector2(-16f, -12f), new Vector2(560f, 40f));
        var row = chips.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = UiAlignment.MiddleRight;
        row.Spacing = 10f;
        // Chip places itself at 0, 0 because the layout group sets the positions; the order of
        // these calls is the order in the row.
        Chip(chips.Transform, "Coins", "icon_coin", "12 450", 158f, true);
        Chip(chips.Transform, "Gems", "hard_currency_gem", "380", 124f, true);
        Chip(chips.Transform, "Energy", "energy", "5/5", 112f, false);
        // A shadow would be a sibling of its own and so one more item for the layout group to
        // place. With an empty caption the icon is centred: (40 - 22.4) / 2 = 8.8 from the edge.
        Button(chips.Transform, "Pause", "", UiIcon.Pause, GalleryStyle.Slate, 0f, 0f, 40f, 40f, shadow: false);
    }

    /// <summary>A currency pill: the currency's picture, the amount, and a plus to buy more.</summary>
    private static void Chip(Transform parent, string name, string sprite, string amount, float width, bool canBuy)
    {
        var rect = At(parent, name, 0f, 0f, width, 40f);
        // Track sets the usual colour and returns its image, so the darker one is put over it
        // afterwards.
        Track(rect).Color = new Color(0.03f, 0.04f, 0.08f, 0.85f);
        var icon = At(rect.Transform, "Icon", 2f, 2f, 36f, 36f).SceneObject.AddComponent<Image>();
        icon.SpriteName = sprite;
        icon.RaycastTarget = false;
        // Space kept free at the right end: 36 clears the plus, which starts 32 from the edge. The
        // coins' amount gets 158 - 40 - 36 = 82 units, the energy's 112 - 40 - 12 = 60.
        var right = canBuy ? 36f : 12f;
        var text = Label(rect.Transform, "Amount", amount, 17f, GalleryStyle.Ink, UiAlignment.MiddleRight, 40f, 0f, width - 40f - right, 40f);
        text.OutlineWidth = 1f;
        text.OutlineColor = GalleryStyle.Outline;
        if (!canBuy)
            return;
        // Sits 7 from the top and is 26 high, which leaves 7 below in the 40-high pill; 6 units
        // stay free at the right.
        var plus = At(rect.Transform, "Buy", width - 32f, 7f, 26f, 26f).SceneObject.AddComponent<Image>();
        plus.Shape = UiShape.Ellipse;
        plus.Color = GalleryStyle.Green.Top;
        plus.Gradient = GradientDirection.Vertical;
        plus.GradientColor = GalleryStyle.Green.Bottom;
        plus.Icon = UiIcon.Plus;
        plus.SceneObject.AddComponent<Button>();
    }

    private static void Banner(Transform banner, GalleryMotion motion)
    {
        MenuWidgets.RoundedFace(UiRect.Of(banner.SceneObject), 16f, new Color(0.16f, 0.2f, 0.32f, 0.95f), new Color(0.09f, 0.11f, 0.18f, 0.95f), 2f, GalleryStyle.Accent with { A = 0.85f });

        var badge = At(banner, "Flag", 10f, 10f, 44f, 44f).SceneObject.AddComponent<Image>();
        badge.Shape = UiShape.Ellipse;
        badge.Color = GalleryStyle.Red.Top;
        badge.Gradient = GradientDirection.Vertical;
        badge.GradientColor = GalleryStyle.Red.Bottom;
        badge.OutlineWidth = 1.5f;
        badge.OutlineColor = GalleryStyle.Red.Edge;
        Icon(badge.Rect, UiIcon.Flag, Color.White);

        var title = Label(At(banner, "Title", 64f, 6f, 270f, 32f), "MISSION 12 · DESERT HIGHWAY", 30f, GalleryStyle.Ink);
        // With wrapping off the title stays on one line, so a long one has to shrink, from 30 down
        // to 12 at the least, to fit its 270 units.
        title.SetAutoSizeRange(12f, 30f);
        title.Wrap = false;
        title.OutlineWidth = 1.5f;
        title.OutlineColor = GalleryStyle.Outline;
        var goal = Label(At(banner, "Goal", 64f, 38f, 280f, 20f), "Stop the convoy before it reaches the bridge", 13f, GalleryStyle.Muted);
        goal.SetAutoSizeRange(9f, 13f);
        // Two stars are gold and the third grey. They start at 342, 369 and 396, so the last ends
        // at 422, inside the 430-wide banner.
        for (var i = 0; i < 3; i++)
            Icon(banner, "Star", UiIcon.Star, i < 2 ? GalleryStyle.Gold : new Color(0.35f, 0.4f, 0.5f), 342f + i * 27f, 19f, 26f);

        // A tag pinned askew on the corner, gently throbbing.
        var tag = At(banner, "New", 372f, -12f, 64f, 26f);
        // At flips the tag's y of -12 into 12 units above the banner's top edge, and 372 + 64 =
        // 436 takes it 6 past the right one. The tilt is on the tag's transform, so face and text
        // turn together.
        tag.Transform.LocalRotation = Engine.Mathematics.Rotations.Euler(0f, 0f, -10f);
        MenuWidgets.RoundedFace(tag, 8f, GalleryStyle.Red.Top, GalleryStyle.Red.Bottom, 1.5f, Color.White);
        var tagText = Label(Fill(tag.Transform, "Text"), "NEW!", 14f, Color.White, UiAlignment.MiddleCenter);
        tagText.OutlineWidth = 1f;
        tagText.OutlineColor = GalleryStyle.Red.Edge;
        motion.Keep(tag.Transform.ScaleTo(1.12f, 0.55f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo), tag.Transform);
    }

    private static void Toast(UiRect toast, GalleryMotion motion)
    {
        var panel = toast.SceneObject.AddComponent<Panel>();
        // The toast starts invisible and is faded by this one value, which the sequence below
        // drives.
        panel.Alpha = 0f;
        // The toast only informs, and it stays in place while faded out, so it must not take
        // touches meant for what lies under it.
        panel.ReceivesTouches = false;
        var face = toast.SceneObject.AddComponent<Image>();
        face.Shape = UiShape.RoundedRectangle;
        // Half the toast's height of 46, which makes the ends round.
        face.CornerRadius = 23f;
        face.Color = new Color(0.06f, 0.09f, 0.12f, 0.92f);
        face.OutlineWidth = 2f;
        face.OutlineColor = GalleryStyle.Green.Top;
        var check = At(toast.Transform, "Check", 8f, 7f, 32f, 32f).SceneObject.AddComponent<Image>();
        check.Shape = UiShape.Ellipse;
        check.Color = GalleryStyle.Green.Top;
        check.GradientColor = GalleryStyle.Green.Bottom;
        check.Gradient = GradientDirection.Vertical;
        check.Icon = UiIcon.Check;
        Label(toast.Transform, "Message", "Reward claimed!", 16f, GalleryStyle.Ink, UiAlignment.MiddleLeft, 48f, 0f, 150f, 46f);
        Label(toast.Transform, "Amount", "+250", 16f, GalleryStyle.Gold, UiAlignment.MiddleRight, 160f, 0f, 62f, 46f);
        var coin = Icon(toast.Transform, "Coin", UiIcon.Coin, GalleryStyle.Gold, 228f, 9f, 28f);
        // The coin bobs under its own target, apart from the fade, so both tweens are registered
        // separately.
        motion.Keep(coin.Transform.LocalMoveBy(new Vector3(0f, 4f, 0f), 0.5f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo), coin.Transform);

        // One round lasts 0.5 + 0.35 + 2.2 + 0.35 + 0.9 = 4.3 seconds: wait, fade in, hold, fade
        // out, pause. It ends at alpha 0, where it began, so the restart does not show.
        var show = Tweening.Sequence()
            .AppendInterval(0.5f)
            .Append(Tweening.To(panel, static p => p.Alpha, static (p, a) => p.Alpha = a, 1f, 0.35f))
            .AppendInterval(2.2f)
            .Append(Tweening.To(panel, static p => p.Alpha, static (p, a) => p.Alpha = a, 0f, 0.35f))
            .AppendInterval(0.9f);
        // The sequence joins several steps, so SetTarget ties the whole of it to the panel, the
        // same object given to Keep and later used to kill it.
        motion.Keep(show.SetLoops(-1).SetTarget(panel), panel);
    }
}
