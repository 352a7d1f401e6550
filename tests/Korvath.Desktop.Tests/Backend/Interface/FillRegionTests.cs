/*
 * Checks the cutting planes that FillRegion computes for partly filled images. Compute replaces
 * the region's passes; each pass is a set of planes, and a point is shown when it lies inside all
 * planes of at least one pass. Shows applies that rule to single points, so most tests check what
 * is visible, not how it was cut.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Interface;
using Korvath.Engine.UI;

namespace Korvath.Desktop.Tests.Backend.Interface;

public sealed class FillRegionTests
{
    /// <summary>
    /// Spans x 100 to 300 and y 50 to 150, with its centre at (200, 100).
    /// </summary>
    private static readonly Rect s_box = new(100f, 50f, 200f, 100f);

    private readonly FillRegion m_region = new();

    /// <summary>
    /// Planes within a pass narrow it, while passes add up. A pass without planes shows everything,
    /// and no passes show nothing. A point exactly on a plane counts as inside.
    /// </summary>
    private bool Shows(Vector2 point)
    {
        for (var pass = 0; pass < m_region.PassCount; pass++)
        {
            var inside = true;
            foreach (var plane in m_region.Planes(pass))
                inside &= plane.Distance(point) >= 0f;
            if (inside)
                return true;
        }
        return false;
    }

    [Theory]
    [InlineData(ImageFill.None, 0.3f)]
    [InlineData(ImageFill.Horizontal, 1f)]
    [InlineData(ImageFill.Radial360, 1f)]
    public void No_fill_or_a_full_one_is_one_uncut_pass(ImageFill fill, float amount)
    {
        m_region.Compute(fill, FillOrigin.Left, true, amount, s_box, false);
        Assert.Equal(1, m_region.PassCount);
        Assert.Equal(0, m_region.Planes(0).Length);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void An_empty_fill_shows_nothing(float amount)
    {
        m_region.Compute(ImageFill.Vertical, FillOrigin.Bottom, true, amount, s_box, false);
        Assert.Equal(0, m_region.PassCount);
    }

    /// <summary>
    /// A quarter of the width is 50, so the cut from the left is at x = 150 and from the right at
    /// 250; those shown points lie right on it. From the bottom the cut is at y = 75, between 70
    /// and 80.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, FillOrigin.Left, 150f, 100f, 170f, 100f)]
    [InlineData(ImageFill.Horizontal, FillOrigin.Right, 250f, 100f, 230f, 100f)]
    [InlineData(ImageFill.Vertical, FillOrigin.Bottom, 200f, 70f, 200f, 80f)]
    [InlineData(ImageFill.Vertical, FillOrigin.Top, 200f, 130f, 200f, 120f)]
    // A horizontal fill reads any origin but Right as from the left, as the image's own rectangle does.
    [InlineData(ImageFill.Horizontal, FillOrigin.Top, 150f, 100f, 170f, 100f)]
    public void Bars_are_cut_a_quarter_of_the_way_from_their_origin(ImageFill fill, FillOrigin origin,
        float shownX, float shownY, float hiddenX, float hiddenY)
    {
        m_region.Compute(fill, origin, true, 0.25f, s_box, false);
        Assert.True(Shows(new Vector2(shownX, shownY)));
        Assert.False(Shows(new Vector2(hiddenX, hiddenY)));
    }

    [Fact]
    public void An_unturned_bar_ends_on_a_whole_pixel()
    {
        // The final true asks for the cut to land on a whole pixel; the other tests pass false to
        // keep exact edges.
        m_region.Compute(ImageFill.Horizontal, FillOrigin.Left, true, 0.3f, new Rect(10.2f, 0f, 100f, 10f), true);
        var plane = Assert.Single(m_region.Planes(0).ToArray());
        // The cut falls at 40.2 and lands on 40: the plane keeps x ≤ 40.
        Assert.Equal(-40f, plane.Offset);
    }

    /// <summary>
    /// The amounts fall on both sides of a half. Planes in one pass can only bound a convex area,
    /// so slices of more than 180° need more than one pass.
    /// </summary>
    public static TheoryData<FillOrigin, bool, float> Slices()
    {
        var data = new TheoryData<FillOrigin, bool, float>();
        foreach (var origin in Enum.GetValues<FillOrigin>())
        {
            foreach (var clockwise in new[] { true, false })
            {
                foreach (var amount in new[] { 0.1f, 0.25f, 0.5f, 0.6f, 0.9f })
                    data.Add(origin, clockwise, amount);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Slices))]
    public void A_radial_fill_shows_the_slice_that_turns_from_its_origin(FillOrigin origin, bool clockwise, float amount)
    {
        m_region.Compute(ImageFill.Radial360, origin, clockwise, amount, s_box, false);
        var start = FillRegion.StartAngle(origin);
        var sweep = amount * 360f;
        // Starting at 2.5 keeps the points off the origin's own edge, where 0° and 360° meet.
        for (var degrees = 2.5f; degrees < 360f; degrees += 5f)
        {
            // Points at the angle turned from the origin's edge, the way the fill goes.
            var angle = start + (clockwise ? -1f : 1f) * degrees * MathF.PI / 180f;
            // A radius of 40 stays inside the box, whose half height is 50.
            var point = s_box.Center + 40f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Points within a degree of the cut are left out, since rounding could put them on
            // either side.
            if (MathF.Abs(degrees - sweep) < 1f)
                continue;
            // The < binds tighter than ==, so this asks that a point is shown exactly when its
            // angle is below the sweep.
            Assert.True(Shows(point) == degrees < sweep, $"{degrees}° of {sweep}° {(Shows(point) ? "shown" : "hidden")}");
        }
    }
}
