/*
 * Checks shakes and punches, tweens that swing a value around its start and must leave it exactly
 * there. Tests step the host in frames of 1/60 s, sample the value through OnUpdate or read it
 * between steps, and then compare the resting value. A 0.5 s tween takes 30 frames, so stepping 31
 * leaves one to spare.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;

namespace Korvath.Engine.Tests.Tweens;

public sealed class OscillationTweenTests : EngineTest
{
    private static readonly Vector2 Start = new(120f, 48f);

    /// <summary>
    /// Samples the vertical offset after every update. The bounds allow 0.001 for float rounding,
    /// and offsets beyond 5 on both sides prove that it really swings.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_stays_within_its_strength_and_comes_back_exactly_to_its_start(bool fadeOut)
    {
        var anchored = Start;
        var peaks = new List<float>();
        Tweening.Shake(() => anchored, p => anchored = p, 0.5f, new Vector2(0f, 25f), vibrato: 9, randomness: 0f,
            fadeOut: fadeOut).OnUpdate(() => peaks.Add(anchored.Y - Start.Y));
        Host.Step(31);
        Assert.Equal(Start, anchored);
        Assert.All(peaks, y => Assert.InRange(y, -25.001f, 25.001f));
        Assert.Contains(peaks, y => y > 5f);
        Assert.Contains(peaks, y => y < -5f);
        // Compares the largest swing of the first eleven samples with that of samples 20 to 29.
        // With fade-out the late swing must be below 60% of the early one, without it above.
        var early = MaxAbs(peaks, 0, 10);
        var late = MaxAbs(peaks, 20, 29);
        if (fadeOut)
            Assert.True(late < early * 0.6f, $"late swings {late} are not smaller than early ones {early}");
        else
            Assert.True(late > early * 0.6f, $"late swings {late} died down from {early}");
    }

    /// <summary>
    /// Both bounds are inclusive. The range is cut off at the end of the list, and an empty range
    /// gives 0.
    /// </summary>
    private static float MaxAbs(List<float> values, int from, int to)
    {
        var max = 0f;
        for (var i = from; i <= to && i < values.Count; i++)
            max = MathF.Max(max, MathF.Abs(values[i]));
        return max;
    }

    /// <summary>
    /// X has no strength, yet snapping still rounds it from 10.25 to 10 during the shake; the final
    /// value is set unrounded. That is why X is checked with Contains, while Y, which starts at the
    /// whole number 5, can be checked in every sample.
    /// </summary>
    [Fact]
    public void A_shake_moves_only_the_axes_it_is_given_and_snaps_to_whole_numbers()
    {
        var anchored = new Vector2(10.25f, 5f);
        var xs = new List<float>();
        var ys = new List<float>();
        Tweening.Shake(() => anchored, p => anchored = p, 0.5f, new Vector2(0f, 25f), 9, 90f, snapping: true)
            .OnUpdate(() =>
            {
                xs.Add(anchored.X);
                ys.Add(anchored.Y);
            });
        Host.Step(31);
        Assert.Contains(xs, x => x == 10f); // snapped while shaking ...
        Assert.All(ys, y => Assert.Equal(MathF.Round(y), y));
        Assert.Equal(new Vector2(10.25f, 5f), anchored); // ... and exactly back at rest
    }

    [Fact]
    public void Completing_a_shake_puts_it_back_at_its_start_at_once()
    {
        var obj = new SceneObject("Shop link");
        obj.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        var shake = obj.Transform.ShakeLocalPosition(2f, new Vector3(1f, 1f, 0f));
        Host.Step(10);
        Assert.NotEqual(new Vector3(3f, 4f, 0f), obj.Transform.LocalPosition);
        // Complete takes the target and returns how many tweens it completed, here the one shake,
        // stopped 10 frames into its 2 s.
        Assert.Equal(1, Tweening.Complete(obj.Transform));
        Assert.Equal(new Vector3(3f, 4f, 0f), obj.Transform.LocalPosition);
        Assert.False(shake.IsActive);
    }

    [Fact]
    public void Shakes_draw_from_the_tween_generator_and_leave_the_games_draws_alone()
    {
        // Both states are read before the shake is created, so draws made at creation would count
        // as well.
        var shared = Engine.Random.State;
        var tweenRandom = Tweening.System.Random.State;
        var position = Vector3.Zero;
        Tweening.Shake(() => position, p => position = p, 1f, new Vector3(2f, 2f, 2f), 20, 180f);
        Host.Step(61);
        Assert.Equal(shared, Engine.Random.State);
        Assert.NotEqual(tweenRandom, Tweening.System.Random.State);
        Assert.Equal(Vector3.Zero, position);
    }

    [Fact]
    public void A_punch_swings_towards_its_vector_first_and_settles_back_at_the_start()
    {
        var obj = new SceneObject("Button");
        var scales = new List<float>();
        obj.Transform.PunchScale(new Vector3(0.3f), 0.5f, vibrato: 10, elasticity: 0.5f)
            .OnUpdate(() => scales.Add(obj.Transform.LocalScale.X));
        Host.Step(31);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // A punch of 0.3 on a scale of 1 peaks near 1.3. Elasticity 0.5 limits the swing back to
        // 0.15, which gives the lower bound of 0.85 below.
        Assert.InRange(scales.Max(), 1.25f, 1.3001f);
        Assert.True(scales[2] > 1f);
        Assert.InRange(scales.Min(), 0.85f, 1f); // the swing back goes past the start by at most half the punch
    }

    [Fact]
    public void A_rotation_punch_turns_and_returns()
    {
        var obj = new SceneObject("Bell");
        var start = Rotations.Euler(0f, 45f, 0f);
        obj.Transform.LocalRotation = start;
        obj.Transform.PunchLocalRotation(new Vector3(0f, 0f, 20f), 0.5f);
        // Five frames in, the punch is under way; the next 26 make 31 and carry it past its end.
        Host.Step(5);
        Assert.True(Rotations.Angle(start, obj.Transform.LocalRotation) > 5f);
        Host.Step(26);
        Assert.True(Rotations.Angle(start, obj.Transform.LocalRotation) < 1e-3f);
    }
}
