/*
 * Checks where the vertical, horizontal and grid groups put their children and how groups size
 * themselves to their content. Tests build rects under a canvas, run the layout, and compare
 * screen rects worked out by hand. The layout is run in three ways: by a frame with Host.Step, at
 * once with Canvas.ForceUpdateCanvases, or by calling ApplyLayout from a component's Awake. The
 * screen is 1280×720 with y pointing up, so a centred rect lies around (640, 360) and stacking
 * downwards lowers y.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class LayoutTests : UiTest
{
    [Fact]
    public void A_vertical_group_stacks_active_children_from_the_top_inside_the_padding_with_spacing()
    {
        var group = CreateRect("Column", CreateCanvas().Transform, Vector2.Zero, new Vector2(300, 400));
        var layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The arguments are left, right, top, bottom: the expected rects start 10 px in from the
        // left and 30 px below the top.
        layout.Padding = new UiPadding(10, 20, 30, 40);
        layout.Spacing = 5;
        layout.ControlChildHeight = true;
        // The odd start position must be overwritten by the group; a child left where it was would
        // fail the check.
        var a = CreateRect("A", group.Transform, new Vector2(111, 111), new Vector2(100, 50));
        var off = CreateRect("Off", group.Transform, Vector2.Zero, new Vector2(10, 10));
        // If it were still counted, this child would push B and C down by 15 px, its height of 10
        // plus one spacing.
        off.SceneObject.SetActive(false);
        var b = CreateRect("B", group.Transform, Vector2.Zero, new Vector2(80, 60));
        var ignored = CreateRect("Ignored", group.Transform, new Vector2(-100, -100), new Vector2(10, 10));
        ignored.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var c = CreateRect("C", group.Transform, Vector2.Zero, new Vector2(50, 100));
        // The group controls child heights, so C shrinks from 100 to its preferred 20. A and B
        // have no LayoutElement and keep their 50 and 60.
        c.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 20;

        Host.Step();

        // The column spans x 490..790 and y 160..560; inside the padding it starts at x 500 and y 530 (top).
        AssertRect(new Rect(500, 480, 100, 50), a.ScreenRect);
        // Each child's bottom is the previous bottom less the spacing and its own height: 480 - 5
        // - 60 = 415 for B, then 415 - 5 - 20 = 390 for C.
        AssertRect(new Rect(500, 415, 80, 60), b.ScreenRect);
        AssertRect(new Rect(500, 390, 50, 20), c.ScreenRect);
        // Ignored stays where it was placed: its centre is (540, 260), so its corner is 5 px less
        // on both axes.
        AssertRect(new Rect(535, 255, 10, 10), ignored.ScreenRect);
        // Width is the widest child plus padding, 100 + 10 + 20 = 130. Height is 50 + 60 + 20, two
        // spacings of 5, and padding of 30 + 40, which makes 210.
        Assert.Equal(new Vector2(130, 210), layout.ContentSize, Near);
    }

    [Fact]
    public void Groups_that_fit_their_content_size_themselves_from_the_inside_out()
    {
        var canvas = CreateCanvas();
        var outer = UiRect.Create("Content", canvas.Transform).Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(200, 0));
        var outerLayout = outer.SceneObject.AddComponent<VerticalLayoutGroup>();
        outerLayout.Spacing = 10;
        outerLayout.FitHeightToContent = true;
        // Starts with no height. The outer group must wait for this one to grow to 100, or it
        // would count 0 here and end at 110 instead of 210.
        var inner = CreateRect("World", outer.Transform, Vector2.Zero, new Vector2(200, 0));
        var innerLayout = inner.SceneObject.AddComponent<VerticalLayoutGroup>();
        innerLayout.FitHeightToContent = true;
        CreateRect("Row 1", inner.Transform, Vector2.Zero, new Vector2(200, 50));
        CreateRect("Row 2", inner.Transform, Vector2.Zero, new Vector2(200, 50));
        var last = CreateRect("Footer", outer.Transform, Vector2.Zero, new Vector2(200, 100));

        Canvas.ForceUpdateCanvases();

        Assert.Equal(100f, inner.Height);
        // World 100, spacing 10 and Footer 100.
        Assert.Equal(210f, outer.Height);
        // Hanging from the top of the screen: the footer ends 210 below it.
        Assert.Equal(720f - 210f, last.ScreenRect.Y, 3);
    }

    /// <summary>
    /// Lays out its own group during Awake and keeps the height it reads right then, before any
    /// frame has run. It needs a VerticalLayoutGroup on the same object.
    /// </summary>
    private sealed class HeightReader : Component
    {
        public float HeightAtAwake { get; private set; }

        protected override void Awake()
        {
            var group = GetComponent<VerticalLayoutGroup>()!;
            group.ApplyLayout();
            HeightAtAwake = group.Rect.Height;
        }
    }

    [Fact]
    public void A_screen_can_lay_itself_out_while_it_wakes()
    {
        var canvas = CreateCanvas();
        // Switched off while the tree is built, so that the reader does not wake until
        // SetActive(true) below, when all rows are in place.
        canvas.SceneObject.SetActive(false);
        var column = CreateRect("Column", canvas.Transform, Vector2.Zero, new Vector2(200, 0));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.FitHeightToContent = true;
        layout.Spacing = 4;
        for (var i = 0; i < 3; i++)
        {
            var world = CreateRect("World " + i, column.Transform, Vector2.Zero, new Vector2(200, 0));
            world.SceneObject.AddComponent<VerticalLayoutGroup>().FitHeightToContent = true;
            CreateRect("Branch", world.Transform, Vector2.Zero, new Vector2(200, 30));
        }
        var reader = column.SceneObject.AddComponent<HeightReader>();

        canvas.SceneObject.SetActive(true);

        // Each World group grows from 0 to its Branch's 30, and two gaps of 4 bring the column to
        // 98. No Host.Step has run, so ApplyLayout must have sized the nested groups too.
        Assert.Equal(3 * 30 + 2 * 4, reader.HeightAtAwake);
    }

    [Theory]
    [InlineData(false, 530f, 100f)]
    [InlineData(true, 440f, 190f)]
    public void A_horizontal_group_aligns_its_row_or_shares_the_spare_width(bool expand, float firstLeft, float width)
    {
        // The row spans x 440 to 840. Unexpanded, the children take 100 + 20 + 100 = 220, and half
        // of the spare 180 puts the first at 440 + 90 = 530. Expanded, they share 400 - 20, so
        // each is 190 wide and the first starts at 440.
        var group = CreateRect("Row", CreateCanvas().Transform, Vector2.Zero, new Vector2(400, 100));
        var layout = group.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        layout.ControlChildWidth = expand;
        layout.ChildForceExpandWidth = expand;
        var first = CreateRect("First", group.Transform, Vector2.Zero, new Vector2(100, 50));
        var second = CreateRect("Second", group.Transform, Vector2.Zero, new Vector2(100, 50));

        Host.Step();

        // The height is not controlled, so the 50 px children are centred in the row's 310 to 410,
        // with their bottom at 335.
        AssertRect(new Rect(firstLeft, 335, width, 50), first.ScreenRect);
        AssertRect(new Rect(firstLeft + width + 20, 335, width, 50), second.ScreenRect);
    }

    [Theory]
    [InlineData(GridStartCorner.UpperLeft, GridStartAxis.Horizontal, 560f, 350f)]
    [InlineData(GridStartCorner.UpperRight, GridStartAxis.Vertical, 500f, 410f)]
    public void A_grid_fills_cells_from_its_start_corner(GridStartCorner corner, GridStartAxis axis, float fifthX, float fifthY)
    {
        // Three columns of 50 with two gaps of 10 make 170, and two rows with one gap make 110, so
        // the grid exactly fills its rect.
        var group = UiRect.Create("Grid", CreateCanvas().Transform).Place(new Vector2(0.5f), new Vector2(0, 1), new Vector2(-140, 100), new Vector2(170, 110));
        var grid = group.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(50, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        var cells = new List<UiRect>();
        for (var i = 0; i < 5; i++)
            cells.Add(CreateRect("Cell " + i, group.Transform, Vector2.Zero, new Vector2(1, 1)));

        Host.Step();

        // The grid's top-left corner is at (500, 460).
        Assert.Equal(new Vector2(170, 110), grid.ContentSize, Near);
        // The fifth cell has index 4. Filling rows from the upper left puts it in row 1, column 1:
        // x = 500 + 60, bottom = 460 - 60 - 50 = 350. Filling columns of two from the upper right
        // puts it at the top of the third column, the leftmost: (500, 410).
        AssertRect(new Rect(fifthX, fifthY, 50, 50), cells[4].ScreenRect);
        Assert.All(cells, c => Assert.Equal(new Vector2(50, 50), c.Size, Near));
    }
}
