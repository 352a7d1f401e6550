/*
 * Checks the geometry a tessellator makes from fills, strokes, borders, gradients and clips, by
 * measuring the triangles that reach a recording sink. Shapes are given in screen coordinates with
 * y up, while the sink receives raylib's y-down frame, so checks on positions flip y with
 * ScreenHeight. The transform and the clip are state on the tessellator that later draws use, and
 * so must be set before the shape they are meant for. Areas are weighted by opacity, which lets a
 * feathered shape be compared with its exact mathematical area.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Interface;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Backend.Interface;

public sealed class ShapeTessellatorTests
{
    private const float ScreenHeight = 200f;

    private static readonly Color s_red = new(1f, 0f, 0f);

    private readonly RecordingSink m_sink = new();
    private readonly ShapeTessellator m_shapes;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a turn, a clip or triangles left by one
    /// case cannot reach another. The zero pivot and angle leave only the flip of y in force.
    /// </summary>
    public ShapeTessellatorTests()
    {
        m_shapes = new ShapeTessellator(m_sink);
        m_shapes.SetTransform(ScreenHeight, Vector2.Zero, 0f);
    }

    /// <summary>
    /// Expected areas in square pixels. Rounding a corner of radius r loses r² - πr²/4, so four
    /// corners of radius 6 lose (4 - π) × 36, about 30.9, and leave about 769.1 of 800. The big
    /// ellipse reaches far above the screen height of 200 and must still count in full.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "rectangle", 40f * 20f },
        { "clockwise rectangle", 40f * 20f },
        { "rounded rectangle", 40f * 20f - (4f - MathF.PI) * 36f },
        { "ellipse", MathF.PI * 20f * 10f },
        { "big ellipse", MathF.PI * 300f * 120f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Filled_shapes_cover_their_own_area(string shape, float area)
    {
        // The perimeter of 120 is ten times the tolerance of 12 on an area of 800, so a feather
        // turned the wrong way cannot pass unnoticed.
        var box = new Rect(10f, 10f, 40f, 20f);
        var paint = Paint.Solid(s_red);
        switch (shape)
        {
            case "rectangle":
                m_shapes.FillRect(box, paint);
                break;
            case "clockwise rectangle":
                // The same box as the rectangle case, but listed up, right and down, which is
                // clockwise with y up. It must still cover 800.
                Vector2[] corners = [new(10f, 10f), new(10f, 30f), new(50f, 30f), new(50f, 10f)];
                m_shapes.FillPolygon(corners, box.Center, paint);
                break;
            case "rounded rectangle":
                m_shapes.FillRoundedRect(box, 6f, paint);
                break;
            case "ellipse":
                m_shapes.FillEllipse(box.Center, new Vector2(20f, 10f), paint);
                break;
            default:
                m_shapes.FillEllipse(new Vector2(400f, 300f), new Vector2(300f, 120f), paint);
                break;
        }
        // The feather fades out over a pixel centred on the edge, so it adds as much as it takes: a feather turned
        // the wrong way would miss by about the perimeter.
        Assert.InRange(m_sink.CoveredArea, area * 0.985, area * 1.015);
    }

    [Theory]
    [InlineData(4f, false, 50f * 4f)]
    [InlineData(4f, true, 50f * 4f + MathF.PI * 4f)]
    [InlineData(0.5f, false, 50f * 0.5f)]
    public void A_stroke_covers_its_length_times_its_width(float width, bool roundCaps, float area)
    {
        // The middle point lies on the straight line, so its join must add no area. Round caps add
        // two half discs of radius 2, together π × 4. The 0.5 pixel stroke is thinner than the
        // feather and must still add up to 25.
        Vector2[] line = [new(10f, 40f), new(35f, 40f), new(60f, 40f)];
        m_shapes.Stroke(line, false, width, Paint.Solid(s_red), roundCaps);
        Assert.InRange(m_sink.CoveredArea, area * 0.97, area * 1.03);
    }

    [Fact]
    public void Every_triangle_faces_the_viewer_however_the_shape_was_wound()
    {
        var paint = Paint.Solid(s_red);
        Vector2[] clockwise = [new(10f, 10f), new(10f, 60f), new(60f, 60f), new(60f, 10f)];
        Vector2[] zigzag = [new(10f, 10f), new(30f, 50f), new(50f, 10f), new(70f, 50f)];
        m_shapes.FillPolygon(clockwise, new Vector2(35f, 35f), paint);
        // Reversing the corners gives the opposite winding, so whichever way the tessellator
        // expects, one of these two calls has to be turned round.
        m_shapes.FillPolygon(clockwise.Reverse().ToArray(), new Vector2(35f, 35f), paint);
        m_shapes.Stroke(zigzag, false, 6f, paint, true);
        m_shapes.StrokeEllipse(new Vector2(80f, 80f), new Vector2(30f, 20f), 3f, paint);
        // A rotation keeps the winding and only the flip of y reverses it, so a turned shape must
        // face the same way as an unturned one.
        m_shapes.SetTransform(ScreenHeight, new Vector2(50f, 50f), 37f);
        m_shapes.FillRoundedRect(new Rect(20f, 20f, 60f, 30f), 8f, paint);
        // A pie cut through the fan's centre clips many slices down to nothing.
        m_shapes.SetClip([HalfPlane.LeftOf(new Vector2(120f, 120f), 0f), HalfPlane.RightOf(new Vector2(120f, 120f), 1f)]);
        m_shapes.FillEllipse(new Vector2(120f, 120f), new Vector2(40f, 40f), paint);
        // raylib culls back faces in 2D: a triangle wound the other way would vanish from the screen. Slivers of
        // no area are left out altogether.
        Assert.NotEmpty(m_sink.Triangles);
        // The strict comparison checks both rules at once: a back face gives a positive cross
        // product and a sliver gives zero.
        Assert.All(m_sink.Triangles, t => Assert.True(RecordingSink.Cross(t) < 0, "a triangle faces away or has no area"));
    }

    [Fact]
    public void Shapes_turn_about_the_pivot_and_land_upside_down_in_raylibs_frame()
    {
        var pivot = new Vector2(100f, 100f);
        m_shapes.SetTransform(ScreenHeight, pivot, 90f);
        // A small square 30 pixels right of the pivot ends up 30 pixels above it after a quarter turn.
        m_shapes.FillRect(new Rect(128f, 98f, 4f, 4f), Paint.Solid(s_red));
        // Fill and feather lie evenly round the square's centre, so the mean of the vertices is
        // that centre. It starts at (130, 100), turns to (100, 130) and lands at y = 200 - 130 =
        // 70 in raylib's frame.
        var centre = m_sink.Vertices.Aggregate(Vector2.Zero, (sum, v) => sum + v.Position) / m_sink.Vertices.Count();
        Assert.Equal(100f, centre.X, 2);
        Assert.Equal(ScreenHeight - 130f, centre.Y, 2);
    }

    /// <summary>
    /// A HalfPlane is a normal and an offset, and keeps the points whose dot product with the
    /// normal is at least the offset. The normal (-1, 0) with -30 therefore means -x ≥ -30, which
    /// is x ≤ 30.
    /// </summary>
    [Fact]
    public void Clip_planes_keep_only_what_lies_inside_them()
    {
        // Keep x ≤ 30 and y ≥ 15 of a 40 × 20 box: a 20 × 15 corner of it.
        m_shapes.SetClip([new HalfPlane(-Vector2.UnitX, -30f), new HalfPlane(Vector2.UnitY, 15f)]);
        m_shapes.FillRect(new Rect(10f, 10f, 40f, 20f), Paint.Solid(s_red));
        // The slack of 0.001 is for rounding alone: a feather reaching half a pixel past a cut
        // would fail.
        Assert.All(m_sink.Vertices, v =>
        {
            Assert.True(v.Position.X <= 30f + 1e-3f, $"{v.Position} lies right of the cut");
            Assert.True(ScreenHeight - v.Position.Y >= 15f - 1e-3f, $"{v.Position} lies below the cut");
        });
        Assert.InRange(m_sink.CoveredArea, 20f * 15f * 0.96, 20f * 15f * 1.02);
    }

    [Fact]
    public void Gradients_blend_from_the_top_colour_down()
    {
        var top = new Color(1f, 1f, 1f);
        var bottom = new Color(0f, 0f, 0f);
        var box = new Rect(0f, 0f, 10f, 100f);
        m_shapes.FillRect(box, new Paint(top, bottom, GradientDirection.Vertical, box));
        // At screen height y (y up) the blend has come (100 - y) / 100 of the way; the feather's corners take the
        // colour of the edge they fade from, half a pixel away.
        Assert.All(m_sink.Vertices, v =>
        {
            var y = ScreenHeight - v.Position.Y;
            var expected = Math.Clamp(y / 100f, 0f, 1f);
            // Half a pixel of a blend 100 pixels long is 0.005, so 0.006 admits the feather's
            // offset and hardly more.
            Assert.InRange(v.Color.R, expected - 0.006f, expected + 0.006f);
        });
    }

    /// <summary>
    /// Each name picks a case in the switch below, where the last one, "nan radius", is handled by
    /// the default branch.
    /// </summary>
    public static TheoryData<string> BadInput => new() { "nan box", "empty box", "negative width", "one point", "nan points", "nan radius" };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_draws_nothing_and_never_throws(string input)
    {
        var paint = Paint.Solid(s_red);
        switch (input)
        {
            case "nan box":
                m_shapes.FillShape(UiShape.RoundedRectangle, new Rect(float.NaN, 0f, 10f, 10f), 3f, paint);
                break;
            case "empty box":
                m_shapes.FillShape(UiShape.Ellipse, new Rect(5f, 5f, 0f, 10f), 0f, paint);
                break;
            case "negative width":
                m_shapes.Stroke([new Vector2(0f, 0f), new Vector2(10f, 0f)], false, -2f, paint, true);
                break;
            case "one point":
                // Three points that coincide satisfy a plain count of corners but span no area, so
                // the count alone is not enough to turn them down.
                m_shapes.FillPolygon([new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f)], Vector2.One, paint);
                break;
            case "nan points":
                m_shapes.FillPolygon([new Vector2(float.NaN, 1f), new Vector2(float.PositiveInfinity, 2f), new Vector2(3f, float.NaN)], Vector2.One, paint);
                break;
            default:
                m_shapes.StrokeArc(new Vector2(10f, 10f), float.NaN, 0f, 1f, 2f, paint, true);
                break;
        }
        // An exception would fail the test by itself, so only the empty sink needs an assertion.
        Assert.Empty(m_sink.Triangles);
    }

    [Fact]
    public void A_see_through_fill_never_shows_its_border_colour_in_the_middle()
    {
        var border = Paint.Solid(new Color(0f, 0f, 1f));
        var box = new Rect(20f, 20f, 60f, 40f);
        // The box's centre is (50, 40) with y up. Covers takes raylib's frame, hence the flip to y
        // = 160.
        var middle = new Vector2(50f, ScreenHeight - 40f);
        // The alpha limit leaves out triangles that have a faded feather corner, so only the solid
        // part of the border counts.
        static bool IsBorder(UiVertex v) => v.Color.B > 0.5f && v.Color.A > 0.5f;

        m_shapes.FillShapeWithBorder(UiShape.RoundedRectangle, box, 8f, 3f, Paint.Solid(s_red with { A = 0.5f }), border);
        Assert.False(m_sink.Covers(middle, IsBorder));
        // The count is kept because the sink is cleared before the opaque version is drawn for
        // comparison.
        var ringTriangles = m_sink.Triangles.Count;

        m_sink.Triangles.Clear();
        m_shapes.FillShapeWithBorder(UiShape.RoundedRectangle, box, 8f, 3f, Paint.Solid(s_red), border);
        // Opaque, the border is a full shape under the fill: cheaper than a ring, and hidden where the fill is.
        Assert.True(m_sink.Triangles.Count < ringTriangles);
        // Covers ignores drawing order, and the border's blue lies at this point too, so the check
        // asks only that the opaque red fill is there.
        Assert.True(m_sink.Covers(middle, v => v.Color.R > 0.5f && v.Color.A > 0.99f));
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(3f)]
    [InlineData(40f)]
    [InlineData(700f)]
    public void Curves_get_points_enough_that_no_chord_strays_a_third_of_a_pixel(float radius)
    {
        var segments = ShapeOutline.CircleSegments(radius);
        // The sagitta is the widest gap between a chord and its arc, and half the angle of one
        // segment is π / segments. At radius 40, 24 segments leave about 0.342 px and pass, while
        // 22 leave about 0.407. The last check steps back two segments, so it accepts 24 or 25
        // there but not 26, unless 26 is the minimum.
        var sagitta = radius * (1f - MathF.Cos(MathF.PI / segments));
        Assert.InRange(segments, ShapeOutline.MinimumCircleSegments, ShapeOutline.MaximumCircleSegments);
        Assert.True(sagitta <= 0.35f, $"{segments} segments leave chords {sagitta} px off the curve");
        // And not many more than that needs.
        Assert.True(segments == ShapeOutline.MinimumCircleSegments
            || radius * (1f - MathF.Cos(MathF.PI / (segments - 2))) > 0.35f);
    }
}
