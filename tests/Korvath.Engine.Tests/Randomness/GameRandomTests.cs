/*
 * Draws from GameRandom under fixed seeds to check its bounds, its repeatability and that seeds
 * differ; with fixed seeds each run sees the same numbers.
 */
using Korvath.Engine.Randomness;

namespace Korvath.Engine.Tests.Randomness;

public sealed class GameRandomTests
{
    [Fact]
    public void Draws_stay_in_bounds_and_repeat_for_a_seed()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 10_000; i++)
        {
            var f = a.Value;
            Assert.InRange(f, 0f, 1f);
            Assert.Equal(f, b.Value);
            var n = a.Range(3, 7);
            // Drawn only to keep b level with a; without it the next Value comparison would fail.
            b.Range(3, 7);
            // The upper bound is exclusive, though equal bounds return that number.
            Assert.InRange(n, 3, 6);
        }
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Both_ends_of_the_float_draw_are_possible()
    {
        // The float is the low 23 bits over 2^23 - 1, so 0 and 1 are both reachable by the construction.
        var r = new GameRandom(1);
        float min = 1, max = 0;
        // About 50 draws should land within 1e-5 of each end.
        for (var i = 0; i < 5_000_000; i++)
        {
            var v = r.Value;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        Assert.True(min < 1e-5f && max > 1 - 1e-5f);
    }

    [Fact]
    public void Different_seeds_diverge()
    {
        var a = new GameRandom(1);
        var b = new GameRandom(2);
        Assert.NotEqual(a.Range(0, 1_000_000), b.Range(0, 1_000_000));
    }
}
