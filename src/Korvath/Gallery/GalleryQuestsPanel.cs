/*
 * Builds a scrolling list of quests from a fixed table, together with its own scroll bar. Build
 * sets up a clipped view, a content column that grows with its rows, and a slider serving as the
 * bar; Row then makes one card per quest. The view and the slider are linked by two callbacks that
 * flip the value, as they count from opposite ends. Row compares Done with Goal to choose the
 * colours and whether a claim button or the reward amount is shown.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using static Korvath.Gallery.GalleryKit;

namespace Korvath.Gallery;

/// <summary>A scrolling quest list: rows stacked by a vertical layout group inside a clipped view, with a scroll bar
/// bound to the view both ways.</summary>
internal static class GalleryQuestsPanel
{
    /// <summary>
    /// Goal must be above zero because Row divides by it: 0 of 0 gives NaN, which Math.Clamp lets
    /// through.
    /// </summary>
    private static readonly (UiIcon Icon, string Title, int Done, int Goal, int Reward)[] s_quests =
    [
        (UiIcon.Skull, "Wreck 20 bikers", 20, 20, 250),
        (UiIcon.Crosshair, "Hit 150 shots", 96, 150, 180),
        (UiIcon.Drone, "Call in 3 drones", 3, 3, 120),
        (UiIcon.Flag, "Finish 5 missions", 2, 5, 400),
        (UiIcon.LootBox, "Open a loot box", 0, 1, 150),
        (UiIcon.Shield, "Dodge 10 attacks", 7, 10, 200),
        (UiIcon.Coin, "Collect 5 000 coins", 3210, 5000, 300),
        (UiIcon.Wrench, "Buy a tuning upgrade", 0, 1, 220),
    ];

    public static void Build(Transform panel)
    {
        Panel(UiRect.Of(panel.SceneObject));
        Heading(panel, "DAILY QUESTS", 18f, 10f, 200f);
        Icon(panel, "Timer Icon", UiIcon.Clock, GalleryStyle.Muted, 258f, 16f, 16f);
        Label(panel, "Timer", "05:42:10", 12f, GalleryStyle.Muted, UiAlignment.MiddleLeft, 278f, 10f, 70f, 28f);

        var viewport = At(panel, "View", 12f, 42f, 324f, 124f);
        viewport.SceneObject.AddComponent<RectMask>();
        // An invisible graphic so drags anywhere in the view reach it.
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = false;

        var content = UiRect.Create("Content", viewport.Transform);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        // Anchored and pivoted at the top edge, so the column grows downward as rows are added and
        // the first row stays at the top.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 100f);
        var column = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ChildForceExpandWidth = true;
        // Replaces the starting height of 100 with what the rows need: eight of 50 and seven gaps
        // of 6 make 442, of which the view shows 124.
        column.FitHeightToContent = true;
        view.Content = content;
        foreach (var quest in s_quests)
            Row(content.Transform, quest);

        var bar = At(panel, "Scroll Bar", 342f, 46f, 6f, 116f);
        var track = Track(bar);
        track.Color = new Color(0.03f, 0.04f, 0.07f, 0.9f);
        // The 14 at each end is half the handle's height of 28. The handle's centre travels within
        // this area, so at either extreme its edge meets the end of the track instead of passing
        // it.
        var area = Fill(bar.Transform, "Handle Area", new UiPadding(0f, 0f, 14f, 14f));
        var handle = UiRect.Create("Handle", area.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 28f));
        var grip = handle.SceneObject.AddComponent<Image>();
        grip.Shape = UiShape.RoundedRectangle;
        grip.CornerRadius = 3f;
        grip.Color = GalleryStyle.Muted;
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.Direction = SliderDirection.TopToBottom;
        slider.HandleRect = handle;
        slider.TargetGraphic = grip;
        // Bound both ways: dragging the bar scrolls the list, scrolling the list moves the bar.
        view.OnValueChanged.Add(position => slider.SetValueWithoutNotify(1f - position.Y));
        // The view counts 1 at the top and the slider 0, so a slider value of 0.25 puts the view
        // at 0.75. Any change this raises in the view comes back through the silent setter above,
        // which stops the two from calling each other in a circle.
        slider.OnValueChanged.Add(value => view.VerticalNormalizedPosition = 1f - value);
    }

    private static void Row(Transform content, (UiIcon Icon, string Title, int Done, int Goal, int Reward) quest)
    {
        var row = UiRect.Create(quest.Title, content);
        row.SizeDelta = new Vector2(300f, 50f);
        // The column controls child heights, so the row's height comes from this preferred value
        // and not from the size set above.
        row.SceneObject.AddComponent(new LayoutElement { PreferredHeight = 50f });
        Card(row, 10f);
        var complete = quest.Done >= quest.Goal;

        var tile = At(row.Transform, "Tile", 7f, 7f, 36f, 36f);
        var tileFace = tile.SceneObject.AddComponent<Image>();
        tileFace.Shape = UiShape.RoundedRectangle;
        tileFace.CornerRadius = 9f;
        tileFace.Color = complete ? GalleryStyle.Green.Bottom : new Color(0.24f, 0.3f, 0.44f);
        Icon(Fill(tile.Transform, "Icon", UiPadding.All(5f)), quest.Icon, Color.White);

        Label(row.Transform, "Title", quest.Title, 14f, GalleryStyle.Ink, UiAlignment.MiddleLeft, 52f, 4f, 170f, 22f);
        // The cast keeps the fraction, where whole-number division would give 0 for every
        // unfinished quest: 96 of 150 becomes 0.64. The clamp holds the bar at full if Done passes
        // Goal.
        var amount = Math.Clamp((float)quest.Done / quest.Goal, 0f, 1f);
        Bar(row.Transform, "Progress", 52f, 30f, 120f, 10f, amount, complete ? GalleryStyle.Green.Top : GalleryStyle.Blue.Top,
            complete ? GalleryStyle.Green.Bottom : GalleryStyle.Blue.Bottom);
        Label(row.Transform, "Count", $"{quest.Done}/{quest.Goal}", 11f, GalleryStyle.Muted, UiAlignment.MiddleLeft, 178f, 26f, 70f, 18f);

        // Hangs from the middle of the row's right edge, 8 in, so it follows that edge when the
        // column sets the row's width.
        var right = UiRect.Create("Reward", row.Transform).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(72f, 32f));
        if (complete)
        {
            // Fills the reward holder exactly. Returning here keeps the coin and amount from being
            // drawn over the button.
            Button(right.Transform, "Claim", "CLAIM", UiIcon.None, GalleryStyle.Green, 0f, 0f, 72f, 32f, 13f, shadow: false);
            return;
        }
        Icon(right.Transform, "Coin", UiIcon.Coin, GalleryStyle.Gold, 4f, 7f, 18f);
        Label(right.Transform, "Amount", $"+{quest.Reward}", 14f, GalleryStyle.Gold, UiAlignment.MiddleLeft, 25f, 0f, 47f, 32f);
    }
}
