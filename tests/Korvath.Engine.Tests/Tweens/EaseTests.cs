/*
 * Pins down the easing functions without an engine host, since they are plain calculations.
 * Properties that hold across the whole enum or a whole family, such as end points and symmetry,
 * are tested apart from single values on the known curves. The remaining tests cover the optional
 * shape arguments and the reading of names from data.
 */
using Korvath.Engine.Tweens;

namespace Korvath.Engine.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_0_at_0_and_1_at_1(Ease ease)
    {
        // Exact equality, without tolerance, so that a finished tween lands on its target. Times
        // outside 0 to 1 are clamped: -0.5 gives 0 and 1.5 gives 1.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack, Ease.InOutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic, Ease.InOutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    public void Out_mirrors_in_and_in_out_is_in_then_out(Ease easeIn, Ease easeOut, Ease easeInOut)
    {
        // Samples 0.05 to 0.95; the end points have their own test.
        for (var i = 1; i < 20; i++)
        {
            var t = i / 20f;
            // For the quadratic pair at t = 0.25, in gives 0.75 * 0.75 = 0.5625, so out must give
            // 0.4375.
            Assert.Equal(1f - Eases.Evaluate(easeIn, 1f - t), Eases.Evaluate(easeOut, t), 1e-5f);
            Assert.Equal(1f - Eases.Evaluate(easeInOut, 1f - t), Eases.Evaluate(easeInOut, t), 1e-5f);
        }
        // The first half of an in-out is the in curve at double speed and half height. For the
        // quadratic, in at 0.5 is 0.25, so in-out at 0.25 is 0.125.
        Assert.Equal(0.5f, Eases.Evaluate(easeInOut, 0.5f), 1e-5f);
        // Back and elastic in-outs use their own wider shape, as the standard curves do.
        if (easeIn is not Ease.InElastic and not Ease.InBack)
            Assert.Equal(Eases.Evaluate(easeIn, 0.5f) / 2f, Eases.Evaluate(easeInOut, 0.25f), 1e-5f);
    }

    /// <summary>
    /// The expected values can be worked out by hand: InSine is 1 - cos(45°), InExpo is 2 to the
    /// power -5, and OutCirc is the square root of 0.75. InBack is negative because it first pulls
    /// back below its start.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Eases_follow_their_standard_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 1e-4f);

    [Fact]
    public void Back_and_elastic_shapes_can_be_set()
    {
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.7f, 4f) > Eases.Evaluate(Ease.OutBack, 0.7f));
        // Without overshoot the back curve reduces to t cubed, which is 0.125 here.
        Assert.Equal(Eases.Evaluate(Ease.InCubic, 0.5f), Eases.Evaluate(Ease.InBack, 0.5f, 0f), 1e-6f);
        Assert.NotEqual(Eases.Evaluate(Ease.OutElastic, 0.3f), Eases.Evaluate(Ease.OutElastic, 0.3f, 2f, 0.1f));
    }

    /// <summary>
    /// Words may come in either order, with or without an "ease" prefix, in mixed case and with
    /// outer spaces. A number is read as the enum's underlying value, so 7 is InCubic.
    /// </summary>
    [Theory]
    [InlineData("cubic in", Ease.InCubic)]
    [InlineData("quadratic out", Ease.OutQuad)]
    [InlineData("sine in-out", Ease.InOutSine)]
    [InlineData("InOutSine", Ease.InOutSine)]
    [InlineData("easeOutBack", Ease.OutBack)]
    [InlineData("Ease.InOutElastic", Ease.InOutElastic)]
    [InlineData("  Bounce Out ", Ease.OutBounce)]
    [InlineData("exponential in", Ease.InExpo)]
    [InlineData("Linear", Ease.Linear)]
    [InlineData("7", Ease.InCubic)]
    public void Eases_are_read_from_their_names_in_data(string name, Ease expected)
    {
        Assert.True(Eases.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    /// <summary>
    /// A family without a direction, a direction without a family, and a number outside the enum
    /// all fail.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("cubic")]
    [InlineData("in")]
    [InlineData("wobble out")]
    [InlineData("outin sine")]
    [InlineData("99")]
    public void Names_of_no_ease_are_refused(string? name)
    {
        Assert.False(Eases.TryParse(name, out var ease));
        // The out value is Linear after a failure, so callers that want another fallback must look
        // at the returned flag.
        Assert.Equal(Ease.Linear, ease);
    }
}
