/*
 * Checks that NumberTexts hands out prepared strings without allocating, and still writes numbers
 * outside its kept range correctly.
 */
using System.Globalization;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class NumberTextsTests
{
    [Fact]
    public void Prepared_numbers_are_shown_the_first_time_without_a_new_string()
    {
        // High values no other test on this thread shows, so none of them was made before.
        NumberTexts.Prepare(NumberTexts.CachedLimit - 1);
        // The counter covers this thread alone, so nothing else that allocates may be put between
        // the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = NumberTexts.CachedLimit - 600; value < NumberTexts.CachedLimit; value++)
            _ = NumberTexts.Of(value);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("32700", NumberTexts.Of(32700));
        Assert.Same(NumberTexts.Of(32700), NumberTexts.Of(32700));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(NumberTexts.CachedLimit + 1)]
    [InlineData(int.MaxValue)]
    public void Numbers_outside_the_kept_range_are_still_written_right(int value)
    {
        // Prepare must also accept values it cannot keep: negative ones, ones past the limit and
        // the largest int.
        NumberTexts.Prepare(value);
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), NumberTexts.Of(value));
    }
}
