/*
 * Checks that RecyclingList shows long lists with a fixed set of cells which it refills while
 * scrolling. CreateList builds the view, content and list, with Items as the data source that
 * records which item each cell was last given and how often cells were filled. A test steps the
 * host so that the list sets itself up, then scrolls or changes the count, and compares the cells
 * with that record and with positions worked out by hand.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class RecyclingListTests : UiTest
{
    /// <summary>
    /// Stands between list and test: the list asks for the count and calls SetCell, and the test
    /// reads Shown and Fills.
    /// </summary>
    private sealed class Items : IRecyclingDataSource
    {
        public int Count { get; set; }

        public Dictionary<UiRect, int> Shown { get; } = new();

        public int Fills { get; private set; }

        public int GetItemCount() => Count;

        public void SetCell(UiRect cell, int index)
        {
            // Refilling a cell replaces its entry, but a cell that is switched off keeps its old
            // one. Look cells up through GetCell before reading Shown.
            Shown[cell] = index;
            Fills++;
        }
    }

    private static readonly Template s_cell = new("Cell prototype", root =>
    {
        UiRect.Of(root).SizeDelta = new Vector2(10, 10);
        root.AddComponent<Image>();
    });

    /// <summary>A 400×200 view in the middle of the screen; horizontal lists have two rows of 50×100 cells,
    /// vertical lists two columns of 200×25 cells, so both need 23 cells to cover one and a half views.</summary>
    private (RecyclingList List, ScrollView View, Items Items) CreateList(ScrollAxis direction, int count)
    {
        var rect = CreateRect("View", CreateCanvas().Transform, Vector2.Zero, new Vector2(400, 200));
        rect.SceneObject.AddComponent<RectMask>();
        var view = rect.SceneObject.AddComponent<ScrollView>();
        view.Horizontal = direction == ScrollAxis.Horizontal;
        view.Vertical = direction == ScrollAxis.Vertical;
        view.Inertia = false;
        var horizontal = direction == ScrollAxis.Horizontal;
        view.Content = UiRect.Create("Content", rect.Transform)
            .Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, horizontal ? new Vector2(0, 200) : new Vector2(400, 0));
        var items = new Items { Count = count };
        // The properties are set before the component is added, so it never runs on the object
        // half configured.
        var list = rect.SceneObject.AddComponent(new RecyclingList
        {
            ScrollView = view,
            DataSource = items,
            CellTemplate = s_cell,
            Direction = direction,
            CellsPerLine = 2,
            CellSize = horizontal ? new Vector2(50, 100) : new Vector2(200, 25),
        });
        return (list, view, items);
    }

    [Theory]
    [InlineData(ScrollAxis.Horizontal)]
    [InlineData(ScrollAxis.Vertical)]
    public void The_list_keeps_a_fixed_set_of_cells_that_always_shows_the_items_in_view(ScrollAxis direction)
    {
        var (list, view, items) = CreateList(direction, 1000);
        Assert.False(list.IsInitialized);
        Host.Step(2);
        Assert.True(list.IsInitialized);
        Assert.Equal(23, list.Cells.Count);
        Assert.All(list.Cells, c => Assert.Equal(RecyclingList.CellName, c.Name));

        var horizontal = direction == ScrollAxis.Horizontal;
        var lineLength = horizontal ? 50f : 25f;
        var viewLength = horizontal ? 400f : 200f;
        // 1000 items in lines of two make 500 lines. The content can travel its length less one
        // view: 25000 - 400 = 24600 px across, or 12500 - 200 = 12300 px down.
        var travel = 500 * lineLength - viewLength;
        void ScrollTo(float at)
        {
            if (horizontal)
                view.HorizontalNormalizedPosition = at;
            else
                view.VerticalNormalizedPosition = 1f - at;
            Host.Step();
        }

        // Mixes small steps, long jumps, both ends and moves backwards, since each asks for a
        // different share of the cells to be refilled.
        var positions = new[] { 0f, 0.01f, 0.02f, 0.3f, 0.31f, 0.9f, 1f, 0.97f, 0.5f, 0.49f, 0.1f, 0f };
        foreach (var at in positions)
        {
            ScrollTo(at);

            Assert.Equal(23, list.Cells.Count);
            var start = at * travel;
            var firstLine = (int)MathF.Floor(start / lineLength);
            var lastLine = (int)MathF.Floor((start + viewLength - 0.01f) / lineLength);
            for (var index = firstLine * 2; index <= lastLine * 2 + 1; index++)
            {
                var cell = list.GetCell(index);
                Assert.True(cell is not null, $"Item {index} has no cell at {at}.");
                Assert.True(cell!.SceneObject.ActiveSelf);
                Assert.Equal(index, items.Shown[cell]);
                // Where the item's line sits against the view's leading edge (left, or top).
                var offset = index / 2 * lineLength - start;
                var rect = cell.ScreenRect;
                // The view's left edge is at x 440 and its top at y 460; vertical lists run
                // downwards, so the offset is subtracted there.
                if (horizontal)
                    Assert.Equal(440f + offset, rect.X, 2);
                else
                    Assert.Equal(460f - offset, rect.YMax, 2);
            }
        }

        // Scrolling by one line recycles exactly that line's two cells; the rest keep their items.
        ScrollTo(0.5f);
        var before = items.Fills;
        ScrollTo(0.5f + lineLength / travel);
        Assert.Equal(2, items.Fills - before);
    }

    [Fact]
    public void Reloading_keeps_the_cells_switches_the_surplus_off_and_takes_more_only_when_needed()
    {
        var (list, view, items) = CreateList(ScrollAxis.Horizontal, 1000);
        Host.Step(2);
        // Scrolls to the middle first, so the reload has to bring the list back from items that no
        // longer exist.
        view.HorizontalNormalizedPosition = 0.5f;
        Host.Step();
        var cells = list.Cells.ToArray();

        items.Count = 5;
        list.ReloadData();
        Host.Step();
        Assert.Equal(cells, list.Cells);
        Assert.Equal(5, list.Cells.Count(c => c.SceneObject.ActiveSelf));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Enumerable.Range(0, 5).Select(i => items.Shown[list.GetCell(i)!]));
        // Five items in lines of two need three lines, the last one half full: 3 × 50 = 150.
        Assert.Equal(150f, view.Content!.Width);
        Assert.Null(list.GetCell(5));

        items.Count = 40;
        list.ReloadData();
        // 40 items are more than the 23 cells can show, so all cells come back on, at once and
        // without a frame, and none is added.
        Assert.Equal(23, list.Cells.Count);
        Assert.Equal(23, list.Cells.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_list_without_content_or_template_logs_once_and_shows_nothing()
    {
        var (list, view, _) = CreateList(ScrollAxis.Horizontal, 10);
        // Taken away before the first step, because the list sets itself up during the steps and
        // would otherwise have made its cells.
        list.CellTemplate = null;
        Host.Step(3);
        list.ReloadData();
        Assert.Empty(list.Cells);
        // Three frames and a reload all meet the missing template, yet the message may appear just
        // once.
        Assert.Single(Host.LogCapture.Entries, e => e.Message.Contains("has no cell template"));

        view.Content = null;
        list.ReloadData();
        Assert.Empty(list.Cells);
    }
}
