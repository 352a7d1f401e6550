/*
 * Checks how animation curves are evaluated, edited and built by their factory methods. A curve
 * keeps its keys sorted by time with no two at the same time, and evaluation relies on that order
 * to find the segment around a time. Between keys it follows a Hermite cubic shaped by the
 * tangents, and outside them it holds the nearest end value. The tests cover these rules first,
 * then the ready-made curve shapes.
 */
using Korvath.Engine.Animation;

namespace Korvath.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    private const float Tolerance = 1e-5f;

    // Keys (0, 0) leaving with slope 2, (1, 1) arriving flat, then (3, 5) on a straight line from (1, 1).
    private static AnimationCurve Shaped() => new(
        new Keyframe(1f, 1f, 0f, 2f),
        new Keyframe(0f, 0f, 0f, 2f),
        new Keyframe(3f, 5f, 2f, 2f));

    [Theory]
    [InlineData(0f, 0f)] // at keys
    [InlineData(1f, 1f)]
    [InlineData(3f, 5f)]
    [InlineData(0.5f, 0.75f)] // h10 * 1 * 2 + h01 * 1 = 0.125 * 2 + 0.5
    [InlineData(2f, 3f)] // tangents match the chord: a straight segment
    [InlineData(-10f, 0f)] // clamped before the first key and after the last
    [InlineData(99f, 5f)]
    [InlineData(float.NaN, 0f)]
    public void Evaluates_hermite_segments_between_keys_and_clamps_outside(float time, float expected)
    {
        // Shaped passes its keys out of time order, so these results also depend on the
        // constructor sorting them.
        Assert.Equal(expected, Shaped().Evaluate(time), Tolerance);
    }

    [Fact]
    public void An_empty_curve_is_zero_and_a_single_key_holds_everywhere()
    {
        var empty = new AnimationCurve();
        Assert.Equal(0f, empty.Evaluate(3f));
        Assert.Equal(0f, empty.LastKeyValue);
        // The value of the last key is 0 both for an empty curve and for one ending at zero. This
        // call is what tells the two apart.
        Assert.False(empty.TryGetLastKey(out _));

        // The steep tangents must have no effect, as there is no second key to form a segment
        // with.
        var single = new AnimationCurve(new Keyframe(2f, 7f, 5f, 5f));
        Assert.Equal(7f, single.Evaluate(-1f));
        Assert.Equal(7f, single.Evaluate(2f));
        Assert.Equal(7f, single.Evaluate(50f));
        Assert.Equal(7f, single.LastKeyValue);
    }

    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void Ease_in_out_is_a_smooth_step_and_linear_is_straight(float t, float eased)
    {
        // The eased fraction is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625. Scaled to
        // the range from 2 to 6 it gives 2.625.
        Assert.Equal(eased * 4f + 2f, AnimationCurve.EaseInOut(0f, 2f, 1f, 6f).Evaluate(t), Tolerance);
        Assert.Equal(2f + 4f * t, AnimationCurve.Linear(0f, 2f, 1f, 6f).Evaluate(t), Tolerance);
        Assert.Equal(3f, AnimationCurve.Constant(0f, 1f, 3f).Evaluate(t));
    }

    [Fact]
    public void An_infinite_tangent_holds_the_earlier_key_until_the_next()
    {
        // An infinite slope cannot go through the Hermite formula, so it marks a step: the value
        // stays 1 right up to the next key and changes exactly there.
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 4f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(4f, stepped.Evaluate(1f));
    }

    [Fact]
    public void Keys_stay_sorted_a_taken_time_is_refused_and_the_last_key_is_reachable()
    {
        var curve = new AnimationCurve();
        // The result is the index where the key landed after sorting. Adding time 1 after time 2
        // therefore gives 0 again and pushes the earlier key to 1.
        Assert.Equal(0, curve.AddKey(2f, 20f));
        Assert.Equal(0, curve.AddKey(1f, 10f));
        Assert.Equal(2, curve.AddKey(3f, 30f));
        // A refused key returns -1 and leaves the existing value of 20 in place, as the checks
        // below confirm.
        Assert.Equal(-1, curve.AddKey(2f, 99f));
        Assert.Equal(new[] { 1f, 2f, 3f }, curve.Keys.ToArray().Select(k => k.Time));
        Assert.Equal(20f, curve[1].Value);
        Assert.Equal(30f, curve.LastKeyValue);

        // The key at time 1 moves to 2.5, passing the key at 2, so its index changes from 0 to 1.
        // Callers must go on with the returned index.
        Assert.Equal(1, curve.MoveKey(0, new Keyframe(2.5f, 25f)));
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(3f, 0f))); // taken time: nothing moves
        Assert.Equal(new[] { 2f, 2.5f, 3f }, curve.Keys.ToArray().Select(k => k.Time));

        curve.RemoveKey(2);
        Assert.Equal(25f, curve.LastKeyValue);
        // Two keys remain, so index 2 is now out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(2));
    }

    [Theory]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(1f, float.PositiveInfinity, 0f)]
    [InlineData(1f, 1f, float.NaN)]
    public void Keys_that_are_not_numbers_are_refused(float time, float value, float tangent)
    {
        // The constructor and AddKey must both refuse such keys. An infinite tangent is not among
        // the cases, because it is a valid way to ask for a step.
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(time, value, tangent, 0f)));
        Assert.Throws<ArgumentException>(() => new AnimationCurve().AddKey(new Keyframe(time, value, tangent, 0f)));
    }

    [Fact]
    public void Two_keys_at_one_time_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(1f, 2f)));
    }

    [Fact]
    public void A_smooth_curve_passes_through_its_points_and_never_leaves_their_range()
    {
        // The end-of-mission slow motion: it must never dip below its slowest point nor stop time.
        var curve = AnimationCurve.Smooth((0f, 1f), (0.15f, 0.25f), (0.7f, 0.25f), (1f, 1f));
        Assert.Equal(0.25f, curve.Evaluate(0.15f), Tolerance);
        Assert.Equal(1f, curve.LastKeyValue);
        // Sampling 1001 points catches an overshoot between the keys, which checking the keys
        // alone would miss.
        for (var i = 0; i <= 1000; i++)
        {
            var v = curve.Evaluate(i / 1000f);
            Assert.InRange(v, 0.25f - Tolerance, 1f + Tolerance);
        }

        // The slope drops from 50 to about 1.1 at the middle point. Tangents that ignored this
        // change could push the curve above 5 and back down, so the values are checked to never
        // fall.
        var rising = AnimationCurve.Smooth((0f, 0f), (0.1f, 5f), (1f, 6f));
        var previous = float.MinValue;
        for (var i = 0; i <= 1000; i++)
        {
            var v = rising.Evaluate(i / 1000f);
            Assert.True(v >= previous - Tolerance, $"falls at {i / 1000f}");
            previous = v;
        }
    }

    [Fact]
    public void A_polyline_is_straight_between_points()
    {
        var curve = AnimationCurve.Polyline((0f, 3f), (5f, 1f), (20f, 1f));
        // Halfway from 3 to 1 is 2, which shows that the corner at 5 does not bend the segment.
        Assert.Equal(2f, curve.Evaluate(2.5f), Tolerance);
        Assert.Equal(1f, curve.Evaluate(12f), Tolerance);
    }
}
