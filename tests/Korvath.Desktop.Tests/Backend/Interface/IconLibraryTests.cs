/*
 * Checks the built-in icon shapes and where they are placed. IconLibrary.Parts gives each icon as
 * a list of parts in a unit square, and the theories run over every icon value but None to check
 * that each part stays in that square and has the measures its kind needs. IconLayout then fits
 * the square into a widget's box and maps unit points into it.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Interface;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Backend.Interface;

public sealed class IconLibraryTests
{
    /// <summary>
    /// Built from the enum, so a new icon is tested as soon as it is added and fails until it has
    /// parts.
    /// </summary>
    public static TheoryData<UiIcon> Icons()
    {
        var data = new TheoryData<UiIcon>();
        foreach (var icon in Enum.GetValues<UiIcon>())
        {
            if (icon != UiIcon.None)
                data.Add(icon);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_is_drawn_inside_its_unit_square(UiIcon icon)
    {
        var parts = IconLibrary.Parts(icon);
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var bounds = part.Bounds();
            // The margin of 0.0001 allows for float rounding on parts that touch the edge.
            Assert.True(bounds.XMin >= -1e-4f && bounds.YMin >= -1e-4f && bounds.XMax <= 1.0001f && bounds.YMax <= 1.0001f,
                $"{icon}: a {part.Kind} reaches {bounds}");
        }
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_part_of_every_icon_can_be_drawn(UiIcon icon)
    {
        foreach (var part in IconLibrary.Parts(icon))
        {
            switch (part.Kind)
            {
                case IconPartKind.Polygon:
                    // Fewer than three points enclose no area.
                    Assert.True(part.Points.Length >= 3, $"{icon}: a polygon of {part.Points.Length} points");
                    // The polygon is drawn as a fan from its centre: every slice of the fan must turn the same way,
                    // or the fan folds over itself and paints outside the outline.
                    AssertFanFromCentre(icon, part.Center, part.Points);
                    break;
                case IconPartKind.Stroke:
                    Assert.True(part.Points.Length >= 2 && part.Width > 0f, $"{icon}: a stroke of {part.Points.Length} points, {part.Width} wide");
                    break;
                case IconPartKind.Ring:
                case IconPartKind.Arc:
                    // Ring and Arc share one check: a line width and a horizontal radius above
                    // zero.
                    Assert.True(part.Width > 0f && part.Radii.X > 0f, $"{icon}: a {part.Kind} {part.Width} wide");
                    break;
                case IconPartKind.Ellipse:
                    Assert.True(part.Radii.X > 0f && part.Radii.Y > 0f, $"{icon}: an ellipse of radii {part.Radii}");
                    break;
                case IconPartKind.RoundedRect:
                    Assert.True(part.Box.Width > 0f && part.Box.Height > 0f, $"{icon}: a box {part.Box}");
                    break;
            }
        }
    }

    [Fact]
    public void An_icon_value_nobody_knows_has_no_parts()
    {
        // None and numbers above or below the defined values must give an empty list, not throw,
        // so a caller can draw any value.
        Assert.Empty(IconLibrary.Parts(UiIcon.None));
        Assert.Empty(IconLibrary.Parts((UiIcon)999));
        Assert.Empty(IconLibrary.Parts((UiIcon)(-1)));
    }

    /// <summary>
    /// The side is the smaller of width and height, and the rest is split evenly: 100 × 40 gives
    /// side 40 and x = (100 − 40) / 2 = 30. A negative width gives side 0 at the box's centre,
    /// (−2.5, 5).
    /// </summary>
    [Theory]
    [InlineData(100f, 40f, 30f, 0f, 40f)]
    [InlineData(40f, 100f, 0f, 30f, 40f)]
    [InlineData(24f, 24f, 0f, 0f, 24f)]
    [InlineData(-5f, 10f, -2.5f, 5f, 0f)]
    public void Icons_sit_in_the_largest_centred_square(float width, float height, float x, float y, float side)
    {
        var square = IconLayout.Fit(new Rect(0f, 0f, width, height));
        Assert.Equal(new Rect(x, y, side, side), square);
        // The unit point (1, 0.5) is the middle of the right edge, so a swapped axis or a missing
        // offset shows up.
        Assert.Equal(new Vector2(x + side, y + side * 0.5f), IconLayout.Map(square, new Vector2(1f, 0.5f)));
    }

    /// <summary>
    /// Takes each edge with the centre as one slice and counts which way it turns. For a square
    /// around its centre, corners (1, 1) and (−1, 1) give 1 × 1 − 1 × (−1) = 2, and the other three
    /// edges also give 2, so all are positive and it passes.
    /// </summary>
    private static void AssertFanFromCentre(UiIcon icon, Vector2 centre, Vector2[] points)
    {
        var positive = 0;
        var negative = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i] - centre;
            // The remainder joins the last point to the first, so the closing edge is checked too.
            var b = points[(i + 1) % points.Length] - centre;
            var cross = a.X * b.Y - a.Y * b.X;
            // Slices with almost no area, whose edge runs in line with the centre, count for
            // neither side.
            if (cross > 1e-6f)
                positive++;
            else if (cross < -1e-6f)
                negative++;
        }
        // Either direction is accepted, as long as the outline keeps to one.
        Assert.True(positive == 0 || negative == 0, $"{icon}: the fan from {centre} turns both ways ({positive} and {negative} slices)");
    }
}
